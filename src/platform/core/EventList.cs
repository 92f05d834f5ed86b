namespace FamilyDay.Platform.Core;

/// <summary>
/// A list of calls fired in order: the persistent calls that scene content stores, then the
/// listeners that code adds at run time. Removing all listeners removes only the run-time ones,
/// so the calls a scene set up keep working.
/// </summary>
public class EventList : EventListBase
{
    private readonly List<Action> _listeners = [];

    public int ListenerCount => _listeners.Count;

    private protected override Type? EventValueType => null;

    private protected override EventListBase CreateEmpty() => new EventList();

    /// <summary>Adds a scene call of a public operation of a component or an object; a missing operation is a <see cref="SceneException"/>.</summary>
    public EventList AddPersistent(object target, string operation, object? argument = null)
    {
        AddPersistentCall(target, operation, argument);
        return this;
    }

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        InvokePersistent(null);
        // A listener may remove itself or add another while the list fires; run the ones present now.
        switch (_listeners.Count)
        {
            case 0: return;
            case 1: _listeners[0](); return;
            default: foreach (var listener in _listeners.ToArray()) listener(); return;
        }
    }
}
