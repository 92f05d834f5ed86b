namespace FamilyDay.Platform.Director;

/// <summary>
/// A change to an animation controller at <see cref="Time"/> seconds: a parameter set (the value
/// is the float, 0 or 1 for a bool, or the integer), a trigger fired, or a state played on
/// <see cref="Layer"/> (the value is the normalised time to play it from).
/// </summary>
public readonly record struct AnimationKey(double Time, AnimationKeyKind Kind, string Name, double Value = 0, int Layer = 0)
{
    /// <summary>Keys that leave a lasting state, as opposed to a trigger, which is a moment.</summary>
    internal bool Lasts => Kind != AnimationKeyKind.SetTrigger;
}
