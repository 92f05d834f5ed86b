using System.Numerics;
using FamilyDay.Game.Advertising;
using FamilyDay.Game.Progress;
using FamilyDay.Platform.Animation;
using FamilyDay.Platform.Audio;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Content;

/// <summary>
/// The "Main Menu" scene: the parent on the stage to the right in the chosen skin, the menu card
/// on the left with play and the store and privacy links, the cash badge with free cash in the
/// top corner, the top banner's strip, the loading panel, and the ad test panel that F9 opens. Built in three steps, so that the
/// splash-to-menu load and a load from the level selection have a percentage to show.
/// </summary>
public static class MainMenuScene
{
    public const string Name = "Main Menu";

    private const float FigureOnTheRight = 1.1f;
    private static readonly Vector2 MenuButton = new(560f, 104f);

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
        BannerStrips.Top(canvas);

        var card = ScreenWidgets.Card(canvas, "Menu Card", ScreenWidgets.LeftCentre, new Vector2(90f, 40f), new Vector2(720f, 900f), ScreenWidgets.Cream.WithAlpha(0.9f), 48f);
        ScreenWidgets.Title(card, "Family Day", ScreenWidgets.TopCentre, new Vector2(0f, 40f), new Vector2(680f, 150f), 112f, ScreenWidgets.Coral);
        ScreenWidgets.Title(card, "One busy day, fifteen missions", ScreenWidgets.TopCentre, new Vector2(0f, 180f), new Vector2(680f, 60f), 38f, ScreenWidgets.Ink);
        ScreenWidgets.Button(card, "Play", "Play", ScreenWidgets.TopCentre, new Vector2(0f, 280f), new Vector2(560f, 160f), ScreenWidgets.PlayGreen, menu, nameof(Menu.Play), fontSize: 80f);
        ScreenWidgets.Button(card, "More Games", "More Games", ScreenWidgets.TopCentre, new Vector2(0f, 480f), MenuButton, ScreenWidgets.SkyBlue, menu, nameof(Menu.MoreGames));
        ScreenWidgets.Button(card, "Rate Us", "Rate Us", ScreenWidgets.TopCentre, new Vector2(0f, 614f), MenuButton, ScreenWidgets.Coral, menu, nameof(Menu.RateUs));
        ScreenWidgets.Button(card, "Privacy Policy", "Privacy Policy", ScreenWidgets.TopCentre, new Vector2(0f, 748f), MenuButton, ScreenWidgets.Grape, menu, nameof(Menu.Privacy_Policy), fontSize: 44f);

        menu.CashText = ScreenWidgets.CashBadge(canvas, ScreenWidgets.TopRight, new Vector2(-40f, 40f));
        ScreenWidgets.Button(canvas, "Free Cash", "+300 Free", ScreenWidgets.TopRight, new Vector2(-40f, 170f), new Vector2(340f, 100f), ScreenWidgets.SunYellow, menu, nameof(Menu.FreeCash_Fun), fontSize: 46f);

        menu.loading = ScreenWidgets.LoadingPanel(canvas, out menu.LoadingText);
        AdTestPanel.AddTo(canvas);
    }
}
