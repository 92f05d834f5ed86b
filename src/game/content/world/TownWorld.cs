using FamilyDay.Platform.Core;
using static FamilyDay.Game.Content.World.WorldPlaces;

namespace FamilyDay.Game.Content.World;

/// <summary>
/// Builds the one town that every level of the gameplay scene is played in: the sky and sun,
/// the home and its garden, the street loop with the bus stop, the supermarket, the park and the
/// city scenery, and the anchors levels place their things on. The doors and drawers come later,
/// after the parent figure (<see cref="BuildDoors"/>).
/// </summary>
public static class TownWorld
{
    public const string RootName = "World";

    /// <summary>
    /// How far the camera sees, in metres: the haze has swallowed the town well before this, and
    /// nothing further is drawn, which keeps the frame rate up on slow machines.
    /// </summary>
    public const float ViewDistance = 150f;

    public static WorldMap Build(Scene scene)
    {
        var map = new WorldMap(scene.CreateObject(RootName));
        SkyAndSun.Build(map, scene);
        StreetBuilder.Build(map);
        GardenBuilder.Build(map);
        HomeBuilder.Build(map);
        SupermarketBuilder.Build(map);
        ParkBuilder.Build(map);
        CityBuilder.Build(map);
        Anchors(map);
        map.Glows.SetActive(false);
        return map;
    }

    /// <summary>The home's doors and drawers; call once the figure with the door finder exists.</summary>
    public static void BuildDoors(WorldMap map) => HomeDoors.Build(map.Root);

    private static void Anchors(WorldMap map)
    {
        map.AddAnchor("Hall", Hall);
        map.AddAnchor("FrontDoor", FrontDoor, 180f);
        map.AddAnchor("KidsRoom", KidsRoom);
        map.AddAnchor("KidsBed", KidsBed);
        map.AddAnchor("KidsBedTop", KidsBedTop(0));
        map.AddAnchor("SecondKidsBed", SecondKidsBed);
        map.AddAnchor("SecondKidsBedTop", KidsBedTop(1));
        map.AddAnchor("Desk", Desk);
        map.AddAnchor("DeskTop", DeskTop);
        map.AddAnchor("Cupboard", Cupboard, -90f);
        map.AddAnchor("TvLounge", TvLounge);
        map.AddAnchor("Tv", Tv, -90f);
        map.AddAnchor("TvStandTop", TvStandTop);
        map.AddAnchor("SchoolBags", SchoolBags);
        map.AddAnchor("Kitchen", Kitchen, 90f);
        map.AddAnchor("KitchenCounter", KitchenCounter, 90f);
        map.AddAnchor("KitchenCounterTop", KitchenCounterTop);
        map.AddAnchor("Stove", Stove, 90f);
        map.AddAnchor("Maid", Maid, 270f);
        map.AddAnchor("DiningTable", DiningTable);
        map.AddAnchor("DiningTableTop", DiningTableTop);
        map.AddAnchor("WashingMachine", WashingMachine, 90f);
        map.AddAnchor("ParentsBed", ParentsBed, 90f);
        map.AddAnchor("ParentsBedTop", ParentsBedTop);
        map.AddAnchor("SofaOutside", SofaOutside, 180f);
        map.AddAnchor("Pond", Pond);
        map.AddAnchor("GardenShed", GardenShed, -90f);
        map.AddAnchor("Plants", Plants, 180f);
        map.AddAnchor("GardenExerciseMat", ExerciseMat);
        map.AddAnchor("Driveway", Driveway, DrivewayYaw);
        map.AddAnchor("CarWashPad", CarWashSpot, 90f);
        map.AddAnchor("BusStop", BusStop, 180f);
        map.AddAnchor("BusStopPavement", BusStopPavement, 180f);
        map.AddAnchor("Supermarket", Supermarket);
        map.AddAnchor("SupermarketCarPark", SupermarketCarPark, 90f);
        map.AddAnchor("Atm", Atm);
        map.AddAnchor("Checkout", Checkout, 90f);
        map.AddAnchor("CheckoutCounterTop", CheckoutCounterTop);
        map.AddAnchor("SupermarketShelves", Shelves);
        map.AddAnchor("ParkGate", ParkGate, 270f);
        map.AddAnchor("ParkLawn", Park);
        map.AddAnchor("ParkSwing", ParkSwing);
        map.AddAnchor("ParkPond", ParkPond);
    }
}
