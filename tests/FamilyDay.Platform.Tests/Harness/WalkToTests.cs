/*
 * Checks the walkto command by running scripts against a small yard built in code. Host registers
 * the scene and Run executes a script on it; the scene itself is built when the script's load line
 * runs. Each test can pass Host an extra step that changes the yard, such as closing the door or
 * slowing the figure. The tests then read the exit code, the message, the figure's position and
 * the scene time from the host, which stays open until the test ends.
 */
using System.Numerics;
using FamilyDay.Platform.Cameras;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.Physics;

namespace FamilyDay.Platform.Tests.Harness;

/// <summary>
/// <c>walkto</c> on a yard split by a wall with a door: the figure starts in the west half, the
/// zone "Shed" stands in the east half, and the camera looks along +X so that a stick pushed
/// "forward" walks east, not north.
/// </summary>
public class WalkToTests
{
    private const string Yard = "Yard";
    private static readonly Vector3 Start = new(-5f, 0f, -4f);
    private static readonly Vector3 ShedMiddle = new(5f, 1f, 3f);

    /// <summary>
    /// The extra step runs last in the scene builder, when the player and the shed exist, so it can
    /// look them up with Find.
    /// </summary>
    private static HeadlessHost Host(Action<Scene>? extra = null)
    {
        var host = new HeadlessHost(HeadlessHost.Options(dataFolder: null, forcedOnline: true));
        host.Engine.Scenes.Register(Yard, scene =>
        {
            // The slab is 1 m thick and centred at y = -0.5, which puts its top at y = 0, where
            // the player starts.
            Solid(scene, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
            // The wall along x = 0 with a 1.2 m door at z = 4.
            Solid(scene, "Wall", new Vector3(0f, 1.25f, -3.3f), new Vector3(0.2f, 2.5f, 13.4f));
            // The first wall ends at z = -3.3 + 6.7 = 3.4 and this one starts at 7.3 - 2.7 = 4.6,
            // which leaves the 1.2 m door. The capsule is 0.6 m wide, so it fits through.
            Solid(scene, "Wall", new Vector3(0f, 1.25f, 7.3f), new Vector3(0.2f, 2.5f, 5.4f));

            var camera = scene.CreateObject("Main Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.Add(new Camera());
            // The turn of 90 degrees about Y makes the camera look along +X, so a walk that took
            // the stick's directions for world directions would miss the door.
            camera.EulerAngles = new Vector3(20f, 90f, 0f);

            var player = scene.CreateObject("Player");
            player.Tag = "Player";
            player.Position = Start;
            // The centre is half the height, so the object's position is at the figure's feet.
            player.Add(new CapsuleCollider { Radius = 0.3f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
            player.Add(new RigidBody { Mass = 60f });
            player.Add(new Walker());

            var shed = scene.CreateObject("Shed");
            shed.Position = ShedMiddle;
            shed.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(1.6f, 2f, 1.6f) });
            extra?.Invoke(scene);
        });
        return host;
    }

    private static void Solid(Scene scene, string name, Vector3 at, Vector3 size)
    {
        var o = scene.CreateObject(name);
        o.Position = at;
        o.Add(new BoxCollider { Size = size });
    }

    private static (ScriptResult Result, string Output) Run(HeadlessHost host, string source)
    {
        var output = new StringWriter();
        var result = new ScriptRunner(host, ScriptCommands.Standard(), output).Run("walk.script", source);
        return (result, output.ToString());
    }

    [Fact]
    public void The_figure_walks_through_the_door_into_the_zone_and_stops_there()
    {
        using var host = Host();
        var (result, output) = Run(host, """
            load Yard
            walkto Shed
            expect Walker.CurrentSpeed < 0.1
            """);

        Assert.True(result.ExitCode == ScriptResult.ExitPassed, output);
        var player = host.Engine.Find("Player")!;
        // The trigger is 1.6 m wide, so 0.8 m either side of its middle are its edges.
        Assert.InRange(player.Position.X, ShedMiddle.X - 0.8f, ShedMiddle.X + 0.8f);
        Assert.InRange(player.Position.Z, ShedMiddle.Z - 0.8f, ShedMiddle.Z + 0.8f);
        // The stick must be let go on arrival, or the figure would walk on out of the zone in
        // later frames.
        Assert.Equal(Vector2.Zero, player.GetComponent<Walker>()!.MoveInput);
        // It walked: a straight line from the start would have gone through the wall.
        Assert.True(host.Engine.Time.SceneTime > 4.0);
    }

    [Fact]
    public void The_zone_hears_the_figure_arrive()
    {
        var log = new List<string>();
        // The listener is added while the scene is being built, so it is there before the walk
        // begins.
        using var host = Host(scene => scene.Find("Shed")!.Add(new EnterLog(log)));
        var (result, output) = Run(host, """
            load Yard
            walkto Shed
            frames 2
            """);

        Assert.True(result.ExitCode != ScriptResult.ExitError, output);
        // Exactly one entry: the zone hears the player enter once.
        Assert.Equal(["Player"], log);
    }

    [Fact]
    public void A_zone_in_a_closed_room_fails_at_once_naming_where_the_figure_stands()
    {
        using var host = Host(scene =>
        {
            // The box has the size and place of the gap, z = 3.4 to 4.6, so no way into the east
            // half is left.
            Solid(scene, "Door", new Vector3(0f, 1.25f, 4f), new Vector3(0.2f, 2.5f, 1.2f));
        });
        var (result, output) = Run(host, """
            load Yard
            walkto Shed
            """);

        Assert.Equal(ScriptResult.ExitError, result.ExitCode);
        Assert.Contains("walk.script:2: walkto Shed: no way over the walkable floor from (-5.00, 0.00, -4.00)", output);
    }

    [Fact]
    public void A_figure_too_slow_to_arrive_fails_after_the_time_out_naming_its_position()
    {
        // At 0.02 m/s the figure covers about 2.4 m in 120 s, while the shed is 10 m further east,
        // so a way exists but the time runs out.
        using var host = Host(scene => scene.Find("Player")!.GetComponent<Walker>()!.WalkSpeed = 0.02f);
        var (result, output) = Run(host, """
            load Yard
            walkto Shed
            """);

        Assert.Equal(ScriptResult.ExitError, result.ExitCode);
        // The minus sign after the bracket shows that the figure is still in the west half, at a
        // negative X.
        Assert.Contains($"did not get there in {WalkToCommandTimeout} s of game time; it stands at (-", output);
        // The range leaves a little room around the 120 s for the frames before and after the
        // walk.
        Assert.InRange(host.Engine.Time.SceneTime, 119.0, 122.0);
    }

    [Fact]
    public void A_missing_zone_is_an_error_naming_the_scene()
    {
        using var host = Host();
        var (result, output) = Run(host, """
            load Yard
            walkto Garage
            """);

        Assert.Equal(ScriptResult.ExitError, result.ExitCode);
        Assert.Contains("no active 'Garage' with an enabled trigger volume in scene 'Yard'", output);
    }

    /// <summary>
    /// Repeats the time-out that the command reports in its message, so it has to change together
    /// with the command's own limit.
    /// </summary>
    private const float WalkToCommandTimeout = 120f;

    private sealed class EnterLog(List<string> log) : Component
    {
        public EnterLog() : this([]) { }

        protected override void OnTriggerEnter(Collider other) => log.Add(other.Object.Name);
    }
}
