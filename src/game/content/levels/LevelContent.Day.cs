/*
 * Holds the day as data: a row pairs a level's number, countdown and mission text with a delegate
 * that builds its scene and the objective lines for its zones. The delegates take the LevelContent
 * to build on as their argument, so this static table is filled once without needing an instance,
 * and no scene work happens until a delegate is called. Rows sit at the index equal to their
 * number, 0 to 14, and the two list methods copy one column in that order. Moving a row therefore
 * shifts what callers find by index, and the cutscene wiring, which looks dinner up by the
 * constant 13, must move with it.
 */
using System.Numerics;
using FamilyDay.Game.Effects;
using FamilyDay.Game.Mission;
using static FamilyDay.Game.Content.World.WorldPlaces;

namespace FamilyDay.Game.Content.Levels;

public sealed partial class LevelContent
{
    /// <summary>
    /// The fifteen levels in the order of the day: the one table the scene builder, the level
    /// selection and every count of levels read. Each countdown gives a first-time player about
    /// twice the seconds of play the level's playthrough script needs (cutscenes do not count),
    /// and never less than a minute and a half.
    /// </summary>
    public static readonly LevelDefinition[] Day =
    [
        new(0, 90f, 5f, "Good morning! Rowan and Elsie are still fast asleep. Go to their room and wake them up.",
            levels => levels.WakeUp(),
            new("Wake the children in their bedroom", null, Steps((ZoneNames.WakeUpChild, "Wake Rowan and Elsie in their bedroom")))),
        new(1, 190f, 94.3f, "The children are hungry. Go to the kitchen and ask Rosa Pell, the maid, to get breakfast ready.",
            levels => levels.BreakfastAndBags(),
            new("Ask Rosa Pell in the kitchen to make breakfast", null, Steps(
                (ZoneNames.Maid1stTalk, "Ask Rosa Pell in the kitchen to make breakfast"),
                (ZoneNames.Bag, "Pick up a school bag in the TV lounge"),
                (ZoneNames.dropPointBag, "Put the school bag on the sofa outside"),
                ("CarWashSpot", "Wash the car on the drive"),
                ("Sprayer", "Wash the car on the drive")))),
        new(2, 90f, 13.3f, "School starts soon. Dress Rowan and Elsie in their school uniforms.",
            levels => levels.Dressing(levels._hub),
            new("Dress Rowan and Elsie in their bedroom", null, Steps((ZoneNames.Customize, "Dress Rowan and Elsie in their bedroom")))),
        new(3, 90f, 17.1f, "Breakfast is ready and the kids are waiting. Carry it from the kitchen and serve them at the table.",
            levels => levels.Trays("Level 3 Breakfast", KitchenCounter, DiningTable),
            new("Serve breakfast at the dining table", null, Steps(
                (ZoneNames.Tray, "Pick up a tray from the kitchen counter"),
                (ZoneNames.dropPointTray, "Carry the tray to the dining table")))),
        new(4, 90f, 42.1f, "The school bus has arrived. Walk Rowan and Elsie out to the bus.",
            levels => levels.SchoolBus(),
            new("Walk Rowan and Elsie out to the school bus", null, Steps((ZoneNames.Waypoint, "Walk Rowan and Elsie out to the school bus"), (ZoneNames.Bye, "Say goodbye to the children at the bus")))),
        new(5, 110f, 54.3f, "Laundry day! Pick the dirty clothes from the cupboard and wash them in the machine.",
            levels => levels.Laundry(levels._hub),
            new("Do the laundry", null, Steps(
                (ZoneNames.Clothes, "Pick the dirty clothes from the cupboard"),
                (ZoneNames.Machine, "Put the clothes in the washing machine in the bathroom"),
                ("Pillow", "Take the pillow from your bed"),
                ("ExerciseMat", "Take the pillow to the mat outside and exercise")))),
        new(6, 180f, 90f, "The fridge is empty. Take the car and drive to the supermarket to buy some food.",
            levels => levels.Supermarket(levels._hub),
            new("Get in the car and drive to the supermarket", "Drive to the supermarket", Steps(
                ("AtmSpot", "Draw cash at the ATM"),
                (ZoneNames.Food, "Pick up the food in the shop"),
                (ZoneNames.dropPointFood, "Take the food to the checkout"))) { DrivingGoal = ZoneNames.Stop }),
        new(7, 150f, 74.5f, "The kids are back home. Take your shopping and drive back home too.",
            levels => levels.ReturnHome(),
            new("Take the shopping and drive home", "Drive home", Steps(
                (ZoneNames.ShopingBag, "Pick up the shopping bag beside the car"),
                (ZoneNames.Lunch, "Have lunch at the dining table"))) { DrivingGoal = ZoneNames.Stop }),
        new(8, 90f, 14.9f, "The garden is thirsty. Take the water pot and water the plants.",
            levels => levels.WaterThePlants(),
            new("Water the plants in the garden", null, Steps(
                (ZoneNames.Watering_Pot, "Take the water pot from the garden shed"),
                (ZoneNames.Water_Plant, "Water the plants in the garden")))),
        new(9, 190f, 93.8f, "The kids are waiting in the car. Drive them to the park.",
            levels => levels.ToThePark(),
            new("Get in the car and drive the children to the park", "Drive to the park", Steps(("SwingSpot", "Hold Push to swing the children"))) { DrivingGoal = ZoneNames.Park }),
        new(10, 95f, 46.9f, "The rest of the family is home now. Drive the kids back home for some family time.",
            levels => levels.BackFromThePark(),
            new("Get in the car and drive the children home", "Drive home", Steps()) { DrivingGoal = ZoneNames.ParkHome }),
        new(11, 90f, 11.7f, "The family is getting bored. Switch on the TV and have some fun together.",
            levels => levels.FamilyTv(),
            new("Switch on the TV in the lounge", null, Steps((ZoneNames.Switch, "Switch on the TV in the lounge")))),
        new(12, 90f, 8.8f, "Homework time! Help the kids solve their homework.",
            levels => levels.Homework(),
            new("Help the children with their homework", null, Steps(("HomeworkSpot", "Help the children with their homework at the desk")))),
        new(13, 90f, 20.5f, "It's dinner time and the maid is done cooking. Carry the dinner to the table and serve it.",
            levels => levels.Trays("Level 13 Dinner", KitchenCounter + new Vector3(0f, 0f, -1.5f), DiningTable),
            new("Serve dinner at the dining table", null, Steps(
                (ZoneNames.Tray, "Pick up a tray from the kitchen counter"),
                (ZoneNames.dropPointTray, "Carry the tray to the dining table")))),
        new(14, 90f, 20.3f, "It's late and the kids are asleep in their room. Go and sleep with them.",
            levels => levels.Bedtime(),
            new("Go to bed in the parents' bedroom", null, Steps((ZoneNames.Sleep, "Go to sleep in your bed, in the parents' bedroom")))),
    ];

    /// <summary>An objective line for each zone that can be a level's next place, by the zone's name.</summary>
    private static Dictionary<string, string> Steps(params (string Zone, string Line)[] steps) =>
        steps.ToDictionary(step => step.Zone, step => step.Line, StringComparer.Ordinal);

    /// <summary>How many levels the day has.</summary>
    public static int LevelCount => Day.Length;

    /// <summary>Each level's countdown, level 0 first, as the level manager holds them.</summary>
    public static List<float> Countdowns()
    {
        // The list is new on each call, so a caller may change its copy without touching the table
        // or what a later call returns. Giving it the table's length up front, 15 at present,
        // means it never has to grow while it is filled.
        var seconds = new List<float>(Day.Length);
        // Appending in table order is what ties position to level: the entry at index 6 is the
        // supermarket's 180 seconds. The values are copied as they stand, with the doubling and
        // the floor already worked into the rows. Level 1 needs 94.3 seconds of play, which
        // doubles to 188.6 and is written as 190, while level 4's 42.1 doubles to only 84.2 and so
        // takes the 90-second minimum. A changed playthrough time does not alter the countdown by
        // itself; both numbers in the row have to be edited.
        foreach (var level in Day) seconds.Add(level.Seconds);
        return seconds;
    }

    /// <summary>Each level's mission, level 0 first, as the level selection describes them.</summary>
    public static List<string> Tasks()
    {
        // Sized from the same table as the countdowns, so the two lists come out equally long and
        // one index reads the same level in both. Like that list, it belongs to the caller once
        // returned.
        var tasks = new List<string>(Day.Length);
        // Takes the longer text that sets the scene for a level, not the short objective lines
        // nested in the same row. For level 8 that is "The garden is thirsty. Take the water pot
        // and water the plants.", whereas "Water the plants in the garden" stays in the
        // objectives. Rewording one leaves the other as it was, so a change to what a level asks
        // of the player has to be made in both places.
        foreach (var level in Day) tasks.Add(level.Task);
        return tasks;
    }
}
