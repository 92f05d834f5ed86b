using System.Numerics;
using FamilyDay.Platform.Math;

namespace FamilyDay.Platform.Director;

/// <summary>A world position and rotation that an object has at <see cref="Time"/> seconds into a cutscene.</summary>
public readonly record struct TransformKey(double Time, Vector3 Position, Quaternion Rotation)
{
    /// <summary>A key with the rotation given as Euler angles in degrees.</summary>
    public static TransformKey At(double time, Vector3 position, Vector3 eulerDegrees) =>
        new(time, position, Rotations.Euler(eulerDegrees));
}
