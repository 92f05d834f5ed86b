using FamilyDay.Platform.Core;

namespace FamilyDay.Platform.Cameras;

/// <summary>
/// Keeps the engine's enabled virtual cameras and camera brains, and once a frame, after the
/// "after every frame" hooks, moves the virtual cameras after their targets and lets every brain
/// pick and blend its view.
/// </summary>
public sealed class CameraSystem : IFrameSystem
{
    /// <summary>The priority a new virtual camera has: above zero, so it can take the view as soon as it is enabled.</summary>
    public const int DefaultPriority = 10;

    private readonly List<VirtualCamera> _cameras = [];
    private readonly List<CameraBrain> _brains = [];
    private long _nextStamp;

    public FramePhase Phase => FramePhase.Camera;

    /// <summary>Enabled virtual cameras on active objects, in the order they were enabled.</summary>
    public IReadOnlyList<VirtualCamera> Cameras => _cameras;

    /// <summary>
    /// The engine's camera system. An engine set up without one gets it from the first virtual
    /// camera or brain that is enabled, so a scene never runs with its cameras silently ignored.
    /// </summary>
    public static CameraSystem For(Engine engine)
    {
        var system = engine.GetSystem<CameraSystem>();
        if (system is not null) return system;
        system = new CameraSystem();
        engine.AddSystem(system);
        return system;
    }

    /// <summary>The camera that takes the view now: the highest priority above zero, the latest enabled or raised among equals.</summary>
    public VirtualCamera? Choose()
    {
        VirtualCamera? best = null;
        for (var i = 0; i < _cameras.Count; i++)
        {
            var candidate = _cameras[i];
            if (candidate.Priority <= 0) continue;
            if (best is null || candidate.Priority > best.Priority || (candidate.Priority == best.Priority && candidate.Stamp > best.Stamp))
                best = candidate;
        }
        return best;
    }

    public void Run(Engine engine)
    {
        for (var i = 0; i < _cameras.Count; i++) _cameras[i].UpdatePose();
        if (_brains.Count == 0) return;
        var chosen = Choose();
        var delta = engine.Time.FrameDelta;
        var unscaledDelta = engine.Time.UnscaledDeltaTime;
        for (var i = 0; i < _brains.Count; i++)
        {
            var brain = _brains[i];
            brain.UpdateView(chosen, brain.IgnoreTimeScale ? unscaledDelta : delta);
        }
    }

    internal void Register(VirtualCamera camera)
    {
        if (!_cameras.Contains(camera)) _cameras.Add(camera);
        Stamp(camera);
    }

    internal void Unregister(VirtualCamera camera) => _cameras.Remove(camera);

    internal void Stamp(VirtualCamera camera) => camera.Stamp = ++_nextStamp;

    internal void Register(CameraBrain brain)
    {
        if (!_brains.Contains(brain)) _brains.Add(brain);
    }

    internal void Unregister(CameraBrain brain) => _brains.Remove(brain);
}
