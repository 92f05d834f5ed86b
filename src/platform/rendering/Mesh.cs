using System.Numerics;
using FamilyDay.Platform.Math;

namespace FamilyDay.Platform.Rendering;

/// <summary>
/// Triangles with a normal and a texture coordinate per vertex. Triangles are wound clockwise
/// seen from their front, so <c>Cross(b - a, c - a)</c> points out of the surface, as the
/// left-handed axes of the engine make it.
/// </summary>
/// <remarks>
/// The backend keeps a GPU copy of each mesh and re-uploads it when <see cref="Version"/> moves,
/// so every change goes through <see cref="SetData"/>. The built-in shapes are shared by every
/// renderer and every engine, which is why they refuse changes: editing the one cube would
/// reshape every box in the game.
/// </remarks>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uvs = [];
    private int[] _indices = [];

    private static readonly Lazy<Mesh> SharedCube = new(() => BuiltIn("Cube", static b => b.AddBox(Vector3.Zero, Vector3.One)));
    private static readonly Lazy<Mesh> SharedSphere = new(() => BuiltIn("Sphere", static b => b.AddSphere(Vector3.Zero, 0.5f)));
    private static readonly Lazy<Mesh> SharedCylinder = new(() => BuiltIn("Cylinder", static b => b.AddCylinder(Vector3.Zero, 0.5f, 2f)));
    private static readonly Lazy<Mesh> SharedCapsule = new(() => BuiltIn("Capsule", static b => b.AddCapsule(Vector3.Zero, 0.5f, 2f)));
    private static readonly Lazy<Mesh> SharedPlane = new(() => BuiltIn("Plane", static b => b.AddPlane(Vector3.Zero, new Vector2(10f, 10f), 10)));

    public Mesh(string name)
    {
        Name = name;
    }

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices)
        : this(name)
    {
        SetData(vertices, normals, uvs, indices);
    }

    /// <summary>A 1 × 1 × 1 box around the origin.</summary>
    public static Mesh Cube => SharedCube.Value;

    /// <summary>A sphere of diameter 1 around the origin.</summary>
    public static Mesh Sphere => SharedSphere.Value;

    /// <summary>An upright cylinder of diameter 1 and height 2 around the origin, capped at both ends.</summary>
    public static Mesh Cylinder => SharedCylinder.Value;

    /// <summary>An upright capsule of diameter 1 and overall height 2 around the origin.</summary>
    public static Mesh Capsule => SharedCapsule.Value;

    /// <summary>A 10 × 10 floor in the XZ plane facing +Y, in 10 × 10 cells.</summary>
    public static Mesh Plane => SharedPlane.Value;

    public string Name { get; set; }

    /// <summary>Moves on every change of the data, so that cached copies know when to refresh.</summary>
    public int Version { get; private set; }

    public bool IsReadOnly { get; private set; }

    public ReadOnlySpan<Vector3> Vertices => _vertices;
    public ReadOnlySpan<Vector3> Normals => _normals;
    public ReadOnlySpan<Vector2> Uvs => _uvs;

    /// <summary>Three vertex indices per triangle.</summary>
    public ReadOnlySpan<int> Indices => _indices;

    public int VertexCount => _vertices.Length;
    public int TriangleCount => _indices.Length / 3;

    /// <summary>The box around the vertices in the mesh's own space.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Replaces the whole mesh. The arrays are kept, not copied: hand over arrays nobody else writes to.</summary>
    public void SetData(Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices)
    {
        if (IsReadOnly) throw new InvalidOperationException($"The mesh '{Name}' is a shared built-in shape; build a new mesh instead of changing it.");
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(uvs);
        ArgumentNullException.ThrowIfNull(indices);
        if (normals.Length != vertices.Length || uvs.Length != vertices.Length)
            throw new ArgumentException($"Mesh '{Name}': {vertices.Length} vertices need as many normals and uvs (got {normals.Length} and {uvs.Length}).");
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{Name}': {indices.Length} indices do not make whole triangles.");
        for (var i = 0; i < indices.Length; i++)
            if ((uint)indices[i] >= (uint)vertices.Length)
                throw new ArgumentException($"Mesh '{Name}': index {i} is {indices[i]}, outside the {vertices.Length} vertices.");

        _vertices = vertices;
        _normals = normals;
        _uvs = uvs;
        _indices = indices;
        Bounds = Enclose(vertices);
        Version++;
    }

    private static Bounds Enclose(Vector3[] vertices)
    {
        if (vertices.Length == 0) return default;
        var min = vertices[0];
        var max = vertices[0];
        for (var i = 1; i < vertices.Length; i++)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }
        return Bounds.FromMinMax(min, max);
    }

    private static Mesh BuiltIn(string name, Action<MeshBuilder> shape)
    {
        var builder = new MeshBuilder();
        shape(builder);
        var mesh = builder.Build(name);
        mesh.IsReadOnly = true;
        return mesh;
    }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
