/*
 * Checks the built-in shapes, the meshes MeshBuilder makes and the rules SetData enforces.
 * Built-in, mirrored and merged meshes all go through AssertWoundOutwards, which compares each
 * triangle's winding with its normals. The validation and version tests use a single triangle
 * instead, and watch Version to see whether a change was taken.
 */
using System.Numerics;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Platform.Tests.Rendering;

public class MeshTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Sizes are full extents along each axis. The plane is flat, so its height is 0.
    /// </summary>
    public static TheoryData<string, Vector3> BuiltInShapes => new()
    {
        { "Cube", new Vector3(1f, 1f, 1f) },
        { "Sphere", new Vector3(1f, 1f, 1f) },
        { "Cylinder", new Vector3(1f, 2f, 1f) },
        { "Capsule", new Vector3(1f, 2f, 1f) },
        { "Plane", new Vector3(10f, 0f, 10f) },
    };

    /// <summary>
    /// A new shape needs an arm here as well as a row in BuiltInShapes, since any other name gives
    /// the plane.
    /// </summary>
    private static Mesh BuiltIn(string name) => name switch
    {
        "Cube" => Mesh.Cube,
        "Sphere" => Mesh.Sphere,
        "Cylinder" => Mesh.Cylinder,
        "Capsule" => Mesh.Capsule,
        _ => Mesh.Plane,
    };

    [Theory]
    [MemberData(nameof(BuiltInShapes))]
    public void Built_in_shapes_have_their_size_face_outwards_and_carry_unit_normals_and_uvs(string name, Vector3 size)
    {
        var mesh = BuiltIn(name);

        Assert.True(mesh.TriangleCount > 0);
        Assert.True((mesh.Bounds.Size - size).Length() < Tolerance, $"{name} is {mesh.Bounds.Size}");
        Assert.True(mesh.Bounds.Center.Length() < Tolerance);
        foreach (var normal in mesh.Normals) Assert.Equal(1f, normal.Length(), 3);
        foreach (var uv in mesh.Uvs) Assert.True(uv.X is >= -Tolerance and <= 1f + Tolerance && uv.Y is >= -Tolerance and <= 1f + Tolerance, $"{name} uv {uv}");
        AssertWoundOutwards(mesh);
    }

    [Fact]
    public void Built_in_shapes_are_shared_and_refuse_changes()
    {
        Assert.Same(Mesh.Cube, Mesh.Cube);
        Assert.True(Mesh.Cube.IsReadOnly);
        // The exception type separates the two refusals: a read-only mesh gives
        // InvalidOperationException, while malformed data gives ArgumentException.
        Assert.Throws<InvalidOperationException>(() => Mesh.Cube.SetData([], [], [], []));
    }

    [Fact]
    public void A_mirrored_and_squashed_box_still_faces_outwards_with_normals_square_to_its_faces()
    {
        var builder = new MeshBuilder
        {
            Transform = Matrix4x4.CreateScale(-1f, 4f, 1f) * Matrix4x4.CreateRotationZ(0.5f) * Matrix4x4.CreateTranslation(3f, 0f, 0f),
        };
        builder.AddBox(Vector3.Zero, Vector3.One);
        var mesh = builder.Build("Squashed");

        AssertWoundOutwards(mesh);
        var centre = new Vector3(3f, 0f, 0f);
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var indices = mesh.Indices;
        for (var t = 0; t < indices.Length; t += 3)
        {
            // Two edges from the first corner span the triangle, so a normal with a zero dot
            // product against both is square to the face. The box is convex around its centre, so
            // a positive dot product with the offset from there means outwards.
            var a = vertices[indices[t]];
            var normal = normals[indices[t]];
            Assert.Equal(0f, Vector3.Dot(normal, vertices[indices[t + 1]] - a), 3);
            Assert.Equal(0f, Vector3.Dot(normal, vertices[indices[t + 2]] - a), 3);
            Assert.True(Vector3.Dot(normal, a - centre) > 0f);
        }
    }

    [Fact]
    public void Merging_meshes_shifts_the_indices_of_each_copy_onto_its_own_vertices()
    {
        var builder = new MeshBuilder();
        builder.AddMesh(Mesh.Cube, Matrix4x4.CreateTranslation(-2f, 0f, 0f));
        builder.AddMesh(Mesh.Cube, Matrix4x4.CreateTranslation(2f, 0f, 0f));
        var merged = builder.Build("Pair");

        Assert.Equal(2 * Mesh.Cube.VertexCount, merged.VertexCount);
        Assert.Equal(2 * Mesh.Cube.TriangleCount, merged.TriangleCount);
        var indices = merged.Indices;
        // The second half of the indices belongs to the cube at x = 2, which spans 1.5 to 2.5.
        // Indices left unshifted would reach the first cube, where X is negative.
        for (var i = indices.Length / 2; i < indices.Length; i++) Assert.True(merged.Vertices[indices[i]].X > 1f);
        // The pair reaches from -2.5 to 2.5 along X, which makes it 5 wide.
        Assert.Equal(new Vector3(5f, 1f, 1f), merged.Bounds.Size);
        AssertWoundOutwards(merged);
    }

    /// <summary>
    /// Each row breaks one rule and keeps the others, so the label names the only reason for
    /// refusal. With three vertices the valid indices are 0 to 2.
    /// </summary>
    public static TheoryData<string, Action<Mesh>> BadData => new()
    {
        { "index outside the vertices", m => m.SetData([Vector3.Zero, Vector3.One, Vector3.UnitX], new Vector3[3], new Vector2[3], [0, 1, 3]) },
        { "indices that are not whole triangles", m => m.SetData([Vector3.Zero, Vector3.One, Vector3.UnitX], new Vector3[3], new Vector2[3], [0, 1]) },
        { "fewer normals than vertices", m => m.SetData([Vector3.Zero, Vector3.One, Vector3.UnitX], new Vector3[2], new Vector2[3], [0, 1, 2]) },
    };

    [Theory]
    [MemberData(nameof(BadData))]
    public void Malformed_data_is_refused_and_the_mesh_keeps_what_it_had(string fault, Action<Mesh> setBadData)
    {
        var mesh = new Mesh("Tri", [Vector3.Zero, Vector3.UnitY, Vector3.UnitX], new Vector3[3], new Vector2[3], [0, 1, 2]);
        var version = mesh.Version;

        Assert.Throws<ArgumentException>(() => setBadData(mesh));
        // An unchanged version and vertex count show that a refused call leaves the mesh as it
        // was. The label serves as the failure message.
        Assert.True(mesh.Version == version, fault);
        Assert.Equal(3, mesh.VertexCount);
    }

    [Fact]
    public void Changing_a_mesh_moves_its_version_so_cached_copies_refresh()
    {
        var mesh = new Mesh("Tri", [Vector3.Zero, Vector3.UnitY, Vector3.UnitX], new Vector3[3], new Vector2[3], [0, 1, 2]);
        var before = mesh.Version;
        mesh.SetData([Vector3.Zero, Vector3.UnitY * 2f, Vector3.UnitX], new Vector3[3], new Vector2[3], [0, 1, 2]);
        Assert.NotEqual(before, mesh.Version);
        // The bounds must follow the new data: the top vertex went from y = 1 to y = 2.
        Assert.Equal(2f, mesh.Bounds.Size.Y);
    }

    /// <summary>Every triangle turns its clockwise front the way its vertex normals point.</summary>
    private static void AssertWoundOutwards(Mesh mesh)
    {
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var indices = mesh.Indices;
        for (var t = 0; t < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            // The cross product of two edges is perpendicular to the triangle, and the order of
            // the corners decides its side. For the corners (0,0,0), (0,1,0), (1,0,0) it points
            // along -Z.
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            // A triangle without area has no direction to compare, so it is ruled out first. The
            // limit is on the squared length, which means a length of 1e-6.
            Assert.True(face.LengthSquared() > 1e-12f, $"{mesh.Name}: triangle {t / 3} has no area");
            // Summing the corner normals lets curved shapes pass, where no single one need match
            // the face. Only the sign matters, so nothing is normalised.
            var along = Vector3.Dot(face, normals[a] + normals[b] + normals[c]);
            Assert.True(along > 0f, $"{mesh.Name}: triangle {t / 3} is wound inwards");
        }
    }
}
