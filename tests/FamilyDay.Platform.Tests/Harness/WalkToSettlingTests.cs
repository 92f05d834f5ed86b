using System.Numerics;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.Physics;

namespace FamilyDay.Platform.Tests.Harness;

/// <summary>
/// <c>walkto</c> asked for while the scenery still moves: a yard split by a wall whose only door
/// gap holds a sliding leaf. The leaf slides clear over the first second, as the home's doors swing
/// open when a level starts, or keeps sliding to and fro and never leaves the gap for long.
/// </summary>
public class WalkToSettlingTests
{
    private const string Yard = "Yard";
    private static readonly Vector3 Start = new(-5f, 0f, -4f);
    private static readonly Vector3 ShedMiddle = new(5f, 1f, 4f);
    private static readonly Vector3 GapMiddle = new(0f, 1.25f, 4f);

    private static HeadlessHost Host(Func<SceneObject, Component> leafMover)
    {
        var host = new HeadlessHost(HeadlessHost.Options(dataFolder: null, forcedOnline: true));
        host.Engine.Scenes.Register(Yard, scene =>
        {
            Solid(scene, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
            // The wall along x = 0 with a 1.2 m gap at z = 4.
            Solid(scene, "Wall", new Vector3(0f, 1.25f, -3.3f), new Vector3(0.2f, 2.5f, 13.4f));
            Solid(scene, "Wall", new Vector3(0f, 1.25f, 7.3f), new Vector3(0.2f, 2.5f, 5.4f));
            var leaf = Solid(scene, "Leaf", GapMiddle, new Vector3(0.2f, 2.5f, 1.2f));
            leaf.Add(leafMover(leaf));

            var player = scene.CreateObject("Player");
            player.Tag = "Player";
            player.Position = Start;
            player.Add(new CapsuleCollider { Radius = 0.3f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
            player.Add(new RigidBody { Mass = 60f });
            player.Add(new Walker());

            var shed = scene.CreateObject("Shed");
            shed.Position = ShedMiddle;
            shed.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(1.6f, 2f, 1.6f) });
        });
        return host;
    }

    private static SceneObject Solid(Scene scene, string name, Vector3 at, Vector3 size)
    {
        var o = scene.CreateObject(name);
        o.Position = at;
        o.Add(new BoxCollider { Size = size });
        return o;
    }

    private static (ScriptResult Result, string Output) Run(HeadlessHost host, string source)
    {
        var output = new StringWriter();
        var result = new ScriptRunner(host, ScriptCommands.Standard(), output).Run("walk.script", source);
        return (result, output.ToString());
    }

    [Fact]
    public void A_walk_asked_for_while_the_door_opens_waits_for_it_and_goes_through()
    {
        using var host = Host(leaf => new SlideAside(leaf, seconds: 1f));
        var (result, output) = Run(host, """
            load Yard
            walkto Shed
            """);

        Assert.True(result.ExitCode == ScriptResult.ExitPassed, output);
        var player = host.Engine.Find("Player")!;
        Assert.InRange(player.Position.X, ShedMiddle.X - 0.8f, ShedMiddle.X + 0.8f);
        Assert.InRange(player.Position.Z, ShedMiddle.Z - 0.8f, ShedMiddle.Z + 0.8f);
    }

    [Fact]
    public void A_door_that_never_comes_to_rest_ends_the_wait_and_the_walk_fails_naming_where_the_figure_stands()
    {
        using var host = Host(leaf => new SlideToAndFro(leaf));
        var (result, output) = Run(host, """
            load Yard
            walkto Shed
            """);

        Assert.Equal(ScriptResult.ExitError, result.ExitCode);
        Assert.Contains("walk.script:2: walkto Shed: no way over the walkable floor from (-5.00, 0.00, -4.00)", output);
        Assert.InRange(host.Engine.Time.SceneTime, ScenerySettling.LongestWaitSeconds - 0.1, ScenerySettling.LongestWaitSeconds + 0.5);
    }

    /// <summary>Slides the leaf north into the wall, clear of the gap, over <paramref name="seconds"/>.</summary>
    private sealed class SlideAside(SceneObject leaf, float seconds) : Component
    {
        private float _time;

        protected override void OnFrame()
        {
            _time = MathF.Min(seconds, _time + Engine.Time.DeltaTime);
            leaf.Position = GapMiddle + new Vector3(0f, 0f, 1.3f * _time / seconds);
        }
    }

    /// <summary>Keeps the leaf moving a few centimetres in the gap, never still and never out of the way.</summary>
    private sealed class SlideToAndFro(SceneObject leaf) : Component
    {
        private float _time;

        protected override void OnFrame()
        {
            _time += Engine.Time.DeltaTime;
            leaf.Position = GapMiddle + new Vector3(0f, 0f, 0.05f * MathF.Sin(_time * 10f));
        }
    }
}
