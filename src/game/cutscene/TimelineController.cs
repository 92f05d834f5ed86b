using FamilyDay.Platform.Core;
using FamilyDay.Platform.Director;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Cutscenes;

/// <summary>
/// Starts cutscenes: game logic sets <see cref="Cutscene"/> and calls <see cref="Play"/>; a scene
/// event list can also play this controller's own override asset on a director it hands over.
/// </summary>
public sealed class TimelineController : Component
{
    /// <summary>How far before the end this controller's skip button jumps, in seconds (a single-precision value, as authored).</summary>
    public const float SkipLeadSeconds = 0.2f;

    public Cutscene Cutscene;
    public CutsceneAsset? OverideThisTimeline;
    public Button? SkipButton;
    private CutsceneDirector? cutsceneDirector;
    private Action? _skip;

    /// <summary>Plays the catalogue entry named by <see cref="Cutscene"/>.</summary>
    public void Play() => TimelineManager.Instance!.PlayFromTimelines(Cutscene);

    /// <summary>Plays the override asset on <paramref name="director"/> and makes this controller's skip button skip it.</summary>
    public void PlayThisTimeline(CutsceneDirector director)
    {
        if (OverideThisTimeline is not null) director.Play(OverideThisTimeline);
        cutsceneDirector = director;
        if (SkipButton is null)
        {
            Log.Error("NoSkipButtton");
            return;
        }
        SkipButton.OnClick.RemoveAllListeners();
        SkipButton.OnClick.AddListener(_skip ??= SkipCutscene);
    }

    /// <summary>Jumps the director last handed over to just before the end of its asset; before any hand-over there is nothing to skip.</summary>
    public void SkipCutscene()
    {
        if (cutsceneDirector is null) return;
        cutsceneDirector.Time = cutsceneDirector.Duration - SkipLeadSeconds;
    }
}
