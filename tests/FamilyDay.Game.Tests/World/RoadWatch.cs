using System.Numerics;
using FamilyDay.Game.Content.World;
using FamilyDay.Game.Mission;
using FamilyDay.Platform.Core;
using static FamilyDay.Game.Content.World.WorldPlaces;

namespace FamilyDay.Game.Tests.World;

/// <summary>
/// Rides along with a scripted drive: every frame the family car is on the move, its middle must
/// be over asphalt (a road, a turn into a car park, a car park or the drive), and the first frame
/// it is not is kept for the failure message. It survives the script's scene load.
/// </summary>
public sealed class RoadWatch : Component
{
    /// <summary>How far the car's middle may stray past the asphalt's edge, in metres: a wheel on the kerb, no more.</summary>
    public const float Leeway = 0.3f;

    private const float MovingMetresPerSecond = 0.5f;

    private static readonly (float West, float South, float East, float North)[] Asphalt = Areas();

    public int FramesOnTheMove { get; private set; }

    public string? FirstOffRoad { get; private set; }

    public Vector3 Last { get; private set; }

    protected override void OnFrame()
    {
        var car = GameManager.instance?.Car;
        if (car is null || car.IsDestroyed) return;
        var body = car.GetComponent<Platform.Physics.RigidBody>();
        if (body is null || body.Velocity.Length() < MovingMetresPerSecond) return;
        FramesOnTheMove++;
        Last = car.Position;
        if (FirstOffRoad is null && !OnAsphalt(Last)) FirstOffRoad = $"frame {Time.FrameCount}: the car at {Last} is off the road";
    }

    public static bool OnAsphalt(Vector3 at)
    {
        foreach (var (west, south, east, north) in Asphalt)
            if (at.X > west - Leeway && at.X < east + Leeway && at.Z > south - Leeway && at.Z < north + Leeway) return true;
        return false;
    }

    private static (float, float, float, float)[] Areas()
    {
        var half = RoadWidth * 0.5f;
        var outer = half + PavementWidth;
        return
        [
            (WestAvenueX - half, HomeRoadZ - half, EastAvenueX + half, HomeRoadZ + half),
            (WestAvenueX - half, SouthRoadZ - half, EastAvenueX + half, SouthRoadZ + half),
            (EastAvenueX - half, SouthRoadZ - half, EastAvenueX + half, HomeRoadZ + half),
            (WestAvenueX - half, SouthRoadZ - half, WestAvenueX + half, HomeRoadZ + half),
            (Driveway.X - 2f, HomeRoadZ + half - 0.1f, Driveway.X + 2f, HouseSouth),
            (EastAvenueX + half, MarketEntryZ - half, EastAvenueX + outer + 0.5f, MarketEntryZ + half),
            (EastAvenueX + outer, MarketCarParkSouth, MarketEast + 6f, MarketSouth - 2f),
            (WestAvenueX - outer - 0.5f, ParkEntryZ - half, WestAvenueX - half, ParkEntryZ + half),
            (-180f, ParkGate.Z - 10f, WestAvenueX - outer, ParkGate.Z + 10f),
        ];
    }
}
