using System.Numerics;
using static FamilyDay.Game.Content.World.WorldPlaces;

namespace FamilyDay.Game.Content.Levels;

public sealed partial class LevelContent
{
    /// <summary>
    /// The fifteen levels in the order of the day: the one table the scene builder, the level
    /// selection and every count of levels read.
    /// </summary>
    public static readonly LevelDefinition[] Day =
    [
        new(0, 90f, "Good morning! Rowan and Elsie are still fast asleep. Go to their room and wake them up.",
            levels => levels.WakeUp()),
        new(1, 200f, "The children are hungry. Go to the kitchen and ask Rosa Pell, the maid, to get breakfast ready.",
            levels => levels.BreakfastAndBags()),
        new(2, 90f, "School starts soon. Dress Rowan and Elsie in their school uniforms.",
            levels => levels.Dressing(levels._hub)),
        new(3, 90f, "Breakfast is ready and the kids are waiting. Carry it from the kitchen and serve them at the table.",
            levels => levels.Trays("Level 3 Breakfast", KitchenCounter, DiningTable)),
        new(4, 120f, "The school bus has arrived. Walk Rowan and Elsie out to the bus.",
            levels => levels.SchoolBus()),
        new(5, 120f, "Laundry day! Pick up the dirty clothes from the cupboard and wash them in the machine.",
            levels => levels.Laundry(levels._hub)),
        new(6, 180f, "The fridge is empty. Take the car and drive to the supermarket to buy some food.",
            levels => levels.Supermarket(levels._hub)),
        new(7, 180f, "The kids are back home. Take your shopping and drive back home too.",
            levels => levels.ReturnHome()),
        new(8, 90f, "The garden is thirsty. Take the water pot and water the plants.",
            levels => levels.WaterThePlants()),
        new(9, 240f, "The kids are waiting in the car. Drive them to the park.",
            levels => levels.ToThePark()),
        new(10, 140f, "The rest of the family is home now. Drive the kids back home for some family time.",
            levels => levels.BackFromThePark()),
        new(11, 100f, "The family is getting bored. Switch on the TV and have some fun together.",
            levels => levels.FamilyTv()),
        new(12, 90f, "Homework time! Help the kids solve their homework.",
            levels => levels.Homework()),
        new(13, 90f, "It's dinner time and the maid is done cooking. Carry the dinner to the table and serve it.",
            levels => levels.Trays("Level 13 Dinner", KitchenCounter + new Vector3(0f, 0f, -1.5f), DiningTable)),
        new(14, 90f, "It's late and the kids are asleep in their room. Go and sleep with them.",
            levels => levels.Bedtime()),
    ];

    /// <summary>How many levels the day has.</summary>
    public static int LevelCount => Day.Length;

    /// <summary>Each level's countdown, level 0 first, as the level manager holds them.</summary>
    public static List<float> Countdowns()
    {
        var seconds = new List<float>(Day.Length);
        foreach (var level in Day) seconds.Add(level.Seconds);
        return seconds;
    }

    /// <summary>Each level's mission, level 0 first, as the level selection describes them.</summary>
    public static List<string> Tasks()
    {
        var tasks = new List<string>(Day.Length);
        foreach (var level in Day) tasks.Add(level.Task);
        return tasks;
    }
}
