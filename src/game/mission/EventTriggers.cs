using FamilyDay.Platform.Core;

namespace FamilyDay.Game.Mission;

/// <summary>Fires the scene's lists at its object's life-cycle moments, so scene content can hook creation, enabling, the first frame and disabling.</summary>
/// <remarks>The enable and disable lists fire every time, including the enabling that follows creation.</remarks>
public sealed class EventTriggers : Component
{
    public EventList OnAwakeEvent = new();
    public EventList OnEnableEvent = new();
    public EventList OnStartEvent = new();
    public EventList OnDisableEvents = new();

    protected override void OnCreate() => OnAwakeEvent.Invoke();

    protected override void OnEnable() => OnEnableEvent.Invoke();

    protected override void OnStart() => OnStartEvent.Invoke();

    protected override void OnDisable() => OnDisableEvents.Invoke();
}
