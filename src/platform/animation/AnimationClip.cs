using System.Numerics;

namespace FamilyDay.Platform.Animation;

/// <summary>
/// A clip made in code: a length and one keyed curve per joint it moves. Joints it does not name
/// keep their rest pose while it plays alone.
/// </summary>
public sealed class AnimationClip : Motion
{
    private readonly List<JointCurve> _curves = [];

    /// <param name="lengthSeconds">The clip's length; null takes the time of its last key.</param>
    public AnimationClip(string name, float? lengthSeconds = null) : base(name)
    {
        if (lengthSeconds is < 0f) throw new ArgumentOutOfRangeException(nameof(lengthSeconds), lengthSeconds, "A clip's length cannot be negative.");
        ExplicitLength = lengthSeconds;
    }

    private float? ExplicitLength { get; }

    /// <summary>In seconds; a clip of one pose lasts as long as a state without a motion.</summary>
    public float Length
    {
        get
        {
            var length = ExplicitLength ?? LastKeyTime();
            return length > 0f ? length : AnimationController.EmptyStateSeconds;
        }
    }

    public IReadOnlyList<JointCurve> Curves => _curves;

    /// <summary>The curve of the joint at <paramref name="path"/>, made on first use.</summary>
    public JointCurve Curve(string path, Interpolation interpolation = Interpolation.Smooth)
    {
        foreach (var curve in _curves)
            if (curve.Path == path) return curve;
        var made = new JointCurve(path, interpolation);
        _curves.Add(made);
        return made;
    }

    /// <summary>Keys a joint's rotation, as (time in seconds, Euler degrees) pairs.</summary>
    public AnimationClip Rotate(string path, params (float Time, Vector3 EulerDegrees)[] keys)
    {
        var curve = Curve(path);
        foreach (var (time, euler) in keys) curve.RotationKey(time, euler);
        return this;
    }

    /// <summary>Keys a joint's local position, as (time in seconds, position) pairs.</summary>
    public AnimationClip Move(string path, params (float Time, Vector3 Position)[] keys)
    {
        var curve = Curve(path);
        foreach (var (time, position) in keys) curve.PositionKey(time, position);
        return this;
    }

    internal override float LengthFor(AnimationController controller) => Length;

    internal override void Bind(AnimationController controller) => controller.BindClip(this);

    internal override void Accumulate(AnimationController controller, float normalizedTime, bool loop, float weight, PoseAccumulator pose)
    {
        var channels = controller.ChannelsOf(this);
        var length = Length;
        var time = loop ? (normalizedTime - MathF.Floor(normalizedTime)) * length : System.Math.Clamp(normalizedTime, 0f, 1f) * length;
        for (var i = 0; i < _curves.Count; i++)
        {
            var channel = channels[i];
            if (channel < 0) continue;
            var curve = _curves[i];
            if (curve.HasRotation) pose.AddRotation(channel, curve.SampleRotation(time, loop), weight);
            if (curve.HasPosition) pose.AddPosition(channel, curve.SamplePosition(time, loop), weight);
        }
    }

    private float LastKeyTime()
    {
        var last = 0f;
        foreach (var curve in _curves) last = MathF.Max(last, curve.LastKeyTime);
        return last;
    }
}
