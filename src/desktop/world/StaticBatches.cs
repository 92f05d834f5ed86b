using FamilyDay.Platform.Math;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Desktop.World;

/// <summary>
/// Merges static renderers into one mesh per material and region whenever the set of static
/// renderers changes. Draw calls are what a frame costs on a software renderer, so a room of a
/// hundred pieces of furniture in three materials becomes three draws; regions keep the merged
/// meshes small enough to be culled when the camera looks away. Where the sun's shadows are
/// drawn, the flat things on the ground are merged apart from what stands on it, so the sun's
/// depth pass can leave them out: they cover most of its map and shade nothing. What lies wholly
/// inside an interior, wholly outside, or across its walls is merged apart too, so that only the
/// walls pay for the lit shader's per-pixel test of which side a surface is on.
/// </summary>
internal sealed class StaticBatches(bool flatApart = false) : IDisposable
{
    /// <summary>Side of a square region on the ground, in metres: about a room or a stretch of street.</summary>
    public const float RegionSizeMetres = 24f;

    /// <summary>Scenery whose top is no higher than this is flat on the ground: floors, rugs, paths, roads, the ground itself.</summary>
    public const float FlatTopMetres = 0.05f;

    private readonly List<StaticBatch> _batches = [];
    private int _builtVersion = -1;
    private RenderRegistry? _builtFor;
    private readonly List<Bounds> _builtInteriors = [];

    public IReadOnlyList<StaticBatch> Batches => _batches;

    /// <summary>How many static renderers went into the batches.</summary>
    public int SourceCount { get; private set; }

    /// <summary>Rebuilds when the registry says the static set moved, or the interiors did; a no-op otherwise.</summary>
    public bool Refresh(RenderRegistry registry, IReadOnlyList<Bounds> interiors)
    {
        if (ReferenceEquals(registry, _builtFor) && registry.StaticVersion == _builtVersion && SameInteriors(interiors)) return false;
        _builtFor = registry;
        _builtVersion = registry.StaticVersion;
        _builtInteriors.Clear();
        _builtInteriors.AddRange(interiors);
        Build(registry.StaticRenderers.AsSpan());
        return true;
    }

    private bool SameInteriors(IReadOnlyList<Bounds> interiors)
    {
        if (interiors.Count != _builtInteriors.Count) return false;
        for (var i = 0; i < interiors.Count; i++)
            if (interiors[i] != _builtInteriors[i]) return false;
        return true;
    }

    private void Build(ReadOnlySpan<MeshRenderer> renderers)
    {
        Dispose();
        SourceCount = 0;
        var groups = new Dictionary<(Material, int, int, bool, InteriorSide), (MeshBuilder builder, Bounds bounds)>();
        foreach (var renderer in renderers)
        {
            if (renderer.Mesh is not { } mesh || renderer.SharedMaterial is not { } material || !renderer.IsActiveAndEnabled) continue;
            var bounds = renderer.WorldBounds;
            var key = (material, (int)MathF.Floor(bounds.Center.X / RegionSizeMetres), (int)MathF.Floor(bounds.Center.Z / RegionSizeMetres), !flatApart || bounds.Max.Y > FlatTopMetres, InteriorSides.Of(bounds, _builtInteriors));
            if (!groups.TryGetValue(key, out var group)) group = (new MeshBuilder(), bounds);
            group.builder.AddMesh(mesh, renderer.Object.WorldMatrix);
            groups[key] = (group.builder, group.bounds.Encapsulate(bounds));
            SourceCount++;
        }
        foreach (var ((material, x, z, standing, side), group) in groups)
            _batches.Add(new StaticBatch(material, new GpuMesh(group.builder.Build($"Static {material.Name} [{x},{z}]{(standing ? "" : " flat")}")), group.bounds, standing, side));
    }

    public void Dispose()
    {
        foreach (var batch in _batches) batch.Dispose();
        _batches.Clear();
    }
}
