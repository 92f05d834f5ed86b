namespace FamilyDay.Platform.Services.Ads;

/// <summary>The banners a <see cref="BannerSlot"/> takes.</summary>
public enum BannerSlotKind
{
    /// <summary>Banners at a named top position: the top banner.</summary>
    Top,

    /// <summary>Banners placed by an offset from the corner: the custom medium rectangle.</summary>
    Offset,
}
