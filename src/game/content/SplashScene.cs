/*
 * Builds the splash scene's object tree in code, from the backdrop up to a hidden offline panel.
 * Build creates the Splash component first, because the panel's Retry button is bound to it, then
 * paints the backdrop through Morning, adds the captions and ends with NoConnectionPanel. The
 * returned panel is stored on the component, so each holds a link to the other. No state is kept
 * here between calls; the static fields are fixed colours.
 */
using System.Numerics;
using FamilyDay.Game.Progress;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Content;

/// <summary>
/// The "Splash" scene: the game's title over a sunny morning sky with a little house, a line
/// saying the family is getting ready, and the "no connection" panel with its retry button,
/// hidden until the splash finds no connection.
/// </summary>
public static class SplashScene
{
    public const string Name = "Splash";
    public const string NoConnectionTitle = "No Internet Connection";
    public const string NoConnectionText = "Family Day needs a connection. Please check your internet connection; the game carries on as soon as you are back online.";

    private static readonly Color MorningTop = new(0.35f, 0.64f, 0.98f);
    private static readonly Color MorningLow = new(0.72f, 0.88f, 1f);
    private static readonly Color Hill = new(0.46f, 0.78f, 0.36f);
    private static readonly Color Wall = new(1f, 0.9f, 0.72f);
    private static readonly Color Roof = new(0.86f, 0.3f, 0.26f);
    private static readonly Color Window = new(0.55f, 0.8f, 1f);
    /// <summary>
    /// Must be at least 2: the colour step in Morning divides by this number less one.
    /// </summary>
    private const int SkyBands = 6;

    /// <summary>
    /// Every call adds another Splash object and another canvas, so call it once for a scene. The
    /// sky covers the whole canvas and is therefore created before the captions, with the panel
    /// last; creation order is the only layering set here.
    /// </summary>
    public static void Build(Scene scene)
    {
        var splash = scene.CreateObject("Splash").AddComponent<Splash>();
        var canvas = ScreenWidgets.Canvas(scene);
        Morning(canvas);
        ScreenWidgets.Title(canvas, "Family Day", ScreenWidgets.TopCentre, new Vector2(0f, 150f), new Vector2(1400f, 200f), 150f, ScreenWidgets.Cream);
        ScreenWidgets.Title(canvas, "One busy day at home", ScreenWidgets.TopCentre, new Vector2(0f, 330f), new Vector2(1200f, 80f), 56f, ScreenWidgets.Ink);
        var getting = canvas.CreateChild("Getting Ready");
        UiRect.Anchored(getting, ScreenWidgets.BottomCentre, new Vector2(0f, -60f), new Vector2(1000f, 70f));
        getting.Add(new Label { Text = "Getting the family ready...", FontSize = 44f, Color = ScreenWidgets.Cream });
        splash.internetcheck = NoConnectionPanel(canvas, splash);
    }

    /// <summary>The sky in bands from deep to pale, a hill and the family's house with a sun above.</summary>
    private static void Morning(SceneObject canvas)
    {
        var sky = canvas.CreateChild("Sky");
        UiRect.Stretch(sky);
        for (var i = 0; i < SkyBands; i++)
        {
            var band = sky.CreateChild("Band");
            var rect = UiRect.Stretch(band);
            // Neighbouring bands share an edge, so the sky has no gaps: band 2 of 6 runs from 2/6
            // to 3/6 of the height, measured from the top. Without the float cast, integer
            // division would give 0.
            rect.AnchorMin = new Vector2(0f, i / (float)SkyBands);
            rect.AnchorMax = new Vector2(1f, (i + 1) / (float)SkyBands);
            // Dividing by one less than the count lets the last band reach MorningLow exactly:
            // band 5 gives 5/5 = 1, band 2 gives 0.4.
            band.Add(new Image { Color = Color.Lerp(MorningTop, MorningLow, i / (float)(SkyBands - 1)) });
        }
        ScreenWidgets.Card(canvas, "Sun", ScreenWidgets.TopRight, new Vector2(-220f, 90f), new Vector2(200f, 200f), ScreenWidgets.SunYellow, 100f);
        var hill = ScreenWidgets.Card(canvas, "Hill", ScreenWidgets.BottomCentre, new Vector2(0f, 260f), new Vector2(2600f, 700f), Hill, 340f);
        // Offsets grow downwards, so with the pivot on its bottom edge the 700-unit hill ends 260
        // units below the canvas and shows its upper 440.
        hill.GetComponent<UiRect>()!.Pivot = ScreenWidgets.BottomCentre;
        var house = canvas.CreateChild("House");
        UiRect.Anchored(house, ScreenWidgets.BottomCentre, new Vector2(-520f, -150f), new Vector2(360f, 300f));
        ScreenWidgets.Fill(house, "Walls", Wall, 20f, 110f, 20f, 0f);
        ScreenWidgets.Card(house, "Roof", ScreenWidgets.TopCentre, new Vector2(0f, 20f), new Vector2(380f, 110f), Roof, 30f);
        ScreenWidgets.Fill(house, "Door", Roof * 0.7f, 150f, 190f, 150f, 0f);
        ScreenWidgets.Card(house, "Window", ScreenWidgets.LeftCentre, new Vector2(50f, 40f), new Vector2(70f, 60f), Window, 10f);
        ScreenWidgets.Card(house, "Window", ScreenWidgets.RightCentre, new Vector2(-50f, 40f), new Vector2(70f, 60f), Window, 10f);
    }

    private static SceneObject NoConnectionPanel(SceneObject canvas, Splash splash)
    {
        var panel = canvas.CreateChild("internetcheck");
        UiRect.Stretch(panel);
        panel.Add(new Image { Color = ScreenWidgets.Ink.WithAlpha(0.7f) });
        var card = ScreenWidgets.Card(panel, "Card", ScreenWidgets.Centre, Vector2.Zero, new Vector2(1100f, 560f), ScreenWidgets.Cream, 40f);
        ScreenWidgets.Title(card, NoConnectionTitle, ScreenWidgets.TopCentre, new Vector2(0f, 50f), new Vector2(1000f, 100f), 72f, ScreenWidgets.Coral);
        var text = card.CreateChild("Message");
        UiRect.Anchored(text, ScreenWidgets.TopCentre, new Vector2(0f, 170f), new Vector2(900f, 160f));
        text.Add(new Label { Text = NoConnectionText, FontSize = 40f, Color = ScreenWidgets.Ink });
        // The click is bound by method name, and nameof makes a rename of Restart a compile error
        // here instead of a dead button.
        ScreenWidgets.Button(card, "Retry", "Retry", ScreenWidgets.BottomCentre, new Vector2(0f, -50f), new Vector2(420f, 130f), ScreenWidgets.PlayGreen, splash, nameof(Splash.Restart));
        // Hidden only as a whole, so activating this one object brings back the dimming, the card
        // and the button together.
        panel.SetActive(false);
        return panel;
    }
}
