using System.Numerics;
using Raylib_cs;
using PlatformMesh = FamilyDay.Platform.Rendering.Mesh;

namespace FamilyDay.Desktop.World;

/// <summary>
/// A mesh copied to the graphics card. The library indexes with 16 bits, so a big mesh (merged
/// scenery) is split into parts of at most <see cref="MaxVerticesPerPart"/> vertices.
/// </summary>
internal sealed class GpuMesh : IDisposable
{
    public const int MaxVerticesPerPart = 65535;

    private readonly List<Mesh> _parts = [];

    public GpuMesh(PlatformMesh source)
    {
        Version = source.Version;
        Upload(source.Vertices, source.Normals, source.Uvs, source.Indices);
    }

    public int Version { get; }

    public int PartCount => _parts.Count;

    public Mesh Part(int index) => _parts[index];

    private void Upload(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> indices)
    {
        if (vertices.Length <= MaxVerticesPerPart)
        {
            var identity = new int[vertices.Length];
            for (var i = 0; i < identity.Length; i++) identity[i] = i;
            UploadPart(vertices, normals, uvs, identity, indices);
            return;
        }

        // Re-index triangle by triangle into parts that each fit 16-bit indices.
        var map = new Dictionary<int, int>();
        var order = new List<int>();
        var local = new List<int>();
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            if (order.Count + 3 > MaxVerticesPerPart)
            {
                UploadPart(vertices, normals, uvs, [.. order], [.. local]);
                map.Clear();
                order.Clear();
                local.Clear();
            }
            for (var k = 0; k < 3; k++)
            {
                var original = indices[t + k];
                if (!map.TryGetValue(original, out var index))
                {
                    index = order.Count;
                    map.Add(original, index);
                    order.Add(original);
                }
                local.Add(index);
            }
        }
        if (local.Count > 0) UploadPart(vertices, normals, uvs, [.. order], [.. local]);
    }

    /// <summary><paramref name="vertexOrder"/> lists which source vertex each part vertex is.</summary>
    private unsafe void UploadPart(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> vertexOrder, ReadOnlySpan<int> indices)
    {
        if (vertexOrder.Length == 0 || indices.Length < 3) return;
        var mesh = new Mesh(vertexOrder.Length, indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<Vector3>();
        var meshNormals = mesh.NormalsAs<Vector3>();
        var texCoords = mesh.TexCoordsAs<Vector2>();
        for (var i = 0; i < vertexOrder.Length; i++)
        {
            var source = vertexOrder[i];
            positions[i] = vertices[source];
            meshNormals[i] = source < normals.Length ? normals[source] : Vector3.UnitY;
            texCoords[i] = source < uvs.Length ? uvs[source] : Vector2.Zero;
        }
        var meshIndices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < mesh.TriangleCount * 3; i++) meshIndices[i] = (ushort)indices[i];
        Raylib.UploadMesh(ref mesh, false);
        DropVertexCopies(ref mesh);
        _parts.Add(mesh);
    }

    /// <summary>
    /// Once on the card, the vertex arrays are never read again, and keeping them would hold a
    /// second copy of every mesh in process memory. The indices stay: the library draws a mesh
    /// as indexed only while its index pointer is set.
    /// </summary>
    private static unsafe void DropVertexCopies(ref Mesh mesh)
    {
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
    }

    public void Dispose()
    {
        foreach (var part in _parts) Raylib.UnloadMesh(part);
        _parts.Clear();
    }
}
