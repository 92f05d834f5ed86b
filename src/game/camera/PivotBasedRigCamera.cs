using FamilyDay.Platform.Cameras;
using FamilyDay.Platform.Core;

namespace FamilyDay.Game.Cameras;

/// <summary>
/// A follow rig of three objects: the root that follows, a pivot that tilts, and the camera
/// below the pivot that keeps its distance. The camera and its pivot are found in the rig when
/// it is created, so the scene only has to nest them.
/// </summary>
/// <remarks>
/// A rig with no camera below it is a broken scene: it says so in the log and switches itself
/// off, rather than failing on every frame.
/// </remarks>
public abstract class PivotBasedRigCamera : TargetFollower
{
    /// <summary>The object of the first camera on the rig root or below it.</summary>
    protected SceneObject m_Cam = null!;

    /// <summary>The camera object's parent, which tilts.</summary>
    protected SceneObject m_Pivot = null!;

    protected override void OnCreate()
    {
        var camera = GetComponentInChildren<Camera>();
        if (camera?.Object.Parent is null)
        {
            Log.Error($"{this}: the camera rig needs a camera below its root; the rig stays still");
            Enabled = false;
            return;
        }
        m_Cam = camera.Object;
        m_Pivot = m_Cam.Parent;
    }
}
