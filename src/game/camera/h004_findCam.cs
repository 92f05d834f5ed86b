using FamilyDay.Platform.Cameras;
using FamilyDay.Platform.Core;

namespace FamilyDay.Game.Cameras;

/// <summary>
/// Turns a label to the main camera's orientation every frame, so its text reads square on from
/// wherever the camera looks.
/// </summary>
public sealed class h004_findCam : Component
{
    /// <summary>The object whose orientation the label copies: the main camera's, found at the start.</summary>
    public SceneObject? Target;

    protected override void OnStart() => Target = Camera.Main(Engine)?.Object;

    protected override void OnFrame()
    {
        if (Target is not null) Object.Rotation = Target.Rotation;
    }
}
