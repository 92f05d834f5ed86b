using FamilyDay.Platform.Core;
using FamilyDay.Platform.Physics;

namespace FamilyDay.Game.Cameras;

/// <summary>
/// Keeps a rig on a target object, moving it from the hook its update type names. It finds the
/// player by itself when asked to, and again whenever the target is missing or switched off, so a
/// rig survives the figure being swapped or hidden.
/// </summary>
public abstract class TargetFollower : Component
{
    /// <summary>Which hook moves the rig.</summary>
    public enum UpdateType
    {
        /// <summary>Every physics step, with the step's delta time: in step with a body the physics moves.</summary>
        PhysicsStep = 0,
        /// <summary>After every frame, with the frame's delta time: after everything else has moved.</summary>
        AfterFrame = 1,
        /// <summary>Only when someone calls <see cref="TargetFollower.ManualUpdate"/>.</summary>
        ManualUpdate = 2,
    }

    public const string PlayerTag = "Player";

    /// <summary>The followed object; set in the scene or found by its tag.</summary>
    public SceneObject? m_Target;

    /// <summary>Find the object tagged "Player" by itself.</summary>
    public bool m_AutoTargetPlayer = true;

    public UpdateType m_UpdateType = UpdateType.PhysicsStep;

    /// <summary>The target's body, looked up when the rig starts.</summary>
    public RigidBody? targetRigidbody;

    public SceneObject? Target
    {
        get => m_Target;
        set => m_Target = value;
    }

    protected override void OnStart()
    {
        if (m_AutoTargetPlayer) FindAndTargetPlayer();
        if (m_Target is not null) targetRigidbody = m_Target.GetComponent<RigidBody>();
    }

    public virtual void SetTarget(SceneObject newTransform) => m_Target = newTransform;

    /// <summary>Targets the active object tagged "Player"; with none, the target stays as it is.</summary>
    public void FindAndTargetPlayer()
    {
        var player = Engine.FindWithTag(PlayerTag);
        if (player is not null) SetTarget(player);
    }

    /// <summary>One follow step, for a rig whose update type is <see cref="UpdateType.ManualUpdate"/>.</summary>
    public void ManualUpdate() => UpdateFrom(UpdateType.ManualUpdate, Time.FrameDelta);

    /// <summary>Moves the rig one step of <paramref name="deltaTime"/> seconds towards the target.</summary>
    protected abstract void FollowTarget(float deltaTime);

    protected override void OnPhysicsStep() => UpdateFrom(UpdateType.PhysicsStep, Time.DeltaTime);

    protected override void OnAfterFrame() => UpdateFrom(UpdateType.AfterFrame, Time.FrameDelta);

    private void UpdateFrom(UpdateType hook, float deltaTime)
    {
        if (m_AutoTargetPlayer && (m_Target is null || m_Target.IsDestroyed || !m_Target.ActiveSelf)) FindAndTargetPlayer();
        if (m_UpdateType == hook) FollowTarget(deltaTime);
    }
}
