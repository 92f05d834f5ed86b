namespace FamilyDay.Platform.Core;

/// <summary>
/// Delivers the life-cycle moments: "when created" the first time an object is active, "when
/// enabled"/"when disabled" as the component and its object switch on and off, "before its first
/// frame" ahead of a component's first repeating hook, and destruction at the end of the frame.
/// </summary>
/// <remarks>
/// Activation is done in two passes: first the whole subtree's active-in-hierarchy flags change,
/// then the components hear about it. A component that looks at a child while being enabled thus
/// sees the state the hierarchy is settling into, not a half-updated one.
/// </remarks>
internal sealed class Lifecycle
{
    private readonly Engine _engine;
    private readonly HookList _frame = new(HookKind.Frame);
    private readonly HookList _physics = new(HookKind.PhysicsStep);
    private readonly HookList _after = new(HookKind.AfterFrame);
    private readonly List<Component> _pendingStart = [];
    private readonly List<SceneObject> _pendingDestroyObjects = [];
    private readonly List<Component> _pendingDestroyComponents = [];
    private readonly Stack<List<SceneObject>> _walkPool = new();

    public Lifecycle(Engine engine)
    {
        _engine = engine;
    }

    public int FrameHookCount => _frame.Count;

    public void RunFrameHooks() => _frame.RunAll(_engine);
    public void RunPhysicsHooks() => _physics.RunAll(_engine);
    public void RunAfterFrameHooks() => _after.RunAll(_engine);

    /// <summary>"Before its first frame" for every enabled component that has not had it yet.</summary>
    public void RunPendingStarts()
    {
        // Components enabled by another's first-frame hook join this same pass.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var component = _pendingStart[i];
            component.QueuedForStart = false;
            if (component.Started || component.IsDestroyed || !component.EnableDelivered) continue;
            component.Started = true;
            Guard(component, static c => c.RunStart());
        }
        _pendingStart.Clear();
    }

    // ----- structure changes -----

    public void ComponentAdded(Component component)
    {
        if (component.Object.ActiveInHierarchy) Activate(component);
    }

    public void ObjectAttached(SceneObject child) => RefreshActivation(child);

    public void EnabledChanged(Component component)
    {
        if (component.IsDestroyed) return;
        if (component.Enabled)
        {
            if (component.Object.ActiveInHierarchy) Activate(component);
        }
        else if (component.EnableDelivered)
        {
            Deactivate(component);
        }
    }

    /// <summary>Brings an object's active-in-hierarchy flag (and its subtree's) in line with its own flag and its parent's.</summary>
    public void RefreshActivation(SceneObject target)
    {
        var shouldBeActive = target.ActiveSelf && target.ParentActiveInHierarchy && !target.IsDestroyed;
        if (shouldBeActive != target.ActiveInHierarchy) SetHierarchyActive(target, shouldBeActive);
    }

    private void SetHierarchyActive(SceneObject target, bool shouldBeActive)
    {
        var walk = _walkPool.Count > 0 ? _walkPool.Pop() : [];
        try
        {
            CollectAndFlag(target, shouldBeActive, walk);
            foreach (var o in walk)
            {
                if (o.ActiveInHierarchy != shouldBeActive) continue;
                if (shouldBeActive) ActivateComponentsOf(o); else DeactivateComponentsOf(o);
            }
        }
        finally
        {
            walk.Clear();
            _walkPool.Push(walk);
        }
    }

    private static void CollectAndFlag(SceneObject o, bool active, List<SceneObject> walk)
    {
        o.ActiveInHierarchy = active;
        walk.Add(o);
        foreach (var child in o.Children)
            if (child.ActiveSelf && child.ActiveInHierarchy != active && !child.IsDestroyed) CollectAndFlag(child, active, walk);
    }

    private void ActivateComponentsOf(SceneObject o)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count && o.ActiveInHierarchy; i++) Activate(components[i]);
    }

    private void DeactivateComponentsOf(SceneObject o)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            _engine.Sequences.StopAll(component);
            if (component.EnableDelivered) Deactivate(component);
        }
    }

    private void Activate(Component component)
    {
        if (component.IsDestroyed) return;
        if (!component.Created)
        {
            component.Created = true;
            Guard(component, static c => c.RunCreate());
        }
        if (!component.Enabled || component.EnableDelivered || !component.Object.ActiveInHierarchy || component.IsDestroyed) return;
        component.EnableDelivered = true;
        var hooks = ComponentHooks.Of(component.GetType());
        if (hooks.Frame) _frame.Add(component);
        if (hooks.Physics) _physics.Add(component);
        if (hooks.After) _after.Add(component);
        if (!component.Started && !component.QueuedForStart)
        {
            component.QueuedForStart = true;
            _pendingStart.Add(component);
        }
        Guard(component, static c => c.RunEnable());
    }

    private void Deactivate(Component component)
    {
        component.EnableDelivered = false;
        _frame.Remove(component);
        _physics.Remove(component);
        _after.Remove(component);
        Guard(component, static c => c.RunDisable());
    }

    // ----- destruction -----

    public void QueueDestroy(SceneObject o)
    {
        if (!o.IsDestroyed && !_pendingDestroyObjects.Contains(o)) _pendingDestroyObjects.Add(o);
    }

    public void QueueDestroy(Component component)
    {
        if (!component.IsDestroyed && !_pendingDestroyComponents.Contains(component)) _pendingDestroyComponents.Add(component);
    }

    /// <summary>End of frame: what was destroyed during the frame goes now.</summary>
    public void FlushDestroyed()
    {
        for (var i = 0; i < _pendingDestroyComponents.Count; i++) DestroyNow(_pendingDestroyComponents[i]);
        _pendingDestroyComponents.Clear();
        for (var i = 0; i < _pendingDestroyObjects.Count; i++) DestroyNow(_pendingDestroyObjects[i]);
        _pendingDestroyObjects.Clear();
    }

    public void DestroyNow(SceneObject o)
    {
        if (o.IsDestroyed) return;
        // Leaving the hierarchy first gives every component its "when disabled" the usual way.
        if (o.ActiveInHierarchy) SetHierarchyActive(o, false);
        if (o.IsDestroyed) return;
        o.Detach();
        ReleaseSubtree(o);
    }

    private void ReleaseSubtree(SceneObject o)
    {
        o.IsDestroyed = true;
        o.ActiveInHierarchy = false;
        foreach (var component in o.Components) Release(component);
        foreach (var child in o.Children) ReleaseSubtree(child);
    }

    public void DestroyNow(Component component)
    {
        if (component.IsDestroyed) return;
        if (component.EnableDelivered) Deactivate(component);
        Release(component);
        component.Object.RemoveComponentEntry(component);
    }

    private void Release(Component component)
    {
        if (component.IsDestroyed) return;
        _engine.Sequences.StopAll(component);
        _engine.DelayedCalls.Cancel(component, null);
        if (component.Created) Guard(component, static c => c.RunDestroy());
        component.IsDestroyed = true;
        _frame.Remove(component);
        _physics.Remove(component);
        _after.Remove(component);
    }

    /// <summary>
    /// Runs one hook of one component. A fault in one component is logged with its path and does
    /// not stop the others, as players expect of a running game; tests can ask for it to be thrown.
    /// </summary>
    public void Guard(Component component, Action<Component> hook)
    {
        // A hook delivered outside a frame (an object built or switched on by a test, a scene
        // loaded at once) reads the class-wide names of its own engine too.
        _engine.MakeCurrent();
        try
        {
            hook(component);
        }
        catch (Exception error) when (!_engine.Options.ThrowHookErrors)
        {
            _engine.ReportHookError(component, error);
        }
    }
}
