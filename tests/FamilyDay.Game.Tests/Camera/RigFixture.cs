using System.Numerics;
using FamilyDay.Game.Cameras;
using FamilyDay.Platform.Cameras;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.Input;

namespace FamilyDay.Game.Tests.Cameras;

/// <summary>
/// The player and the three-object camera rig (root, pivot, camera) in an empty scene, with
/// frames that carry this frame's input.
/// </summary>
internal sealed class RigFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly Engine Engine;
    public readonly SceneObject Player;
    public readonly SceneObject Root;
    public readonly SceneObject Pivot;
    public readonly SceneObject Cam;
    public readonly OrbitCamera Orbit;

    /// <summary>The wall guard, added after the rig when asked for.</summary>
    public readonly CameraWallGuard? Guard;

    public RigFixture(Action<OrbitCamera>? configure = null, bool withPlayer = true, bool withWallGuard = false)
    {
        Engine = EngineSetup.Create(new EngineOptions { LogToConsole = false, Headless = true, ForcedOnline = true, ThrowHookErrors = true });
        Player = Engine.CreateObject("Player");
        Player.Tag = TargetFollower.PlayerTag;
        if (!withPlayer) Player.SetActive(false);

        Root = Engine.CreateObject("CameraRig");
        Root.SetActive(false);
        Pivot = Root.CreateChild("Pivot");
        Cam = Pivot.CreateChild("Camera");
        Cam.Tag = Camera.MainCameraTag;
        Cam.Add(new Camera());
        Orbit = new OrbitCamera();
        configure?.Invoke(Orbit);
        Root.Add(Orbit);
        if (withWallGuard) Guard = Root.Add(new CameraWallGuard());
        Root.SetActive(true);
    }

    public InputState Input => Engine.Input;

    /// <summary>One frame; <paramref name="input"/> writes what the player does in it.</summary>
    public void Step(Action<InputState>? input = null)
    {
        Input.BeginFrame(Frame);
        input?.Invoke(Input);
        Engine.Step(Frame);
    }

    public void Frames(int count, Action<InputState>? input = null)
    {
        for (var i = 0; i < count; i++) Step(input);
    }

    /// <summary>A mouse drag of <paramref name="pixels"/> this frame with <paramref name="button"/> held.</summary>
    public static Action<InputState> Drag(Vector2 pixels, int button = InputState.MiddleMouseButton) => input =>
    {
        input.SetMouseButton(button, true);
        input.AddMouseDelta(pixels);
    };

    public void Dispose() => Engine.Dispose();
}
