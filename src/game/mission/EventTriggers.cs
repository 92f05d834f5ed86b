using FamilyDay.Platform.Core;

namespace FamilyDay.Game.Mission;

/// <summary>Fires the scene's lists at its object's life-cycle moments, so scene content can hook creation, enabling, the first frame and disabling.</summary>
/// <remarks>
/// The enable and disable lists fire every time, including the enabling that follows creation.
/// Leaving the scene is not a disabling the lists are written for: they would run against a scene
/// half torn down, and a list that wins or loses the level would pay or fail on the way out.
/// </remarks>
public sealed class EventTriggers : Component
{
    public EventList OnAwakeEvent = new();
    public EventList OnEnableEvent = new();
    public EventList OnStartEvent = new();
    public EventList OnDisableEvents = new();

    protected override void OnCreate() => OnAwakeEvent.Invoke();

    protected override void OnEnable() => OnEnableEvent.Invoke();

    protected override void OnStart() => OnStartEvent.Invoke();

    protected override void OnDisable()
    {
        if (Object.Scene.IsUnloading) return;
        OnDisableEvents.Invoke();
    }
}
