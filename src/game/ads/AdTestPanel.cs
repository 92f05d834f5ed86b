using FamilyDay.Platform.Core;
using FamilyDay.Platform.Input;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Advertising;

/// <summary>
/// The ad test panel for testers: a hidden panel holding <see cref="Demo"/> and its five
/// drop-downs, which F9 opens and closes. A scene adds it to one of its canvases with <see cref="AddTo"/>.
/// </summary>
public sealed class AdTestPanel : Component
{
    public const string PanelName = "AdTestPanel";
    public const Key ToggleKey = Key.F9;
    public const string Title = "Ad test panel (F9 closes)";

    private const float RowHeight = 56f;
    private const float RowGap = 14f;
    private const float LabelWidth = 260f;
    private const float DropdownWidth = 420f;
    private const float TextSize = 28f;

    private static readonly Color Face = new(0.12f, 0.13f, 0.17f, 0.94f);
    private static readonly Color Backdrop = new(0f, 0f, 0f, 0.55f);
    private static readonly Color Text = new(0.96f, 0.96f, 0.96f);

    /// <summary>The panel F9 shows and hides.</summary>
    public SceneObject? Panel;

    protected override void OnFrame()
    {
        if (Panel != null && Input.GetKeyDown(ToggleKey)) Panel.SetActive(!Panel.ActiveSelf);
    }

    /// <summary>Builds the hidden panel under <paramref name="canvas"/> and puts the F9 key on the canvas; returns the panel's <see cref="Demo"/>.</summary>
    public static Demo AddTo(SceneObject canvas)
    {
        // A dialog over the menu: the dimmed backdrop keeps the menu's buttons from taking clicks meant for it.
        var panel = canvas.CreateChild(PanelName);
        UiRect.Stretch(panel);
        panel.AddComponent<Image>().Color = Backdrop;
        var demo = panel.AddComponent<Demo>();
        panel.Add(new FocusScope());
        var card = panel.CreateChild("Card");
        UiRect.Stretch(card, 200f, 120f, 200f, 120f);
        card.AddComponent<Image>().Color = Face;

        var build = Label(card, "BuildName", 0);
        demo.BuildName = build;
        var title = Label(card, "Title", 0);
        title.Text = Title;
        title.Alignment = Platform.UI.TextAlignment.MiddleRight;
        var titleRect = title.Object.GetComponent<UiRect>()!;
        titleRect.AnchorMin = titleRect.AnchorMax = titleRect.Pivot = new(1f, 0f);
        titleRect.AnchoredPosition = new(-30f, Top(0));
        titleRect.SizeDelta = new(LabelWidth + DropdownWidth, RowHeight);
        demo.IndividualDropDown = Row(card, 1, "Full-screen ads", ["None", "Interstitial", "Rewarded", "App open", "Rewarded interstitial"], demo, nameof(Demo.DropDownForIndividualAds));
        demo.InHouseDropDown = Row(card, 2, "In-house ads", ["None"], demo, nameof(Demo.DropDownForInHouseAds));
        demo.BannerDropDown = Row(card, 3, "Banners", ["Destroy all banners", "Top banner", "Smart banner at the top", "Medium rectangle"], demo, nameof(Demo.DropDownForBanners));
        demo.RewardedvideoDropDown = Row(card, 4, "Rewarded videos", ["None", "App open", "None", "Rewarded"], demo, nameof(Demo.DropDownForRewardedvideos));
        demo.DevOpsDropDown = Row(card, 5, "Store and gate", ["None", "Interstitial if allowed", "Rate the game", "More games"], demo, nameof(Demo.DropDownForQuillmoor));

        canvas.Add(new AdTestPanel { Panel = panel });
        panel.SetActive(false);
        return demo;
    }

    private static Dropdown Row(SceneObject panel, int row, string caption, string[] options, Demo demo, string handler)
    {
        Label(panel, caption, row).Text = caption;
        var o = panel.CreateChild(caption + " DropDown");
        UiRect.Anchored(o, new(0f, 0f), new(40f + LabelWidth, Top(row)), new(DropdownWidth, RowHeight));
        var dropdown = o.AddComponent<Dropdown>();
        dropdown.Options.AddRange(options);
        dropdown.OnValueChanged.AddPersistent(demo, handler);
        return dropdown;
    }

    private static Label Label(SceneObject panel, string name, int row)
    {
        var o = panel.CreateChild(name);
        UiRect.Anchored(o, new(0f, 0f), new(30f, Top(row)), new(LabelWidth, RowHeight));
        var label = o.AddComponent<Label>();
        label.FontSize = TextSize;
        label.Color = Text;
        label.Alignment = Platform.UI.TextAlignment.MiddleLeft;
        return label;
    }

    private static float Top(int row) => 30f + row * (RowHeight + RowGap);

}
