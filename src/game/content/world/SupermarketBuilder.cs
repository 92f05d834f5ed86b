/*
 * Puts up the whole supermarket site as one child of the map's root, from static helpers that keep
 * nothing between calls. Build makes the site object and hands it to each helper in turn; the map
 * itself goes only to the two that place night lights through NightGlow. Positions are worked out
 * from the shared town places, so the shop, its doorway and its car park follow those, apart from
 * a few coordinates written as plain numbers. Flat sheets take their heights from StreetBuilder so
 * that paint lies over asphalt as it does on the roads. Each call to Build adds another site, so
 * it belongs once in the building of a map.
 */
using System.Numerics;
using FamilyDay.Game.Effects;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Rendering;
using static FamilyDay.Game.Content.World.WorldPalette;
using static FamilyDay.Game.Content.World.WorldPlaces;
using static FamilyDay.Game.Content.World.WorldShapes;

namespace FamilyDay.Game.Content.World;

/// <summary>
/// The supermarket east of the east avenue: the car park in front with its bays (the middle
/// left free for the car to stop in), the entrance with the cash machine's place beside it and
/// the note that shows the card's PIN, the aisles of shelves stocked with food, and the checkout.
/// </summary>
public static class SupermarketBuilder
{
    /// <summary>The card's PIN, written on the note beside the cash machine so a player can find it.</summary>
    public const string Pin = "7319";

    /// <summary>
    /// Half the gap left in the front wall; the canopy's width is worked out from it too, so the
    /// two stay matched.
    /// </summary>
    private const float EntranceHalfWidth = 2f;
    private const float FasciaHeight = 1.4f;
    private const float ShelfHeight = 1.8f;
    private const float BayWidth = 3f;

    public static void Build(WorldMap map)
    {
        var market = map.Root.CreateChild("Supermarket site");
        CarPark(map, market);
        Building(map, market);
        AtmCorner(market);
        Aisles(market);
        CheckoutCounter(market);
    }

    /// <summary>
    /// Lays the ground sheets first, then paints the bays, then fills some with parked cars.
    /// Asphalt lies at 0.012, lines at 0.018 and the forecourt at 0.03, and these small steps keep
    /// one sheet from hiding another.
    /// </summary>
    private static void CarPark(WorldMap map, SceneObject market)
    {
        // The outer edge of the east avenue's pavement, so the asphalt starts exactly where the
        // pavement ends.
        var west = EastAvenueX + RoadWidth * 0.5f + PavementWidth;
        Sheet(market, "Car park", west, MarketCarParkSouth, MarketEast + 6f, MarketSouth - 2f, StreetBuilder.RoadTop, Asphalt);
        Sheet(market, "Forecourt", MarketWest - 2f, MarketSouth - 2f, MarketEast + 2f, MarketSouth, StreetBuilder.PavementTop, Pavement);
        for (var x = west + 4f; x <= MarketEast + 4f; x += BayWidth)
        {
            Sheet(market, "Bay line", x - 0.06f, MarketCarParkSouth + 0.5f, x + 0.06f, MarketCarParkSouth + 5.5f, StreetBuilder.MarkingTop, LaneWhite);
            // The row nearest the shop gets lines only beyond ten metres from its west wall, which
            // leaves the western part unmarked.
            if (x > MarketWest + 10f) Sheet(market, "Bay line", x - 0.06f, MarketSouth - 7.5f, x + 0.06f, MarketSouth - 2.5f, StreetBuilder.MarkingTop, LaneWhite);
        }
        var paint = 0;
        // The first car stands at west + 5.5, midway between the lines at west + 4 and west + 7,
        // and a step of two bays leaves every second one empty. The heading is read before paint++
        // runs, as arguments are evaluated left to right, so car 0 gets heading 0 with paint 0 and
        // car 1 gets 180 with paint 1.
        for (var x = west + 5.5f; x < MarketEast + 3f; x += BayWidth * 2f)
            ParkedCar(market, new Vector3(x, 0f, MarketCarParkSouth + 3f), paint % 2 == 0 ? 0f : 180f, CarPaints[paint++ % CarPaints.Length]);
        // The fixed index needs CarPaints to hold at least four entries.
        ParkedCar(market, new Vector3(MarketEast - 3.5f, 0f, MarketSouth - 5f), 180f, CarPaints[3]);
        ParkedCar(market, new Vector3(MarketEast - 9.5f, 0f, MarketSouth - 5f), 0f, CarPaints[1]);
        Block(market, "Trolley bay", new Vector3(184f, 0f, MarketSouth - 4.5f), new Vector3(3f, 1.1f, 1.2f), Metal);
        NightGlow.StreetLamp(map, market, new Vector3(west + 1.2f, 0f, MarketCarParkSouth + 7f), Vector3.UnitX);
        NightGlow.StreetLamp(map, market, new Vector3(MarketEast + 4f, 0f, MarketSouth - 9f), -Vector3.UnitX);
        NightGlow.StreetLamp(map, market, new Vector3(MarketWest + 24f, 0f, MarketSouth - 1.2f), -Vector3.UnitZ);
    }

    /// <summary>The shop's walls with the glass front and its entrance, the sign over it and the roof that lifts while the player is inside.</summary>
    private static void Building(WorldMap map, SceneObject market)
    {
        var building = market.CreateChild("Building");
        Sheet(building, "Shop floor", MarketWest, MarketSouth, MarketEast, MarketNorth, 0.02f, Tiles);
        var door = Supermarket.X;
        WallAlongX(building, "Front wall", MarketSouth, MarketWest, MarketEast, WallCream, (door - EntranceHalfWidth, door + EntranceHalfWidth));
        WallAlongX(building, "Back wall", MarketNorth, MarketWest, MarketEast, WallCream);
        WallAlongZ(building, "West wall", MarketWest, MarketSouth, MarketNorth, WallCream);
        WallAlongZ(building, "East wall", MarketEast, MarketSouth, MarketNorth, WallCream);
        // These are world coordinates, not offsets from MarketWest, so they must be changed by
        // hand if the shop moves.
        foreach (var x in new[] { 176f, 182f, 188f }) NightGlow.Window(map, building, new Vector3(x, 1.5f, MarketSouth), 0f, 4.6f, 1.8f);
        Block(building, "Fascia", new Vector3((MarketWest + MarketEast) * 0.5f, WallHeight, MarketSouth - 0.05f), new Vector3(MarketEast - MarketWest + 0.4f, FasciaHeight, 0.3f), ShopTeal, solid: false);
        var sign = building.CreateChild("Sign");
        // The fascia's front face is at MarketSouth - 0.2, so the lettering sits 5 cm clear of it
        // instead of being buried inside.
        sign.Position = new Vector3(door, WallHeight + FasciaHeight * 0.5f, MarketSouth - 0.25f);
        sign.Add(new Text3D { Text = "SUPERMARKET", FontSize = 0.9f, Color = Trim.Color });
        Block(building, "Canopy", new Vector3(door, DoorHeight + 0.2f, MarketSouth - 0.9f), new Vector3(EntranceHalfWidth * 2f + 1f, 0.12f, 1.6f), ShopOrange, solid: false);

        // The colour carries its class name because plain Ceiling is also the method being called.
        Ceiling(building, "Ceiling", MarketWest, MarketSouth, MarketEast, MarketNorth, WallHeight - CeilingDrop, WorldPalette.Ceiling);
        // A sibling of the building, not a child, so RoofHider can be given the roof alone,
        // without the walls and the sign.
        var roof = market.CreateChild("Roof");
        var top = roof.CreateChild("Flat roof");
        top.Position = new Vector3((MarketWest + MarketEast) * 0.5f, WallHeight + FasciaHeight, (MarketSouth + MarketNorth) * 0.5f);
        top.LocalScale = new Vector3(MarketEast - MarketWest + 0.4f, 0.2f, MarketNorth - MarketSouth + 0.4f);
        // Static scenery is merged per material, so the roof stays out of that to remain an object
        // that can change by itself.
        Paint(top, Mesh.Cube, Kerb, isStatic: false);
        market.Add(new RoofHider { Roof = roof, West = MarketWest, South = MarketSouth, East = MarketEast, North = MarketNorth });
    }

    /// <summary>The cash machine's place outside, west of the entrance, under its own sign, with the PIN note on the wall beside it.</summary>
    private static void AtmCorner(SceneObject market)
    {
        var corner = market.CreateChild("Cash machine corner");
        Block(corner, "Cash sign", new Vector3(Atm.X, 2.3f, MarketSouth - 0.14f), new Vector3(1.4f, 0.45f, 0.08f), SignBlue, solid: false);
        var cash = corner.CreateChild("Cash sign text");
        cash.Position = new Vector3(Atm.X, 2.52f, MarketSouth - 0.2f);
        cash.Add(new Text3D { Text = "CASH", FontSize = 0.3f, Color = Trim.Color });
        Sheet(corner, "Cash mat", Atm.X - 0.8f, Atm.Z - 2.1f, Atm.X + 0.8f, Atm.Z - 0.4f, StreetBuilder.PavementTop + 0.01f, FabricRed);

        var note = new Vector3(Atm.X - 1.4f, 1.3f, MarketSouth - 0.12f);
        Block(corner, "PIN note", note, new Vector3(0.9f, 0.5f, 0.02f), Paper, solid: false);
        var writing = corner.CreateChild("PIN note text");
        // Half the note's height up, and 2 cm in front of its face.
        writing.Position = note + new Vector3(0f, 0.25f, -0.03f);
        writing.Add(new Text3D { Text = "PIN " + Pin, FontSize = 0.2f, Color = Charcoal.Color });
    }

    /// <summary>Two rows of aisles with food on three shelves each, leaving a walkway down the middle from the entrance.</summary>
    private static void Aisles(SceneObject market)
    {
        var shelves = market.CreateChild("Aisles");
        // Runs on through all the shelves without a reset, so the colours keep cycling from one
        // shelf to the next.
        var colour = 0;
        foreach (var z in new[] { -141f, -136f, -131f })
        {
            // The walkway is 6 m wide, 3 m each side of Shelves.X. That point must lie more than 5
            // m from the west wall and 6 m from the east one, or a shelf's length turns zero or
            // negative.
            foreach (var (x0, x1) in new[] { (MarketWest + 2f, Shelves.X - 3f), (Shelves.X + 3f, MarketEast - 3f) })
            {
                var middle = new Vector3((x0 + x1) * 0.5f, 0f, z);
                Block(shelves, "Shelf", middle, new Vector3(x1 - x0, ShelfHeight, 1f), WoodLight);
                // Packs start at 0.35, 0.9 and 1.45 m, and the top one ends at 1.8, level with
                // ShelfHeight; changing that constant does not move them. The shelf is a solid box
                // 0.5 m deep each side of its middle, so packs centred at 0.55 sink 1 cm into it
                // and show on both faces. The bound x1 - 0.3 is half a pack, which stops the last
                // one overhanging the end.
                for (var level = 0; level < 3; level++)
                    for (var x = x0 + 0.4f; x < x1 - 0.3f; x += 0.8f)
                        foreach (var side in new[] { -0.55f, 0.55f })
                            Block(shelves, "Food", new Vector3(x, 0.35f + level * 0.55f, z + side), new Vector3(0.6f, 0.35f, 0.12f), FoodColours[colour++ % FoodColours.Length], solid: false);
            }
        }
        Block(shelves, "Fridges", new Vector3((MarketWest + MarketEast) * 0.5f, 0f, MarketNorth - 0.6f), new Vector3(MarketEast - MarketWest - 6f, 2f, 1f), Porcelain);
        Block(shelves, "Fridge glass", new Vector3((MarketWest + MarketEast) * 0.5f, 0.3f, MarketNorth - 1.12f), new Vector3(MarketEast - MarketWest - 6.4f, 1.5f, 0.04f), Glass, solid: false);
        Block(shelves, "Fruit stand", new Vector3(MarketWest + 4f, 0f, MarketSouth + 4f), new Vector3(3f, 0.8f, 1.6f), WoodDark);
        // Spans 2.9 to 5.15 m from the west wall, within the stand's 2.5 to 5.5, with odd pieces
        // set back 0.3 m to make a zigzag.
        for (var i = 0; i < 6; i++)
            Shape(shelves, "Fruit", LowPolyMeshes.Crown, new Vector3(MarketWest + 2.9f + i * 0.45f, 0.95f, MarketSouth + 4f + (i % 2) * 0.3f), new Vector3(0.4f), FoodColours[i % FoodColours.Length]);
    }

    /// <summary>The checkout counter inside the entrance: the belt faces the customer, the till sits on the cashier's side.</summary>
    private static void CheckoutCounter(SceneObject market)
    {
        var checkout = market.CreateChild("Checkout area");
        // The floor point under the counter top. The box rises from here by CheckoutCounterTop.Y,
        // so its upper face meets the anchor of that name which levels use.
        var counter = CheckoutCounterTop with { Y = 0f };
        Block(checkout, "Checkout counter", counter, new Vector3(1f, CheckoutCounterTop.Y, 3f), WallBrick);
        // Covers -1.4 to 0.8 along the counter, ending 10 cm short of the till, which begins at
        // 0.9.
        Block(checkout, "Belt", CheckoutCounterTop + new Vector3(0f, 0f, -0.3f), new Vector3(0.7f, 0.04f, 2.2f), Charcoal, solid: false);
        Block(checkout, "Till", CheckoutCounterTop + new Vector3(0.25f, 0f, 1.1f), new Vector3(0.4f, 0.35f, 0.4f), Metal, solid: false);
        Block(checkout, "Checkout light", counter + new Vector3(0f, 0f, 1.6f), new Vector3(0.08f, 2.2f, 0.08f), LampPost, solid: false);
        // The disc is thin along y, so a quarter turn about x stands it upright, just above the
        // 2.2 m pole.
        Shape(checkout, "Checkout number", LowPolyMeshes.Disc, counter + new Vector3(0f, 2.3f, 1.6f), new Vector3(0.4f, 0.05f, 0.4f), SignRed).LocalEulerAngles = new Vector3(90f, 0f, 0f);
    }
}
