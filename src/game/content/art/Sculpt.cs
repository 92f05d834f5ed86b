using System.Numerics;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Game.Content.Art;

/// <summary>
/// Gathers painted low-poly shapes into one mesh: each shape is a unit primitive whose texture
/// coordinates all point at one palette cell, placed by a size, a turn and a centre. A joint's
/// head, hair, eyes and hat become one mesh this way, drawn in one call.
/// </summary>
/// <remarks>
/// The primitives have few sides on purpose (a ball of ten segments, a tube of ten, the rounded
/// shapes of <see cref="RoundShapes"/>), smooth-shaded where they are round: a figure of a dozen
/// joints stays a few thousand triangles. Shapes smaller than <see cref="SmallMetres"/> across
/// (an eye, a brow, an ear, a nose) are a few pixels on screen even in a close-up and take
/// fewer sides still: a face has a dozen of them, and each would otherwise cost as much as a limb.
/// </remarks>
public sealed class Sculpt
{
    private const int BallSegments = 10;
    private const int BallRings = 7;
    private const int TubeSegments = 10;
    private const int SmallBallSegments = 8;
    private const int SmallBallRings = 5;

    /// <summary>Shapes whose largest measurement is under this many metres are built with fewer sides.</summary>
    public const float SmallMetres = 0.06f;

    private static readonly Lazy<Mesh> UnitBox = new(() => Unit("Box", static b => b.AddBox(Vector3.Zero, Vector3.One)));
    private static readonly Lazy<Mesh> UnitBall = new(() => Unit("Ball", static b => b.AddSphere(Vector3.Zero, 0.5f, BallSegments, BallRings)));
    private static readonly Lazy<Mesh> SmallBall = new(() => Unit("Small ball", static b => b.AddSphere(Vector3.Zero, 0.5f, SmallBallSegments, SmallBallRings)));
    private static readonly Lazy<Mesh> UnitTube = new(() => Unit("Tube", static b => b.AddCylinder(Vector3.Zero, 0.5f, 1f, TubeSegments)));

    private static readonly Dictionary<(Mesh, Swatch), Mesh> PaintedShapes = [];

    private readonly MeshBuilder _builder = new();

    public bool IsEmpty => _builder.VertexCount == 0;

    /// <summary>A box of <paramref name="size"/> centred at <paramref name="centre"/>, turned by <paramref name="euler"/> degrees.</summary>
    public Sculpt Box(Swatch swatch, Vector3 centre, Vector3 size, Vector3 euler = default) => Add(UnitBox.Value, swatch, centre, size, euler);

    /// <summary>An ellipsoid whose diameters are <paramref name="size"/>.</summary>
    public Sculpt Ball(Swatch swatch, Vector3 centre, Vector3 size, Vector3 euler = default) =>
        Add(IsSmall(MathF.Max(size.X, MathF.Max(size.Y, size.Z))) ? SmallBall.Value : UnitBall.Value, swatch, centre, size, euler);

    /// <summary>An upright capped cylinder: <paramref name="size"/> X and Z are diameters, Y the height.</summary>
    public Sculpt Tube(Swatch swatch, Vector3 centre, Vector3 size, Vector3 euler = default) => Add(UnitTube.Value, swatch, centre, size, euler);

    /// <summary>
    /// A limb or a body: a capsule hanging <paramref name="length"/> down from the middle of its
    /// round top at <paramref name="start"/>, tapering from one diameter to the other, turned by
    /// <paramref name="euler"/> about its start and flattened by <paramref name="squash"/> (a chest
    /// is shallower than it is wide).
    /// </summary>
    public Sculpt Capsule(Swatch swatch, Vector3 start, float length, float startDiameter, float endDiameter, Vector3 euler = default, Vector3? squash = null) =>
        Add(RoundShapes.Capsule(startDiameter * 0.5f, endDiameter * 0.5f, length, IsSmall(MathF.Max(length, MathF.Max(startDiameter, endDiameter)))), swatch, start, squash ?? Vector3.One, euler);

    /// <summary>A stroke of a capsule from <paramref name="from"/> to <paramref name="to"/>, its round ends on both: a brow, a line of a mouth, the arm of a pair of glasses.</summary>
    public Sculpt Stroke(Swatch swatch, Vector3 from, Vector3 to, float diameter)
    {
        var along = to - from;
        var length = along.Length();
        var turn = Turning(-Vector3.UnitY, along / length);
        var place = Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(from);
        _builder.AddMesh(Painted(RoundShapes.Capsule(diameter * 0.5f, diameter * 0.5f, length, IsSmall(MathF.Max(length, diameter))), swatch), place);
        return this;
    }

    /// <summary>A skirt flaring down from its waist at <paramref name="waist"/>; <paramref name="depth"/> is its depth as a share of its width.</summary>
    public Sculpt Skirt(Swatch swatch, Vector3 waist, float length, float waistDiameter, float hemDiameter, float depth) =>
        Add(RoundShapes.Skirt(waistDiameter * 0.5f, hemDiameter * 0.5f, length), swatch, waist, new Vector3(1f, 1f, depth), default);

    /// <summary>A cone standing on its base at <paramref name="baseCentre"/>, <paramref name="size"/> its base's diameters and its height.</summary>
    public Sculpt Cone(Swatch swatch, Vector3 baseCentre, Vector3 size, Vector3 euler = default) => Add(RoundShapes.Cone, swatch, baseCentre, size, euler);

    public Mesh Build(string name) => _builder.Build(name);

    /// <summary>Builds the mesh onto a new child of <paramref name="parent"/>, drawn with the palette unless told otherwise.</summary>
    public MeshRenderer Attach(SceneObject parent, string name, Material? material = null, bool isStatic = false)
    {
        var part = parent.CreateChild(name);
        return part.Add(new MeshRenderer { Mesh = Build(name), SharedMaterial = material ?? ArtPalette.Material, Static = isStatic });
    }

    private Sculpt Add(Mesh shape, Swatch swatch, Vector3 centre, Vector3 size, Vector3 euler)
    {
        var place = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(Rotations.Euler(euler)) * Matrix4x4.CreateTranslation(centre);
        _builder.AddMesh(Painted(shape, swatch), place);
        return this;
    }

    private static bool IsSmall(float largest) => largest < SmallMetres;

    /// <summary>The shortest turn that takes the direction <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static Quaternion Turning(Vector3 from, Vector3 to)
    {
        var cos = Vector3.Dot(from, to);
        if (cos > 0.9999f) return Quaternion.Identity;
        if (cos < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(from, to)), MathF.Acos(cos));
    }

    private static Mesh Unit(string name, Action<MeshBuilder> shape)
    {
        var builder = new MeshBuilder();
        shape(builder);
        return builder.Build(name);
    }

    private static Mesh Painted(Mesh shape, Swatch swatch)
    {
        lock (PaintedShapes)
        {
            if (PaintedShapes.TryGetValue((shape, swatch), out var mesh)) return mesh;
            var uvs = new Vector2[shape.VertexCount];
            Array.Fill(uvs, ArtPalette.UvOf(swatch));
            mesh = new Mesh($"{shape.Name} ({swatch})", shape.Vertices.ToArray(), shape.Normals.ToArray(), uvs, shape.Indices.ToArray());
            PaintedShapes[(shape, swatch)] = mesh;
            return mesh;
        }
    }
}
