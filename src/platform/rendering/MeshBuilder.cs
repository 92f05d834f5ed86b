using System.Numerics;

namespace FamilyDay.Platform.Rendering;

/// <summary>
/// Makes meshes in code: quads, boxes, cylinders, spheres, capsules, floors, and copies of other
/// meshes, each placed by the current <see cref="Transform"/>, all into one mesh.
/// </summary>
/// <remarks>
/// Normals go through the inverse transpose of the transform, so a squashed box still has
/// normals at right angles to its faces. A mirroring transform (negative determinant) turns
/// clockwise triangles anticlockwise; the builder swaps two corners of each triangle then, so a
/// mirrored part is not drawn inside out.
/// </remarks>
public sealed class MeshBuilder
{
    public const int DefaultSegments = 24;
    public const int DefaultRings = 12;

    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<int> _indices = [];
    private Matrix4x4 _transform = Matrix4x4.Identity;
    private Matrix4x4 _normalTransform = Matrix4x4.Identity;
    private bool _mirrors;

    /// <summary>Where the next parts go (row vectors: scale, then rotate, then translate).</summary>
    public Matrix4x4 Transform
    {
        get => _transform;
        set
        {
            if (!Matrix4x4.Invert(value, out var inverse))
                throw new ArgumentException("A mesh part cannot be placed by a transform that flattens it.", nameof(value));
            _transform = value;
            _normalTransform = Matrix4x4.Transpose(inverse);
            _mirrors = value.GetDeterminant() < 0f;
        }
    }

    public int VertexCount => _vertices.Count;

    /// <summary>Adds a vertex placed by the current transform and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(Vector3.Transform(position, _transform));
        var turned = Vector3.TransformNormal(normal, _normalTransform);
        var length = turned.Length();
        _normals.Add(length > 0f ? turned / length : Vector3.UnitY);
        _uvs.Add(uv);
        return _vertices.Count - 1;
    }

    /// <summary>A triangle of three added vertices, clockwise seen from its front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        if (_mirrors) { _indices.Add(c); _indices.Add(b); }
        else { _indices.Add(b); _indices.Add(c); }
    }

    /// <summary>
    /// A flat quad from its corners in clockwise order seen from the front: bottom-left, top-left,
    /// top-right, bottom-right. The texture spans it with its top edge along top-left to top-right.
    /// </summary>
    public void AddQuad(Vector3 bottomLeft, Vector3 topLeft, Vector3 topRight, Vector3 bottomRight)
    {
        var normal = Vector3.Normalize(Vector3.Cross(topLeft - bottomLeft, topRight - bottomLeft));
        var start = AddVertex(bottomLeft, normal, new Vector2(0f, 1f));
        AddVertex(topLeft, normal, new Vector2(0f, 0f));
        AddVertex(topRight, normal, new Vector2(1f, 0f));
        AddVertex(bottomRight, normal, new Vector2(1f, 1f));
        AddTriangle(start, start + 1, start + 2);
        AddTriangle(start, start + 2, start + 3);
    }

    /// <summary>An axis-aligned box (before the transform), each face carrying the whole texture.</summary>
    public void AddBox(Vector3 center, Vector3 size)
    {
        var half = size * 0.5f;
        // Each face as its outward normal and the "up" of someone looking at it from outside.
        AddFace(center, half, Vector3.UnitX, Vector3.UnitY);
        AddFace(center, half, -Vector3.UnitX, Vector3.UnitY);
        AddFace(center, half, Vector3.UnitY, Vector3.UnitZ);
        AddFace(center, half, -Vector3.UnitY, -Vector3.UnitZ);
        AddFace(center, half, Vector3.UnitZ, Vector3.UnitY);
        AddFace(center, half, -Vector3.UnitZ, Vector3.UnitY);
    }

    private void AddFace(Vector3 center, Vector3 half, Vector3 normal, Vector3 up)
    {
        // Looking along -normal with this up, +X of the left-handed axes gives "right" as Cross(up, forward).
        var right = Vector3.Cross(up, -normal);
        var faceCenter = center + normal * MathF.Abs(Vector3.Dot(normal, half));
        var r = right * MathF.Abs(Vector3.Dot(right, half));
        var u = up * MathF.Abs(Vector3.Dot(up, half));
        AddQuad(faceCenter - r - u, faceCenter - r + u, faceCenter + r + u, faceCenter + r - u);
    }

    /// <summary>A floor in the XZ plane facing +Y, split into cells so that lighting per vertex has something to work with.</summary>
    public void AddPlane(Vector3 center, Vector2 size, int cells = 1)
    {
        if (cells < 1) throw new ArgumentOutOfRangeException(nameof(cells), cells, "A plane needs at least one cell.");
        var start = _vertices.Count;
        for (var j = 0; j <= cells; j++)
            for (var i = 0; i <= cells; i++)
            {
                var s = i / (float)cells;
                var t = j / (float)cells;
                var position = center + new Vector3((s - 0.5f) * size.X, 0f, (t - 0.5f) * size.Y);
                AddVertex(position, Vector3.UnitY, new Vector2(s, 1f - t));
            }
        var row = cells + 1;
        for (var j = 0; j < cells; j++)
            for (var i = 0; i < cells; i++)
            {
                var bottomLeft = start + j * row + i;
                var topLeft = bottomLeft + row;
                AddTriangle(bottomLeft, topLeft, topLeft + 1);
                AddTriangle(bottomLeft, topLeft + 1, bottomLeft + 1);
            }
    }

    /// <summary>An upright cylinder with both ends capped.</summary>
    public void AddCylinder(Vector3 center, float radius, float height, int segments = DefaultSegments)
    {
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments), segments, "A cylinder needs at least three sides.");
        var top = height * 0.5f;
        AddLathe(center, radius, segments, [(MathF.PI * 0.5f, top), (MathF.PI * 0.5f, -top)], top);
        AddCap(center + new Vector3(0f, top, 0f), radius, segments, facingUp: true);
        AddCap(center - new Vector3(0f, top, 0f), radius, segments, facingUp: false);
    }

    public void AddSphere(Vector3 center, float radius, int segments = DefaultSegments, int rings = DefaultRings)
    {
        if (segments < 3 || rings < 2) throw new ArgumentOutOfRangeException(nameof(rings), "A sphere needs at least three segments and two rings.");
        var rows = new (float Polar, float Lift)[rings + 1];
        for (var j = 0; j <= rings; j++) rows[j] = (MathF.PI * j / rings, 0f);
        AddLathe(center, radius, segments, rows, radius);
    }

    /// <summary>An upright capsule: two half spheres joined by a cylinder, <paramref name="height"/> from end to end.</summary>
    public void AddCapsule(Vector3 center, float radius, float height, int segments = DefaultSegments, int rings = DefaultRings)
    {
        var lift = height * 0.5f - radius;
        if (lift <= 0f)
        {
            AddSphere(center, radius, segments, rings);
            return;
        }
        if (segments < 3 || rings < 2) throw new ArgumentOutOfRangeException(nameof(rings), "A capsule needs at least three segments and two rings.");
        var half = rings / 2 + rings % 2;
        var rows = new List<(float Polar, float Lift)>();
        for (var j = 0; j <= half; j++) rows.Add((MathF.PI * 0.5f * j / half, lift));
        for (var j = 0; j <= half; j++) rows.Add((MathF.PI * 0.5f * (1f + j / (float)half), -lift));
        AddLathe(center, radius, segments, [.. rows], height * 0.5f);
    }

    /// <summary>Copies a mesh into this one, placed by <paramref name="transform"/> after the current transform.</summary>
    public void AddMesh(Mesh mesh, Matrix4x4 transform)
    {
        var saved = _transform;
        Transform = transform * saved;
        try
        {
            var start = _vertices.Count;
            var vertices = mesh.Vertices;
            var normals = mesh.Normals;
            var uvs = mesh.Uvs;
            for (var i = 0; i < vertices.Length; i++) AddVertex(vertices[i], normals[i], uvs[i]);
            var indices = mesh.Indices;
            for (var i = 0; i < indices.Length; i += 3) AddTriangle(start + indices[i], start + indices[i + 1], start + indices[i + 2]);
        }
        finally
        {
            Transform = saved;
        }
    }

    public void AddMesh(Mesh mesh) => AddMesh(mesh, Matrix4x4.Identity);

    public Mesh Build(string name) => new(name, [.. _vertices], [.. _normals], [.. _uvs], [.. _indices]);

    public void Clear()
    {
        _vertices.Clear();
        _normals.Clear();
        _uvs.Clear();
        _indices.Clear();
        Transform = Matrix4x4.Identity;
    }

    /// <summary>
    /// A surface of revolution about the Y axis. Each row is a polar angle from the top (which sets
    /// the radius and the normal, as on a sphere) and a vertical lift added to the row's height.
    /// </summary>
    private void AddLathe(Vector3 center, float radius, int segments, (float Polar, float Lift)[] rows, float top)
    {
        var start = _vertices.Count;
        var height = 2f * top;
        foreach (var (polar, lift) in rows)
        {
            var ringRadius = MathF.Sin(polar);
            var y = MathF.Cos(polar);
            for (var i = 0; i <= segments; i++)
            {
                var angle = 2f * MathF.PI * i / segments;
                var normal = new Vector3(ringRadius * MathF.Cos(angle), y, ringRadius * MathF.Sin(angle));
                var position = new Vector3(normal.X * radius, normal.Y * radius + lift, normal.Z * radius);
                AddVertex(center + position, normal, new Vector2(i / (float)segments, (top - position.Y) / height));
            }
        }
        var row = segments + 1;
        for (var j = 0; j + 1 < rows.Length; j++)
        {
            var upperIsPole = MathF.Sin(rows[j].Polar) < 1e-6f;
            var lowerIsPole = MathF.Sin(rows[j + 1].Polar) < 1e-6f;
            for (var i = 0; i < segments; i++)
            {
                // Going round by increasing angle runs to the right for someone looking from outside.
                var topLeft = start + j * row + i;
                var bottomLeft = topLeft + row;
                if (!upperIsPole) AddTriangle(bottomLeft, topLeft, topLeft + 1);
                if (!lowerIsPole) AddTriangle(bottomLeft, topLeft + 1, bottomLeft + 1);
            }
        }
    }

    private void AddCap(Vector3 center, float radius, int segments, bool facingUp)
    {
        var normal = facingUp ? Vector3.UnitY : -Vector3.UnitY;
        var middle = AddVertex(center, normal, new Vector2(0.5f, 0.5f));
        for (var i = 0; i <= segments; i++)
        {
            var angle = 2f * MathF.PI * i / segments;
            var x = MathF.Cos(angle);
            var z = MathF.Sin(angle);
            AddVertex(center + new Vector3(x * radius, 0f, z * radius), normal, new Vector2(0.5f + x * 0.5f, 0.5f - z * 0.5f));
        }
        for (var i = 0; i < segments; i++)
        {
            var rim = middle + 1 + i;
            if (facingUp) AddTriangle(middle, rim + 1, rim);
            else AddTriangle(middle, rim, rim + 1);
        }
    }
}
