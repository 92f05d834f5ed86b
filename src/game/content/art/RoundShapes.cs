using System.Numerics;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Game.Content.Art;

/// <summary>
/// The rounded shapes the figures are made of, as surfaces of revolution about the Y axis with
/// smooth normals: a capsule whose two ends may differ in size (a limb that tapers from shoulder
/// to elbow), a skirt that flares from the waist to a hem turned under, and a small cone for
/// spikes of hair. Each is made once for its measurements and shared.
/// </summary>
/// <remarks>
/// The shapes are low in sides (ten round, three rings to a rounded end; a small one, such as a
/// brow, eight round and two rings): a whole figure stays a few thousand triangles, and smooth
/// shading hides the facets. A capsule is built at its real
/// size rather than scaled from a unit one, because scaling a capsule along its length stretches
/// its round ends into eggs.
/// </remarks>
public static class RoundShapes
{
    public const int Segments = 10;
    private const int EndRings = 3;
    public const int SmallSegments = 8;
    private const int SmallEndRings = 2;

    /// <summary>Measurements are kept to a tenth of a millimetre, so the same limb on two figures shares its mesh.</summary>
    private const float KeyStep = 1e-4f;

    private static readonly Dictionary<(string, int, int, int, bool), Mesh> Made = [];

    /// <summary>
    /// A capsule hanging down from its start: a ball of <paramref name="startRadius"/> round the
    /// origin, one of <paramref name="endRadius"/> round (0, -<paramref name="length"/>, 0), and
    /// the cone that touches both. A limb made so has a round joint at each end; a
    /// <paramref name="small"/> one has fewer sides.
    /// </summary>
    public static Mesh Capsule(float startRadius, float endRadius, float length, bool small = false) =>
        Shared("Capsule", startRadius, endRadius, length, small, () => CapsuleRings(startRadius, endRadius, length, small ? SmallEndRings : EndRings));

    /// <summary>
    /// A skirt from the waist at y = 0 (<paramref name="waistRadius"/>, open: the body closes it)
    /// down to a hem of <paramref name="hemRadius"/> at -<paramref name="length"/>, turned under and
    /// closed a little above the hem line, so that no flat face lies on another.
    /// </summary>
    public static Mesh Skirt(float waistRadius, float hemRadius, float length) =>
        Shared("Skirt", waistRadius, hemRadius, length, false, () => SkirtRings(waistRadius, hemRadius, length));

    /// <summary>A cone of diameter 1 from its base at y = 0 to its point at y = 1.</summary>
    public static Mesh Cone => Shared("Cone", 0.5f, 0f, 1f, false, () =>
    [
        new(0f, 1f, new Vector2(0.9f, 0.45f)),
        new(0.5f, 0f, new Vector2(0.9f, 0.45f)),
        new(0.5f, 0f, -Vector2.UnitY),
        new(0f, 0f, -Vector2.UnitY),
    ]);

    private static Mesh Shared(string name, float a, float b, float c, bool small, Func<Ring[]> rings)
    {
        var key = (name, Quantise(a), Quantise(b), Quantise(c), small);
        lock (Made)
        {
            if (!Made.TryGetValue(key, out var mesh)) Made[key] = mesh = Lathe(name, rings(), small ? SmallSegments : Segments);
            return mesh;
        }
    }

    private static int Quantise(float value) => (int)MathF.Round(value / KeyStep);

    /// <summary>
    /// The rings of a tapered capsule. The cone between the balls touches each where its normal
    /// tilts by the taper's angle, so the top ball runs from its pole to that tilt and the bottom
    /// ball on from there: the shading flows without a crease from one end to the other.
    /// </summary>
    private static Ring[] CapsuleRings(float startRadius, float endRadius, float length, int endRings)
    {
        var tilt = length > 0f ? MathF.Asin(Math.Clamp((startRadius - endRadius) / length, -0.99f, 0.99f)) : 0f;
        var touch = MathF.PI * 0.5f - tilt;
        var rings = new Ring[2 * (endRings + 1)];
        for (var j = 0; j <= endRings; j++)
            rings[j] = OnBall(startRadius, 0f, touch * j / endRings);
        for (var j = 0; j <= endRings; j++)
            rings[endRings + 1 + j] = OnBall(endRadius, -length, touch + (MathF.PI - touch) * j / endRings);
        return rings;
    }

    private static Ring OnBall(float radius, float centreY, float polar)
    {
        var normal = new Vector2(MathF.Sin(polar), MathF.Cos(polar));
        return new Ring(radius * normal.X, centreY + radius * normal.Y, normal);
    }

    private static Ring[] SkirtRings(float waistRadius, float hemRadius, float length)
    {
        var side = Vector2.Normalize(new Vector2(length, hemRadius - waistRadius));
        var lip = length * 0.06f;
        return
        [
            new(waistRadius, 0f, side),
            new(hemRadius, -length + lip, side),
            new(hemRadius + lip * 0.3f, -length + lip * 0.3f, Vector2.Normalize(new Vector2(1f, -0.6f))),
            new(hemRadius * 0.94f, -length + lip * 0.1f, -Vector2.UnitY),
            new(0f, -length + lip * 1.5f, -Vector2.UnitY),
        ];
    }

    /// <summary>
    /// Turns the rings about the Y axis; going round by increasing angle runs to the right for
    /// someone looking from outside. The texture wraps once round and runs from the top down.
    /// </summary>
    private static Mesh Lathe(string name, Ring[] rings, int segments)
    {
        var builder = new MeshBuilder();
        var row = segments + 1;
        var top = float.MinValue;
        var bottom = float.MaxValue;
        foreach (var ring in rings)
        {
            top = MathF.Max(top, ring.Y);
            bottom = MathF.Min(bottom, ring.Y);
        }
        var height = MathF.Max(top - bottom, 1e-6f);
        foreach (var ring in rings)
            for (var i = 0; i <= segments; i++)
            {
                var angle = MathF.Tau * i / segments;
                var (sin, cos) = MathF.SinCos(angle);
                var normal = new Vector3(ring.Normal.X * cos, ring.Normal.Y, ring.Normal.X * sin);
                builder.AddVertex(new Vector3(ring.Radius * cos, ring.Y, ring.Radius * sin), normal, new Vector2(i / (float)segments, (top - ring.Y) / height));
            }
        for (var j = 0; j + 1 < rings.Length; j++)
        {
            var upperIsPoint = rings[j].Radius < 1e-6f;
            var lowerIsPoint = rings[j + 1].Radius < 1e-6f;
            for (var i = 0; i < segments; i++)
            {
                var topLeft = j * row + i;
                var bottomLeft = topLeft + row;
                if (!upperIsPoint) builder.AddTriangle(bottomLeft, topLeft, topLeft + 1);
                if (!lowerIsPoint) builder.AddTriangle(bottomLeft, topLeft + 1, bottomLeft + 1);
            }
        }
        return builder.Build(name);
    }

    /// <summary>One ring of a lathe: its radius, its height and its normal as (outwards, up).</summary>
    private readonly record struct Ring(float Radius, float Y, Vector2 Normal);
}
