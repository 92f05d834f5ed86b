using System.Numerics;

namespace FamilyDay.Game.Content;

/// <summary>
/// Where things are in the placeholder world, on the floor (y = 0): the family's house around
/// the origin with its garden, the drive and the road out to the school bus, the supermarket and
/// the park. +Z is north, toward the back of the house.
/// </summary>
public static class HousePlaces
{
    public static readonly Vector3 Hall = new(0f, 0f, -3f);
    public static readonly Vector3 KidsRoom = new(-7f, 0f, 7f);
    public static readonly Vector3 KidsBed = new(-8.5f, 0f, 9f);
    public static readonly Vector3 ParentsBed = new(7.5f, 0f, 9f);
    public static readonly Vector3 Kitchen = new(6f, 0f, 3f);
    public static readonly Vector3 KitchenCounter = new(8.5f, 0f, 4f);
    public static readonly Vector3 Maid = new(8.5f, 0f, 1.5f);
    public static readonly Vector3 DiningTable = new(3f, 0f, 5.5f);
    public static readonly Vector3 TvLounge = new(-4f, 0f, 0f);
    public static readonly Vector3 Tv = new(-8.5f, 0f, 0f);
    public static readonly Vector3 Desk = new(-1f, 0f, 8.5f);
    public static readonly Vector3 Cupboard = new(-8.5f, 0f, -4f);
    public static readonly Vector3 WashingMachine = new(8.5f, 0f, -4.5f);
    public static readonly Vector3 FrontDoor = new(0f, 0f, -6.5f);
    public static readonly Vector3 SofaOutside = new(-3f, 0f, -9f);
    public static readonly Vector3 GardenShed = new(-10f, 0f, -12f);
    public static readonly Vector3 Plants = new(-6f, 0f, -15f);
    public static readonly Vector3 Driveway = new(6f, 0f, -11f);
    public static readonly Vector3 BusStop = new(0f, 0f, -22f);
    public static readonly Vector3 Supermarket = new(30f, 0f, -40f);
    public static readonly Vector3 Park = new(-30f, 0f, -40f);
    public static readonly Vector3 ParkGate = new(-24f, 0f, -34f);

    /// <summary>Where the family car is parked when a level does not place it.</summary>
    public const float DrivewayYaw = 180f;
}
