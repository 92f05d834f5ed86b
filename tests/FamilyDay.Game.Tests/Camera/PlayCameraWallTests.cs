using System.Numerics;
using FamilyDay.Game.Cameras;
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.Physics;

namespace FamilyDay.Game.Tests.Cameras;

/// <summary>
/// The real play camera at the dining table of the breakfast level, where the kitchen's south
/// wall runs close behind the figure: whichever way the view is turned, nothing solid stands
/// between the figure's head and the camera.
/// </summary>
public class PlayCameraWallTests
{
    private const string AtTheTable = """
        prefs clear
        prefs set CurentLevel 3
        prefs set UnlockedLevel 3
        load GamePlay
        walkto Tray
        frames 2
        key E tap
        frames 2
        goto dropPointTray
        seconds 1
        """;

    private const int FramesPerTurn = 90;

    [Fact]
    public void At_the_dining_table_the_camera_is_never_behind_a_wall_whichever_way_the_view_turns()
    {
        using var data = new TempFolder();
        var output = new StringWriter();
        using var host = AppSetup.CreateHeadlessHost(data.Path, forcedOnline: true);
        var result = new ScriptRunner(host, AppSetup.CreateScriptCommands(), output).Run("table.script", AtTheTable);
        Assert.True(result.ExitCode == ScriptResult.ExitPassed, output.ToString());

        var engine = host.Engine;
        var orbit = engine.FindComponent<OrbitCamera>()!;
        var guard = orbit.GetComponent<CameraWallGuard>()!;
        var camera = orbit.Object.Find("Pivot/Camera")!;
        var physics = PhysicsWorld.For(engine);
        var wasBlocked = false;
        for (var yaw = 0f; yaw < 360f; yaw += 45f)
        {
            orbit.m_LookAngle = yaw;
            host.RunFrames(FramesPerTurn);
            wasBlocked |= guard.Blocked;

            var pivot = camera.Parent!.Position;
            var towardsCamera = camera.Position - pivot;
            var blocked = physics.Raycast(pivot, towardsCamera, towardsCamera.Length(), out var hit, includeTriggers: false, orbit.targetRigidbody);
            Assert.False(blocked && hit.Collider is not CapsuleCollider, $"view turned to {yaw}°: {hit.Collider?.Object.Name} stands between the head at {pivot} and the camera at {camera.Position}");
        }
        Assert.True(wasBlocked, "the table's corner should bring the camera in at some turn of the view");
    }
}
