using System.Numerics;
using FamilyDay.Game.Effects;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Rendering;
using static FamilyDay.Game.Content.World.WorldPalette;
using static FamilyDay.Game.Content.World.WorldPlaces;
using static FamilyDay.Game.Content.World.WorldShapes;

namespace FamilyDay.Game.Content.World;

/// <summary>
/// The family home, room by room from the front door: the hall, the TV lounge, the children's
/// room, the kitchen with the dining table, the bathroom and the parents' bedroom. The rooms are
/// 6 m to 15 m across so the follow camera stays inside them; the roof lifts off while the player
/// is indoors. Doors and drawers that open come afterwards (<see cref="HomeDoors"/>).
/// </summary>
public static class HomeBuilder
{
    private const float RoofHeight = 3.2f;
    private const float WindowMiddle = 1.45f;
    private const float FrontDoorHalfWidth = 1f;

    /// <summary>The boards that make the tops of the desk, the counter and the dining table, which stand on their frames.</summary>
    private const float DeskBoard = 0.05f;
    private const float CounterSlab = 0.04f;
    private const float TableBoard = 0.06f;

    /// <summary>
    /// Walls that meet end at the face of the wall they meet rather than running into it, so no
    /// two wall tops lie in one plane over the same spot (seen from above with the roof off, two
    /// paints there flicker into each other); the south and north walls run on over the corners.
    /// </summary>
    private const float HalfWall = WallThickness * 0.5f;

    /// <summary>The front door's frame stands this far proud of the wall on both faces and under the lintel, clear of the wall's own faces.</summary>
    private const float FrameProud = 0.03f;
    private const float FrameWidth = 0.12f;
    private const float FrameHeadHeight = 0.18f;

    /// <summary>Under the middle of each room's ceiling, two down the long hall.</summary>
    private static readonly Vector3[] RoomLightPlaces =
    [
        new((HallWest + HallEast) * 0.5f, 0f, -3f),
        new((HallWest + HallEast) * 0.5f, 0f, 8f),
        new((HouseWest + HallWest) * 0.5f, 0f, (HouseSouth + LoungeNorth) * 0.5f),
        new((HouseWest + HallWest) * 0.5f, 0f, (LoungeNorth + HouseNorth) * 0.5f),
        new((HallEast + HouseEast) * 0.5f, 0f, (KitchenSouth + HouseNorth) * 0.5f),
        new((HallEast + BathroomEast) * 0.5f, 0f, (HouseSouth + KitchenSouth) * 0.5f),
        new((BathroomEast + HouseEast) * 0.5f, 0f, (HouseSouth + KitchenSouth) * 0.5f),
    ];

    public static void Build(WorldMap map)
    {
        var house = map.Root.CreateChild("House");
        Interior(map);
        Floors(house);
        Walls(map, house);
        Ceiling(house, "Ceiling", HouseWest, HouseSouth, HouseEast, HouseNorth, WallHeight - CeilingDrop, WorldPalette.Ceiling);
        RoomLights(map, house);
        Roof(map, house);
        Hall(house);
        Lounge(house);
        KidsRoom(house);
        Kitchen(house);
        Bathroom(house);
        ParentsRoom(house);
    }

    /// <summary>
    /// The house's inside, from the middle of its outer walls and from the ground to the wall
    /// tops: the inner faces of the walls are in it and the outer ones are not, so at night the
    /// moon lights the house from outside only and its rooms take the warm indoor light.
    /// </summary>
    private static void Interior(WorldMap map) =>
        SceneLighting.For(map.Root.Scene).Interiors.Add(Bounds.FromMinMax(new Vector3(HouseWest, -0.1f, HouseSouth), new Vector3(HouseEast, WallHeight + 0.01f, HouseNorth)));

    private static void Floors(SceneObject house)
    {
        Sheet(house, "Hall floor", HallWest, HouseSouth, HallEast, HouseNorth, 0.02f, WoodFloor);
        Sheet(house, "Lounge floor", HouseWest, HouseSouth, HallWest, LoungeNorth, 0.02f, WoodFloor);
        Sheet(house, "Children's floor", HouseWest, LoungeNorth, HallWest, HouseNorth, 0.02f, WoodFloor);
        Sheet(house, "Kitchen floor", HallEast, KitchenSouth, HouseEast, HouseNorth, 0.02f, Tiles);
        Sheet(house, "Bathroom floor", HallEast, HouseSouth, BathroomEast, KitchenSouth, 0.02f, Tiles);
        Sheet(house, "Parents' floor", BathroomEast, HouseSouth, HouseEast, KitchenSouth, 0.02f, WoodFloor);
        Sheet(house, "Hall runner", -0.9f, -7f, 0.9f, 12f, 0.03f, FabricRed);
        Sheet(house, "Lounge rug", -14.5f, -4.2f, -9f, 0.4f, 0.03f, Carpet);
        Sheet(house, "Children's rug", -13f, 5.5f, -8f, 10f, 0.03f, FabricGreen);
        Sheet(house, "Parents' rug", 12.5f, -6f, 17.3f, -0.5f, 0.03f, Carpet);
        Block(house, "Doorstep", new Vector3(0f, 0f, HouseSouth - 0.5f), new Vector3(2.6f, 0.08f, 1f), PathStone, solid: false);
    }

    /// <summary>The outer walls with the front door and windows, then the inner walls with their doorways.</summary>
    private static void Walls(WorldMap map, SceneObject house)
    {
        var walls = house.CreateChild("Walls");
        WallAlongX(walls, "South wall", HouseSouth, HouseWest - HalfWall, HouseEast + HalfWall, WallCream, (-FrontDoorHalfWidth, FrontDoorHalfWidth));
        WallAlongX(walls, "North wall", HouseNorth, HouseWest - HalfWall, HouseEast + HalfWall, WallCream);
        WallAlongZ(walls, "West wall", HouseWest, HouseSouth + HalfWall, HouseNorth - HalfWall, WallCream);
        WallAlongZ(walls, "East wall", HouseEast, HouseSouth + HalfWall, HouseNorth - HalfWall, WallCream);

        WallAlongZ(walls, "Hall west wall", HallWest, HouseSouth + HalfWall, HouseNorth - HalfWall, Trim, (-2.5f, -0.5f), (8f, 10f));
        WallAlongZ(walls, "Hall east wall", HallEast, HouseSouth + HalfWall, HouseNorth - HalfWall, Trim, (-5f, -3f), (5f, 9f));
        WallAlongX(walls, "Lounge north wall", LoungeNorth, HouseWest + HalfWall, HallWest - HalfWall, WallPeach);
        WallAlongX(walls, "Kitchen south wall", KitchenSouth, HallEast + HalfWall, HouseEast - HalfWall, WallSage, (12f, 14f));
        WallAlongZ(walls, "Bathroom east wall", BathroomEast, HouseSouth + HalfWall, KitchenSouth - HalfWall, WallSky);

        var windows = house.CreateChild("Windows");
        foreach (var x in new[] { -14f, -8f, 6f, 11.5f, 15.5f }) NightGlow.Window(map, windows, new Vector3(x, WindowMiddle, HouseSouth), 0f);
        foreach (var x in new[] { -10f, -5f, 6f, 11f }) NightGlow.Window(map, windows, new Vector3(x, WindowMiddle, HouseNorth), 180f);
        foreach (var z in new[] { -5f, 9f }) NightGlow.Window(map, windows, new Vector3(HouseWest, WindowMiddle, z), 90f);
        foreach (var z in new[] { -5f, 4f }) NightGlow.Window(map, windows, new Vector3(HouseEast, WindowMiddle, z), -90f);
        FrontDoorFrame(house);
    }

    /// <summary>A head over the front doorway and a post each side of it, standing proud of the wall's faces and clear of the door's swing.</summary>
    private static void FrontDoorFrame(SceneObject house)
    {
        const float opening = FrontDoorHalfWidth;
        var depth = WallThickness + FrameProud * 2f;
        var headBottom = DoorHeight - FrameProud;
        Block(house, "Front door frame", new Vector3(0f, headBottom, HouseSouth), new Vector3((opening + FrameWidth) * 2f, FrameHeadHeight, depth), WoodDark, solid: false);
        foreach (var side in new[] { -1f, 1f })
            Block(house, "Front door post", new Vector3(side * (opening + FrameWidth * 0.5f - FrameProud), 0f, HouseSouth), new Vector3(FrameWidth, headBottom, depth), WoodDark, solid: false);
    }

    /// <summary>A ceiling light in every room, lit at night.</summary>
    private static void RoomLights(WorldMap map, SceneObject house)
    {
        var lights = house.CreateChild("Room lights");
        foreach (var room in RoomLightPlaces) NightGlow.RoomLight(map, lights, room);
    }

    /// <summary>A tiled gable roof over the whole house, drawn on its own so lifting it leaves the merged scenery alone.</summary>
    private static void Roof(WorldMap map, SceneObject house)
    {
        var roof = house.CreateChild("Roof");
        var tiles = roof.CreateChild("Tiles");
        tiles.Position = new Vector3(0f, WallHeight + RoofHeight * 0.5f, (HouseSouth + HouseNorth) * 0.5f);
        tiles.EulerAngles = new Vector3(0f, 90f, 0f);
        tiles.LocalScale = new Vector3(HouseNorth - HouseSouth + 1.2f, RoofHeight, HouseEast - HouseWest + 1.2f);
        Paint(tiles, LowPolyMeshes.Gable, WorldPalette.Roof, isStatic: false);
        var chimney = roof.CreateChild("Chimney");
        chimney.Position = new Vector3(10f, WallHeight + RoofHeight * 0.7f, 8f);
        chimney.LocalScale = new Vector3(1f, 2.2f, 1f);
        Paint(chimney, Mesh.Cube, WallBrick, isStatic: false);
        map.HouseRoof = roof;
        house.Add(new RoofHider { Roof = roof, West = HouseWest, South = HouseSouth, East = HouseEast, North = HouseNorth });
    }

    /// <summary>The hall: the cupboard against its west wall, a console by the door, pictures.</summary>
    private static void Hall(SceneObject house)
    {
        var hall = house.CreateChild("Hall furniture");
        Block(hall, "Hall cupboard", Cupboard + new Vector3(-0.8f, 0f, 0f), new Vector3(0.6f, 2f, 1.4f), WoodDark);
        Block(hall, "Cupboard top", Cupboard + new Vector3(-0.8f, 2f, 0f), new Vector3(0.66f, 0.06f, 1.46f), WoodLight, solid: false);
        Block(hall, "Console", new Vector3(2.5f, 0f, -6.5f), new Vector3(0.5f, 0.8f, 1.4f), WoodLight);
        Shape(hall, "Bowl", LowPolyMeshes.Disc, new Vector3(2.5f, 0.85f, -6.5f), new Vector3(0.35f, 0.1f, 0.35f), Terracotta);
        WorldShapes.PottedPlant(hall, new Vector3(-2.4f, 0f, -7.3f), FlowerYellow);
        WorldShapes.PottedPlant(hall, new Vector3(2.4f, 0f, 13.3f), FlowerPink);
        Block(hall, "Coat rack", new Vector3(-2.75f, 1.6f, -6f), new Vector3(0.2f, 0.1f, 1.2f), WoodDark);
        Picture(hall, new Vector3(2.88f, 1.6f, 11f), 90f, FabricBlue);
        Picture(hall, new Vector3(-2.88f, 1.6f, 5f), -90f, FlowerRed);
    }

    /// <summary>The TV lounge: the TV on its stand against the west wall, the sofa facing it, an armchair, shelves.</summary>
    private static void Lounge(SceneObject house)
    {
        var lounge = house.CreateChild("Lounge");
        Block(lounge, "TV stand", TvStandTop with { Y = 0f }, new Vector3(0.5f, TvStandTop.Y, 1.8f), WoodDark);
        Block(lounge, "TV", Tv + new Vector3(-0.92f, 0.55f, 0f), new Vector3(0.1f, 1f, 1.76f), Charcoal, solid: false);
        var sofa = LoungeSofa;
        Block(lounge, "Sofa", sofa, new Vector3(1f, 0.45f, 2.4f), FabricMustard);
        Block(lounge, "Sofa back", sofa + new Vector3(0.4f, 0.45f, 0f), new Vector3(0.25f, 0.5f, 2.4f), FabricMustard, solid: false);
        Block(lounge, "Sofa arm", sofa + new Vector3(0f, 0f, -1.31f), new Vector3(1f, 0.65f, 0.22f), FabricMustard);
        Block(lounge, "Sofa arm", sofa + new Vector3(0f, 0f, 1.31f), new Vector3(1f, 0.65f, 0.22f), FabricMustard);
        Block(lounge, "Cushion", sofa + new Vector3(0.15f, 0.45f, -0.6f), new Vector3(0.25f, 0.35f, 0.45f), FabricRed, solid: false);
        Block(lounge, "Armchair", new Vector3(-9f, 0f, -6.2f), new Vector3(1f, 0.45f, 1f), FabricBlue, 30f);
        Block(lounge, "Armchair back", new Vector3(-8.85f, 0.45f, -6.6f), new Vector3(1f, 0.5f, 0.25f), FabricBlue, 30f, solid: false);
        Block(lounge, "Bookshelf", new Vector3(-14f, 0f, -7.6f), new Vector3(2.4f, 1.9f, 0.5f), WoodLight);
        for (var i = 0; i < 3; i++)
            Block(lounge, "Books", new Vector3(-14f, 0.35f + i * 0.6f, -7.3f), new Vector3(2f, 0.35f, 0.08f), FoodColours[i], solid: false);
        Block(lounge, "Bag shelf", SchoolBags + new Vector3(0f, 0f, 3.6f), new Vector3(1.6f, 0.5f, 0.5f), WoodLight);
        Block(lounge, "Lamp", new Vector3(-17.2f, 0f, 2.8f), new Vector3(0.3f, 1.6f, 0.3f), LampPost);
        Shape(lounge, "Lampshade", LowPolyMeshes.Disc, new Vector3(-17.2f, 1.75f, 2.8f), new Vector3(0.6f, 0.4f, 0.6f), LampGlass);
        WorldShapes.PottedPlant(lounge, new Vector3(-4f, 0f, -7.2f), FlowerRed);
    }

    /// <summary>The children's room: two beds against the back wall, the chest of drawers, the homework desk, toys.</summary>
    private static void KidsRoom(SceneObject house)
    {
        var room = house.CreateChild("Children's room");
        Bed(room, "Rowan's bed", KidsBedTop(0), FabricBlue);
        Bed(room, "Elsie's bed", KidsBedTop(1), FlowerPink);
        Block(room, "Chest of drawers", KidsDrawers + new Vector3(-1.2f, 0f, 0f), new Vector3(0.6f, 1.15f, 1.3f), WoodLight);
        Block(room, "Chest top", KidsDrawers + new Vector3(-1.2f, 1.15f, 0f), new Vector3(0.64f, 0.05f, 1.34f), WoodDark, solid: false);
        var desk = DeskTop with { Y = 0f };
        var legs = DeskTop.Y - DeskBoard;
        Block(room, "Desk top", desk + new Vector3(0f, legs, 0f), new Vector3(1.4f, DeskBoard, 0.7f), WoodLight);
        Block(room, "Desk drawer case", desk + new Vector3(0f, 0.38f, 0.02f), new Vector3(1.3f, 0.32f, 0.66f), WoodLight, solid: false);
        foreach (var x in new[] { -0.65f, 0.65f }) Block(room, "Desk leg", desk + new Vector3(x, 0f, 0f), new Vector3(0.06f, legs, 0.66f), WoodDark);
        Block(room, "Desk lamp", DeskTop + new Vector3(0.5f, 0f, 0.15f), new Vector3(0.12f, 0.35f, 0.12f), FabricRed, solid: false);
        Block(room, "Toy box", new Vector3(-4f, 0f, 5f), new Vector3(0.9f, 0.55f, 0.6f), FabricRed);
        Shape(room, "Ball", LowPolyMeshes.Crown, new Vector3(-5f, 0.2f, 6f), new Vector3(0.4f), FlowerYellow);
        Block(room, "Bookshelf", new Vector3(-17.6f, 0f, 11f), new Vector3(0.5f, 1.5f, 1.6f), WoodLight);
        Picture(room, new Vector3(-13.2f, 1.7f, HouseNorth - 0.12f), 180f, FlowerYellow);
    }

    /// <summary>A child's bed under the middle of its mattress's <paramref name="top"/>, its head to the north.</summary>
    private static void Bed(SceneObject room, string name, Vector3 top, Material blanket)
    {
        var at = top with { Y = 0f };
        Block(room, name, at, new Vector3(1.2f, top.Y, 2f), WoodLight);
        Block(room, name + " blanket", top + new Vector3(0f, 0f, -0.2f), new Vector3(1.24f, 0.1f, 1.6f), blanket, solid: false);
        Block(room, name + " pillow", top + new Vector3(0f, 0f, 0.72f), new Vector3(0.8f, 0.14f, 0.4f), Linen, solid: false);
        Block(room, name + " headboard", at + new Vector3(0f, 0f, 1.05f), new Vector3(1.3f, 1f, 0.1f), WoodDark);
    }

    /// <summary>The kitchen: the counter with the sink along the east wall, the stove, the fridge, and the dining table with its chairs.</summary>
    private static void Kitchen(SceneObject house)
    {
        var kitchen = house.CreateChild("Kitchen furniture");
        var counter = KitchenCounterTop with { Y = 0f };
        var cupboards = KitchenCounterTop.Y - CounterSlab;
        Block(kitchen, "Counter", counter, new Vector3(0.8f, cupboards, 3f), WoodLight);
        Block(kitchen, "Counter top", counter + new Vector3(0f, cupboards, 0f), new Vector3(0.86f, CounterSlab, 3.06f), Porcelain, solid: false);
        Block(kitchen, "Sink", KitchenCounterTop + new Vector3(0.05f, -0.015f, 0.8f), new Vector3(0.5f, 0.02f, 0.6f), Metal, solid: false);
        Block(kitchen, "Cooker", new Vector3(counter.X, 0f, Stove.Z), new Vector3(0.8f, 0.9f, 1.2f), Metal);
        Block(kitchen, "Hob", new Vector3(counter.X, 0.9f, Stove.Z), new Vector3(0.7f, 0.02f, 1f), Charcoal, solid: false);
        Block(kitchen, "Oven door", new Vector3(counter.X - 0.42f, 0.15f, Stove.Z), new Vector3(0.02f, 0.55f, 0.9f), Charcoal, solid: false);
        Block(kitchen, "Fridge", new Vector3(counter.X, 0f, 12.9f), new Vector3(0.8f, 2f, 1.2f), Porcelain);
        Block(kitchen, "Wall cupboards", new Vector3(17.65f, 1.7f, 9.5f), new Vector3(0.45f, 0.7f, 4f), WoodLight);
        Block(kitchen, "Kitchen bin", new Vector3(17.5f, 0f, 6.4f), new Vector3(0.4f, 0.6f, 0.4f), Metal);

        var table = DiningTableTop with { Y = 0f };
        var frame = DiningTableTop.Y - TableBoard;
        Block(kitchen, "Dining table", table, new Vector3(1.9f, frame, 0.9f), WoodDark);
        Block(kitchen, "Dining table top", table + new Vector3(0f, frame, 0f), new Vector3(2.1f, TableBoard, 1.1f), WoodLight, solid: false);
        foreach (var seat in DiningSeats) Chair(kitchen, seat);
        Shape(kitchen, "Fruit bowl", LowPolyMeshes.Disc, DiningTableTop + new Vector3(0f, 0.04f, 0.2f), new Vector3(0.4f, 0.1f, 0.4f), Porcelain);
        Shape(kitchen, "Fruit", LowPolyMeshes.Crown, DiningTableTop + new Vector3(0f, 0.12f, 0.2f), new Vector3(0.25f), FoodColours[4]);
        Sheet(kitchen, "Kitchen mat", 14.6f, 7.5f, 16.6f, 10.5f, 0.03f, FabricRed);
    }

    /// <summary>A chair on <paramref name="seat"/>, its back behind the sitter.</summary>
    private static void Chair(SceneObject room, Seat seat)
    {
        Block(room, "Chair", seat.At, new Vector3(0.45f, 0.45f, 0.45f), WoodLight, seat.YawDegrees);
        var back = room.CreateChild("Chair back");
        back.Position = seat.At;
        back.EulerAngles = new Vector3(0f, seat.YawDegrees, 0f);
        WorldShapes.Part(back, "Back", Mesh.Cube, new Vector3(0f, 0.75f, -0.2f), new Vector3(0.45f, 0.6f, 0.05f), WoodDark);
    }

    /// <summary>The bathroom: the washing machine against the east wall, the bath, the basin and the toilet.</summary>
    private static void Bathroom(SceneObject house)
    {
        var bathroom = house.CreateChild("Bathroom fittings");
        var machine = WashingMachine + new Vector3(0.9f, 0f, 0f);
        Block(bathroom, "Washing machine", machine, new Vector3(0.7f, 0.9f, 0.7f), Porcelain);
        Shape(bathroom, "Machine door", LowPolyMeshes.Disc, machine + new Vector3(-0.36f, 0.45f, 0f), new Vector3(0.45f, 0.03f, 0.45f), Glass).LocalEulerAngles = new Vector3(0f, 0f, 90f);
        Block(bathroom, "Machine dials", machine + new Vector3(-0.33f, 0.8f, 0f), new Vector3(0.1f, 0.08f, 0.6f), Charcoal, solid: false);
        Block(bathroom, "Laundry basket", machine + new Vector3(0f, 0f, 1.1f), new Vector3(0.5f, 0.5f, 0.5f), WoodLight);
        Block(bathroom, "Bath", new Vector3(4.6f, 0f, -7.2f), new Vector3(2.6f, 0.6f, 1.2f), Porcelain);
        Block(bathroom, "Bath water", new Vector3(4.6f, 0.5f, -7.2f), new Vector3(2.3f, 0.06f, 0.9f), Water, solid: false);
        Block(bathroom, "Basin", new Vector3(8.55f, 0f, -1f), new Vector3(0.6f, 0.85f, 0.8f), Porcelain);
        Block(bathroom, "Mirror", new Vector3(8.88f, 1.5f, -1f), new Vector3(0.04f, 0.7f, 0.6f), Glass, solid: false);
        Block(bathroom, "Toilet", new Vector3(8.5f, 0f, 1.2f), new Vector3(0.6f, 0.45f, 0.5f), Porcelain);
        Block(bathroom, "Cistern", new Vector3(8.75f, 0.45f, 1.2f), new Vector3(0.2f, 0.4f, 0.5f), Porcelain, solid: false);
        Sheet(bathroom, "Bath mat", 3.8f, -6.4f, 5.4f, -5.6f, 0.03f, FabricBlue);
    }

    /// <summary>The parents' bedroom: the double bed, the nightstand, the wardrobe on the south wall and a dresser.</summary>
    private static void ParentsRoom(SceneObject house)
    {
        var room = house.CreateChild("Parents' room");
        var bed = ParentsBedTop with { Y = 0f };
        Block(room, "Parents' bed", bed, new Vector3(1.8f, ParentsBedTop.Y, 2f), WoodDark);
        Block(room, "Duvet", ParentsBedTop + new Vector3(0f, 0f, -0.25f), new Vector3(1.84f, 0.12f, 1.5f), FabricGreen, solid: false);
        foreach (var x in new[] { -0.45f, 0.45f }) Block(room, "Pillow", ParentsBedTop + new Vector3(x, 0f, 0.7f), new Vector3(0.7f, 0.15f, 0.4f), Linen, solid: false);
        Block(room, "Headboard", bed + new Vector3(0f, 0f, 1.05f), new Vector3(1.9f, 1.1f, 0.1f), WoodDark);
        Block(room, "Nightstand", bed + new Vector3(0.6f, 0f, 1.45f), new Vector3(0.5f, 0.55f, 0.5f), WoodLight);
        Block(room, "Wardrobe", new Vector3(12f, 0f, -7.55f), new Vector3(2f, 2.1f, 0.7f), WoodLight);
        Block(room, "Dresser", new Vector3(17.5f, 0f, -6.5f), new Vector3(0.6f, 0.9f, 1.4f), WoodLight);
        Block(room, "Mirror", new Vector3(17.85f, 1.2f, -6.5f), new Vector3(0.04f, 0.9f, 0.8f), Glass, solid: false);
    }

    /// <summary>A framed picture hung on a wall facing along <paramref name="yawDegrees"/>.</summary>
    private static void Picture(SceneObject room, Vector3 centre, float yawDegrees, Material picture)
    {
        Shape(room, "Frame", Mesh.Cube, centre, new Vector3(0.9f, 0.7f, 0.04f), WoodDark, yawDegrees);
        Shape(room, "Picture", Mesh.Cube, centre, new Vector3(0.76f, 0.56f, 0.06f), picture, yawDegrees);
    }
}
