using System.Numerics;
using FamilyDay.Game.Controls;
using FamilyDay.Game.Progress;
using FamilyDay.Game.Settings;
using FamilyDay.Platform.Animation;
using FamilyDay.Platform.Audio;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Input;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Content;

/// <summary>
/// The "Main Menu" scene: the parent on the stage to the right in the chosen skin, the menu card
/// on the left with play, the store and privacy links, settings and quit, the cash badge with free cash in the
/// top corner, the top banner's place, the loading panel, and over them the settings screen and
/// the question before quitting. Built in three steps, so that the
/// splash-to-menu load and a load from the level selection have a percentage to show.
/// </summary>
public static class MainMenuScene
{
    public const string Name = "Main Menu";

    private const float FigureOnTheRight = 1.1f;
    private const float CardHeight = 920f;
    private const float PlayTop = 260f;
    private const float FirstMenuRow = 436f;
    private const float MenuRowGap = 16f;
    private const float HalfGap = 20f;

    private static readonly Vector2 PlayButton = new(560f, 150f);
    private static readonly Vector2 MenuButton = new(560f, 100f);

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

    private static void Widgets(Scene scene, Menu menu)
    {
        var canvas = ScreenWidgets.Canvas(scene);
        ScreenWidgets.BannerPlace(canvas);

        var card = ScreenWidgets.Card(canvas, "Menu Card", ScreenWidgets.LeftCentre, new Vector2(90f, 40f), new Vector2(720f, CardHeight), ScreenWidgets.Cream.WithAlpha(0.9f), 48f);
        ScreenWidgets.Title(card, "Family Day", ScreenWidgets.TopCentre, new Vector2(0f, 30f), new Vector2(680f, 150f), 112f, ScreenWidgets.Coral);
        ScreenWidgets.Title(card, "One busy day, fifteen missions", ScreenWidgets.TopCentre, new Vector2(0f, 170f), new Vector2(680f, 60f), 38f, ScreenWidgets.Ink);
        ScreenWidgets.Button(card, "Play", "Play", ScreenWidgets.TopCentre, new Vector2(0f, PlayTop), PlayButton, ScreenWidgets.PlayGreen, menu, nameof(Menu.Play), fontSize: 80f);
        ScreenWidgets.Button(card, "More Games", "More Games", ScreenWidgets.TopCentre, MenuRow(0), MenuButton, ScreenWidgets.SkyBlue, menu, nameof(Menu.MoreGames));
        ScreenWidgets.Button(card, "Rate Us", "Rate Us", ScreenWidgets.TopCentre, MenuRow(1), MenuButton, ScreenWidgets.Coral, menu, nameof(Menu.RateUs));
        ScreenWidgets.Button(card, "Privacy Policy", "Privacy Policy", ScreenWidgets.TopCentre, MenuRow(2), MenuButton, ScreenWidgets.Grape, menu, nameof(Menu.Privacy_Policy), fontSize: 44f);

        menu.CashText = ScreenWidgets.CashBadge(canvas, ScreenWidgets.TopRight, new Vector2(-40f, 40f));
        ScreenWidgets.Button(canvas, "Free Cash", "+300 Free", ScreenWidgets.TopRight, new Vector2(-40f, 170f), new Vector2(340f, 100f), ScreenWidgets.SunYellow, menu, nameof(Menu.FreeCash_Fun), fontSize: 46f);

        var settings = SettingsScreen.Build(canvas, returnTo: null, out var settingsBack);
        var quit = QuitDialog.Build(canvas, "Quit the game?", note: null, out var stay);
        var halfWidth = new Vector2((MenuButton.X - HalfGap) * 0.5f, MenuButton.Y);
        var halfShift = new Vector2((halfWidth.X + HalfGap) * 0.5f, 0f);
        ScreenWidgets.Button(card, "Settings", "Settings", ScreenWidgets.TopCentre, MenuRow(3) - halfShift, halfWidth, ScreenWidgets.SkyBlue, settings, nameof(SettingsPanel.Open), fontSize: 44f);
        var quitButton = ScreenWidgets.Button(card, "Quit", "Quit", ScreenWidgets.TopCentre, MenuRow(3) + halfShift, halfWidth, ScreenWidgets.Ink, quit, nameof(QuitConfirmation.Ask), fontSize: 44f);

        menu.loading = ScreenWidgets.LoadingPanel(canvas, out menu.LoadingText);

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

    private static Vector2 MenuRow(int row) => new(0f, FirstMenuRow + row * (MenuButton.Y + MenuRowGap));
}
