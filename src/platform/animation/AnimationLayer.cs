namespace FamilyDay.Platform.Animation;

/// <summary>
/// A state machine of a controller asset. Layer 0 poses the whole figure; every later layer lays
/// its pose over the ones below with its weight, on the joints its motions drive and its mask allows.
/// </summary>
public sealed class AnimationLayer
{
    /// <summary>The blend length a new transition gets unless told otherwise.</summary>
    public const float DefaultBlendSeconds = 0.25f;

    private readonly List<AnimationState> _states = [];
    private readonly List<AnimationTransition> _anyStateTransitions = [];

    internal AnimationLayer(string name, float weight)
    {
        Name = name;
        Weight = weight;
    }

    public string Name { get; }

    /// <summary>How strongly this layer covers the layers below it, 0 to 1 (layer 0 always counts fully).</summary>
    public float Weight { get; set; }

    /// <summary>Joint paths this layer may drive; null lets it drive every joint.</summary>
    public IReadOnlySet<string>? Mask { get; set; }

    public IReadOnlyList<AnimationState> States => _states;

    /// <summary>Transitions checked from whatever state is playing, before that state's own; never into the playing state itself.</summary>
    public IReadOnlyList<AnimationTransition> AnyStateTransitions => _anyStateTransitions;

    /// <summary>The state the layer starts in: the first one added unless set.</summary>
    public AnimationState? DefaultState { get; set; }

    public AnimationState AddState(string name, Motion? motion, float speed = 1f, bool loop = true)
    {
        if (FindState(name) is not null) throw new ArgumentException($"Layer '{Name}' already has a state '{name}'.", nameof(name));
        var state = new AnimationState(this, name, motion, speed, loop);
        _states.Add(state);
        DefaultState ??= state;
        return state;
    }

    public AnimationTransition AddAnyStateTransition(AnimationState destination)
    {
        if (destination.Layer != this) throw new ArgumentException($"'{destination.Name}' is not on layer '{Name}'.", nameof(destination));
        var transition = new AnimationTransition(destination);
        _anyStateTransitions.Add(transition);
        return transition;
    }

    public AnimationState? FindState(string name)
    {
        for (var i = 0; i < _states.Count; i++)
            if (_states[i].Name == name) return _states[i];
        return null;
    }
}
