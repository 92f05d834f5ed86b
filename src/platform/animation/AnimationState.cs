namespace FamilyDay.Platform.Animation;

/// <summary>A named state of a layer: the motion it plays, how fast, whether it loops, and its ways out.</summary>
public sealed class AnimationState
{
    private readonly List<AnimationTransition> _transitions = [];

    internal AnimationState(AnimationLayer layer, string name, Motion? motion, float speed, bool loop)
    {
        Layer = layer;
        Name = name;
        Motion = motion;
        Speed = speed;
        Loop = loop;
    }

    public AnimationLayer Layer { get; }
    public string Name { get; }

    /// <summary>The clip or blend played; a state without one holds the pose and lasts one second.</summary>
    public Motion? Motion { get; set; }

    public float Speed { get; set; }

    /// <summary>
    /// A looping state's normalised time keeps counting past 1 (1.2, 2.5…) while the clip wraps; a
    /// state that does not loop holds the clip's last pose while its time still grows past 1.
    /// </summary>
    public bool Loop { get; set; }

    /// <summary>A float parameter that multiplies <see cref="Speed"/>, or null.</summary>
    public string? SpeedParameter { get; set; }

    public IReadOnlyList<AnimationTransition> Transitions => _transitions;

    /// <summary>Adds a way out of this state, checked in the order added.</summary>
    public AnimationTransition AddTransition(AnimationState destination)
    {
        if (destination.Layer != Layer) throw new ArgumentException($"'{destination.Name}' is on another layer than '{Name}'.", nameof(destination));
        var transition = new AnimationTransition(destination);
        _transitions.Add(transition);
        return transition;
    }

    public override string ToString() => $"{Layer.Name}.{Name}";
}
