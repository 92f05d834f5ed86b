using System.Numerics;
using FamilyDay.Game.Advertising;
using FamilyDay.Game.Controls;
using FamilyDay.Game.Progress;
using FamilyDay.Game.Settings;
using FamilyDay.Platform.Animation;
using FamilyDay.Platform.Audio;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Input;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Content;

/// <summary>
/// The "Main Menu" scene: the parent on the stage to the right in the chosen skin, the menu card
/// on the left with play, the store and privacy links, settings and quit, the cash badge with free
/// cash in the top corner, the top banner's strip, the loading panel, the ad test panel that F9
/// opens, and over them the settings screen and the question before quitting. Built in three steps, so that the
/// splash-to-menu load and a load from the level selection have a percentage to show.
/// </summary>
public static class MainMenuScene
{
    public const string Name = "Main Menu";

    private const float FigureOnTheRight = 1.1f;
    /// <summary>Sized so the card holds two more rows than it has and still fits under the banner strip at 1080 units high.</summary>
    private static readonly Vector2 MenuButton = new(560f, 92f);
    private static readonly Vector2 PlayButton = new(560f, 140f);
    private static readonly Vector2 TitleSize = new(680f, 130f);
    private const float CardPadding = 30f;
    private const float RowSpacing = 20f;

    /// <summary>The buttons under play, top to bottom: caption (also the object's name), colour, the menu's operation, font size.</summary>
    private static readonly (string Caption, Color Colour, string Operation, float Font)[] MenuButtons =
    [
        ("More Games", ScreenWidgets.SkyBlue, nameof(Menu.MoreGames), ScreenWidgets.ButtonFont),
        ("Rate Us", ScreenWidgets.Coral, nameof(Menu.RateUs), ScreenWidgets.ButtonFont),
        ("Privacy Policy", ScreenWidgets.Grape, nameof(Menu.Privacy_Policy), 44f),
    ];

    public static IReadOnlyList<Action> Plan(Scene scene)
    {
        Menu menu = null!;
        return
        [
            () => menu = MenuObject(scene),
            () => Stage(scene, menu),
            () => Widgets(scene, menu),
        ];
    }

    private static Menu MenuObject(Scene scene)
    {
        var o = scene.CreateObject("Menu");
        o.Add(new AudioSource { Clip = AudioClipSynth.Click(), PlayOnEnable = false });
        return o.Add(new Menu { DadSkins = SkinArt.SkinList() });
    }

    private static void Stage(Scene scene, Menu menu)
    {
        MenuStage.Build(scene, FigureOnTheRight);
        menu.DadRenderer = MenuStage.Figure(scene, SkinArt.Skins[0], LocomotionAsset.Create(), out _);
    }

    /// <summary>
    /// The menu card on the left, centred in the height under the banner strip: the title, the
    /// line under it and the buttons in one column, the card as tall as the column. A new button
    /// is one more row of <see cref="MenuButtons"/>.
    /// </summary>
    private static void Widgets(Scene scene, Menu menu)
    {
        var canvas = ScreenWidgets.Canvas(scene);
        BannerStrips.Top(canvas);

        var card = ScreenWidgets.Card(canvas, "Menu Card", ScreenWidgets.LeftCentre, new Vector2(90f, ScreenWidgets.BannerStripHeight * 0.5f), new Vector2(720f, 0f), ScreenWidgets.Cream.WithAlpha(0.9f), 48f);
        List<UiRect> column =
        [
            ScreenWidgets.Title(card, "Family Day", ScreenWidgets.TopCentre, Vector2.Zero, TitleSize, 112f, ScreenWidgets.Coral).Object.Parent!.GetComponent<UiRect>()!,
            ScreenWidgets.Title(card, "One busy day, fifteen missions", ScreenWidgets.TopCentre, Vector2.Zero, new Vector2(680f, 60f), 38f, ScreenWidgets.Ink).Object.Parent!.GetComponent<UiRect>()!,
            ScreenWidgets.Button(card, "Play", "Play", ScreenWidgets.TopCentre, Vector2.Zero, PlayButton, ScreenWidgets.PlayGreen, menu, nameof(Menu.Play), fontSize: 80f).UiRect,
        ];
        foreach (var (name, colour, operation, font) in MenuButtons)
            column.Add(ScreenWidgets.Button(card, name, name, ScreenWidgets.TopCentre, Vector2.Zero, MenuButton, colour, menu, operation, fontSize: font).UiRect);
        var settings = SettingsScreen.Build(canvas, returnTo: null, out var settingsBack);
        var quit = QuitDialog.Build(canvas, "Quit the game?", note: null, out var stay);
        column.Add(ScreenWidgets.Button(card, "Settings", "Settings", ScreenWidgets.TopCentre, Vector2.Zero, MenuButton, ScreenWidgets.SkyBlue, settings, nameof(SettingsPanel.Open)).UiRect);
        var quitButton = ScreenWidgets.Button(card, "Quit", "Quit", ScreenWidgets.TopCentre, Vector2.Zero, MenuButton, ScreenWidgets.Ink, quit, nameof(QuitConfirmation.Ask));
        column.Add(quitButton.UiRect);
        var length = UiRow.Lay(ScreenWidgets.TopCentre, new Vector2(0f, CardPadding), ScreenWidgets.Downwards, RowSpacing, [.. column]);
        var cardRect = card.GetComponent<UiRect>()!;
        cardRect.SizeDelta = cardRect.SizeDelta with { Y = length + CardPadding * 2f };

        menu.CashText = ScreenWidgets.CashColumn(canvas, menu, nameof(Menu.FreeCash_Fun));

        menu.loading = ScreenWidgets.LoadingPanel(canvas, out menu.LoadingText);

        AdTestPanel.AddTo(canvas);
        // The settings screen and the question cover everything else on the menu.
        settings.Object.SetSiblingIndex(canvas.ChildCount - 1);
        quit.Dialog.SetSiblingIndex(canvas.ChildCount - 1);

        // Esc backs out one step: out of the settings, out of the question, else it asks to quit.
        canvas.CreateChild("DesktopShortcuts").Add(new WidgetKeys
        {
            Bindings =
            [
                WidgetKey.Click(Key.Escape, settingsBack, WhenCovered.NothingIsPressed),
                WidgetKey.Click(Key.Escape, stay, WhenCovered.NothingIsPressed),
                WidgetKey.Click(Key.Escape, quitButton, WhenCovered.NothingIsPressed),
            ],
        });
    }
}
