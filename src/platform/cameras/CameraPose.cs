using System.Numerics;
using FamilyDay.Platform.Math;

namespace FamilyDay.Platform.Cameras;

/// <summary>Where a view is taken from: a world position, a world rotation and a vertical field of view in degrees.</summary>
public readonly record struct CameraPose(Vector3 Position, Quaternion Rotation, float FieldOfView)
{
    /// <summary>Blends two views; the rotation takes the short way round.</summary>
    public static CameraPose Lerp(CameraPose from, CameraPose to, float t) => new(
        Vector3.Lerp(from.Position, to.Position, t),
        Rotations.Slerp(from.Rotation, to.Rotation, t),
        MathUtil.Lerp(from.FieldOfView, to.FieldOfView, t));
}
