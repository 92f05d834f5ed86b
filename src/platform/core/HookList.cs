namespace FamilyDay.Platform.Core;

/// <summary>
/// The components taking part in one repeating pass, in the order they were enabled.
/// Removal during a pass leaves a hole that is closed after the pass, so the pass never skips or
/// repeats a component and removal stays O(1); components added during a pass join the next one.
/// </summary>
internal sealed class HookList(HookKind kind)
{
    private readonly int _slot = (int)kind;
    private Component?[] _items = new Component?[64];
    private int _count;
    private int _holes;
    private int _passDepth;

    public int Count => _count - _holes;

    public void Add(Component component)
    {
        if (component.HookSlots[_slot] >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        component.HookSlots[_slot] = _count;
        _items[_count++] = component;
    }

    public void Remove(Component component)
    {
        var index = component.HookSlots[_slot];
        if (index < 0) return;
        component.HookSlots[_slot] = -1;
        _items[index] = null;
        _holes++;
        if (_passDepth == 0) Compact();
    }

    /// <summary>Runs the list's hook on every listed component, logging a fault and going on to the next.</summary>
    public void RunAll(Engine engine)
    {
        _passDepth++;
        var end = _count;
        try
        {
            for (var i = 0; i < end; i++)
            {
                var component = _items[i];
                if (component is null) continue;
                try
                {
                    switch (kind)
                    {
                        case HookKind.Frame: component.RunFrame(); break;
                        case HookKind.PhysicsStep: component.RunPhysicsStep(); break;
                        default: component.RunAfterFrame(); break;
                    }
                }
                catch (Exception error) when (!engine.Options.ThrowHookErrors)
                {
                    engine.ReportHookError(component, error);
                }
            }
        }
        finally
        {
            _passDepth--;
            if (_passDepth == 0 && _holes > 0) Compact();
        }
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            var component = _items[read];
            if (component is null) continue;
            component.HookSlots[_slot] = write;
            _items[write++] = component;
        }
        Array.Clear(_items, write, _count - write);
        _count = write;
        _holes = 0;
    }
}
