using FamilyDay.Platform.Math;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Desktop.World;

/// <summary>Static scenery of one material in one region, merged into one mesh in world space and kept on the card.</summary>
internal sealed class StaticBatch(Material material, GpuMesh mesh, Bounds bounds, bool castsShadow, InteriorSide side = InteriorSide.Tested) : IDisposable
{
    public Material Material { get; } = material;
    public GpuMesh Mesh { get; } = mesh;
    public Bounds Bounds { get; } = bounds;

    /// <summary>False for the flat things laid on the ground (the ground itself, roads, floors, rugs): nothing stands under them to shade.</summary>
    public bool CastsShadow { get; } = castsShadow;

    /// <summary>Where its sources lay against the interiors it was merged with: all inside one, all outside, or some across a wall.</summary>
    public InteriorSide Side { get; } = side;

    public void Dispose() => Mesh.Dispose();
}
