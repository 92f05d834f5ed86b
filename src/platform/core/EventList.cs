namespace FamilyDay.Platform.Core;

/// <summary>
/// A list of calls fired in order: the persistent calls that scene content stores, then the
/// listeners that code adds at run time. Removing all listeners removes only the run-time ones,
/// so the calls a scene set up keep working.
/// </summary>
public class EventList : ICopyableEventList
{
    private readonly List<PersistentCall> _persistent = [];
    private readonly List<Action> _listeners = [];

    public IReadOnlyList<PersistentCall> PersistentCalls => _persistent;
    public int ListenerCount => _listeners.Count;

    /// <summary>Adds a scene call of a public operation of a component or an object; a missing operation is a <see cref="SceneException"/>.</summary>
    public EventList AddPersistent(object target, string operation, object? argument = null)
    {
        _persistent.Add(PersistentCall.Resolve(target, operation, argument));
        return this;
    }

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    object ICopyableEventList.CopyWith(Func<object, object> remap)
    {
        var copy = new EventList();
        foreach (var call in _persistent) copy._persistent.Add(call.Retarget(remap));
        return copy;
    }

    public void Invoke()
    {
        for (var i = 0; i < _persistent.Count; i++) _persistent[i].Invoke(null);
        // A listener may remove itself or add another while the list fires; run the ones present now.
        var count = _listeners.Count;
        if (count == 0) return;
        var snapshot = count == 1 ? null : _listeners.ToArray();
        if (snapshot is null) _listeners[0]();
        else foreach (var listener in snapshot) listener();
    }
}
