/*
 * Builds a canvas whose single panel holds the sample widgets, placed by fixed offsets in a 1280
 * by 720 reference space. Build lays them out from top to bottom through three helpers: Widget
 * creates an anchored object with one component, while Text and Button use it and add the shared
 * look. The only behaviour wired up here is the live button's listener, which rewrites the label
 * next to it.
 */
using System.Numerics;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.UI;
using Color = FamilyDay.Platform.Math.Color;

namespace FamilyDay.Desktop.Showcase;

/// <summary>
/// The showcase's canvas: one of every widget kind down the left side, so a screenshot shows
/// each look (panel, plain and filled images, a live and a disabled button, a slider, a
/// drop-down, labels). The button counts its clicks on the label beside it.
/// </summary>
public static class ShowcaseWidgets
{
    public const string CanvasName = "Showcase Canvas";
    public const string PanelName = "Panel";
    public const string ButtonName = "Click Button";
    public const string ClickLabelName = "Click Count";

    public static readonly Vector2 ReferenceResolution = new(1280f, 720f);

    /// <summary>The panel's colour: a strong blue that nothing else in the showcase uses.</summary>
    public static readonly Color PanelColor = new(0.10f, 0.20f, 0.55f, 0.92f);
    public static readonly Color ButtonColor = new(0.95f, 0.55f, 0.10f);

    /// <summary>
    /// Passed as the anchor for each widget, so positions count from the parent's upper left
    /// corner.
    /// </summary>
    private static readonly Vector2 TopLeft = Vector2.Zero;
    /// <summary>
    /// Children are at most 260 wide and start 20 in, which leaves an equal margin of 20 on the
    /// right.
    /// </summary>
    private static readonly Vector2 PanelSize = new(300f, 560f);
    private static readonly Color Ink = new(0.97f, 0.97f, 0.97f);
    private static readonly Color BarColor = new(0.2f, 0.85f, 0.35f);
    private static readonly Color DialColor = new(0.95f, 0.85f, 0.2f);

    public static Canvas Build(Scene scene)
    {
        var root = scene.CreateObject(CanvasName);
        var canvas = Canvas.AddTo(root);
        canvas.ReferenceResolution = ReferenceResolution;

        var panel = Widget<Image>(root, PanelName, new(20f, 20f), PanelSize, TopLeft);
        panel.Color = PanelColor;
        // The panel is only a backdrop, so it is kept out of pointer hit tests.
        panel.RaycastTarget = false;
        var p = panel.Object;

        Text(p, "Title", "Family Day showcase", new(20f, 16f), new(260f, 40f), 26f);
        Text(p, "Hint", "N: day / night   F3: overlay", new(20f, 56f), new(260f, 24f), 15f);

        // Created before the button because the click listener writes to it. It starts at 170,
        // which is the button's left edge of 20, its width of 140 and a gap of 10.
        var clicks = Text(p, ClickLabelName, "Clicked 0", new(170f, 96f), new(120f, 50f), 18f);
        var button = Button(p, ButtonName, "Press me", new(20f, 96f), interactable: true);
        // The listener captures this local, so the count lives as long as the listener and starts
        // from zero with each Build. It is raised before it is printed, so the first press shows
        // "Clicked 1".
        var count = 0;
        button.OnClick.AddListener(() => clicks.Text = $"Clicked {++count}");
        Button(p, "Disabled Button", "Disabled", new(20f, 156f), interactable: false);

        var bar = Widget<Image>(p, "Progress Bar", new(20f, 226f), new(260f, 24f), TopLeft);
        bar.Color = BarColor;
        // The fill method and amount describe a filled image, so the type is set with them. At 0.6
        // the bar covers 156 of its 260 units.
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.6f;

        var dial = Widget<Image>(p, "Radial Timer", new(20f, 266f), new(80f, 80f), TopLeft);
        dial.Color = DialColor;
        dial.Type = ImageType.Filled;
        dial.FillMethod = FillMethod.Radial;
        // A share of the full circle: 0.7 is 252 degrees.
        dial.FillAmount = 0.7f;

        var slider = Widget<Slider>(p, "Volume Slider", new(20f, 370f), new(260f, 30f), TopLeft);
        slider.Value = 0.4f;

        var dropdown = Widget<Dropdown>(p, "Sky Dropdown", new(20f, 420f), new(260f, 40f), TopLeft);
        // The last widget ends at 420 + 40 = 460, so 100 units of the panel stay free beneath it.
        dropdown.Options.AddRange(["Day", "Night", "Dusk"]);
        return canvas;
    }

    /// <summary>
    /// Shares its name with the component type; inside AddComponent the name means the type. Image
    /// and button sit on one object, with the caption as a child stretched over it, so it follows
    /// the button's size. Both buttons get the same colour here, so any difference in look comes
    /// from Interactable.
    /// </summary>
    private static Button Button(SceneObject parent, string name, string caption, Vector2 position, bool interactable)
    {
        var image = Widget<Image>(parent, name, position, new(140f, 50f), TopLeft);
        image.Color = ButtonColor;
        var button = image.Object.AddComponent<Button>();
        button.Interactable = interactable;
        var label = image.Object.CreateChild("Caption").AddComponent<Label>();
        UiRect.Stretch(label.Object);
        label.Text = caption;
        label.FontSize = 20f;
        label.Color = Ink;
        return button;
    }

    private static Label Text(SceneObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize)
    {
        var label = Widget<Label>(parent, name, position, size, TopLeft);
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = Ink;
        label.Alignment = TextAlignment.MiddleLeft;
        return label;
    }

    /// <summary>
    /// Returns the component, not the object; callers reach the object through its Object property
    /// to add children or further components.
    /// </summary>
    private static T Widget<T>(SceneObject parent, string name, Vector2 position, Vector2 size, Vector2 anchor) where T : Component, new()
    {
        var o = parent.CreateChild(name);
        UiRect.Anchored(o, anchor, position, size);
        return o.AddComponent<T>();
    }
}
