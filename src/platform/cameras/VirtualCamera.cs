using System.Numerics;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;

namespace FamilyDay.Platform.Cameras;

/// <summary>
/// A candidate view. Among the enabled virtual cameras on active objects, the one with the highest
/// priority above zero takes the view of every camera brain; priority 0 (or less) releases it.
/// </summary>
/// <remarks>
/// With <see cref="Follow"/> set the camera's object is moved to the target plus
/// <see cref="FollowOffset"/>; with <see cref="LookAt"/> set it is turned to face that target plus
/// <see cref="LookAtOffset"/>. Without them the object's own pose is the view, so a camera placed
/// by hand (or moved by a cutscene) needs nothing more. The pose is worked out in the camera phase,
/// after every "after every frame" hook, so it sees where the targets ended up this frame.
/// Equal priorities go to the camera that was enabled or given its priority most recently.
/// </remarks>
public sealed class VirtualCamera : Component
{
    private int _priority = CameraSystem.DefaultPriority;

    public int Priority
    {
        get => _priority;
        set
        {
            if (_priority == value) return;
            _priority = value;
            if (IsActiveAndEnabled) CameraSystem.For(Engine).Stamp(this);
        }
    }

    public SceneObject? Follow { get; set; }

    /// <summary>Offset from the followed target, in world axes or, with <see cref="FollowOffsetInTargetSpace"/>, in the target's own axes.</summary>
    public Vector3 FollowOffset { get; set; }

    /// <summary>Keeps the offset behind a target that turns, as a chase camera does.</summary>
    public bool FollowOffsetInTargetSpace { get; set; }

    public SceneObject? LookAt { get; set; }

    /// <summary>World offset of the point looked at from the target's origin (a face rather than the feet).</summary>
    public Vector3 LookAtOffset { get; set; }

    /// <summary>Vertical field of view in degrees that a brain lends its camera while this one has the view.</summary>
    public float FieldOfView { get; set; } = Camera.DefaultFieldOfViewDegrees;

    /// <summary>Order of the last enabling or priority change, for breaking ties.</summary>
    internal long Stamp { get; set; }

    /// <summary>The view this camera offers now.</summary>
    public CameraPose Pose => new(Object.Position, Object.Rotation, MathUtil.Clamp(FieldOfView, Camera.MinFieldOfViewDegrees, Camera.MaxFieldOfViewDegrees));

    protected override void OnEnable() => CameraSystem.For(Engine).Register(this);

    protected override void OnDisable() => CameraSystem.For(Engine).Unregister(this);

    /// <summary>Moves the object after its targets; a destroyed target is let go of.</summary>
    internal void UpdatePose()
    {
        if (Follow is { IsDestroyed: true }) Follow = null;
        if (LookAt is { IsDestroyed: true }) LookAt = null;
        if (Follow is not null)
            Object.Position = Follow.Position + (FollowOffsetInTargetSpace ? Follow.TransformDirection(FollowOffset) : FollowOffset);
        if (LookAt is not null)
        {
            var direction = LookAt.Position + LookAtOffset - Object.Position;
            if (direction.LengthSquared() > 0f) Object.Rotation = Rotations.LookRotation(direction, Vector3.UnitY);
        }
    }
}
