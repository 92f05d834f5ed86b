namespace FamilyDay.Platform.Core;

/// <summary>
/// An event list that is fired with a value (a slider's new value, a drop-down's new index).
/// A persistent call either passes a stored argument or, when none is given and the operation
/// takes a <typeparamref name="T"/>, receives the fired value.
/// </summary>
public class EventList<T> : ICopyableEventList
{
    private readonly List<PersistentCall> _persistent = [];
    private readonly List<Action<T>> _listeners = [];

    public IReadOnlyList<PersistentCall> PersistentCalls => _persistent;
    public int ListenerCount => _listeners.Count;

    public EventList<T> AddPersistent(object target, string operation, object? argument = null)
    {
        _persistent.Add(PersistentCall.Resolve(target, operation, argument, typeof(T)));
        return this;
    }

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    object ICopyableEventList.CopyWith(Func<object, object> remap)
    {
        var copy = new EventList<T>();
        foreach (var call in _persistent) copy._persistent.Add(call.Retarget(remap));
        return copy;
    }

    public void Invoke(T value)
    {
        for (var i = 0; i < _persistent.Count; i++) _persistent[i].Invoke(value);
        var count = _listeners.Count;
        if (count == 0) return;
        var snapshot = count == 1 ? null : _listeners.ToArray();
        if (snapshot is null) _listeners[0](value);
        else foreach (var listener in snapshot) listener(value);
    }
}
