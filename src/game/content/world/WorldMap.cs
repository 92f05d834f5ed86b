using System.Numerics;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Game.Content.World;

/// <summary>
/// The town as built: its root and groups, the sky and sun, and the named anchors that levels
/// put their zones, items and figures on. Everything here lives outside the level root and is
/// shared by all fifteen levels.
/// </summary>
public sealed class WorldMap
{
    internal WorldMap(SceneObject root)
    {
        Root = root;
        Anchors = root.CreateChild("Anchors");
        Glows = root.CreateChild("NightGlows");
        City = root.CreateChild("City");
    }

    public SceneObject Root { get; }

    /// <summary>Empty objects named after the places levels use: "KitchenCounterTop", "DiningTable", "KidsBed", "Driveway", "SupermarketCarPark", "ParkSwing"...; a name ending in "Top" is the upper face of a piece of furniture.</summary>
    public SceneObject Anchors { get; }

    /// <summary>The lit windows and lamp glows, shown at night only.</summary>
    public SceneObject Glows { get; }

    /// <summary>The neighbours' houses, the shops and their cars; built inactive and switched on by the city activator.</summary>
    public SceneObject City { get; }

    public List<Light> Lamps { get; } = [];

    public Light Sun { get; internal set; } = null!;
    public SkyMaterial DaySky { get; internal set; } = null!;
    public SkyMaterial NightSky { get; internal set; } = null!;

    /// <summary>The house's roof, lifted while the player is indoors.</summary>
    public SceneObject HouseRoof { get; internal set; } = null!;

    /// <summary>The anchor of that name, for a level that places something on it.</summary>
    public SceneObject Anchor(string name) => Anchors.Find(name) ?? throw new KeyNotFoundException($"the world has no anchor named '{name}'");

    internal SceneObject AddAnchor(string name, Vector3 at, float yawDegrees = 0f)
    {
        var anchor = Anchors.CreateChild(name);
        anchor.Position = at;
        anchor.EulerAngles = new Vector3(0f, yawDegrees, 0f);
        return anchor;
    }
}
