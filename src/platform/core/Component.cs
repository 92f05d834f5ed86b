using System.Collections;
using FamilyDay.Platform.Input;
using FamilyDay.Platform.Physics;
using FamilyDay.Platform.Services;

namespace FamilyDay.Platform.Core;

/// <summary>
/// A behaviour attached to a scene object. The engine calls the life-cycle hooks that a subclass
/// overrides; hooks it does not override cost nothing, because the engine only lists a component
/// for the per-frame passes it actually takes part in.
/// </summary>
/// <remarks>
/// Hooks run only while the component is enabled and its object is active in the hierarchy,
/// with two exceptions that follow the usual conventions: "when created" runs once, the first
/// time the object is active, even for a disabled component; delayed calls keep running while the
/// component is disabled or its object inactive, and only end when it is destroyed.
/// </remarks>
public abstract class Component
{
    private bool _enabled = true;
    internal int[] HookSlots = [-1, -1, -1];

    /// <summary>The scene object this component is attached to.</summary>
    public SceneObject Object { get; internal set; } = null!;

    internal bool Created;
    internal bool Started;
    internal bool EnableDelivered;
    internal bool QueuedForStart;

    public bool IsDestroyed { get; internal set; }

    /// <summary>Makes a field-by-field copy a fresh component of <paramref name="owner"/> that has heard no life-cycle moment.</summary>
    internal void ResetForCopy(SceneObject owner)
    {
        Object = owner;
        HookSlots = [-1, -1, -1];
        Created = Started = EnableDelivered = QueuedForStart = false;
        IsDestroyed = false;
    }

    /// <summary>Own enabled flag. Changing it on a live component delivers "when enabled" or "when disabled".</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Object?.Scene.Engine.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>True when the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && Object is { ActiveInHierarchy: true } && !IsDestroyed;

    public string Name => Object.Name;
    public string Tag => Object.Tag;

    public Engine Engine => Object.Scene.Engine;
    public Time Time => Engine.Time;
    public InputState Input => Engine.Input;
    public Log Log => Engine.Log;
    public StoredSettings Settings => Engine.Settings;
    public AppServices App => Engine.App;
    public SceneManager Scenes => Engine.Scenes;

    // Life-cycle moments.
    protected virtual void OnCreate() { }
    protected virtual void OnEnable() { }
    protected virtual void OnStart() { }
    protected virtual void OnFrame() { }
    protected virtual void OnPhysicsStep() { }
    protected virtual void OnAfterFrame() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    // Trigger volumes, delivered to the components of both objects.
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerStay(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }

    // The engine's way in: the hooks stay protected, so subclasses in any assembly override them the same way.
    internal void RunCreate() => OnCreate();
    internal void RunEnable() => OnEnable();
    internal void RunStart() => OnStart();
    internal void RunFrame() => OnFrame();
    internal void RunPhysicsStep() => OnPhysicsStep();
    internal void RunAfterFrame() => OnAfterFrame();
    internal void RunDisable() => OnDisable();
    internal void RunDestroy() => OnDestroy();
    internal void RunTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void RunTriggerStay(Collider other) => OnTriggerStay(other);
    internal void RunTriggerExit(Collider other) => OnTriggerExit(other);

    // Look-ups, forwarded to the object.
    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Object.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => Object.GetComponentInParent<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => Object.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Starts a timed sequence that belongs to this component; it runs at once up to its first wait.</summary>
    public Sequence StartSequence(IEnumerator routine) => Engine.Sequences.Start(this, routine);

    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    public void StopAllSequences() => Engine.Sequences.StopAll(this);

    /// <summary>Calls the operation <paramref name="operation"/> of this component after <paramref name="seconds"/> of scaled time.</summary>
    public void InvokeDelayed(string operation, float seconds) => Engine.DelayedCalls.Schedule(this, operation, seconds, -1f);

    /// <summary>Calls the operation after <paramref name="delay"/> and then every <paramref name="interval"/> seconds of scaled time.</summary>
    public void InvokeRepeating(string operation, float delay, float interval)
    {
        if (interval <= 0f) throw new ArgumentOutOfRangeException(nameof(interval), "A repeating call needs an interval above zero.");
        Engine.DelayedCalls.Schedule(this, operation, delay, interval);
    }

    public void CancelInvoke(string operation) => Engine.DelayedCalls.Cancel(this, operation);

    public void CancelInvoke() => Engine.DelayedCalls.Cancel(this, null);

    public bool IsInvoking(string operation) => Engine.DelayedCalls.IsPending(this, operation);

    /// <summary>Removes this component at the end of the frame.</summary>
    public void Destroy() => Engine.Lifecycle.QueueDestroy(this);

    public override string ToString() => Object is null ? GetType().Name : $"{Object.Path} ({GetType().Name})";
}
