using System.Runtime.CompilerServices;
using Raylib_cs;
using PlatformMesh = FamilyDay.Platform.Rendering.Mesh;
using PlatformTexture = FamilyDay.Platform.Rendering.Texture;

namespace FamilyDay.Desktop.World;

/// <summary>
/// Graphics-card copies of the game's meshes and textures, made on first use and made again when
/// the source's version moves. Keyed weakly by the source, so a mesh the game drops can be
/// collected; its card copy goes when the window closes.
/// </summary>
internal sealed class GpuResources : IDisposable
{
    private readonly ConditionalWeakTable<PlatformMesh, GpuMesh> _meshes = [];
    private readonly ConditionalWeakTable<PlatformTexture, GpuTexture> _textures = [];
    private readonly List<IDisposable> _all = [];

    public GpuMesh Mesh(PlatformMesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var gpu) && gpu.Version == mesh.Version) return gpu;
        if (gpu is not null)
        {
            _all.Remove(gpu);
            gpu.Dispose();
            _meshes.Remove(mesh);
        }
        gpu = new GpuMesh(mesh);
        _meshes.Add(mesh, gpu);
        _all.Add(gpu);
        return gpu;
    }

    public Texture2D Texture(PlatformTexture texture)
    {
        if (_textures.TryGetValue(texture, out var gpu) && gpu.Version == texture.Version) return gpu.Texture;
        if (gpu is not null)
        {
            _all.Remove(gpu);
            gpu.Dispose();
            _textures.Remove(texture);
        }
        gpu = new GpuTexture(texture);
        _textures.Add(texture, gpu);
        _all.Add(gpu);
        return gpu.Texture;
    }

    public void Dispose()
    {
        foreach (var resource in _all) resource.Dispose();
        _all.Clear();
        _meshes.Clear();
        _textures.Clear();
    }

    private sealed class GpuTexture : IDisposable
    {
        public unsafe GpuTexture(PlatformTexture source)
        {
            Version = source.Version;
            fixed (byte* pixels = source.Pixels)
            {
                var image = new Image
                {
                    Data = pixels,
                    Width = source.Width,
                    Height = source.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                Texture = Raylib.LoadTextureFromImage(image);
            }
            if (!source.PointFilter)
            {
                Raylib.GenTextureMipmaps(ref Texture);
                Raylib.SetTextureFilter(Texture, TextureFilter.Trilinear);
            }
            Raylib.SetTextureWrap(Texture, TextureWrap.Repeat);
        }

        public int Version { get; }

        public Texture2D Texture;

        public void Dispose() => Raylib.UnloadTexture(Texture);
    }
}
