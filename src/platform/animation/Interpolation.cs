namespace FamilyDay.Platform.Animation;

/// <summary>How a curve moves between its keys.</summary>
public enum Interpolation
{
    /// <summary>Holds each key until the next one.</summary>
    Step,

    /// <summary>Straight from key to key (rotations along the shortest arc).</summary>
    Linear,

    /// <summary>A curve through the keys that keeps its speed across them; a looping clip wraps round its ends.</summary>
    Smooth,
}
