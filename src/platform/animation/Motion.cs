namespace FamilyDay.Platform.Animation;

/// <summary>
/// What a state plays: a single clip, or a blend of clips weighted by a parameter. A state's
/// normalised time is its playing time divided by the motion's length, so the length of a blend
/// follows its weights and the blended clips stay in step.
/// </summary>
public abstract class Motion
{
    protected Motion(string name) => Name = name;

    public string Name { get; }

    /// <summary>The motion's length in seconds at speed 1, for the current parameter values.</summary>
    internal abstract float LengthFor(AnimationController controller);

    /// <summary>Adds this motion's pose at the normalised time, with the weight, into the pose.</summary>
    internal abstract void Accumulate(AnimationController controller, float normalizedTime, bool loop, float weight, PoseAccumulator pose);

    /// <summary>Finds, once per controller, the joints this motion drives.</summary>
    internal abstract void Bind(AnimationController controller);
}
