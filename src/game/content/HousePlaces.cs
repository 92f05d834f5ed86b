/*
 * Gives the levels their positions by passing on values from WorldPlaces, with no offsets or
 * arithmetic of its own, so a place is moved there and not here. The vectors are read once, when
 * this class is initialised, and stay fixed for the rest of the process. DrivewayYaw is a
 * compile-time constant instead, which requires its source in WorldPlaces to be a constant too.
 */
using System.Numerics;
using FamilyDay.Game.Content.World;

namespace FamilyDay.Game.Content;

/// <summary>
/// Where the levels put things: the places of the town (<see cref="WorldPlaces"/>)
/// under the names the levels use.
/// </summary>
public static class HousePlaces
{
    /// <summary>
    /// Vector3 is a value type, so each field holds its own copy, and code that reads one cannot
    /// alter the source.
    /// </summary>
    public static readonly Vector3 Hall = WorldPlaces.Hall;
    public static readonly Vector3 KidsRoom = WorldPlaces.KidsRoom;
    public static readonly Vector3 KidsBed = WorldPlaces.KidsBed;
    public static readonly Vector3 ParentsBed = WorldPlaces.ParentsBed;
    public static readonly Vector3 Kitchen = WorldPlaces.Kitchen;
    public static readonly Vector3 KitchenCounter = WorldPlaces.KitchenCounter;
    public static readonly Vector3 Maid = WorldPlaces.Maid;
    public static readonly Vector3 DiningTable = WorldPlaces.DiningTable;
    public static readonly Vector3 TvLounge = WorldPlaces.TvLounge;
    public static readonly Vector3 Tv = WorldPlaces.Tv;
    public static readonly Vector3 Desk = WorldPlaces.Desk;
    public static readonly Vector3 Cupboard = WorldPlaces.Cupboard;
    public static readonly Vector3 WashingMachine = WorldPlaces.WashingMachine;
    public static readonly Vector3 FrontDoor = WorldPlaces.FrontDoor;
    public static readonly Vector3 SofaOutside = WorldPlaces.SofaOutside;
    public static readonly Vector3 GardenShed = WorldPlaces.GardenShed;
    public static readonly Vector3 Plants = WorldPlaces.Plants;
    /// <summary>
    /// Position only; the heading that goes with it is DrivewayYaw.
    /// </summary>
    public static readonly Vector3 Driveway = WorldPlaces.Driveway;
    public static readonly Vector3 BusStop = WorldPlaces.BusStop;
    public static readonly Vector3 Supermarket = WorldPlaces.Supermarket;
    public static readonly Vector3 Park = WorldPlaces.Park;
    public static readonly Vector3 ParkGate = WorldPlaces.ParkGate;

    /// <summary>Where the family car is parked when a level does not place it.</summary>
    public const float DrivewayYaw = WorldPlaces.DrivewayYaw;
}
