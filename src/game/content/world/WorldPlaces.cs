using System.Numerics;

namespace FamilyDay.Game.Content.World;

/// <summary>
/// Where things are in the town, in metres on the floor (y = 0) unless a name says "top". +Z is
/// north: the family's house stands around the origin with its front door to the south, its
/// garden and drive run down to the home road, and the road loops round the town past the
/// school bus stop, the supermarket (east) and the park (west).
/// </summary>
/// <remarks>
/// The points follow one convention so that a level can put a zone on a point and the furniture
/// is where the levels expect it: each point is where a person stands to use the
/// thing, and the comment says on which side of the point the thing itself is.
/// Furniture that people sit or lie on or put things on has anchors of its own, which the
/// scenery is built from: a top (the middle of its upper face, where a thing is set down or a
/// sleeper lies) or its seats (<see cref="Seat"/>). The point to stand at it is derived from
/// them, so moving a piece of furniture is one edit and takes with it everyone who uses it.
/// </remarks>
public static class WorldPlaces
{
    // The house: 36 m by 22 m, the hall down the middle from the front door to the back wall.
    public const float HouseWest = -18f, HouseEast = 18f, HouseSouth = -8f, HouseNorth = 14f;
    public const float HallWest = -3f, HallEast = 3f;
    /// <summary>The wall between the lounge (south) and the children's room (north).</summary>
    public const float LoungeNorth = 4f;
    /// <summary>The wall between the bathroom and parents' room (south) and the kitchen (north).</summary>
    public const float KitchenSouth = 2f;
    /// <summary>The wall between the bathroom (west) and the parents' room (east).</summary>
    public const float BathroomEast = 9f;

    public static readonly Vector3 Hall = new(0f, 0f, -3f);
    /// <summary>Just outside the front door, on the garden path.</summary>
    public static readonly Vector3 FrontDoor = new(0f, 0f, -9.5f);
    /// <summary>In the hall; the cupboard is on its west side, against the hall wall.</summary>
    public static readonly Vector3 Cupboard = new(-1.8f, 0f, 2f);

    /// <summary>From the middle of a child's bed to the place beside it, east of it: room for the figure.</summary>
    private static readonly Vector3 BesideASingleBed = new(1.05f, 0f, 0f);

    public static readonly Vector3 KidsRoom = new(-10.5f, 0f, 8f);
    /// <summary>The children's beds against the back wall, Rowan's (0) in the corner and Elsie's (1) 3 m east: the middle of each mattress's top, under the blanket.</summary>
    private static readonly Vector3[] KidsBedTops = [new(-15.75f, 0.5f, 12.4f), new(-12.75f, 0.5f, 12.4f)];
    public static Vector3 KidsBedTop(int bed) => KidsBedTops[bed];
    /// <summary>Where a child lies asleep in bed <paramref name="bed"/>: on its top, the head end a little towards the pillow.</summary>
    public static Vector3 KidsBedSleeper(int bed) => KidsBedTop(bed) + new Vector3(0f, 0f, 0.15f);
    /// <summary>Between the children's beds: the first bed is on its west side, the second a step east.</summary>
    public static readonly Vector3 KidsBed = (KidsBedTop(0) with { Y = 0f }) + BesideASingleBed;
    public static readonly Vector3 SecondKidsBed = (KidsBedTop(1) with { Y = 0f }) + BesideASingleBed;
    /// <summary>The middle of the homework desk's top; the desk stands against the back wall.</summary>
    public static readonly Vector3 DeskTop = new(-7f, 0.75f, 13.55f);
    /// <summary>The homework desk is on its north side.</summary>
    public static readonly Vector3 Desk = (DeskTop with { Y = 0f }) + new Vector3(0f, 0f, -0.9f);
    /// <summary>The children's stools at the desk, Rowan's (0) west of Elsie's (1), facing it: a seated child's hips are 0.31 m up, over its origin, with the knees reaching under the desk's front edge.</summary>
    public static Seat DeskStool(int stool) => new((DeskTop with { Y = 0f }) + new Vector3(stool == 0 ? -0.4f : 0.4f, 0f, -0.65f), 0f);
    /// <summary>The children's chest of drawers is on its west side.</summary>
    public static readonly Vector3 KidsDrawers = new(-16.4f, 0f, 6.5f);

    /// <summary>Between the TV (west) and the sofa (1.5 m east).</summary>
    public static readonly Vector3 TvLounge = new(-13f, 0f, -2f);

    /// <summary>The lounge sofa, facing the TV: the middle of its seat at floor level.</summary>
    public static readonly Vector3 LoungeSofa = TvLounge + new Vector3(1.5f, 0f, 0f);

    /// <summary>Where a child sits on the lounge sofa: <paramref name="seat"/> 0 towards the north arm, 1 towards the south one.</summary>
    public static Vector3 LoungeSofaSeat(int seat) => LoungeSofa + new Vector3(-0.15f, 0.16f, seat == 0 ? -0.6f : 0.6f);
    /// <summary>In front of the TV, which stands on its west side against the wall.</summary>
    public static readonly Vector3 Tv = new(-16.85f, 0f, -2f);
    /// <summary>The middle of the TV stand's top, where the screen stands.</summary>
    public static readonly Vector3 TvStandTop = Tv + new Vector3(-0.8f, 0.6f, 0f);
    /// <summary>Where the school bags wait for the morning, beside the lounge's sofa.</summary>
    public static readonly Vector3 SchoolBags = new(-13f, 0f, -0.8f);

    public static readonly Vector3 Kitchen = new(12f, 0f, 8f);
    /// <summary>The middle of the kitchen counter's top; the counter runs along the east wall.</summary>
    public static readonly Vector3 KitchenCounterTop = new(17.4f, 0.92f, 9f);
    /// <summary>In front of the counter, which is on its east side.</summary>
    public static readonly Vector3 KitchenCounter = (KitchenCounterTop with { Y = 0f }) + new Vector3(-0.9f, 0f, 0f);
    public static readonly Vector3 Stove = new(16.5f, 0f, 11.2f);
    /// <summary>Where the maid stands when she is not cooking.</summary>
    public static readonly Vector3 Maid = new(15.5f, 0f, 5.2f);
    /// <summary>The middle of the dining table's top.</summary>
    public static readonly Vector3 DiningTableTop = new(8f, 0.76f, 7.3f);
    /// <summary>South of the dining table, which stands on its north side.</summary>
    public static readonly Vector3 DiningTable = (DiningTableTop with { Y = 0f }) + new Vector3(0f, 0f, -1.3f);
    /// <summary>The dining chairs: 0 and 1 on the table's north side (west, east) facing south, 2 at its west end facing east, 3 at its east end facing west.</summary>
    public static readonly IReadOnlyList<Seat> DiningSeats =
    [
        new((DiningTableTop with { Y = 0f }) + new Vector3(-0.5f, 0f, 0.95f), 180f),
        new((DiningTableTop with { Y = 0f }) + new Vector3(0.5f, 0f, 0.95f), 180f),
        new((DiningTableTop with { Y = 0f }) + new Vector3(-1.4f, 0f, 0f), 90f),
        new((DiningTableTop with { Y = 0f }) + new Vector3(1.4f, 0f, 0f), -90f),
    ];

    /// <summary>In front of the washing machine, which stands on its east side against the wall.</summary>
    public static readonly Vector3 WashingMachine = new(7.65f, 0f, -6f);
    /// <summary>The middle of the parents' mattress's top, under the duvet; the bed's head is to the north.</summary>
    public static readonly Vector3 ParentsBedTop = new(16.55f, 0.5f, -3f);
    /// <summary>Beside the parents' bed, which is on its east side.</summary>
    public static readonly Vector3 ParentsBed = (ParentsBedTop with { Y = 0f }) + new Vector3(-1.35f, 0f, 0f);

    // The garden, between the house and the home road.
    /// <summary>The outdoor sofa, facing north to the house: the middle of its seat on the lawn.</summary>
    public static readonly Vector3 GardenSofa = new(-5f, 0f, -13f);
    /// <summary>In front of the outdoor sofa, which is on its south side.</summary>
    public static readonly Vector3 SofaOutside = GardenSofa + new Vector3(0f, 0f, 1f);
    public static readonly Vector3 Pond = new(-12f, 0f, -17f);
    public const float PondRadius = 2.6f;
    /// <summary>In front of the shed, which is on its west side.</summary>
    public static readonly Vector3 GardenShed = new(-14.5f, 0f, -21f);
    /// <summary>In front of the flower bed that needs watering.</summary>
    public static readonly Vector3 Plants = new(-5f, 0f, -19f);
    public static readonly Vector3 ExerciseMat = new(5f, 0f, -12f);
    /// <summary>The family car's place on the drive, facing the road.</summary>
    public static readonly Vector3 Driveway = new(8f, 0f, -14f);
    public const float DrivewayYaw = 180f;
    /// <summary>Beside the car's place on the drive, west of it, where the car is washed.</summary>
    public static readonly Vector3 CarWashSpot = Driveway + new Vector3(-2f, 0f, 0f);

    // The road loop: 8 m of asphalt with a pavement on each side.
    public const float RoadWidth = 8f;
    public const float PavementWidth = 2.5f;
    public const float HomeRoadZ = -30f;
    public const float SouthRoadZ = -230f;
    public const float EastAvenueX = 150f;
    public const float WestAvenueX = -150f;

    /// <summary>The kerb at the bus stop: the bus pulls up 3 m south of it, the family waits on the pavement 2 m north, before the shelter.</summary>
    public static readonly Vector3 BusStop = new(-14f, 0f, -27f);
    /// <summary>Where the family waits for the bus, on the pavement before the shelter.</summary>
    public static readonly Vector3 BusStopPavement = BusStop + new Vector3(0f, 0f, 2f);

    // The supermarket, east of the east avenue, its front to the south over its car park.
    public const float MarketWest = 158f, MarketEast = 194f, MarketSouth = -150f, MarketNorth = -126f;
    public static readonly Vector3 Supermarket = new(170f, 0f, -154.2f);
    public static readonly Vector3 SupermarketCarPark = new(172f, 0f, -163f);
    public const float MarketCarParkSouth = -176f;
    /// <summary>The turn from the avenue into the car park.</summary>
    public const float MarketEntryZ = -164f;
    /// <summary>Outside the entrance, west of it: the cash machine stands here against the front wall, facing south.</summary>
    public static readonly Vector3 Atm = new(164f, 0f, -150.6f);
    /// <summary>The middle of the checkout counter's top, inside the entrance.</summary>
    public static readonly Vector3 CheckoutCounterTop = new(179.2f, 0.9f, -146f);
    /// <summary>In front of the checkout counter, which is on its east side.</summary>
    public static readonly Vector3 Checkout = (CheckoutCounterTop with { Y = 0f }) + new Vector3(-1.2f, 0f, 0f);
    public static readonly Vector3 Shelves = new(176f, 0f, -136f);
    /// <summary>In the aisle between the two front rows of shelves, which are north and south of it, at the west end.</summary>
    public static readonly Vector3 FoodShelf = new(169f, 0f, -138.5f);
    /// <summary>In front of the fridges along the back wall, which are on its north side.</summary>
    public static readonly Vector3 MeatFridge = new(176f, 0f, -128.3f);
    /// <summary>Where the family car stops on the forecourt: west of the bays, before the entrance.</summary>
    public static readonly Vector3 MarketStop = new(166f, 0f, -158.2f);

    // The park, west of the west avenue.
    public const float ParkWest = -220f, ParkEast = -157f, ParkSouth = -190f, ParkNorth = -110f;
    /// <summary>The middle of the park's car park.</summary>
    public static readonly Vector3 ParkGate = new(-166f, 0f, -150f);
    public const float ParkEntryZ = -150f;
    /// <summary>The swing set in the middle of the playground's sandpit: the foot of its frame.</summary>
    public static readonly Vector3 ParkSwing = new(-190f, 0f, -150f);
    /// <summary>The lawn in front of the swings; the swing set stands 3 m west and 3 m south of it.</summary>
    public static readonly Vector3 Park = ParkSwing + new Vector3(3f, 0f, 3f);
    public static readonly Vector3 ParkPond = new(-203f, 0f, -128f);
    public const float ParkPondRadius = 5f;
    /// <summary>The bench by the west path, facing east, where the parent's friend sits.</summary>
    public static readonly Seat WestPathBench = new(new Vector3(-198.5f, 0f, -140f), 90f);
    /// <summary>The park's benches: by the path from the car park, on the west path, south of the pond and on the south lawn.</summary>
    public static readonly IReadOnlyList<Seat> ParkBenches =
    [
        new(new Vector3(-186f, 0f, ParkGate.Z + 2.3f), 180f),
        WestPathBench,
        new(new Vector3(-205f, 0f, ParkPond.Z - ParkPondRadius - 5.5f), 0f),
        new(new Vector3(-190f, 0f, -177.5f), 0f),
    ];

    // The town's edge: invisible walls keep the figure and the car inside.
    public const float TownWest = -228f, TownEast = 228f, TownSouth = -250f, TownNorth = 40f;
}
