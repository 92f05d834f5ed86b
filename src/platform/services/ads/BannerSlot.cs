using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.UI;

namespace FamilyDay.Platform.Services.Ads;

/// <summary>
/// A place a screen keeps free for banners: while its object is active, the network draws the
/// banners of its kind inside the slot's rectangle instead of at their own ad-unit places, so a
/// screen laid out for any window size always has its banner where the layout left room. The
/// banner keeps its shape (a standard banner is six and a half times as wide as it is tall) and
/// is centred in the slot; a full-width banner takes the slot's whole width.
/// </summary>
public sealed class BannerSlot : Component
{
    /// <summary>Which banners the slot takes: the ones at the top of the screen, or the ones placed by offset (the medium rectangle).</summary>
    public BannerSlotKind Kind = BannerSlotKind.Top;

    /// <summary>The slot's rectangle on screen, in pixels.</summary>
    public Rect ScreenRect => Object.GetComponent<UiRect>()?.ScreenRect ?? UiRect.Screen(Engine);

    /// <summary>Whether a banner of this kind belongs here.</summary>
    public bool Takes(BannerView banner) => Kind switch
    {
        BannerSlotKind.Top => banner.Position is AdPosition.Top or AdPosition.TopLeft or AdPosition.TopRight,
        BannerSlotKind.Offset => banner.Position is null,
        _ => false,
    };

    protected override void OnEnable() => AdNetwork.For(Engine)?.Overlay.AddSlot(this);

    protected override void OnDisable() => AdNetwork.For(Engine)?.Overlay.RemoveSlot(this);
}
