using System.Numerics;
using FamilyDay.Platform.Math;

namespace FamilyDay.Game.Content.World;

/// <summary>
/// A place to sit as the scenery builds it: <see cref="At"/> is the middle of the seat on the
/// floor, where a seated figure's origin goes (its hips straight above), and
/// <see cref="YawDegrees"/> the way the sitter faces.
/// </summary>
public readonly record struct Seat(Vector3 At, float YawDegrees)
{
    /// <summary>The point on the floor <paramref name="metres"/> in front of the seat, the way the sitter faces.</summary>
    public Vector3 Ahead(float metres) => At + Vector3.Transform(new Vector3(0f, 0f, metres), Rotations.Euler(0f, YawDegrees, 0f));
}
