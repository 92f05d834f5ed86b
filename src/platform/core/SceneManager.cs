namespace FamilyDay.Platform.Core;

/// <summary>
/// The registry of scenes and the switching between them. A load requested during a frame takes
/// effect at the start of the next one; an asynchronous load builds one step at the end of each
/// frame while the current scene keeps running, then switches at the start of the frame after
/// the last step. A switch ends every object of the old scene, with its delayed calls and
/// sequences, except those kept across loads.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly List<SceneDefinition> _definitions = [];
    private SceneDefinition? _pendingAtOnce;
    private SceneLoad? _loading;

    internal SceneManager(Engine engine)
    {
        _engine = engine;
        Active = new Scene(engine, string.Empty, -1) { IsLive = true };
        KeepAlive = new Scene(engine, "KeepAcrossLoads", -1) { IsLive = true };
    }

    /// <summary>The scene that is playing. Before any load this is an empty scene with no name.</summary>
    public Scene Active { get; private set; }

    /// <summary>Holds the objects kept across scene loads.</summary>
    public Scene KeepAlive { get; }

    public string ActiveName => Active.Name;
    public int ActiveIndex => Active.BuildIndex;
    public IReadOnlyList<SceneDefinition> Registered => _definitions;
    public bool IsLoading => _pendingAtOnce is not null || _loading is not null;

    /// <summary>Raised after the engine has switched to a newly loaded scene and its objects have been created.</summary>
    public event Action<Scene>? SceneLoaded;

    public SceneDefinition Register(string name, Func<Scene, IReadOnlyList<Action>> plan)
    {
        if (TryGet(name) is not null) throw new ArgumentException($"A scene named '{name}' is already registered.", nameof(name));
        var definition = new SceneDefinition(name, _definitions.Count, plan);
        _definitions.Add(definition);
        return definition;
    }

    /// <summary>Registers a scene built in a single step.</summary>
    public SceneDefinition Register(string name, Action<Scene> build) => Register(name, scene => [() => build(scene)]);

    public SceneDefinition? TryGet(string name)
    {
        foreach (var definition in _definitions)
            if (definition.Name == name) return definition;
        return null;
    }

    public SceneDefinition Get(string name) =>
        TryGet(name) ?? throw new SceneException($"There is no scene named '{name}'; registered: {string.Join(", ", _definitions.Select(d => d.Name))}");

    public SceneDefinition Get(int buildIndex) =>
        (uint)buildIndex < (uint)_definitions.Count ? _definitions[buildIndex] : throw new SceneException($"There is no scene with build index {buildIndex}");

    /// <summary>Loads a scene at once: it replaces the current one at the start of the next frame.</summary>
    public void Load(string name) => RequestAtOnce(Get(name));

    public void Load(int buildIndex) => RequestAtOnce(Get(buildIndex));

    /// <summary>Loads the active scene again by its build index.</summary>
    public void Reload() => Load(ActiveIndex);

    /// <summary>Starts building a scene over the coming frames; the current scene keeps running meanwhile.</summary>
    public SceneLoad LoadAsync(string name) => StartLoading(Get(name));

    public SceneLoad LoadAsync(int buildIndex) => StartLoading(Get(buildIndex));

    /// <summary>Builds and switches to a scene right now, outside the frame loop (start-up, tests, the script harness).</summary>
    public void LoadNow(string name)
    {
        AbandonLoading();
        _pendingAtOnce = null;
        var definition = Get(name);
        var scene = new Scene(_engine, definition.Name, definition.BuildIndex);
        Build(definition, scene, PlanOf(definition, scene));
        SwitchTo(scene);
    }

    private void RequestAtOnce(SceneDefinition definition)
    {
        AbandonLoading();
        _pendingAtOnce = definition;
    }

    private SceneLoad StartLoading(SceneDefinition definition)
    {
        AbandonLoading();
        _pendingAtOnce = null;
        var scene = new Scene(_engine, definition.Name, definition.BuildIndex);
        _loading = new SceneLoad(definition, scene, PlanOf(definition, scene));
        return _loading;
    }

    private void AbandonLoading()
    {
        if (_loading is null) return;
        _loading.Abandoned = true;
        _loading = null;
    }

    /// <summary>Frame start: a load requested last frame, or a finished asynchronous build, takes effect.</summary>
    internal void ApplyPendingSwitch()
    {
        if (_pendingAtOnce is { } definition)
        {
            _pendingAtOnce = null;
            var scene = new Scene(_engine, definition.Name, definition.BuildIndex);
            Build(definition, scene, PlanOf(definition, scene));
            SwitchTo(scene);
        }
        else if (_loading is { IsBuilt: true } load)
        {
            _loading = null;
            SwitchTo(load.Scene);
            load.IsDone = true;
        }
    }

    /// <summary>Frame end: an asynchronous load builds its next step.</summary>
    internal void AdvanceLoading()
    {
        if (_loading is not { IsBuilt: false } load) return;
        RunStep(load.Definition, load.Steps, load.StepsDone);
        load.StepsDone++;
    }

    internal void Keep(SceneObject o)
    {
        if (o.Scene == KeepAlive && o.Parent is null) return;
        if (o.Parent is not null) o.SetParent(null);
        o.Detach();
        o.AttachAsRoot(KeepAlive);
    }

    /// <summary>Asks the definition for its build steps; a plan that fails is reported like a failing step.</summary>
    private static IReadOnlyList<Action> PlanOf(SceneDefinition definition, Scene scene)
    {
        try
        {
            return definition.Plan(scene);
        }
        catch (Exception error) when (error is not SceneException)
        {
            throw new SceneException($"Scene '{definition.Name}', planning its build: {error.GetType().Name}: {error.Message}", error);
        }
        catch (SceneException error)
        {
            throw new SceneException($"Scene '{definition.Name}': {error.Message}", error);
        }
    }

    private static void Build(SceneDefinition definition, Scene scene, IReadOnlyList<Action> steps)
    {
        for (var i = 0; i < steps.Count; i++) RunStep(definition, steps, i);
    }

    private static void RunStep(SceneDefinition definition, IReadOnlyList<Action> steps, int index)
    {
        try
        {
            steps[index]();
        }
        catch (SceneException error)
        {
            throw new SceneException($"Scene '{definition.Name}': {error.Message}", error);
        }
        catch (Exception error)
        {
            throw new SceneException($"Scene '{definition.Name}', build step {index + 1} of {steps.Count}: {error.GetType().Name}: {error.Message}", error);
        }
    }

    /// <summary>
    /// Ends every scene the engine holds, kept objects included, as an engine does when it shuts
    /// down: components hear "when disabled" and "when destroyed", so class-wide references they
    /// registered read as gone for the next engine in the same process (tests, the harness).
    /// </summary>
    internal void UnloadAll()
    {
        AbandonLoading();
        _pendingAtOnce = null;
        foreach (var scene in new[] { Active, KeepAlive })
        {
            scene.IsUnloading = true;
            foreach (var root in scene.Roots.ToArray()) _engine.Lifecycle.DestroyNow(root);
            scene.IsLive = false;
        }
    }

    private void SwitchTo(Scene scene)
    {
        var old = Active;
        old.IsUnloading = true;
        foreach (var root in old.Roots.ToArray()) _engine.Lifecycle.DestroyNow(root);
        old.IsLive = false;

        Active = scene;
        _engine.Time.SceneChanged();
        scene.IsLive = true;
        var roots = scene.Roots.ToArray();
        foreach (var root in roots) _engine.Lifecycle.RefreshActivation(root);
        SceneLoaded?.Invoke(scene);
    }
}
