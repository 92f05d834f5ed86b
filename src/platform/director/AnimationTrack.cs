using FamilyDay.Platform.Animation;

namespace FamilyDay.Platform.Director;

/// <summary>
/// Sets parameters and plays states on an animation controller as playback passes their times.
/// When the director's time is set, triggers are skipped like every other moment, but the
/// parameter values and played states keyed at or before the new time are applied again in order,
/// so a figure skipped ahead ends up in the state the cutscene had reached.
/// </summary>
public sealed class AnimationTrack(AnimationController target) : CutsceneTrack
{
    private readonly List<AnimationKey> _keys = [];

    public AnimationController Target { get; } = target ?? throw new ArgumentNullException(nameof(target));
    public IReadOnlyList<AnimationKey> Keys => _keys;

    public AnimationTrack Add(AnimationKey key)
    {
        CutsceneClip.CheckedTime(key.Time);
        ArgumentException.ThrowIfNullOrEmpty(key.Name, nameof(key));
        InsertInOrder(_keys, key, static k => k.Time);
        return this;
    }

    internal override void Evaluate(double time, double duration) { }

    internal override void Fire(double from, double to, PlaybackPass pass)
    {
        if (Target.IsDestroyed) return;
        for (var i = 0; i < _keys.Count && pass.Current; i++)
            if (InRange(_keys[i].Time, from, to)) Apply(_keys[i]);
    }

    internal override void Jump(double time)
    {
        if (Target.IsDestroyed) return;
        for (var i = 0; i < _keys.Count && _keys[i].Time <= time; i++)
            if (_keys[i].Lasts) Apply(_keys[i]);
    }

    private void Apply(AnimationKey key)
    {
        switch (key.Kind)
        {
            case AnimationKeyKind.SetFloat: Target.SetFloat(key.Name, (float)key.Value); break;
            case AnimationKeyKind.SetBool: Target.SetBool(key.Name, key.Value != 0); break;
            case AnimationKeyKind.SetInteger: Target.SetInteger(key.Name, (int)key.Value); break;
            case AnimationKeyKind.SetTrigger: Target.SetTrigger(key.Name); break;
            case AnimationKeyKind.PlayState: Target.Play(key.Name, key.Layer, (float)key.Value); break;
        }
    }
}
