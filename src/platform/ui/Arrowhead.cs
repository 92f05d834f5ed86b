using System.Numerics;
using FamilyDay.Platform.Math;

namespace FamilyDay.Platform.UI;

/// <summary>
/// A solid triangle that fills its rectangle's inscribed circle and points along
/// <see cref="AngleDegrees"/>: 0 points right, 90 down the screen (screen y grows down). The
/// pointer passes through it.
/// </summary>
public sealed class Arrowhead : Widget
{
    /// <summary>How far the back corners sweep from the tip, either way, in degrees.</summary>
    private const float BackCornerDegrees = 140f;

    public Arrowhead()
        : base(raycastTarget: false)
    {
    }

    public Color Color { get; set; } = Color.White;

    public float AngleDegrees { get; set; }

    /// <summary>The tip and the two back corners in screen pixels, clockwise on screen.</summary>
    public (Vector2 Tip, Vector2 Right, Vector2 Left) Corners()
    {
        var rect = ScreenRect;
        var centre = rect.Center;
        var radius = MathF.Min(rect.Width, rect.Height) * 0.5f;
        return (At(centre, radius, AngleDegrees), At(centre, radius, AngleDegrees + BackCornerDegrees), At(centre, radius, AngleDegrees - BackCornerDegrees));
    }

    private static Vector2 At(Vector2 centre, float radius, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        return centre + radius * new Vector2(MathF.Cos(radians), MathF.Sin(radians));
    }
}
