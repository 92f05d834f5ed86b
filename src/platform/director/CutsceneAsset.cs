using FamilyDay.Platform.Animation;
using FamilyDay.Platform.Audio;
using FamilyDay.Platform.Cameras;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.UI;

namespace FamilyDay.Platform.Director;

/// <summary>
/// A cutscene: a name, a length in seconds and its tracks, built in code. The builder methods add
/// to the track that already serves a target, so content reads as a list of what happens when:
/// <code>
/// new CutsceneAsset("Granny1", duration: 6)
///     .Activate(events, 0, 6, after: PostPlayback.Inactive)
///     .Move(granny, TransformKey.At(0, door, Vector3.Zero), TransformKey.At(3, sofa, new(0, 90, 0)))
///     .Camera(wide, 0, 3, priority: 20)
///     .Signal(2.5, onSitDown)
///     .Subtitle(caption, 0, 3, "Good morning!")
/// </code>
/// </summary>
public sealed class CutsceneAsset
{
    private readonly List<CutsceneTrack> _tracks = [];

    public CutsceneAsset(string name, double duration)
    {
        if (!double.IsFinite(duration) || duration < 0) throw new ArgumentOutOfRangeException(nameof(duration), duration, "A cutscene lasts zero seconds or more.");
        Name = name;
        Duration = duration;
    }

    public string Name { get; }

    /// <summary>Length in seconds; the director stops when it gets there.</summary>
    public double Duration { get; }

    public IReadOnlyList<CutsceneTrack> Tracks => _tracks;

    public T AddTrack<T>(T track) where T : CutsceneTrack
    {
        ArgumentNullException.ThrowIfNull(track);
        _tracks.Add(track);
        return track;
    }

    /// <summary>Keeps <paramref name="target"/> active from <paramref name="start"/> to <paramref name="end"/>; <paramref name="after"/>, when given, sets the track's state after the end.</summary>
    public CutsceneAsset Activate(SceneObject target, double start, double end, PostPlayback? after = null)
    {
        var track = Find<ActivationTrack>(t => t.Target == target) ?? AddTrack(new ActivationTrack(target));
        track.Add(start, end);
        if (after is { } state) track.After = state;
        return this;
    }

    public CutsceneAsset Move(SceneObject target, params TransformKey[] keys)
    {
        var track = Find<TransformTrack>(t => t.Target == target) ?? AddTrack(new TransformTrack(target));
        foreach (var key in keys) track.Add(key);
        return this;
    }

    public CutsceneAsset Camera(VirtualCamera camera, double start, double end, int priority)
    {
        var track = Find<CameraTrack>(t => t.Target == camera) ?? AddTrack(new CameraTrack(camera));
        track.Add(start, end, priority);
        return this;
    }

    public CutsceneAsset Signal(double time, EventList events)
    {
        var track = Find<SignalTrack>(static _ => true) ?? AddTrack(new SignalTrack());
        track.Add(time, events);
        return this;
    }

    public CutsceneAsset SetFloat(AnimationController target, double time, string name, float value) =>
        Animate(target, new AnimationKey(time, AnimationKeyKind.SetFloat, name, value));

    public CutsceneAsset SetBool(AnimationController target, double time, string name, bool value) =>
        Animate(target, new AnimationKey(time, AnimationKeyKind.SetBool, name, value ? 1 : 0));

    public CutsceneAsset SetInteger(AnimationController target, double time, string name, int value) =>
        Animate(target, new AnimationKey(time, AnimationKeyKind.SetInteger, name, value));

    public CutsceneAsset SetTrigger(AnimationController target, double time, string name) =>
        Animate(target, new AnimationKey(time, AnimationKeyKind.SetTrigger, name));

    public CutsceneAsset PlayState(AnimationController target, double time, string state, int layer = 0, float normalizedTime = 0f) =>
        Animate(target, new AnimationKey(time, AnimationKeyKind.PlayState, state, normalizedTime, layer));

    /// <summary>Plays <paramref name="clip"/> once on <paramref name="source"/> at <paramref name="time"/>; with no clip, the source's own clip.</summary>
    public CutsceneAsset Audio(AudioSource source, double time, AudioClip? clip = null, float volume = 1f)
    {
        var track = Find<AudioTrack>(t => t.Target == source) ?? AddTrack(new AudioTrack(source));
        track.Add(new AudioKey(time, clip, volume));
        return this;
    }

    public CutsceneAsset Subtitle(Label label, double start, double end, string text)
    {
        var track = Find<SubtitleTrack>(t => t.Target == label) ?? AddTrack(new SubtitleTrack(label));
        track.Add(start, end, text);
        return this;
    }

    private CutsceneAsset Animate(AnimationController target, AnimationKey key)
    {
        var track = Find<AnimationTrack>(t => t.Target == target) ?? AddTrack(new AnimationTrack(target));
        track.Add(key);
        return this;
    }

    private T? Find<T>(Func<T, bool> match) where T : CutsceneTrack
    {
        foreach (var track in _tracks)
            if (track is T typed && match(typed)) return typed;
        return null;
    }

    public override string ToString() => $"{Name} ({Duration:0.###} s)";
}
