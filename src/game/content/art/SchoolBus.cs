using System.Numerics;
using FamilyDay.Game.Vehicle;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Physics;

namespace FamilyDay.Game.Content.Art;

/// <summary>
/// The yellow school bus waiting at the stop, its driver at the wheel, and the waypoints the
/// children walk along to its door: each a small trigger volume tagged "Way", in walking order,
/// the last one at the foot of the door.
/// </summary>
/// <remarks>
/// The bus's door is on its right-hand side (+X), towards the front. The waypoints stand where
/// the builder is told, in the world; the bus only adds the last one at its door.
/// </remarks>
public static class SchoolBus
{
    public const string WayTag = FollowToBus.WayTag;

    private static readonly Vector3 BodySize = new(2.5f, 2.7f, 9f);
    private static readonly Vector3 DoorStep = new(1.9f, 0f, 3f);
    private static readonly Vector3 WayVolume = new(0.8f, 1.6f, 0.8f);
    private const float WheelRadius = 0.5f;

    /// <summary>The bus, its driver and the way to it.</summary>
    public sealed record Built(SceneObject Bus, SceneObject Ways, Figure Driver);

    /// <param name="parent">The level or scenery object it belongs to.</param>
    /// <param name="at">Where the bus stands, in world space.</param>
    /// <param name="walk">The waypoints before the door, in world space, in walking order.</param>
    public static Built Build(SceneObject parent, Vector3 at, float yawDegrees, IReadOnlyList<Vector3> walk)
    {
        var bus = parent.CreateChild("SchoolBus");
        bus.Position = at;
        bus.EulerAngles = new Vector3(0f, yawDegrees, 0f);
        bus.Add(new BoxCollider { Size = BodySize, Center = new Vector3(0f, BodySize.Y * 0.5f + 0.2f, 0f) });
        Body().Attach(bus, "Body");
        Figures.FloorShadow(bus, BodySize.X * 1.1f, BodySize.Z * 1.03f);
        var driver = Figures.Build(bus, FigureLooks.BusDriver, new Vector3(-0.6f, 0.75f, 3.6f), controller: FigureControllers.SeatedAdult);

        var ways = parent.CreateChild("Ways");
        for (var i = 0; i < walk.Count; i++) Way(ways, i, walk[i]);
        Way(ways, walk.Count, bus.TransformPoint(DoorStep));
        return new Built(bus, ways, driver);
    }

    private static void Way(SceneObject ways, int index, Vector3 at)
    {
        var way = ways.CreateChild($"Way{index}");
        way.Tag = WayTag;
        way.Position = at;
        way.Add(new BoxCollider { IsTrigger = true, Size = WayVolume, Center = new Vector3(0f, WayVolume.Y * 0.5f, 0f) });
    }

    /// <summary>The body with its black stripes, the windows down both sides, the folding door, the lamps, the stop sign, and six wheels.</summary>
    private static Sculpt Body()
    {
        var half = BodySize * 0.5f;
        var body = new Sculpt()
            .Box(Swatch.BusYellow, new Vector3(0f, 0.2f + half.Y, 0f), BodySize)
            .Box(Swatch.Black, new Vector3(0f, 1.1f, 0f), new Vector3(BodySize.X + 0.02f, 0.08f, BodySize.Z + 0.02f))
            .Box(Swatch.Black, new Vector3(0f, 1.5f, 0f), new Vector3(BodySize.X + 0.02f, 0.06f, BodySize.Z + 0.02f))
            .Box(Swatch.Glass, new Vector3(0f, 2.2f, half.Z + 0.01f), new Vector3(2.2f, 0.9f, 0.04f))
            .Box(Swatch.Glass, new Vector3(0f, 2.2f, -half.Z - 0.01f), new Vector3(2f, 0.7f, 0.04f))
            .Box(Swatch.Headlamp, new Vector3(-0.9f, 0.8f, half.Z + 0.02f), new Vector3(0.3f, 0.2f, 0.04f))
            .Box(Swatch.Headlamp, new Vector3(0.9f, 0.8f, half.Z + 0.02f), new Vector3(0.3f, 0.2f, 0.04f))
            .Box(Swatch.Taillamp, new Vector3(-0.95f, 0.9f, -half.Z - 0.02f), new Vector3(0.25f, 0.3f, 0.04f))
            .Box(Swatch.Taillamp, new Vector3(0.95f, 0.9f, -half.Z - 0.02f), new Vector3(0.25f, 0.3f, 0.04f))
            .Box(Swatch.CarTrim, new Vector3(0f, 0.45f, half.Z + 0.08f), new Vector3(BodySize.X, 0.25f, 0.15f))
            .Box(Swatch.Glass, new Vector3(half.X + 0.01f, 1.55f, DoorStep.Z), new Vector3(0.04f, 2.2f, 0.9f))
            .Box(Swatch.Black, new Vector3(half.X + 0.02f, 1.55f, DoorStep.Z), new Vector3(0.04f, 2.2f, 0.05f))
            .Box(Swatch.Red, new Vector3(-half.X - 0.08f, 1.6f, 3f), new Vector3(0.03f, 0.45f, 0.45f))
            .Box(Swatch.Black, new Vector3(0f, 0.25f, 0f), new Vector3(BodySize.X - 0.2f, 0.2f, BodySize.Z - 0.4f));
        for (var i = 0; i < 5; i++)
        {
            var z = 1.9f - i * 1.35f;
            body.Box(Swatch.Glass, new Vector3(-half.X - 0.01f, 2.1f, z), new Vector3(0.04f, 0.75f, 1.1f));
            body.Box(Swatch.Glass, new Vector3(half.X + 0.01f, 2.1f, z - 0.3f), new Vector3(0.04f, 0.75f, 1.1f));
        }
        foreach (var z in (ReadOnlySpan<float>)[3f, -2.4f, -3.5f])
            foreach (var x in (ReadOnlySpan<float>)[-1.1f, 1.1f])
                body.Tube(Swatch.Tyre, new Vector3(x, WheelRadius, z), new Vector3(WheelRadius * 2f, 0.35f, WheelRadius * 2f), new Vector3(0f, 0f, 90f))
                    .Tube(Swatch.Hubcap, new Vector3(x, WheelRadius, z), new Vector3(WheelRadius * 1.1f, 0.37f, WheelRadius * 1.1f), new Vector3(0f, 0f, 90f));
        return body;
    }
}
