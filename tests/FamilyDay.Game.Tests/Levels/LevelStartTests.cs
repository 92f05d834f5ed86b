using System.Numerics;
using FamilyDay.Game.Content;
using FamilyDay.Game.Mission;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Physics;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Game.Tests.Levels;

/// <summary>
/// Every level, loaded from fresh settings, starts sound: on its first frame, after its first
/// seconds and when play begins after the opening cutscene, the figure stands on the floor and
/// inside nothing solid, and the car, where the level shows it, stands on its wheels on a road, a
/// drive or a car park and inside nothing either. A cutscene hides the playable figure, so while
/// one runs only the car is looked at.
/// </summary>
public class LevelStartTests
{
    /// <summary>The feet may float or sink this much before a player would see it.</summary>
    private const float FeetToleranceMetres = 0.05f;

    /// <summary>How far above the feet the ray down starts, so a floor the feet sink into is still found.</summary>
    private const float RayStartMetres = 0.5f;

    /// <summary>A volume is tested this much smaller than the body, so touching a wall or the floor is not counted as being in it.</summary>
    private const float TouchMarginMetres = 0.08f;

    /// <summary>The car's up may lean this far from the world's before it is not on its wheels.</summary>
    private const float MostLeanDegrees = 10f;

    /// <summary>The moments after the first frame when the level is looked at again, in seconds since the load.</summary>
    private static readonly float[] LookAgainSeconds = [1f, 3f];

    /// <summary>Longer than any opening cutscene runs.</summary>
    private const float OpeningCutsceneSeconds = 60f;

    /// <summary>The ground sheets a car may stand on.</summary>
    private static readonly string[] DrivableSheets = ["Home road", "South road", "East avenue", "West avenue", "Market turn", "Park turn", "Drive", "Wash pad", "Car park"];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    public void The_figure_and_the_car_start_on_the_floor_and_clear_of_everything_solid(int level)
    {
        using var game = new GameHost();
        game.LoadLevel(level);

        var faults = new List<string>();
        Check(game.Engine, "on the first frame", faults);
        var seconds = 0f;
        foreach (var at in LookAgainSeconds)
        {
            game.Seconds(at - seconds);
            seconds = at;
            Check(game.Engine, $"after {at} s", faults);
        }
        ScriptZones.AwaitPlayer(game.Host, OpeningCutsceneSeconds);
        Check(game.Engine, "when play begins", faults);

        Assert.True(faults.Count == 0, $"level {level}:{Environment.NewLine}{string.Join(Environment.NewLine, faults)}");
    }

    private static void Check(Engine engine, string when, List<string> faults)
    {
        if (engine.FindWithTag(GamePlayFigures.PlayerTag) is { } player)
        {
            CheckStanding(engine, player, "the figure", when, faults);
            CheckClear(engine, player, "the figure", when, faults);
        }
        if (GameManager.instance?.Car is { ActiveInHierarchy: true } car)
        {
            CheckStanding(engine, car, "the car", when, faults);
            CheckClear(engine, car, "the car", when, faults);
            CheckOnWheels(car, when, faults);
            CheckOnDrivableGround(engine, car, when, faults);
        }
    }

    private static void CheckStanding(Engine engine, SceneObject body, string what, string when, List<string> faults)
    {
        var feet = body.Position;
        var ignore = body.GetComponent<RigidBody>();
        if (!PhysicsWorld.For(engine).Raycast(feet + Vector3.UnitY * RayStartMetres, -Vector3.UnitY, RayStartMetres + 1f, out var hit, ignore: ignore))
            faults.Add($"{when}, {what} at {ScriptZones.Format(feet)} has no floor under it");
        else if (MathF.Abs(hit.Point.Y - feet.Y) > FeetToleranceMetres)
            faults.Add($"{when}, {what} at {ScriptZones.Format(feet)} stands {feet.Y - hit.Point.Y:0.00} m above '{PathOf(hit.Collider.Object)}'");
    }

    /// <summary>
    /// Every solid collider, not the body's own, whose box a slightly smaller copy of the body's
    /// solid box overlaps. The boxes come from the transforms, not the physics world, which has not
    /// yet moved a body the level placed this frame.
    /// </summary>
    private static void CheckClear(Engine engine, SceneObject body, string what, string when, List<string> faults)
    {
        var own = body.GetComponent<RigidBody>();
        foreach (var collider in body.GetComponents<Collider>())
        {
            if (collider.IsTrigger || !collider.IsActiveAndEnabled) continue;
            var box = collider.WorldBounds;
            var inner = Bounds.FromMinMax(box.Min + new Vector3(TouchMarginMetres), box.Max - new Vector3(TouchMarginMetres));
            foreach (var other in engine.FindComponents<Collider>())
            {
                if (other.IsTrigger || !other.IsActiveAndEnabled || other.Object == body || (own is not null && other.AttachedRigidBody == own)) continue;
                if (!inner.Intersects(other.WorldBounds)) continue;
                faults.Add($"{when}, {what} at {ScriptZones.Format(body.Position)} overlaps '{PathOf(other.Object)}' at {ScriptZones.Format(other.WorldBounds.Center)}");
            }
        }
    }

    private static void CheckOnWheels(SceneObject car, string when, List<string> faults)
    {
        var lean = MathF.Acos(System.Math.Clamp(Rotations.Up(car.Rotation).Y, -1f, 1f)) * MathUtil.Rad2Deg;
        if (lean > MostLeanDegrees) faults.Add($"{when}, the car at {ScriptZones.Format(car.Position)} leans {lean:0} degrees off its wheels");
    }

    private static void CheckOnDrivableGround(Engine engine, SceneObject car, string when, List<string> faults)
    {
        foreach (var renderer in engine.FindComponents<MeshRenderer>())
        {
            if (!renderer.IsActiveAndEnabled || Array.IndexOf(DrivableSheets, renderer.Object.Name) < 0) continue;
            var sheet = renderer.WorldBounds;
            if (car.Position.X >= sheet.Min.X && car.Position.X <= sheet.Max.X && car.Position.Z >= sheet.Min.Z && car.Position.Z <= sheet.Max.Z) return;
        }
        faults.Add($"{when}, the car at {ScriptZones.Format(car.Position)} stands on no road, drive or car park");
    }

    private static string PathOf(SceneObject o) => o.Parent is { } parent ? $"{PathOf(parent)}/{o.Name}" : o.Name;
}
