namespace FamilyDay.Platform.Core;

/// <summary>
/// What every event list shares: the persistent calls that scene content stores. The run-time
/// listeners differ by the value the list is fired with, so they live in the subclasses.
/// </summary>
public abstract class EventListBase : ICopyableEventList
{
    private protected readonly List<PersistentCall> Persistent = [];

    public IReadOnlyList<PersistentCall> PersistentCalls => Persistent;

    /// <summary>The value type a call may receive from the list when it stores no argument; null for plain lists.</summary>
    private protected abstract Type? EventValueType { get; }

    private protected abstract EventListBase CreateEmpty();

    private protected void AddPersistentCall(object target, string operation, object? argument) =>
        Persistent.Add(PersistentCall.Resolve(target, operation, argument, EventValueType));

    private protected void InvokePersistent(object? value)
    {
        for (var i = 0; i < Persistent.Count; i++) Persistent[i].Invoke(value);
    }

    object ICopyableEventList.CopyWith(Func<object, object> remap)
    {
        var copy = CreateEmpty();
        foreach (var call in Persistent) copy.Persistent.Add(call.Retarget(remap));
        return copy;
    }
}
