using FamilyDay.Game.Progress;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Services;
using FamilyDay.Platform.Services.Ads;

namespace FamilyDay.Game.Advertising;

/// <summary>
/// The adverts the game's ad network serves: the game's own levels, the skins and the free cash.
/// An advert only invites the player to something they can do now: a level advert waits until
/// its level is open in the level selection.
/// </summary>
public static class InHouseAdverts
{
    private static readonly Color Sky = new(0.16f, 0.45f, 0.78f);
    private static readonly Color Grass = new(0.2f, 0.56f, 0.3f);
    private static readonly Color Sunset = new(0.82f, 0.38f, 0.22f);
    private static readonly Color Night = new(0.2f, 0.18f, 0.42f);
    private static readonly Color Sunny = new(1f, 0.82f, 0.25f);
    private static readonly Color Cream = new(0.98f, 0.95f, 0.86f);

    /// <summary>Adverts that need nothing opened first.</summary>
    private const int Always = 0;

    /// <summary>Every advert with the level (as the level selection numbers it from 0) that must be open before it is served.</summary>
    private static readonly (AdCreative Creative, int OpensAt)[] Table =
    [
        (new("Rise and shine!", "Rowan and Elsie are still asleep. Wake them up and start the family's day.", "Play level 1", Sunset, Sunny), 0),
        (new("New look for the family", "Three outfits for the parent: pick yours in Character Selection.", "Choose a skin", Sunset, Cream), Always),
        (new("Shine it up", "Hold the spray and wash the family car until it gleams.", "Play level 2", Grass, Cream), 1),
        (new("Free cash", "Press \"+300 Free\" on the main menu for 300 to spend.", "Get +300", Sky, Sunny), Always),
        (new("Off to school!", "Dress the kids in their uniforms, then walk them to the school bus.", "Play level 3", Sky, Sunny), 2),
        (new("Shopping day", "Drive the family car to the supermarket and draw cash at the ATM.", "Play level 7", Grass, Sunny), 6),
        (new("Higher, higher!", "Take the children to the park and push them on the swing.", "Play level 10", Sky, Cream), 9),
        (new("Lights out", "Help with homework, serve dinner and tuck everyone into bed.", "Play level 13", Night, Sunny), 12),
    ];

    /// <summary>Every advert, whatever is open.</summary>
    public static readonly IReadOnlyList<AdCreative> All = [.. Table.Select(entry => entry.Creative)];

    /// <summary>The adverts the player can act on with the progress in <paramref name="settings"/>, in the table's order.</summary>
    public static IReadOnlyList<AdCreative> Available(StoredSettings settings)
    {
        var open = SavedProgress.HighestOpenLevel(settings);
        return [.. Table.Where(entry => entry.OpensAt <= open).Select(entry => entry.Creative)];
    }
}
