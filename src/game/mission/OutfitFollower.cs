using FamilyDay.Platform.Core;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Game.Mission;

/// <summary>
/// Keeps every piece of a figure's clothing in the material of its first piece. The dressing
/// level puts a uniform on one renderer, the one on the figure's first child; the shirt, the
/// sleeves and the trouser legs hang on other joints, and this carries the change over to them.
/// </summary>
public sealed class OutfitFollower : Component
{
    public MeshRenderer Source = null!;
    public MeshRenderer[] Followers = [];

    private Material? _worn;

    protected override void OnFrame()
    {
        var material = Source.SharedMaterial;
        if (ReferenceEquals(material, _worn)) return;
        _worn = material;
        foreach (var follower in Followers) follower.SharedMaterial = material;
    }
}
