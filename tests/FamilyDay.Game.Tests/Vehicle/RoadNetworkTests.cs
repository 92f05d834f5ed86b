using System.Numerics;
using FamilyDay.Game.Content.World;
using FamilyDay.Game.Vehicle;

namespace FamilyDay.Game.Tests.Vehicle;

/// <summary>A square loop of 100 m sides with a spur to the east; routes keep to its roads.</summary>
public class RoadNetworkTests
{
    private static RoadNetwork Loop()
    {
        var roads = new RoadNetwork(onRoadMetres: 5f);
        var sw = roads.Junction(new Vector3(0f, 0f, 0f));
        var se = roads.Junction(new Vector3(100f, 0f, 0f));
        var ne = roads.Junction(new Vector3(100f, 0f, 100f));
        var nw = roads.Junction(new Vector3(0f, 0f, 100f));
        var spur = roads.Junction(new Vector3(140f, 0f, 100f));
        roads.Road(sw, se);
        roads.Road(se, ne);
        roads.Road(ne, nw);
        roads.Road(nw, sw);
        roads.Road(ne, spur);
        return roads;
    }

    [Theory]
    // from x, z; to x, z; metres along the roads
    [InlineData(50f, 0f, 80f, 0f, 30f)]
    [InlineData(0f, 10f, 140f, 100f, 230f)]
    [InlineData(0f, 90f, 140f, 100f, 150f)]
    [InlineData(20f, 0f, 0f, 60f, 80f)]
    public void A_route_on_the_roads_takes_the_shorter_way_round(float fromX, float fromZ, float toX, float toZ, float metres)
    {
        var route = new List<Vector3>();
        var length = Loop().Route(new Vector3(fromX, 0f, fromZ), new Vector3(toX, 0f, toZ), route);

        Assert.Equal(metres, length, 0.01f);
        Assert.Equal(new Vector3(fromX, 0f, fromZ), route[0]);
        Assert.Equal(new Vector3(toX, 0f, toZ), route[^1]);
        for (var i = 0; i < route.Count; i++)
            Assert.True(Loop().Nearest(route[i]).Metres < 0.01f, $"point {i} of the route, {route[i]}, is off the roads");
    }

    [Fact]
    public void From_off_the_road_the_route_first_goes_back_to_the_nearest_road()
    {
        var route = new List<Vector3>();
        var length = Loop().Route(new Vector3(50f, 0f, 30f), new Vector3(100f, 0f, 50f), route);

        Assert.Equal(new Vector3(50f, 0f, 30f), route[0]);
        Assert.Equal(new Vector3(50f, 0f, 0f), route[1]);
        Assert.Equal(30f + 50f + 50f, length, 0.01f);
    }

    [Theory]
    // off the road inside the south-west corner, a little nearer the south road than the west one,
    // going north up the west road: the way back joins the west road, which leads on
    [InlineData(8.5f, 8f)]
    [InlineData(9f, 8f)]
    [InlineData(6f, 5.5f)]
    public void Near_a_corner_the_way_back_joins_the_road_that_leads_on(float fromX, float fromZ)
    {
        var route = new List<Vector3>();
        var length = Loop().Route(new Vector3(fromX, 0f, fromZ), new Vector3(0f, 0f, 60f), route);

        Assert.Equal(new Vector3(0f, 0f, fromZ), route[1]);
        Assert.Equal(fromX + 60f - fromZ, length, 0.01f);
    }

    [Theory]
    // from the kerb and from the pavement, toward the near corner and along to the far end of the road
    [InlineData(50f, 3f, 100f, 20f)]
    [InlineData(50f, -4.5f, 0f, 60f)]
    [InlineData(96f, 2f, 100f, 20f)]
    public void From_the_kerb_the_route_merges_back_onto_the_middle_line_a_few_metres_ahead(float fromX, float fromZ, float toX, float toZ)
    {
        var route = new List<Vector3>();
        Loop().Route(new Vector3(fromX, 0f, fromZ), new Vector3(toX, 0f, toZ), route);

        var merge = route[1];
        Assert.Equal(0f, merge.Z, 0.01f);
        var ahead = MathF.Abs(merge.X - fromX);
        Assert.InRange(ahead, 0.01f, RoadNetwork.MergeMetres + 0.01f);
    }

    [Fact]
    public void On_the_middle_line_the_route_goes_straight_on_to_the_corner()
    {
        var route = new List<Vector3>();
        Loop().Route(new Vector3(50f, 0f, 1f), new Vector3(100f, 0f, 20f), route);

        Assert.Equal(new Vector3(100f, 0f, 0f), route[1]);
    }

    [Fact]
    public void The_towns_streets_lead_from_the_drive_to_the_market_and_the_park()
    {
        var roads = TownRoads.Build();
        var route = new List<Vector3>();

        var toMarket = roads.Route(WorldPlaces.Driveway, WorldPlaces.MarketStop, route);
        Assert.InRange(toMarket, 250f, 400f);
        var toPark = roads.Route(WorldPlaces.Driveway, WorldPlaces.ParkGate, route);
        Assert.InRange(toPark, 250f, 400f);
        Assert.All(route, point => Assert.True(roads.Nearest(point).Metres < 0.01f));
    }
}
