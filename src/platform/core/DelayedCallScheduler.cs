namespace FamilyDay.Platform.Core;

/// <summary>
/// Delayed calls of named operations, due on scaled time. They keep running while their component
/// is disabled or its object inactive, and end with the component's destruction.
/// </summary>
internal sealed class DelayedCallScheduler(Engine engine)
{
    private sealed class Entry
    {
        public required Component Owner;
        public required string Name;
        public required Action<object> Call;
        public double Due;
        public float Interval;
        public long Order;
        public bool Cancelled;
    }

    // A cached comparison: sorting through an IComparer would wrap it in a new delegate every time.
    private static readonly Comparison<Entry> DueOrder = static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order);

    private readonly List<Entry> _entries = [];
    private readonly List<Entry> _due = [];
    private long _nextOrder;

    public int Count => _entries.Count;

    public void Schedule(Component owner, string operation, float delay, float interval)
    {
        if (owner.IsDestroyed) return;
        var method = Operations.WithoutArgument(owner.GetType(), operation);
        if (method is null)
        {
            engine.Log.Error($"{owner}: cannot call '{operation}' later, {owner.GetType().Name} has no such operation without arguments");
            return;
        }
        _entries.Add(new Entry
        {
            Owner = owner, Name = operation, Call = Operations.CallerOf(method), Interval = interval, Order = _nextOrder++,
            Due = engine.Time.ScaledTime + MathF.Max(0f, delay),
        });
    }

    public void Cancel(Component owner, string? operation)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var entry = _entries[i];
            if (entry.Owner != owner || (operation is not null && entry.Name != operation)) continue;
            entry.Cancelled = true;
            _entries.RemoveAt(i);
        }
    }

    public bool IsPending(Component owner, string operation)
    {
        foreach (var entry in _entries)
            if (entry.Owner == owner && entry.Name == operation) return true;
        return false;
    }

    /// <summary>Runs the calls due by now, earliest first; a repeating call fires at most once a frame.</summary>
    public void RunDue()
    {
        if (_entries.Count == 0) return;
        var now = engine.Time.ScaledTime + Time.DueTolerance;
        for (var i = 0; i < _entries.Count; i++)
            if (_entries[i].Due <= now) _due.Add(_entries[i]);
        if (_due.Count == 0) return;
        _due.Sort(DueOrder);

        foreach (var entry in _due)
        {
            if (entry.Cancelled) continue;
            if (entry.Interval > 0f) entry.Due += entry.Interval;
            else { entry.Cancelled = true; _entries.Remove(entry); }
            if (entry.Owner.IsDestroyed) continue;
            try
            {
                entry.Call(entry.Owner);
            }
            catch (Exception error) when (!engine.Options.ThrowHookErrors)
            {
                engine.ReportHookError(entry.Owner, error);
            }
        }
        _due.Clear();
    }
}
