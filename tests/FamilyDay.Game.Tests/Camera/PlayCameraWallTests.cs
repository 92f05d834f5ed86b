using System.Numerics;
using FamilyDay.Game.Cameras;
using FamilyDay.Game.Harness;
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Physics;

namespace FamilyDay.Game.Tests.Cameras;

/// <summary>
/// The real play camera where levels are played close to walls: at the dining table of the
/// breakfast level (the kitchen's south wall runs close behind the figure), at the kitchen
/// counter under the wall cupboards, by the washing machine, between the children's beds and at
/// the family car's door.
/// Whichever way the view is turned, nothing solid stands between the figure's head and the
/// camera, and the camera sits inside nothing.
/// </summary>
public class PlayCameraWallTests
{
    private const int FramesPerTurn = 90;
    private const float TurnDegrees = 45f;

    /// <summary>Half the size of the box around the camera that must be empty of solid things.</summary>
    private const float LensRoomMetres = 0.05f;

    // place, level, the way there, whether some turn of the view brings the camera in
    public static TheoryData<string, int, string, bool> Places() => new()
    {
        { "the dining table", 3, "walkto Tray\nframes 2\nkey E tap\nframes 2\ngoto dropPointTray", true },
        { "the kitchen counter", 3, "walkto Tray", true },
        { "the washing machine", 5, "walkto Clothes\nframes 2\nkey E tap\nframes 2\nwalkto Machine", true },
        { "the children's beds", 0, "walkto WakeUpChild", true },
        // The car is solid too: beside it the view is never of the car's body with the figure
        // behind; the camera looks over its roof from above the head.
        { "the car's door", 6, "goto HandleTrigger", false },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void The_camera_is_never_behind_or_inside_a_wall_whichever_way_the_view_turns(string place, int level, string walk, bool comesIn)
    {
        var script = $"prefs clear\nprefs set CurentLevel {level}\nprefs set UnlockedLevel {level}\nload GamePlay\n{walk}\nseconds 1\n";
        using var data = new TempFolder();
        var output = new StringWriter();
        using var host = AppSetup.CreateHeadlessHost(data.Path, forcedOnline: true);
        var result = new ScriptRunner(host, AppSetup.CreateScriptCommands(), output).Run("place.script", script);
        Assert.True(result.ExitCode == ScriptResult.ExitPassed, $"{place}:{Environment.NewLine}{output}");

        var engine = host.Engine;
        var orbit = engine.FindComponent<OrbitCamera>()!;
        var guard = orbit.GetComponent<CameraWallGuard>()!;
        var camera = orbit.Object.Find("Pivot/Camera")!;
        var physics = PhysicsWorld.For(engine);
        var inside = new List<Collider>();
        var wasBlocked = false;
        for (var yaw = 0f; yaw < 360f; yaw += TurnDegrees)
        {
            orbit.m_LookAngle = yaw;
            host.RunFrames(FramesPerTurn);
            wasBlocked |= guard.Blocked;

            var pivot = camera.Parent!.Position;
            var towardsCamera = camera.Position - pivot;
            var blocked = physics.Raycast(pivot, towardsCamera, towardsCamera.Length(), out var hit, includeTriggers: false, orbit.targetRigidbody);
            Assert.False(blocked && hit.Collider is not CapsuleCollider, $"{place}, view turned to {yaw}°: {hit.Collider?.Object.Name} stands between the head at {pivot} and the camera at {camera.Position}");
            physics.OverlapBox(new Bounds(camera.Position, new Vector3(LensRoomMetres * 2f)), inside, includeTriggers: false);
            Assert.True(inside.Count == 0, $"{place}, view turned to {yaw}°: the camera at {camera.Position} is inside {(inside.Count > 0 ? inside[0].Object.Name : "")}");
        }
        if (comesIn) Assert.True(wasBlocked, $"{place}: some turn of the view should bring the camera in");
    }
}
