using System.Runtime.CompilerServices;
using FamilyDay.Platform.Rendering;
using Raylib_cs;
using PlatformMesh = FamilyDay.Platform.Rendering.Mesh;
using PlatformTexture = FamilyDay.Platform.Rendering.Texture;

namespace FamilyDay.Desktop.World;

/// <summary>
/// Graphics-card copies of the game's meshes and textures, made on first use and made again when
/// the source's version moves. A scene load builds fresh meshes (every figure's limbs, the car),
/// and the card copies of the old ones would otherwise stay until the window closes: the weak
/// keys let the sources go, but nothing frees the card memory behind them. So a few frames after
/// the scene changes, every copy that no enabled renderer, material or sprite of the new scene
/// uses is unloaded; one that is needed again later (an object shown further into the level) is
/// simply uploaded again on its first draw.
/// </summary>
internal sealed class GpuResources : IDisposable
{
    /// <summary>
    /// The new scene's objects are enabled on the frame it takes over and can switch each other
    /// on over the next few; sweeping a little later keeps what the opening frames bring in.
    /// </summary>
    public const int SweepFramesAfterSceneChange = 5;

    private readonly ConditionalWeakTable<PlatformMesh, GpuMesh> _meshes = [];
    private readonly ConditionalWeakTable<PlatformTexture, GpuTexture> _textures = [];
    private readonly List<Held> _held = [];
    private readonly HashSet<object> _inUse = new(ReferenceEqualityComparer.Instance);
    private Platform.Core.Scene? _scene;
    private int _framesUntilSweep = -1;

    /// <summary>Card copies of meshes and textures held now.</summary>
    public int MeshCount => CountOf<GpuMesh>();
    public int TextureCount => CountOf<GpuTexture>();

    /// <summary>Once a frame, before drawing: notices a scene change and sweeps a few frames after it.</summary>
    public void BeginFrame(Platform.Core.Scene scene, RenderRegistry registry)
    {
        if (!ReferenceEquals(scene, _scene))
        {
            _scene = scene;
            _framesUntilSweep = SweepFramesAfterSceneChange;
        }
        if (_framesUntilSweep < 0) return;
        if (_framesUntilSweep-- == 0) ReleaseUnused(registry);
    }

    public GpuMesh Mesh(PlatformMesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var gpu) && gpu.Version == mesh.Version) return gpu;
        if (gpu is not null)
        {
            Release(gpu);
            _meshes.Remove(mesh);
        }
        gpu = new GpuMesh(mesh);
        _meshes.Add(mesh, gpu);
        _held.Add(new Held(new WeakReference(mesh), gpu));
        return gpu;
    }

    public Texture2D Texture(PlatformTexture texture)
    {
        if (_textures.TryGetValue(texture, out var gpu) && gpu.Version == texture.Version) return gpu.Texture;
        if (gpu is not null)
        {
            Release(gpu);
            _textures.Remove(texture);
        }
        gpu = new GpuTexture(texture);
        _textures.Add(texture, gpu);
        _held.Add(new Held(new WeakReference(texture), gpu));
        return gpu.Texture;
    }

    /// <summary>Unloads every copy whose source is gone or that nothing enabled in the scene draws with.</summary>
    private void ReleaseUnused(RenderRegistry registry)
    {
        _inUse.Clear();
        MarkInUse(registry.Renderers.AsSpan());
        MarkInUse(registry.StaticRenderers.AsSpan());
        foreach (var sprite in registry.Sprites.AsSpan())
            if (sprite.Texture is { } texture) _inUse.Add(texture);
        foreach (var emitter in registry.Emitters.AsSpan())
            if (emitter.Texture is { } texture) _inUse.Add(texture);
        for (var i = _held.Count - 1; i >= 0; i--)
        {
            var held = _held[i];
            var source = held.Source.Target;
            if (source is not null && _inUse.Contains(source)) continue;
            held.Copy.Dispose();
            _held.RemoveAt(i);
            switch (source)
            {
                case PlatformMesh mesh: _meshes.Remove(mesh); break;
                case PlatformTexture texture: _textures.Remove(texture); break;
            }
        }
        _inUse.Clear();
    }

    private void MarkInUse(ReadOnlySpan<MeshRenderer> renderers)
    {
        foreach (var renderer in renderers)
        {
            if (renderer.Mesh is { } mesh) _inUse.Add(mesh);
            if (renderer.SharedMaterial?.MainTexture is { } texture) _inUse.Add(texture);
        }
    }

    private void Release(IDisposable copy)
    {
        copy.Dispose();
        for (var i = 0; i < _held.Count; i++)
        {
            if (!ReferenceEquals(_held[i].Copy, copy)) continue;
            _held.RemoveAt(i);
            return;
        }
    }

    private int CountOf<T>()
    {
        var count = 0;
        foreach (var held in _held) if (held.Copy is T) count++;
        return count;
    }

    public void Dispose()
    {
        foreach (var held in _held) held.Copy.Dispose();
        _held.Clear();
        _meshes.Clear();
        _textures.Clear();
    }

    /// <summary>A card copy and, weakly, the source it was made from.</summary>
    private readonly record struct Held(WeakReference Source, IDisposable Copy);

    private sealed class GpuTexture : IDisposable
    {
        public GpuTexture(PlatformTexture source)
        {
            Version = source.Version;
            Texture = TextureUpload.ToCard(source);
        }

        public int Version { get; }

        public Texture2D Texture;

        public void Dispose() => Raylib.UnloadTexture(Texture);
    }
}
