using FamilyDay.Platform.Math;
using FamilyDay.Platform.Services.Ads;

namespace FamilyDay.Game.Advertising;

/// <summary>The adverts the game's ad network serves: the game's own levels and skins, in turn.</summary>
public static class InHouseAdverts
{
    private static readonly Color Sky = new(0.16f, 0.45f, 0.78f);
    private static readonly Color Grass = new(0.2f, 0.56f, 0.3f);
    private static readonly Color Sunset = new(0.82f, 0.38f, 0.22f);
    private static readonly Color Night = new(0.2f, 0.18f, 0.42f);
    private static readonly Color Sunny = new(1f, 0.82f, 0.25f);
    private static readonly Color Cream = new(0.98f, 0.95f, 0.86f);

    public static readonly IReadOnlyList<AdCreative> All =
    [
        new("Off to school!", "Dress the kids in their uniforms and catch the school bus before it leaves.", "Play level 4", Sky, Sunny),
        new("New look for the family", "Three outfits for the parent: pick yours in Character Selection.", "Choose a skin", Sunset, Cream),
        new("Shopping day", "Drive the family car to the supermarket and draw cash at the ATM.", "Play level 6", Grass, Sunny),
        new("Higher, higher!", "Take the children to the park and push them on the swing.", "Play level 11", Sky, Cream),
        new("Shine it up", "Hold the spray and wash the family car until it gleams.", "Play level 8", Grass, Cream),
        new("Lights out", "Serve dinner, help with homework and tuck everyone into bed.", "Play level 15", Night, Sunny),
    ];
}
