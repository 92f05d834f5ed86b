using System.Numerics;
using FamilyDay.Game.Advertising;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Services.Ads;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Content;

/// <summary>
/// The places the screens keep for banners: the strip along the top edge of a menu, where the
/// top banner shows while the menu is up, and the medium rectangle's place on a panel, which
/// swaps the top banner for the custom one while the panel is open.
/// </summary>
public static class BannerStrips
{
    public const string MediumRectangleName = "MediumRectangleSlot";
    public const string PlayStripName = "PlayBannerStrip";

    /// <summary>The medium rectangle's place, in canvas units: room for its 300 by 250 shape, which it keeps inside.</summary>
    public static readonly Vector2 MediumRectangleSize = new(420f, 350f);

    /// <summary>
    /// The top banner in the canvas's top strip. A layout that already made the strip keeps it;
    /// otherwise it is made here, stretched along the top edge.
    /// </summary>
    public static SceneObject Top(SceneObject canvas)
    {
        var strip = canvas.Find(ScreenWidgets.BannerStripName) ?? ScreenWidgets.BannerStrip(canvas);
        strip.Add(new BannerSlot { Kind = BannerSlotKind.Top });
        strip.Add(new admobbanner());
        return strip;
    }

    /// <summary>
    /// Where the top banner shows during play, should the pause panel's closing bring one up: a
    /// strip along the bottom edge, under the controls and the captions, because the top of the
    /// play screen holds the countdown and the brief. Play itself asks for no banner.
    /// </summary>
    public static SceneObject InPlay(SceneObject hud)
    {
        var strip = hud.CreateChild(PlayStripName);
        var rect = UiRect.Stretch(strip);
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(0f, ScreenWidgets.BannerStripHeight);
        strip.Add(new BannerSlot { Kind = BannerSlotKind.Top });
        return strip;
    }

    /// <summary>The medium rectangle's place at the left of <paramref name="panel"/>, shown while the panel is open.</summary>
    public static SceneObject MediumRectangle(SceneObject panel, float margin)
    {
        var slot = panel.CreateChild(MediumRectangleName);
        UiRect.Anchored(slot, new Vector2(0f, 0.5f), new Vector2(margin, 0f), MediumRectangleSize);
        slot.Add(new BannerSlot { Kind = BannerSlotKind.Offset });
        slot.Add(new NativeAdsController());
        return slot;
    }
}
