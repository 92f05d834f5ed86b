using FamilyDay.Platform.Core;

namespace FamilyDay.Platform.Physics;

/// <summary>
/// Remembers which pairs of colliders overlapped at the last physics step and turns the
/// difference with this step into reports: first every leave, then every enter, then every stay,
/// each group in registration order. Leaves go first so that a figure stepping from one zone
/// straight into the next ends the step with the new zone as its current one.
/// </summary>
/// <remarks>
/// A collider switched off, deactivated or destroyed while inside a volume leaves it at the next
/// step, with the other leaves. An enter is not also reported as a stay in the same step. Reports
/// go to every component of an object that is active in the hierarchy, enabled or not, as
/// trigger reports conventionally do.
/// </remarks>
internal sealed class TriggerReports
{
    private Dictionary<long, ColliderPair> _previous = [];
    private Dictionary<long, ColliderPair> _current = [];
    private readonly List<ColliderPair> _pendingLeaves = [];
    private readonly List<ColliderPair> _batch = [];
    private readonly List<Component> _receivers = [];

    /// <summary>How many pairs overlapped at the last step.</summary>
    public int OverlapCount => _previous.Count;

    public void BeginStep() => _current.Clear();

    public void Found(Collider a, Collider b)
    {
        var pair = ColliderPair.Of(a, b);
        _current.TryAdd(pair.Key, pair);
    }

    /// <summary>A collider left the world: every pair it was in ends at the next step.</summary>
    public void Forget(Collider collider)
    {
        foreach (var (key, pair) in _previous)
        {
            if (!pair.Involves(collider)) continue;
            _pendingLeaves.Add(pair);
            _previous.Remove(key);
        }
    }

    public bool IsOverlapping(Collider a, Collider b) => _previous.ContainsKey(ColliderPair.Of(a, b).Key);

    public void EndStep(Engine engine)
    {
        _batch.Clear();
        _batch.AddRange(_pendingLeaves);
        _pendingLeaves.Clear();
        foreach (var (key, pair) in _previous)
            if (!_current.ContainsKey(key)) _batch.Add(pair);
        Deliver(engine, TriggerKind.Exit);

        foreach (var (key, pair) in _current)
            if (!_previous.ContainsKey(key)) _batch.Add(pair);
        Deliver(engine, TriggerKind.Enter);

        foreach (var (key, pair) in _current)
            if (_previous.ContainsKey(key)) _batch.Add(pair);
        Deliver(engine, TriggerKind.Stay);

        (_previous, _current) = (_current, _previous);
    }

    private void Deliver(Engine engine, TriggerKind kind)
    {
        _batch.Sort(ColliderPair.ByKey);
        for (var i = 0; i < _batch.Count; i++)
        {
            var pair = _batch[i];
            DeliverTo(engine, pair.First.Object, pair.Second, kind);
            DeliverTo(engine, pair.Second.Object, pair.First, kind);
        }
        _batch.Clear();
    }

    /// <summary>Reports to each component of <paramref name="receiver"/>; a throwing one is logged and the rest still hear it.</summary>
    private void DeliverTo(Engine engine, SceneObject receiver, Collider other, TriggerKind kind)
    {
        if (receiver.IsDestroyed || !receiver.ActiveInHierarchy) return;
        // A copy, because a reaction may add or remove components on the object it is told about.
        _receivers.Clear();
        _receivers.AddRange(receiver.Components);
        for (var i = 0; i < _receivers.Count; i++)
        {
            var component = _receivers[i];
            if (component.IsDestroyed) continue;
            try
            {
                switch (kind)
                {
                    case TriggerKind.Enter: component.RunTriggerEnter(other); break;
                    case TriggerKind.Stay: component.RunTriggerStay(other); break;
                    default: component.RunTriggerExit(other); break;
                }
            }
            catch (Exception error) when (!engine.Options.ThrowHookErrors)
            {
                engine.ReportHookError(component, error);
            }
            if (!receiver.ActiveInHierarchy) break;
        }
        _receivers.Clear();
    }
}
