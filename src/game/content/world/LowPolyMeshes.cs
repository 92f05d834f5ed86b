using System.Numerics;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Game.Content.World;

/// <summary>
/// The few shapes of the world that are not boxes, made with few sides and one normal per face,
/// so that every facet catches the light on its own: the flat-shaded look of the whole town.
/// Each is made once and shared, like the built-in shapes.
/// </summary>
public static class LowPolyMeshes
{
    private const int CrownSegments = 7;
    private const int CrownRings = 4;
    private const int RoundSegments = 10;

    private static readonly Lazy<Mesh> SharedCrown = new(() => Faceted("Crown", static b => b.AddSphere(Vector3.Zero, 0.5f, CrownSegments, CrownRings)));
    private static readonly Lazy<Mesh> SharedPost = new(() => Faceted("Post", static b => b.AddCylinder(Vector3.Zero, 0.5f, 1f, 6)));
    private static readonly Lazy<Mesh> SharedDisc = new(() => Faceted("Disc", static b => b.AddCylinder(Vector3.Zero, 0.5f, 1f, RoundSegments)));
    private static readonly Lazy<Mesh> SharedCone = new(() => BuildCone("Cone", 6));
    private static readonly Lazy<Mesh> SharedGable = new(() => BuildGable("Gable"));
    private static readonly Lazy<Mesh> SharedCeilingPanel = new(() => BuildCeilingPanel("Ceiling panel"));

    /// <summary>A round treetop or bush of diameter 1 about the origin.</summary>
    public static Mesh Crown => SharedCrown.Value;

    /// <summary>A six-sided post of diameter 1 and height 1 about the origin: trunks, poles, legs.</summary>
    public static Mesh Post => SharedPost.Value;

    /// <summary>A ten-sided slab of diameter 1 and height 1 about the origin: ponds, pots, tables, wheels.</summary>
    public static Mesh Disc => SharedDisc.Value;

    /// <summary>A six-sided cone of diameter 1 from y = -0.5 to its point at y = 0.5: fir trees.</summary>
    public static Mesh Cone => SharedCone.Value;

    /// <summary>A gable roof 1 wide (x), 1 high and 1 deep (z) standing on y = -0.5, its ridge along z.</summary>
    public static Mesh Gable => SharedGable.Value;

    /// <summary>
    /// A flat square 1 by 1 about the origin whose face looks down: a ceiling, lit as a surface
    /// facing the floor and seen from the room below, so that from above the rooms stay open.
    /// </summary>
    public static Mesh CeilingPanel => SharedCeilingPanel.Value;

    /// <summary>Builds a shape, then gives every triangle its own corners with the face's normal.</summary>
    private static Mesh Faceted(string name, Action<MeshBuilder> shape)
    {
        var smooth = new MeshBuilder();
        shape(smooth);
        var source = smooth.Build(name);
        var flat = new MeshBuilder();
        var vertices = source.Vertices;
        var uvs = source.Uvs;
        var indices = source.Indices;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var a = vertices[indices[i]];
            var b = vertices[indices[i + 1]];
            var c = vertices[indices[i + 2]];
            var normal = Vector3.Cross(b - a, c - a);
            if (normal.LengthSquared() < 1e-12f) continue;
            normal = Vector3.Normalize(normal);
            var first = flat.AddVertex(a, normal, uvs[indices[i]]);
            flat.AddVertex(b, normal, uvs[indices[i + 1]]);
            flat.AddVertex(c, normal, uvs[indices[i + 2]]);
            flat.AddTriangle(first, first + 1, first + 2);
        }
        return flat.Build(name);
    }

    private static Mesh BuildCone(string name, int sides)
    {
        var builder = new MeshBuilder();
        var tip = new Vector3(0f, 0.5f, 0f);
        var centre = new Vector3(0f, -0.5f, 0f);
        for (var i = 0; i < sides; i++)
        {
            var a = Rim(i, sides);
            var b = Rim(i + 1, sides);
            Triangle(builder, a, b, tip);
            Triangle(builder, a, centre, b);
        }
        return builder.Build(name);
    }

    private static Vector3 Rim(int i, int sides)
    {
        var angle = MathF.Tau * i / sides;
        return new Vector3(MathF.Sin(angle) * 0.5f, -0.5f, MathF.Cos(angle) * 0.5f);
    }

    private static Mesh BuildGable(string name)
    {
        var builder = new MeshBuilder();
        Vector3 leftFront = new(-0.5f, -0.5f, -0.5f), rightFront = new(0.5f, -0.5f, -0.5f), ridgeFront = new(0f, 0.5f, -0.5f);
        Vector3 leftBack = new(-0.5f, -0.5f, 0.5f), rightBack = new(0.5f, -0.5f, 0.5f), ridgeBack = new(0f, 0.5f, 0.5f);
        Triangle(builder, leftFront, ridgeFront, rightFront);
        Triangle(builder, rightBack, ridgeBack, leftBack);
        builder.AddQuad(leftBack, ridgeBack, ridgeFront, leftFront);
        builder.AddQuad(rightFront, ridgeFront, ridgeBack, rightBack);
        builder.AddQuad(leftFront, rightFront, rightBack, leftBack);
        return builder.Build(name);
    }

    /// <summary>Wound like the built-in plane, which the window shows from below, with its normal turned down to match.</summary>
    private static Mesh BuildCeilingPanel(string name)
    {
        var builder = new MeshBuilder();
        var down = -Vector3.UnitY;
        var nearLeft = builder.AddVertex(new Vector3(-0.5f, 0f, -0.5f), down, Vector2.Zero);
        var farLeft = builder.AddVertex(new Vector3(-0.5f, 0f, 0.5f), down, Vector2.UnitY);
        var farRight = builder.AddVertex(new Vector3(0.5f, 0f, 0.5f), down, Vector2.One);
        var nearRight = builder.AddVertex(new Vector3(0.5f, 0f, -0.5f), down, Vector2.UnitX);
        builder.AddTriangle(nearLeft, farRight, farLeft);
        builder.AddTriangle(nearLeft, nearRight, farRight);
        return builder.Build(name);
    }

    /// <summary>One face, wound so that its front is the side from which a, b, c run clockwise.</summary>
    private static void Triangle(MeshBuilder builder, Vector3 a, Vector3 b, Vector3 c)
    {
        var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        var first = builder.AddVertex(a, normal, Vector2.Zero);
        builder.AddVertex(b, normal, new Vector2(0.5f, 1f));
        builder.AddVertex(c, normal, Vector2.UnitX);
        builder.AddTriangle(first, first + 1, first + 2);
    }
}
