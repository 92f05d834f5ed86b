using System.Numerics;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Rendering;
using static FamilyDay.Game.Content.World.WorldPalette;
using static FamilyDay.Game.Content.World.WorldPlaces;
using static FamilyDay.Game.Content.World.WorldShapes;

namespace FamilyDay.Game.Content.World;

/// <summary>
/// The road loop round the town: the home road past the house and the bus stop, the east
/// avenue to the supermarket, the south road, and the west avenue to the park; asphalt with a
/// dashed centre line and edge lines, a pavement on each side, street lamps and trees, the
/// ground under everything and the invisible walls at the town's edge.
/// </summary>
public static class StreetBuilder
{
    public const float RoadTop = 0.012f;
    public const float MarkingTop = 0.018f;
    public const float PavementTop = 0.03f;

    private const float DashLength = 3f;
    private const float DashGap = 4f;
    private const float LineWidth = 0.15f;
    private const float LampSpacing = 32f;
    private const float TreeSpacing = 24f;
    private const float WallHeight = 6f;

    /// <summary>How far the ground slab reaches past the town's edge on every side.</summary>
    private const float GroundMargin = 20f;

    /// <summary>How far the fields run from the middle of the town: to where the haze has all but swallowed them, inside the far plane.</summary>
    private const float FieldReach = 900f;

    private static float Half => RoadWidth * 0.5f;

    public static void Build(WorldMap map)
    {
        var street = map.Root.CreateChild("Street");
        Ground(street);
        Fields(street);
        Roads(street);
        Pavements(street);
        Lamps(map, street);
        Trees(street);
        BusShelter(street);
        TownEdge(street);
    }

    /// <summary>
    /// One slab of grass under the whole town, and the only floor the walker and the car stand on
    /// outdoors. It is drawn on its own, after the merged scenery, so that wherever a road, a
    /// lawn or a floor covers it the window skips shading it: on a slow machine the frame's cost
    /// is mostly the pixels it shades.
    /// </summary>
    private static void Ground(SceneObject street)
    {
        var ground = Block(street, "Ground", new Vector3((TownWest + TownEast) * 0.5f, -1f, (TownSouth + TownNorth) * 0.5f),
            new Vector3(TownEast - TownWest + GroundMargin * 2f, 1f, TownNorth - TownSouth + GroundMargin * 2f), Grass);
        ground.GetComponent<MeshRenderer>()!.Static = false;
    }

    /// <summary>
    /// Open fields round the town out to near the camera's far plane, so the land runs on into the
    /// haze instead of ending at a visible edge: four strips about the ground slab, which
    /// never overlap it, so no pixel is shaded twice. Nothing stands on them; the town edge's
    /// invisible walls keep everyone off.
    /// </summary>
    private static void Fields(SceneObject street)
    {
        float west = TownWest - GroundMargin, east = TownEast + GroundMargin, south = TownSouth - GroundMargin, north = TownNorth + GroundMargin;
        FieldStrip(street, -FieldReach, north, FieldReach, FieldReach);
        FieldStrip(street, -FieldReach, -FieldReach, FieldReach, south);
        FieldStrip(street, -FieldReach, south, west, north);
        FieldStrip(street, east, south, FieldReach, north);
    }

    private static void FieldStrip(SceneObject street, float x0, float z0, float x1, float z1)
    {
        var field = Block(street, "Fields", new Vector3((x0 + x1) * 0.5f, -1f, (z0 + z1) * 0.5f), new Vector3(x1 - x0, 1f, z1 - z0), Meadow, solid: false);
        field.GetComponent<MeshRenderer>()!.Static = false;
    }

    private static void Roads(SceneObject street)
    {
        var roads = street.CreateChild("Roads");
        RoadAlongX(roads, "Home road", HomeRoadZ, WestAvenueX, EastAvenueX);
        RoadAlongX(roads, "South road", SouthRoadZ, WestAvenueX, EastAvenueX);
        RoadAlongZ(roads, "East avenue", EastAvenueX, SouthRoadZ, HomeRoadZ);
        RoadAlongZ(roads, "West avenue", WestAvenueX, SouthRoadZ, HomeRoadZ);
        Sheet(roads, "Market turn", EastAvenueX + Half, MarketEntryZ - Half, EastAvenueX + Half + PavementWidth + 0.5f, MarketEntryZ + Half, RoadTop + 0.02f, Asphalt);
        Sheet(roads, "Park turn", WestAvenueX - Half - PavementWidth - 0.5f, ParkEntryZ - Half, WestAvenueX - Half, ParkEntryZ + Half, RoadTop + 0.02f, Asphalt);
    }

    /// <summary>A road along x from one avenue's middle to the other's, with its lines; the corner squares are part of it.</summary>
    private static void RoadAlongX(SceneObject roads, string name, float z, float x0, float x1)
    {
        Sheet(roads, name, x0 - Half, z - Half, x1 + Half, z + Half, RoadTop, Asphalt);
        foreach (var side in new[] { -1f, 1f })
            Sheet(roads, "Edge line", x0 + Half, z + side * (Half - 0.4f) - LineWidth * 0.5f, x1 - Half, z + side * (Half - 0.4f) + LineWidth * 0.5f, MarkingTop, LaneWhite);
        for (var x = x0 + Half + 2f; x + DashLength < x1 - Half - 2f; x += DashLength + DashGap)
            Sheet(roads, "Centre dash", x, z - LineWidth * 0.5f, x + DashLength, z + LineWidth * 0.5f, MarkingTop, LaneYellow);
    }

    private static void RoadAlongZ(SceneObject roads, string name, float x, float z0, float z1)
    {
        Sheet(roads, name, x - Half, z0 + Half, x + Half, z1 - Half, RoadTop, Asphalt);
        foreach (var side in new[] { -1f, 1f })
            Sheet(roads, "Edge line", x + side * (Half - 0.4f) - LineWidth * 0.5f, z0 + Half, x + side * (Half - 0.4f) + LineWidth * 0.5f, z1 - Half, MarkingTop, LaneWhite);
        for (var z = z0 + Half + 2f; z + DashLength < z1 - Half - 2f; z += DashLength + DashGap)
            Sheet(roads, "Centre dash", x - LineWidth * 0.5f, z, x + LineWidth * 0.5f, z + DashLength, MarkingTop, LaneYellow);
    }

    /// <summary>A pavement on both sides of every road: an outer ring round the loop and an inner ring inside it.</summary>
    private static void Pavements(SceneObject street)
    {
        var pavements = street.CreateChild("Pavements");
        var outer = Half + PavementWidth;
        Sheet(pavements, "Pavement", WestAvenueX - outer, HomeRoadZ + Half, EastAvenueX + outer, HomeRoadZ + outer, PavementTop, Pavement);
        Sheet(pavements, "Pavement", WestAvenueX - outer, SouthRoadZ - outer, EastAvenueX + outer, SouthRoadZ - Half, PavementTop, Pavement);
        Sheet(pavements, "Pavement", EastAvenueX + Half, SouthRoadZ - Half, EastAvenueX + outer, HomeRoadZ + Half, PavementTop, Pavement);
        Sheet(pavements, "Pavement", WestAvenueX - outer, SouthRoadZ - Half, WestAvenueX - Half, HomeRoadZ + Half, PavementTop, Pavement);
        Sheet(pavements, "Pavement", WestAvenueX + Half, HomeRoadZ - outer, EastAvenueX - Half, HomeRoadZ - Half, PavementTop, Pavement);
        Sheet(pavements, "Pavement", WestAvenueX + Half, SouthRoadZ + Half, EastAvenueX - Half, SouthRoadZ + outer, PavementTop, Pavement);
        Sheet(pavements, "Pavement", EastAvenueX - outer, SouthRoadZ + outer, EastAvenueX - Half, HomeRoadZ - outer, PavementTop, Pavement);
        Sheet(pavements, "Pavement", WestAvenueX + Half, SouthRoadZ + outer, WestAvenueX + outer, HomeRoadZ - outer, PavementTop, Pavement);
    }

    /// <summary>Lamps along the outer pavements, clear of the drives into the car parks and of the family's gate.</summary>
    private static void Lamps(WorldMap map, SceneObject street)
    {
        var lamps = street.CreateChild("Street lamps");
        var kerb = Half + PavementWidth - 0.4f;
        for (var x = WestAvenueX + 16f; x < EastAvenueX - 8f; x += LampSpacing)
        {
            if (MathF.Abs(x - Driveway.X) > 5f && MathF.Abs(x) > 2f) NightGlow.StreetLamp(map, lamps, new Vector3(x, 0f, HomeRoadZ + kerb), -Vector3.UnitZ);
            NightGlow.StreetLamp(map, lamps, new Vector3(x, 0f, SouthRoadZ - kerb), Vector3.UnitZ);
        }
        for (var z = HomeRoadZ - 20f; z > SouthRoadZ + 8f; z -= LampSpacing)
        {
            if (MathF.Abs(z - MarketEntryZ) > 7f) NightGlow.StreetLamp(map, lamps, new Vector3(EastAvenueX + kerb, 0f, z), -Vector3.UnitX);
            if (MathF.Abs(z - ParkEntryZ) > 7f) NightGlow.StreetLamp(map, lamps, new Vector3(WestAvenueX - kerb, 0f, z), Vector3.UnitX);
        }
    }

    /// <summary>Trees along the inner pavements' grass verge, inside the loop.</summary>
    private static void Trees(SceneObject street)
    {
        var trees = street.CreateChild("Street trees");
        var verge = Half + PavementWidth + 1.5f;
        var tall = false;
        for (var x = WestAvenueX + 20f; x < EastAvenueX - 20f; x += TreeSpacing)
        {
            tall = !tall;
            Tree(trees, new Vector3(x, 0f, HomeRoadZ - verge), tall ? 6f : 5f);
            Tree(trees, new Vector3(x + 8f, 0f, SouthRoadZ + verge), tall ? 5f : 6f);
        }
        for (var z = HomeRoadZ - 20f; z > SouthRoadZ + 20f; z -= TreeSpacing)
        {
            tall = !tall;
            Tree(trees, new Vector3(EastAvenueX - verge, 0f, z), tall ? 6f : 5f, LeavesDark);
            Tree(trees, new Vector3(WestAvenueX + verge, 0f, z - 8f), tall ? 5f : 6f, LeavesDark);
        }
    }

    /// <summary>The school bus stop on the pavement near the house: a shelter with a bench and the sign.</summary>
    private static void BusShelter(SceneObject street)
    {
        var stop = street.CreateChild("Bus stop");
        var back = new Vector3(BusStop.X, 0f, HomeRoadZ + Half + PavementWidth - 0.2f);
        Block(stop, "Shelter back", back, new Vector3(3.2f, 2.4f, 0.1f), Glass);
        Block(stop, "Shelter post", back + new Vector3(-1.6f, 0f, -0.6f), new Vector3(0.1f, 2.5f, 0.1f), LampPost);
        Block(stop, "Shelter post", back + new Vector3(1.6f, 0f, -0.6f), new Vector3(0.1f, 2.5f, 0.1f), LampPost);
        Block(stop, "Shelter roof", back + new Vector3(0f, 2.5f, -0.6f), new Vector3(3.5f, 0.1f, 1.5f), SignBlue);
        Block(stop, "Bench", back + new Vector3(0f, 0f, -0.45f), new Vector3(2.4f, 0.45f, 0.45f), WoodLight);
        var sign = back + new Vector3(2.3f, 0f, -0.3f);
        Block(stop, "Sign post", sign, new Vector3(0.08f, 2.6f, 0.08f), LampPost);
        Shape(stop, "Sign", LowPolyMeshes.Disc, sign + new Vector3(0f, 2.55f, 0f), new Vector3(0.6f, 0.05f, 0.6f), BusYellow).LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var label = stop.CreateChild("Sign text");
        label.Position = sign + new Vector3(0f, 2.55f, -0.04f);
        label.Add(new Text3D { Text = "BUS", FontSize = 0.2f, Color = Charcoal.Color });
    }

    /// <summary>Walls nobody sees round the town, taller than the car, so the figure and the car stay inside.</summary>
    private static void TownEdge(SceneObject street)
    {
        var edge = street.CreateChild("Town edge");
        var width = TownEast - TownWest;
        var depth = TownNorth - TownSouth;
        Barrier(edge, "North edge", new Vector3(0f, 0f, TownNorth), new Vector3(width, WallHeight, 1f));
        Barrier(edge, "South edge", new Vector3(0f, 0f, TownSouth), new Vector3(width, WallHeight, 1f));
        Barrier(edge, "West edge", new Vector3(TownWest, 0f, (TownNorth + TownSouth) * 0.5f), new Vector3(1f, WallHeight, depth));
        Barrier(edge, "East edge", new Vector3(TownEast, 0f, (TownNorth + TownSouth) * 0.5f), new Vector3(1f, WallHeight, depth));
    }
}
