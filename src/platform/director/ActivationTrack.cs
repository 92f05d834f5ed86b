/*
 * Works out the target's activity from the time alone, so a jump needs no catching up. The
 * director calls Begin before the first Evaluate overwrites the state, and End may restore what
 * Begin saved.
 */
using FamilyDay.Platform.Core;

namespace FamilyDay.Platform.Director;

/// <summary>Keeps an object active during its clips and inactive outside them; <see cref="After"/> decides its state once the cutscene ends.</summary>
public sealed class ActivationTrack(SceneObject target) : CutsceneTrack
{
    private readonly List<CutsceneClip> _clips = [];
    private bool _activeAtBegin;

    public SceneObject Target { get; } = target ?? throw new ArgumentNullException(nameof(target));
    public PostPlayback After { get; set; } = PostPlayback.LeaveAsIs;
    public IReadOnlyList<CutsceneClip> Clips => _clips;

    public ActivationTrack Add(double start, double end)
    {
        InsertInOrder(_clips, CutsceneClip.Checked(start, end), static c => c.Start);
        return this;
    }

    internal override void Begin() => _activeAtBegin = Target.ActiveSelf;

    internal override void Evaluate(double time, double duration)
    {
        var active = false;
        // With clips 0 to 2 and 2 to 4 in a 4-second cutscene, time 2 belongs to the second clip,
        // and time 4 still counts as covered.
        for (var i = 0; i < _clips.Count && !active; i++) active = _clips[i].Covers(time, duration);
        Target.SetActive(active);
    }

    internal override void End()
    {
        // LeaveAsIs matches no case, so the last evaluated state stays.
        switch (After)
        {
            case PostPlayback.Active: Target.SetActive(true); break;
            case PostPlayback.Inactive: Target.SetActive(false); break;
            case PostPlayback.Revert: Target.SetActive(_activeAtBegin); break;
        }
    }
}
