namespace FamilyDay.Platform.Animation;

/// <summary>
/// Motions placed along one float parameter: the value picks the two neighbours and blends them
/// by how far it lies between their thresholds (below the first or above the last, that one plays
/// alone). All children run at the same normalised time, so a walk and a run keep their steps
/// together, and the blend's length is the weighted mean of theirs.
/// </summary>
public sealed class BlendTree1D : Motion
{
    private readonly List<Motion> _motions = [];
    private readonly List<float> _thresholds = [];

    public BlendTree1D(string name, string parameter) : base(name) => Parameter = parameter;

    public string Parameter { get; }
    public int Count => _motions.Count;

    /// <summary>Adds a child at <paramref name="threshold"/>; children are kept in threshold order.</summary>
    public BlendTree1D Add(Motion motion, float threshold)
    {
        if (motion == this) throw new ArgumentException("A blend cannot contain itself.", nameof(motion));
        var index = 0;
        while (index < _thresholds.Count && _thresholds[index] <= threshold) index++;
        _motions.Insert(index, motion);
        _thresholds.Insert(index, threshold);
        return this;
    }

    internal override float LengthFor(AnimationController controller)
    {
        if (_motions.Count == 0) return AnimationController.EmptyStateSeconds;
        var (low, high, t) = Weights(controller);
        var lowLength = _motions[low].LengthFor(controller);
        return high == low ? lowLength : lowLength + (_motions[high].LengthFor(controller) - lowLength) * t;
    }

    internal override void Bind(AnimationController controller)
    {
        controller.ReportMissingParameter(Parameter, AnimationParameterType.Float);
        foreach (var motion in _motions) motion.Bind(controller);
    }

    internal override void Accumulate(AnimationController controller, float normalizedTime, bool loop, float weight, PoseAccumulator pose)
    {
        if (_motions.Count == 0) return;
        var (low, high, t) = Weights(controller);
        if (high == low || t <= 0f)
        {
            _motions[low].Accumulate(controller, normalizedTime, loop, weight, pose);
            return;
        }
        if (t >= 1f)
        {
            _motions[high].Accumulate(controller, normalizedTime, loop, weight, pose);
            return;
        }
        _motions[low].Accumulate(controller, normalizedTime, loop, weight * (1f - t), pose);
        _motions[high].Accumulate(controller, normalizedTime, loop, weight * t, pose);
    }

    private (int Low, int High, float T) Weights(AnimationController controller)
    {
        var value = controller.ReadFloatQuietly(Parameter);
        var last = _thresholds.Count - 1;
        if (value <= _thresholds[0]) return (0, 0, 0f);
        if (value >= _thresholds[last]) return (last, last, 0f);
        var high = 1;
        while (_thresholds[high] < value) high++;
        var low = high - 1;
        var span = _thresholds[high] - _thresholds[low];
        return (low, high, span > 0f ? (value - _thresholds[low]) / span : 1f);
    }
}
