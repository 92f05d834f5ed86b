namespace FamilyDay.Game.Mission;

/// <summary>
/// The names of the zones that the mission code tells apart. The levels name their trigger volumes
/// with these, the action button and the zone reactions switch on them, and the scene validator
/// checks them: the strings are the scenes' contract and are spelt exactly as the game has always
/// spelt them.
/// </summary>
public static class ZoneNames
{
    // A press of the action button inside one of these does its mission step.
    public const string WakeUpChild = "WakeUpChild";
    public const string Sleep = "Sleep";
    public const string Maid1stTalk = "Maid1stTalk";
    public const string Bag = "Bag";
    public const string Tray = "Tray";
    public const string Food = "Food";
    public const string dropPointBag = "dropPointBag";
    public const string dropPointTray = "dropPointTray";
    public const string dropPointFood = "dropPointFood";
    public const string Clothes = "Clothes";
    public const string Machine = "Machine";
    public const string ShopingBag = "ShopingBag";
    public const string Watering_Pot = "Watering_Pot";
    public const string Water_Plant = "Water_Plant";
    public const string Switch = "Switch";
    public const string Bye = "Bye";
    public const string Lunch = "Lunch";

    // The figure's own reactions on walking in.
    public const string Customize = "Customize";
    public const string WaterPlane = "waterPlane";

    /// <summary>
    /// A place nothing reacts to: only the next-place marker leads there, while the step that
    /// waits there has not opened yet (the school bus's stop, before the children reach its door).
    /// </summary>
    public const string Waypoint = "Waypoint";

    /// <summary>A tagged zone that only ever hides the action button.</summary>
    public const string Cube = "Cube";

    // The car's reactions on driving in (water is the same zone as on foot).
    public const string Park = "Park";
    public const string ParkHome = "ParkHome";
    public const string Stop = "Stop";

    /// <summary>Every zone the action button has a step for, in the order of its steps.</summary>
    public static readonly string[] ActionZones =
    [
        WakeUpChild, Sleep, Maid1stTalk, Bag, Tray, Food, dropPointBag, dropPointTray, dropPointFood,
        Clothes, Machine, ShopingBag, Watering_Pot, Water_Plant, Switch, Bye, Lunch,
    ];

    public static readonly string[] DropPoints = [dropPointBag, dropPointTray, dropPointFood];

    /// <summary>Whether <paramref name="zone"/> names a place where a carried item is set down.</summary>
    public static bool IsDropPoint(string zone) => Array.IndexOf(DropPoints, zone) >= 0;

    public static readonly string[] CarZones = [Park, ParkHome, Stop, WaterPlane];
}
