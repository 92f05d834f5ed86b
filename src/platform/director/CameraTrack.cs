using FamilyDay.Platform.Cameras;

namespace FamilyDay.Platform.Director;

/// <summary>
/// Raises a virtual camera's priority during its clips, so the brain cuts or blends to it; outside
/// them, and once the cutscene ends, the camera has the priority it had when the cutscene started.
/// </summary>
public sealed class CameraTrack(VirtualCamera target) : CutsceneTrack
{
    private readonly List<CameraClip> _clips = [];
    private int _priorityAtBegin;

    public VirtualCamera Target { get; } = target ?? throw new ArgumentNullException(nameof(target));
    public IReadOnlyList<CameraClip> Clips => _clips;

    public CameraTrack Add(double start, double end, int priority)
    {
        InsertInOrder(_clips, new CameraClip(CutsceneClip.Checked(start, end), priority), static c => c.Span.Start);
        return this;
    }

    internal override void Begin() => _priorityAtBegin = Target.Priority;

    internal override void Evaluate(double time, double duration)
    {
        var priority = _priorityAtBegin;
        for (var i = 0; i < _clips.Count; i++)
            if (_clips[i].Span.Covers(time, duration)) { priority = _clips[i].Priority; break; }
        Target.Priority = priority;
    }

    internal override void End() => Target.Priority = _priorityAtBegin;
}
