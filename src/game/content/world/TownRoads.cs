using System.Numerics;
using FamilyDay.Game.Vehicle;
using static FamilyDay.Game.Content.World.WorldPlaces;

namespace FamilyDay.Game.Content.World;

/// <summary>
/// The streets the family drives, as the route planner sees them: the drive down to the home road,
/// the loop of the home road, the avenues and the south road, and the turns into the
/// supermarket's car park and the park's, each along its road's middle line.
/// </summary>
public static class TownRoads
{
    /// <summary>On the asphalt or its pavements: half the road and a pavement's width from the middle line.</summary>
    public const float OnRoadMetres = RoadWidth / 2f + PavementWidth;

    /// <summary>Where the car park's lane leaves the market turn for the forecourt.</summary>
    private static readonly Vector3 MarketForecourt = new(MarketStop.X, 0f, MarketEntryZ);

    public static RoadNetwork Build()
    {
        var roads = new RoadNetwork(OnRoadMetres);
        var drive = roads.Junction(Driveway);
        var homeGate = roads.Junction(new Vector3(Driveway.X, 0f, HomeRoadZ));
        var northEast = roads.Junction(new Vector3(EastAvenueX, 0f, HomeRoadZ));
        var marketTurn = roads.Junction(new Vector3(EastAvenueX, 0f, MarketEntryZ));
        var southEast = roads.Junction(new Vector3(EastAvenueX, 0f, SouthRoadZ));
        var southWest = roads.Junction(new Vector3(WestAvenueX, 0f, SouthRoadZ));
        var parkTurn = roads.Junction(new Vector3(WestAvenueX, 0f, ParkEntryZ));
        var northWest = roads.Junction(new Vector3(WestAvenueX, 0f, HomeRoadZ));
        var forecourt = roads.Junction(MarketForecourt);
        var marketStop = roads.Junction(MarketStop);
        var parkGate = roads.Junction(ParkGate);

        roads.Road(drive, homeGate);
        roads.Road(homeGate, northEast);
        roads.Road(northEast, marketTurn);
        roads.Road(marketTurn, southEast);
        roads.Road(southEast, southWest);
        roads.Road(southWest, parkTurn);
        roads.Road(parkTurn, northWest);
        roads.Road(northWest, homeGate);
        roads.Road(marketTurn, forecourt);
        roads.Road(forecourt, marketStop);
        roads.Road(parkTurn, parkGate);
        return roads;
    }
}
