using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;

namespace FamilyDay.Platform.Physics;

/// <summary>
/// The shared base of the collision volumes. A collider marked as a trigger reports enter, stay
/// and leave to the components of both objects instead of pushing anything.
/// </summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }

    /// <summary>The axis-aligned box around the volume in world space.</summary>
    public abstract Bounds WorldBounds { get; }
}
