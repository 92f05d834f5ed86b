namespace FamilyDay.Platform.Core;

/// <summary>
/// An event list that is fired with a value (a slider's new value, a drop-down's new index).
/// A persistent call either passes a stored argument or, when none is given and the operation
/// takes a <typeparamref name="T"/>, receives the fired value.
/// </summary>
public class EventList<T> : EventListBase
{
    private readonly List<Action<T>> _listeners = [];

    public int ListenerCount => _listeners.Count;

    private protected override Type? EventValueType => typeof(T);

    private protected override EventListBase CreateEmpty() => new EventList<T>();

    public EventList<T> AddPersistent(object target, string operation, object? argument = null)
    {
        AddPersistentCall(target, operation, argument);
        return this;
    }

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        InvokePersistent(value);
        switch (_listeners.Count)
        {
            case 0: return;
            case 1: _listeners[0](value); return;
            default: foreach (var listener in _listeners.ToArray()) listener(value); return;
        }
    }
}
