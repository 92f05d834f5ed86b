using System.Numerics;

namespace FamilyDay.Game.Content.Icons;

/// <summary>
/// The shapes icons are drawn from, in the icon's unit square with y down: discs, rounded boxes,
/// strokes, arcs and polygons, and the ways to combine them.
/// </summary>
public static class IconShapes
{
    public static IconShape Disc(Vector2 centre, float radius) => p => Vector2.Distance(p, centre) - radius;

    public static IconShape Ellipse(Vector2 centre, Vector2 radii) =>
        // Scaled to a unit circle and back by the smaller radius: close enough to the true distance
        // near the edge, which is all the smoothing reads.
        p => (((p - centre) / radii).Length() - 1f) * MathF.Min(radii.X, radii.Y);

    public static IconShape Ring(Vector2 centre, float radius, float thickness) =>
        p => MathF.Abs(Vector2.Distance(p, centre) - radius) - thickness * 0.5f;

    /// <summary>A box from its centre and half size, with corners rounded by <paramref name="corner"/>.</summary>
    public static IconShape Box(Vector2 centre, Vector2 halfSize, float corner = 0f) => p =>
    {
        var q = Vector2.Abs(p - centre) - halfSize + new Vector2(corner);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - corner;
    };

    /// <summary>A line from <paramref name="from"/> to <paramref name="to"/> with round ends, <paramref name="width"/> across.</summary>
    public static IconShape Stroke(Vector2 from, Vector2 to, float width) => p =>
    {
        var along = to - from;
        var t = System.Math.Clamp(Vector2.Dot(p - from, along) / along.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, from + along * t) - width * 0.5f;
    };

    /// <summary>
    /// A stroke along a circle from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/>,
    /// clockwise on screen (0° points right, 90° down), with round ends.
    /// </summary>
    public static IconShape Arc(Vector2 centre, float radius, float fromDegrees, float toDegrees, float width)
    {
        var from = fromDegrees * MathF.PI / 180f;
        var sweep = (toDegrees - fromDegrees) * MathF.PI / 180f;
        var start = centre + radius * new Vector2(MathF.Cos(from), MathF.Sin(from));
        var end = centre + radius * new Vector2(MathF.Cos(from + sweep), MathF.Sin(from + sweep));
        return p =>
        {
            var offset = p - centre;
            var angle = MathF.Atan2(offset.Y, offset.X) - from;
            angle -= MathF.Floor(angle / (2f * MathF.PI)) * 2f * MathF.PI;
            if (angle <= sweep) return MathF.Abs(offset.Length() - radius) - width * 0.5f;
            return MathF.Min(Vector2.Distance(p, start), Vector2.Distance(p, end)) - width * 0.5f;
        };
    }

    /// <summary>A filled polygon through <paramref name="corners"/> in either winding.</summary>
    public static IconShape Polygon(params Vector2[] corners) => p =>
    {
        var distance = Vector2.DistanceSquared(p, corners[0]);
        var inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i, i++)
        {
            var edge = corners[j] - corners[i];
            var toPoint = p - corners[i];
            var t = System.Math.Clamp(Vector2.Dot(toPoint, edge) / edge.LengthSquared(), 0f, 1f);
            distance = MathF.Min(distance, (toPoint - edge * t).LengthSquared());
            var crosses = (corners[i].Y > p.Y) != (corners[j].Y > p.Y);
            if (crosses && p.X < (corners[j].X - corners[i].X) * (p.Y - corners[i].Y) / (corners[j].Y - corners[i].Y) + corners[i].X) inside = !inside;
        }
        return inside ? -MathF.Sqrt(distance) : MathF.Sqrt(distance);
    };

    public static IconShape Union(params IconShape[] shapes) => p =>
    {
        var distance = float.MaxValue;
        foreach (var shape in shapes) distance = MathF.Min(distance, shape(p));
        return distance;
    };

    /// <summary><paramref name="shape"/> with <paramref name="hole"/> cut out of it.</summary>
    public static IconShape Cut(IconShape shape, IconShape hole) => p => MathF.Max(shape(p), -hole(p));

    /// <summary>Where both shapes are.</summary>
    public static IconShape Both(IconShape shape, IconShape other) => p => MathF.Max(shape(p), other(p));

    /// <summary>A shape drawn in a unit square, moved to <paramref name="corner"/> and scaled to a square <paramref name="size"/> across.</summary>
    public static IconShape Placed(IconShape shape, Vector2 corner, float size) => p => shape((p - corner) / size) * size;

    /// <summary>The shape grown by <paramref name="by"/> all round (shrunk when negative): the band an outline is drawn in.</summary>
    public static IconShape Grown(IconShape shape, float by) => p => shape(p) - by;
}
