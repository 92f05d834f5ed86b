using FamilyDay.Platform.Input;
using FamilyDay.Platform.Services;

namespace FamilyDay.Platform.Core;

/// <summary>
/// The game's engine: it owns time, input, the services and the scenes, and runs one frame at a
/// time in a fixed order. A host (the window or the headless one) fills the input, calls
/// <see cref="Update"/>, draws, then calls <see cref="EndFrame"/>.
/// </summary>
/// <remarks>
/// Frame order: scene switches requested last frame take effect; input systems; physics steps
/// (component hooks, then the world, as many steps as the scaled time allows); "before its first
/// frame" and "every frame"; due delayed calls, then timed sequences; animation systems; "after
/// every frame"; the camera. The host draws; then destroyed objects go, an asynchronous load
/// builds its next step and changed settings are saved.
/// </remarks>
public sealed class Engine : IDisposable
{
    /// <summary>
    /// The engine of the code running now. An async-local, not a thread-static: it follows the flow
    /// of control rather than the thread, so a test whose class constructor made the engine still
    /// has it in the test body when the runner resumes that on another thread, tests that run side
    /// by side each see their own, a test never inherits an engine a previous test left behind on
    /// the same worker thread, and a thread the engine starts (the ad network's answers) sees the
    /// engine that started it.
    /// </summary>
    private static readonly AsyncLocal<Engine?> Ambient = new();

    private readonly List<IFrameSystem> _systems = [];
    private readonly bool _ownsLog;
    private bool _disposed;

    public Engine(EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        _ownsLog = Options.Log is null;
        Log = Options.Log ?? new Log(Options.DataFolder is null ? null : System.IO.Path.Combine(Options.DataFolder, Services.DataFolder.LogFileName), Options.LogToConsole);
        Settings = new StoredSettings(Options.DataFolder is null ? null : System.IO.Path.Combine(Options.DataFolder, Services.DataFolder.SettingsFileName), Log);
        App = new AppServices(Log, Options.LinkOpener, Options.Clock);
        if (Options.Headless) App.Platform = RuntimePlatform.Headless;
        if (Options.ForcedOnline is { } online) App.ForcedOnline = online;
        Lifecycle = new Lifecycle(this);
        DelayedCalls = new DelayedCallScheduler(this);
        Sequences = new SequenceRunner(this);
        Scenes = new SceneManager(this);
        MakeCurrent();
    }

    /// <summary>
    /// The engine that last ran on this flow of control: the one made last, stepped last, or that
    /// last delivered a life-cycle moment; null before any, and after that engine is disposed.
    /// The game's class-wide names (<see cref="EngineLocal{T}.Current"/>) read their values here.
    /// The game runs one engine, so this is always it; each test makes and steps its own.
    /// </summary>
    public static Engine? Current => Ambient.Value;

    /// <summary>
    /// Makes this the current engine. Setting the value it already has changes nothing and
    /// allocates nothing, so every hook delivery and every frame can afford it.
    /// </summary>
    internal void MakeCurrent() => Ambient.Value = this;

    public EngineOptions Options { get; }
    public Time Time { get; } = new();
    public InputState Input { get; } = new();
    public Log Log { get; }
    public StoredSettings Settings { get; }
    public AppServices App { get; }
    public SceneManager Scenes { get; }

    internal Lifecycle Lifecycle { get; }
    internal EngineLocalValues Locals { get; } = new();
    internal DelayedCallScheduler DelayedCalls { get; }
    internal SequenceRunner Sequences { get; }

    /// <summary>How many component hooks have thrown since the engine started.</summary>
    public int HookErrors { get; private set; }

    public Scene ActiveScene => Scenes.Active;

    /// <summary>Creates a root object in the active scene.</summary>
    public SceneObject CreateObject(string name) => Scenes.Active.CreateObject(name);

    // ----- systems -----

    /// <summary>Adds a system; systems of one phase run in the order they were added.</summary>
    public void AddSystem(IFrameSystem system)
    {
        var at = _systems.Count;
        while (at > 0 && _systems[at - 1].Phase > system.Phase) at--;
        _systems.Insert(at, system);
    }

    public T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach (var system in _systems)
            if (system is T match) return match;
        return null;
    }

    private void RunSystems(FramePhase phase)
    {
        for (var i = 0; i < _systems.Count; i++)
            if (_systems[i].Phase == phase) _systems[i].Run(this);
    }

    // ----- the frame -----

    /// <summary>Runs a whole frame with nothing to draw: the headless host and tests.</summary>
    public void Step(float unscaledDelta)
    {
        Update(unscaledDelta);
        EndFrame();
    }

    /// <summary>Everything in a frame up to drawing. The host has filled <see cref="Input"/> for this frame.</summary>
    public void Update(float unscaledDelta)
    {
        MakeCurrent();
        Time.BeginFrame(unscaledDelta);
        Scenes.ApplyPendingSwitch();
        RunSystems(FramePhase.Input);

        var steps = Time.TakePhysicsSteps();
        if (steps > 0) Lifecycle.RunPendingStarts();
        for (var i = 0; i < steps; i++)
        {
            Time.InPhysicsStep = true;
            try
            {
                Lifecycle.RunPhysicsHooks();
                RunSystems(FramePhase.PhysicsWorld);
            }
            finally
            {
                Time.InPhysicsStep = false;
            }
        }

        Lifecycle.RunPendingStarts();
        Lifecycle.RunFrameHooks();
        DelayedCalls.RunDue();
        Sequences.ResumeDue();
        RunSystems(FramePhase.Animate);
        Lifecycle.RunAfterFrameHooks();
        RunSystems(FramePhase.Camera);
    }

    /// <summary>The end of a frame, after drawing.</summary>
    public void EndFrame()
    {
        MakeCurrent();
        Lifecycle.FlushDestroyed();
        Scenes.AdvanceLoading();
        if (Settings.IsDirty) Settings.Save();
    }

    internal void ReportHookError(Component component, Exception error)
    {
        HookErrors++;
        Log.Error($"{component}: {error.GetType().Name}: {error.Message}{Environment.NewLine}{error.StackTrace}");
    }

    // ----- look-ups over the active scene and the objects kept across loads -----

    /// <summary>An active object by name anywhere, or by a slash path from a root.</summary>
    public SceneObject? Find(string nameOrPath, bool includeInactive = false)
    {
        if (nameOrPath.Contains('/'))
        {
            var byPath = Scenes.Active.Find(nameOrPath) ?? Scenes.KeepAlive.Find(nameOrPath);
            return byPath is not null && (includeInactive || byPath.ActiveInHierarchy) ? byPath : null;
        }
        return FindByName(Scenes.Active.Roots, nameOrPath, includeInactive) ?? FindByName(Scenes.KeepAlive.Roots, nameOrPath, includeInactive);
    }

    private static SceneObject? FindByName(IReadOnlyList<SceneObject> objects, string name, bool includeInactive)
    {
        foreach (var o in objects)
        {
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            if (o.Name == name) return o;
            var found = FindByName(o.Children, name, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in ScenesToSearch())
            foreach (var root in scene.Roots)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found is not null) return found;
            }
        return null;
    }

    public List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        foreach (var scene in ScenesToSearch())
            foreach (var root in scene.Roots) root.GetComponentsInChildren(results, includeInactive);
        return results;
    }

    /// <summary>The first active object with the tag, in hierarchy order.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        var all = FindAllWithTag(tag);
        return all.Count > 0 ? all[0] : null;
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var results = new List<SceneObject>();
        foreach (var scene in ScenesToSearch())
            foreach (var root in scene.Roots) CollectTagged(root, tag, results);
        return results;
    }

    private static void CollectTagged(SceneObject o, string tag, List<SceneObject> into)
    {
        if (!o.ActiveInHierarchy) return;
        if (o.Tag == tag) into.Add(o);
        foreach (var child in o.Children) CollectTagged(child, tag, into);
    }

    private Scene[] ScenesToSearch() => [Scenes.Active, Scenes.KeepAlive];

    // ----- shutting down -----

    /// <summary>Saves what needs saving; the host closes the window and ends the loop.</summary>
    public void Quit()
    {
        Settings.Save();
        App.Quit();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Scenes.UnloadAll();
        Settings.Save();
        // Systems such as the physics world hold memory outside the garbage collector.
        foreach (var system in _systems)
            if (system is IDisposable disposable) disposable.Dispose();
        if (_ownsLog) Log.Dispose();
        if (Ambient.Value == this) Ambient.Value = null;
    }
}
