using FamilyDay.Platform.Core;

namespace FamilyDay.Platform.Director;

/// <summary>
/// Advances every enabled cutscene director once a frame in the animation phase, on scaled time.
/// Add it before the animation system, so that parameters a cutscene sets this frame are
/// animated this frame.
/// </summary>
public sealed class DirectorSystem : IFrameSystem
{
    private readonly List<CutsceneDirector> _directors = [];
    private readonly List<CutsceneDirector> _pass = [];

    public FramePhase Phase => FramePhase.Animate;

    /// <summary>
    /// The engine's director system. An engine set up without one gets it from the first director
    /// that is enabled, so a cutscene never silently stands still.
    /// </summary>
    public static DirectorSystem For(Engine engine)
    {
        var system = engine.GetSystem<DirectorSystem>();
        if (system is not null) return system;
        system = new DirectorSystem();
        engine.AddSystem(system);
        return system;
    }

    public void Run(Engine engine)
    {
        // A cutscene's event lists may enable or disable directors; go over the ones present now.
        _pass.Clear();
        _pass.AddRange(_directors);
        var delta = (double)engine.Time.FrameDelta;
        for (var i = 0; i < _pass.Count; i++)
        {
            var director = _pass[i];
            if (!director.IsActiveAndEnabled) continue;
            try
            {
                director.Advance(delta);
            }
            catch (Exception error) when (!engine.Options.ThrowHookErrors)
            {
                engine.ReportHookError(director, error);
            }
        }
        _pass.Clear();
    }

    internal void Register(CutsceneDirector director)
    {
        if (!_directors.Contains(director)) _directors.Add(director);
    }

    internal void Unregister(CutsceneDirector director) => _directors.Remove(director);
}
