namespace FamilyDay.Platform.Services.Ads;

/// <summary>
/// A banner's size in ad units (density-independent pixels: the overlay draws the screen as
/// <see cref="AdOverlay.ScreenHeightUnits"/> units tall). A width of <see cref="FullWidth"/>
/// spans the screen, as a smart banner does.
/// </summary>
public readonly record struct AdSize(int Width, int Height)
{
    public const int FullWidth = -1;

    /// <summary>The smart banner's height on a screen up to 400 units tall, which a landscape phone is.</summary>
    public const int SmartBannerShortScreenHeight = 32;

    public static readonly AdSize Banner = new(320, 50);
    public static readonly AdSize MediumRectangle = new(300, 250);
    public static readonly AdSize SmartBanner = new(FullWidth, SmartBannerShortScreenHeight);

    public bool IsFullWidth => Width == FullWidth;

    public override string ToString() => IsFullWidth ? $"full width × {Height}" : $"{Width} × {Height}";
}
