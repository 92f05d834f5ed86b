using FamilyDay.Platform.UI;

namespace FamilyDay.Platform.Director;

/// <summary>
/// Shows captions in a label the scene provides: during a clip the label's object is active with
/// the clip's text, outside clips and after the cutscene it is inactive.
/// </summary>
public sealed class SubtitleTrack(Label target) : CutsceneTrack
{
    private readonly List<SubtitleClip> _clips = [];

    public Label Target { get; } = target ?? throw new ArgumentNullException(nameof(target));
    public IReadOnlyList<SubtitleClip> Clips => _clips;

    public SubtitleTrack Add(double start, double end, string text)
    {
        InsertInOrder(_clips, new SubtitleClip(CutsceneClip.Checked(start, end), text ?? string.Empty), static c => c.Span.Start);
        return this;
    }

    internal override void Evaluate(double time, double duration)
    {
        if (Target.IsDestroyed) return;
        for (var i = 0; i < _clips.Count; i++)
        {
            if (!_clips[i].Span.Covers(time, duration)) continue;
            Target.Text = _clips[i].Text;
            Target.Object.SetActive(true);
            return;
        }
        Target.Object.SetActive(false);
    }

    internal override void End()
    {
        if (!Target.IsDestroyed) Target.Object.SetActive(false);
    }
}
