namespace FamilyDay.Platform.Core;

/// <summary>
/// What a timed sequence yields to pause. <c>yield return null</c> (or <see cref="Frame"/>)
/// waits one frame; <c>yield return 1.5f</c> is the same as <c>Wait.Seconds(1.5f)</c>.
/// A sequence can also yield another <see cref="Sequence"/>, a nested routine (run in place)
/// or a <see cref="SceneLoad"/>, and resumes when that is done.
/// </summary>
public sealed class Wait
{
    internal enum Kind { Frame, ScaledSeconds, RealSeconds, Until, While }

    internal Kind What { get; }
    internal double Duration { get; }
    internal Func<bool>? Condition { get; }

    private Wait(Kind kind, double seconds, Func<bool>? condition)
    {
        What = kind;
        Duration = seconds;
        Condition = condition;
    }

    /// <summary>Resume on the next frame.</summary>
    public static Wait Frame { get; } = new(Kind.Frame, 0, null);

    /// <summary>Resume after this many seconds of scaled game time (forever at time scale 0).</summary>
    public static Wait Seconds(float seconds) => new(Kind.ScaledSeconds, seconds, null);

    /// <summary>Resume after this many seconds of unscaled time, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new(Kind.RealSeconds, seconds, null);

    /// <summary>Resume on the first later frame on which the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new(Kind.Until, 0, condition);

    /// <summary>Resume on the first later frame on which the condition no longer holds.</summary>
    public static Wait While(Func<bool> condition) => new(Kind.While, 0, condition);
}
