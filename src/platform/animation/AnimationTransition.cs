namespace FamilyDay.Platform.Animation;

/// <summary>
/// A way out of a state (or out of any state) into <see cref="Destination"/>: taken on the first
/// frame its conditions all hold and, when it has one, once its exit time has been reached. The
/// two poses are then blended over <see cref="DurationSeconds"/>.
/// </summary>
public sealed class AnimationTransition
{
    private readonly List<TransitionCondition> _conditions = [];

    internal AnimationTransition(AnimationState destination) => Destination = destination;

    public AnimationState Destination { get; }
    public IReadOnlyList<TransitionCondition> Conditions => _conditions;

    /// <summary>When true, the transition waits for the source state to reach <see cref="ExitTime"/>.</summary>
    public bool HasExitTime { get; set; }

    /// <summary>
    /// The source's normalised time at which the transition may be taken. Below 1 on a looping state
    /// it is met once in every loop, as the time passes it; otherwise it is met from then on.
    /// </summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>How long the two states blend, in seconds of the controller's time; 0 switches at once.</summary>
    public float DurationSeconds { get; set; } = AnimationLayer.DefaultBlendSeconds;

    /// <summary>The normalised time the destination starts at.</summary>
    public float Offset { get; set; }

    public AnimationTransition When(string parameter, ConditionMode mode, float threshold = 0f)
    {
        _conditions.Add(new TransitionCondition(parameter, mode, threshold));
        return this;
    }

    public AnimationTransition WithExitTime(float normalizedTime)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public AnimationTransition WithDuration(float seconds)
    {
        DurationSeconds = seconds;
        return this;
    }
}
