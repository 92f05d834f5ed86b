/*
 * Keeps the mission texts in one table where position alone ties a text to its level, and gives
 * them out either as the shared array or as a separate list built from it.
 */
namespace FamilyDay.Game.Content;

/// <summary>The mission of each level as the level selection describes it, entry i for level i; each matches the brief the level opens with.</summary>
public static class LevelTasks
{
    /// <summary>
    /// Indexes start at 0, so All[5] is the laundry text and All[14] the last. Inserting or
    /// removing a line shifts the texts after it onto other levels. The main menu's "fifteen
    /// missions" is typed separately and does not follow this count. Readonly fixes the array
    /// reference, not its elements.
    /// </summary>
    public static readonly string[] All =
    [
        "Good morning! Rowan and Elsie are still fast asleep. Go to their room and wake them up.",
        "The children are hungry. Go to the kitchen and ask Rosa Pell, the maid, to get breakfast ready.",
        "School starts soon. Dress Rowan and Elsie in their school uniforms.",
        "Breakfast is ready and the kids are waiting. Carry it from the kitchen and serve them at the table.",
        "The school bus has arrived. Walk Rowan and Elsie out to the bus.",
        "Laundry day! Pick up the dirty clothes from the cupboard and wash them in the machine.",
        "The fridge is empty. Take the car and drive to the supermarket to buy some food.",
        "The kids are back home. Take your shopping and drive back home too.",
        "The garden is thirsty. Take the water pot and water the plants.",
        "The kids are waiting in the car. Drive them to the park.",
        "The rest of the family is home now. Drive the kids back home for some family time.",
        "The family is getting bored. Switch on the TV and have some fun together.",
        "Homework time! Help the kids solve their homework.",
        "It's dinner time and the maid is done cooking. Carry the dinner to the table and serve it.",
        "It's late and the kids are asleep in their room. Go and sleep with them.",
    ];

    /// <summary>
    /// The spread copies the entries into a new list on each call, so a caller can add, remove or
    /// replace entries without changing All.
    /// </summary>
    public static List<string> List() => [.. All];
}
