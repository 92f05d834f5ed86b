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
/// The primitives have few sides on purpose (a ball of ten segments, a tube of ten): the game's
/// look is faceted, and a figure of a dozen joints stays a few thousand triangles.
/// </remarks>
public sealed class Sculpt
{
    private const int BallSegments = 10;
    private const int BallRings = 7;
    private const int TubeSegments = 10;

    private enum Shape { Box, Ball, Tube }

    private static readonly Dictionary<(Shape, Swatch), Mesh> PaintedShapes = [];

    private readonly MeshBuilder _builder = new();

    public bool IsEmpty => _builder.VertexCount == 0;

    /// <summary>A box of <paramref name="size"/> centred at <paramref name="centre"/>, turned by <paramref name="euler"/> degrees.</summary>
    public Sculpt Box(Swatch swatch, Vector3 centre, Vector3 size, Vector3 euler = default) => Add(Shape.Box, swatch, centre, size, euler);

    /// <summary>An ellipsoid whose diameters are <paramref name="size"/>.</summary>
    public Sculpt Ball(Swatch swatch, Vector3 centre, Vector3 size, Vector3 euler = default) => Add(Shape.Ball, swatch, centre, size, euler);

    /// <summary>An upright capped cylinder: <paramref name="size"/> X and Z are diameters, Y the height.</summary>
    public Sculpt Tube(Swatch swatch, Vector3 centre, Vector3 size, Vector3 euler = default) => Add(Shape.Tube, swatch, centre, size, euler);

    public Mesh Build(string name) => _builder.Build(name);

    /// <summary>Builds the mesh onto a new child of <paramref name="parent"/>, drawn with the palette unless told otherwise.</summary>
    public MeshRenderer Attach(SceneObject parent, string name, Material? material = null, bool isStatic = false)
    {
        var part = parent.CreateChild(name);
        return part.Add(new MeshRenderer { Mesh = Build(name), SharedMaterial = material ?? ArtPalette.Material, Static = isStatic });
    }

    private Sculpt Add(Shape shape, Swatch swatch, Vector3 centre, Vector3 size, Vector3 euler)
    {
        var place = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(Rotations.Euler(euler)) * Matrix4x4.CreateTranslation(centre);
        _builder.AddMesh(Painted(shape, swatch), place);
        return this;
    }

    private static Mesh Painted(Shape shape, Swatch swatch)
    {
        lock (PaintedShapes)
        {
            if (PaintedShapes.TryGetValue((shape, swatch), out var mesh)) return mesh;
            var unit = new MeshBuilder();
            switch (shape)
            {
                case Shape.Box: unit.AddBox(Vector3.Zero, Vector3.One); break;
                case Shape.Ball: unit.AddSphere(Vector3.Zero, 0.5f, BallSegments, BallRings); break;
                default: unit.AddCylinder(Vector3.Zero, 0.5f, 1f, TubeSegments); break;
            }
            var raw = unit.Build(shape.ToString());
            var uvs = new Vector2[raw.Uvs.Length];
            Array.Fill(uvs, ArtPalette.UvOf(swatch));
            mesh = new Mesh($"{shape} ({swatch})", raw.Vertices.ToArray(), raw.Normals.ToArray(), uvs, raw.Indices.ToArray());
            PaintedShapes[(shape, swatch)] = mesh;
            return mesh;
        }
    }
}
