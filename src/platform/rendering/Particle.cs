using System.Numerics;
using FamilyDay.Platform.Math;

namespace FamilyDay.Platform.Rendering;

/// <summary>One live particle, in world space, as the backend draws it: a camera-facing square of <see cref="Size"/>.</summary>
public struct Particle
{
    public Vector3 Position { get; internal set; }
    public Vector3 Velocity { get; internal set; }
    public Color Color { get; internal set; }
    public float Size { get; internal set; }

    /// <summary>Scaled seconds since it was emitted.</summary>
    public float Age { get; internal set; }

    public float Lifetime { get; internal set; }
}
