using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;

namespace FamilyDay.Platform.Director;

/// <summary>
/// Moves an object through keyed world poses: straight lines between positions and the short way
/// round between rotations. Before the first key the object holds the first pose, after the last
/// the last; the object stays where the track left it when the cutscene ends.
/// </summary>
public sealed class TransformTrack(SceneObject target) : CutsceneTrack
{
    private readonly List<TransformKey> _keys = [];

    public SceneObject Target { get; } = target ?? throw new ArgumentNullException(nameof(target));
    public IReadOnlyList<TransformKey> Keys => _keys;

    public TransformTrack Add(TransformKey key)
    {
        CutsceneClip.CheckedTime(key.Time);
        InsertInOrder(_keys, key, static k => k.Time);
        return this;
    }

    internal override void Evaluate(double time, double duration)
    {
        if (_keys.Count == 0 || Target.IsDestroyed) return;
        var next = 0;
        while (next < _keys.Count && _keys[next].Time <= time) next++;
        if (next == 0) { Place(_keys[0]); return; }
        if (next == _keys.Count) { Place(_keys[^1]); return; }
        var a = _keys[next - 1];
        var b = _keys[next];
        var t = (float)((time - a.Time) / (b.Time - a.Time));
        Target.Position = Vectors.Lerp(a.Position, b.Position, t);
        Target.Rotation = Rotations.Slerp(a.Rotation, b.Rotation, t);
    }

    private void Place(TransformKey key)
    {
        Target.Position = key.Position;
        Target.Rotation = key.Rotation;
    }
}
