using FamilyDay.Platform.Math;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Game.Content.World;

/// <summary>
/// The colours of the town: warm creams, terracotta and wood, soft greens, and a few strong
/// accents for the things a player looks for. Every surface of the world takes one of these, so
/// the scenery merges into few batches and the town keeps one look.
/// </summary>
public static class WorldPalette
{
    public static readonly Material Grass = Flat("Grass", 0.47f, 0.69f, 0.32f);
    /// <summary>The fields round the town, a little duller than its grass so the land fades into the distance.</summary>
    public static readonly Material Meadow = Flat("Meadow", 0.5f, 0.64f, 0.36f);
    public static readonly Material Lawn = Flat("Lawn", 0.53f, 0.75f, 0.36f);
    public static readonly Material Soil = Flat("Soil", 0.45f, 0.32f, 0.22f);
    public static readonly Material PathStone = Flat("Path stone", 0.86f, 0.78f, 0.64f);
    public static readonly Material Asphalt = Flat("Asphalt", 0.3f, 0.3f, 0.33f);
    public static readonly Material LaneWhite = Flat("Lane marking", 0.96f, 0.95f, 0.88f);
    public static readonly Material LaneYellow = Flat("Centre line", 0.98f, 0.8f, 0.25f);
    public static readonly Material Pavement = Flat("Pavement", 0.76f, 0.73f, 0.68f);
    public static readonly Material Kerb = Flat("Kerb", 0.62f, 0.6f, 0.57f);

    public static readonly Material WallCream = Flat("Cream wall", 0.9f, 0.84f, 0.71f);
    public static readonly Material WallPeach = Flat("Peach wall", 0.96f, 0.76f, 0.6f);
    public static readonly Material WallSage = Flat("Sage wall", 0.72f, 0.8f, 0.64f);
    public static readonly Material WallSky = Flat("Sky wall", 0.7f, 0.82f, 0.92f);
    public static readonly Material WallBrick = Flat("Brick", 0.72f, 0.4f, 0.3f);
    public static readonly Material Trim = Flat("Trim", 0.98f, 0.97f, 0.94f);
    /// <summary>Painted ceilings: lit only by the room's ambient light, so a bright warm white keeps them from reading as a dark lid.</summary>
    public static readonly Material Ceiling = Flat("Ceiling", 1f, 0.97f, 0.9f);
    public static readonly Material WoodFloor = Flat("Wood floor", 0.74f, 0.54f, 0.35f);
    /// <summary>Floors face the sun squarely once the roof is off: a paler tile would burn to a flat glare under the sun and the ambient light together.</summary>
    public static readonly Material Tiles = Flat("Tiles", 0.76f, 0.71f, 0.62f);
    public static readonly Material Carpet = Flat("Carpet", 0.82f, 0.66f, 0.55f);
    public static readonly Material Roof = Flat("Roof tiles", 0.76f, 0.38f, 0.26f);
    public static readonly Material RoofSlate = Flat("Slate roof", 0.42f, 0.45f, 0.53f);

    public static readonly Material WoodDark = Flat("Dark wood", 0.5f, 0.33f, 0.2f);
    public static readonly Material WoodLight = Flat("Light wood", 0.82f, 0.64f, 0.43f);
    public static readonly Material FabricRed = Flat("Red fabric", 0.82f, 0.32f, 0.26f);
    public static readonly Material FabricBlue = Flat("Blue fabric", 0.32f, 0.48f, 0.76f);
    public static readonly Material FabricMustard = Flat("Mustard fabric", 0.92f, 0.72f, 0.27f);
    public static readonly Material FabricGreen = Flat("Green fabric", 0.4f, 0.62f, 0.45f);
    public static readonly Material Linen = Flat("Linen", 0.97f, 0.96f, 0.92f);
    public static readonly Material Porcelain = Flat("Porcelain", 0.95f, 0.96f, 0.97f);
    public static readonly Material Metal = Flat("Metal", 0.76f, 0.78f, 0.81f);
    public static readonly Material Charcoal = Flat("Charcoal", 0.16f, 0.16f, 0.19f);
    public static readonly Material Glass = Flat("Glass", 0.62f, 0.8f, 0.9f, 0.55f);
    public static readonly Material Water = Flat("Water", 0.3f, 0.6f, 0.84f, 0.85f);
    public static readonly Material Paper = Flat("Paper", 0.99f, 0.97f, 0.88f);

    public static readonly Material Leaves = Flat("Leaves", 0.36f, 0.63f, 0.29f);
    public static readonly Material LeavesDark = Flat("Dark leaves", 0.24f, 0.5f, 0.27f);
    public static readonly Material Trunk = Flat("Trunk", 0.47f, 0.32f, 0.21f);
    public static readonly Material FlowerPink = Flat("Pink flowers", 0.95f, 0.5f, 0.66f);
    public static readonly Material FlowerYellow = Flat("Yellow flowers", 0.99f, 0.85f, 0.3f);
    public static readonly Material FlowerRed = Flat("Red flowers", 0.9f, 0.25f, 0.22f);
    public static readonly Material Terracotta = Flat("Terracotta", 0.8f, 0.45f, 0.3f);

    public static readonly Material LampPost = Flat("Lamp post", 0.26f, 0.29f, 0.32f);
    public static readonly Material LampGlass = Flat("Lamp glass", 1f, 0.94f, 0.72f);
    public static readonly Material ShopTeal = Flat("Teal shopfront", 0.25f, 0.6f, 0.6f);
    public static readonly Material ShopOrange = Flat("Orange awning", 0.95f, 0.55f, 0.2f);
    public static readonly Material SignRed = Flat("Red sign", 0.86f, 0.2f, 0.2f);
    public static readonly Material SignBlue = Flat("Blue sign", 0.2f, 0.4f, 0.78f);
    public static readonly Material BusYellow = Flat("Bus yellow", 0.98f, 0.76f, 0.12f);

    public static readonly Material[] CarPaints =
    [
        Flat("Car blue", 0.25f, 0.45f, 0.8f), Flat("Car green", 0.3f, 0.62f, 0.4f), Flat("Car cream", 0.94f, 0.88f, 0.7f),
        Flat("Car orange", 0.92f, 0.52f, 0.22f), Flat("Car grey", 0.55f, 0.57f, 0.6f),
    ];

    public static readonly Material[] FoodColours =
    [
        Flat("Red packets", 0.88f, 0.3f, 0.25f), Flat("Yellow packets", 0.98f, 0.82f, 0.3f), Flat("Green produce", 0.45f, 0.72f, 0.3f),
        Flat("Blue packets", 0.35f, 0.55f, 0.85f), Flat("Orange produce", 0.98f, 0.6f, 0.2f),
    ];

    /// <summary>The warm glow of a lamp or a lit window at night; drawn unlit, so it reads as a light.</summary>
    public static readonly Color NightGlow = new(1f, 0.86f, 0.5f);

    /// <summary>The colour of the lamps' light on the ground around them.</summary>
    public static readonly Color LampLight = new(1f, 0.78f, 0.45f);

    private static Material Flat(string name, float r, float g, float b, float a = 1f) => new(name) { Color = new Color(r, g, b, a) };
}
