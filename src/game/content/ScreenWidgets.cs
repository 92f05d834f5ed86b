using System.Numerics;
using FamilyDay.Game.Content.Icons;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Content;

/// <summary>
/// The look shared by the screens before play: a canvas for 1920 × 1080 that expands to the
/// window's shape (the whole reference always fits, so a layout that fits it fits every window),
/// the banner strip along the top, soft-cornered cards and
/// chunky buttons with a drop shadow and a gloss, titles with a shadow, the cash badge and the
/// loading panel, and the named pictures (<see cref="Icon"/>). A rounded shape is one image
/// whose corner radius the backend draws smooth at any screen size.
/// </summary>
public static class ScreenWidgets
{
    public static readonly Vector2 ReferenceResolution = new(1920f, 1080f);

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 TopCentre = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 BottomCentre = new(0.5f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);
    public static readonly Vector2 LeftCentre = new(0f, 0.5f);
    public static readonly Vector2 RightCentre = new(1f, 0.5f);

    public static readonly Color Ink = new(0.16f, 0.12f, 0.28f);
    public static readonly Color Cream = new(1f, 0.98f, 0.92f);
    public static readonly Color PlayGreen = new(0.3f, 0.78f, 0.32f);
    public static readonly Color SkyBlue = new(0.25f, 0.62f, 0.95f);
    public static readonly Color SunYellow = new(1f, 0.78f, 0.16f);
    public static readonly Color Coral = new(0.96f, 0.42f, 0.4f);
    public static readonly Color Grape = new(0.6f, 0.4f, 0.86f);

    public const float ButtonFont = 52f;

    /// <summary>The top banner advert's strip: the full width of the screen, this many canvas units high.</summary>
    public const float BannerStripHeight = 50f;
    public const string BannerStripName = "TopBannerStrip";

    /// <summary>How far below the screen's top the content of a screen with a banner strip starts.</summary>
    public const float BelowTheBanner = BannerStripHeight + 30f;

    private static readonly Vector2 CashBadgeSize = new(340f, 100f);
    private static readonly Vector2 FreeCashSize = new(340f, 100f);
    private const float CashColumnSpacing = 20f;

    /// <summary>How far down the cash column of <see cref="CashColumn"/> reaches, in canvas units from the top.</summary>
    public static readonly float BelowTheCashColumn = BelowTheBanner + CashBadgeSize.Y + CashColumnSpacing + FreeCashSize.Y;

    public static readonly Vector2 Downwards = new(0f, 1f);
    public static readonly Vector2 Leftwards = new(-1f, 0f);
    public const float CornerRadius = 28f;

    private const float ShadowDrop = 10f;
    private const float ShadowShade = 0.6f;
    private const float GlossShare = 0.42f;
    private const float GlossAlpha = 0.28f;
    private const float TitleShadowDrop = 6f;

    /// <summary>The room above a picture on a button's face.</summary>
    private const float IconMargin = 14f;

    /// <summary>A menu screen's canvas; the arrows, the d-pad and Enter or A move through its buttons.</summary>
    public static SceneObject Canvas(Scene scene, string name = "Canvas")
    {
        var canvas = Platform.UI.Canvas.AddTo(scene.CreateObject(name));
        canvas.ReferenceResolution = ReferenceResolution;
        canvas.ScaleMode = CanvasScaleMode.Expand;
        canvas.Object.Add(new FocusScope());
        return canvas.Object;
    }

    /// <summary>A plain rectangle of colour stretched over its parent, less the margins.</summary>
    public static Image Fill(SceneObject parent, string name, Color color, float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        var o = parent.CreateChild(name);
        UiRect.Stretch(o, left, top, right, bottom);
        return o.Add(new Image { Color = color });
    }

    /// <summary>A card with rounded corners at a fixed place; the returned object holds its content.</summary>
    public static SceneObject Card(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius = CornerRadius)
    {
        var card = parent.CreateChild(name);
        UiRect.Anchored(card, anchor, position, size);
        Rounded(card, color, radius);
        return card;
    }

    /// <summary>
    /// A big button: an invisible hit area with the shadow, the face, the gloss and the caption
    /// under it (child 0 is the face with everything drawn, so the button's own children stay
    /// free for the scene's use). Its click calls <paramref name="operation"/> of <paramref name="target"/>.
    /// </summary>
    public static Button Button(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        object target, string operation, object? argument = null, float fontSize = ButtonFont)
    {
        var o = parent.CreateChild(name);
        UiRect.Anchored(o, anchor, position, size);
        o.Add(new Image { Color = Color.Clear });
        var button = o.Add(new Button());
        button.OnClick.AddPersistent(target, operation, argument);
        Face(o, caption, color, fontSize);
        return button;
    }

    /// <summary>The drawn part of a button: shadow, face, gloss and caption, under one object that lets the pointer through.</summary>
    public static Label Face(SceneObject button, string caption, Color color, float fontSize = ButtonFont, float radius = CornerRadius)
    {
        var face = button.CreateChild("Face");
        UiRect.Stretch(face);
        var shadow = face.CreateChild("Shadow");
        UiRect.Stretch(shadow, 0f, ShadowDrop, 0f, -ShadowDrop);
        Rounded(shadow, (color * ShadowShade).WithAlpha(1f), radius);
        var top = face.CreateChild("Top");
        UiRect.Stretch(top);
        Rounded(top, color, radius);
        var gloss = face.CreateChild("Gloss");
        var rect = UiRect.Stretch(gloss, radius * 0.5f, radius * 0.25f, radius * 0.5f, 0f);
        rect.AnchorMax = new Vector2(1f, GlossShare);
        Rounded(gloss, Color.White.WithAlpha(GlossAlpha), radius * 0.5f);
        return Text(face, "Caption", caption, fontSize, Color.White);
    }

    /// <summary>A label stretched over its parent.</summary>
    public static Label Text(SceneObject parent, string name, string text, float fontSize, Color color, TextAlignment alignment = TextAlignment.MiddleCentre)
    {
        var o = parent.CreateChild(name);
        UiRect.Stretch(o);
        return o.Add(new Label { Text = text, FontSize = fontSize, Color = color, Alignment = alignment });
    }

    /// <summary>A big title with a soft shadow under it.</summary>
    public static Label Title(SceneObject parent, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        var o = parent.CreateChild("Title");
        UiRect.Anchored(o, anchor, position, size);
        var shadow = o.CreateChild("Shadow");
        UiRect.Stretch(shadow, 0f, TitleShadowDrop, 0f, -TitleShadowDrop);
        shadow.Add(new Label { Text = text, FontSize = fontSize, Color = Ink.WithAlpha(0.35f) });
        return Text(o, "Text", text, fontSize, color);
    }

    /// <summary>The cash badge for a top corner: a coin and the amount. Returns the amount's label.</summary>
    public static Label CashBadge(SceneObject parent, Vector2 anchor, Vector2 position)
    {
        var badge = Card(parent, "Cash", anchor, position, CashBadgeSize, Ink.WithAlpha(0.75f), 50f);
        Icon(badge, "Coin", GameIcons.Coin, LeftCentre, new Vector2(14f, 0f), new Vector2(76f, 76f)).UiRect.Pivot = LeftCentre;
        var amount = badge.CreateChild("Amount");
        UiRect.Stretch(amount, 100f, 0f, 24f, 0f);
        return amount.Add(new Label { Text = "0", FontSize = 50f, Color = Color.White, Alignment = TextAlignment.MiddleRight });
    }

    /// <summary>The loading panel, hidden until play or back is pressed; it covers the screen and takes every touch.</summary>
    public static SceneObject LoadingPanel(SceneObject canvas, out Label percentage)
    {
        var panel = canvas.CreateChild("Loading");
        UiRect.Stretch(panel);
        panel.Add(new Image { Color = Ink.WithAlpha(0.92f) });
        // Over everything while a scene loads: nothing under it keeps the focus.
        panel.Add(new FocusScope());
        Title(panel, "Loading...", Centre, new Vector2(0f, -80f), new Vector2(1000f, 140f), 96f, Cream);
        var bar = Card(panel, "Bar", Centre, new Vector2(0f, 70f), new Vector2(360f, 110f), SunYellow, 55f);
        percentage = Text(bar, "Percentage", "0%", 64f, Ink);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The empty strip along the top edge kept for the top banner advert, which the ads code fills
    /// while the screen shows; the screen's own widgets start <see cref="BelowTheBanner"/>.
    /// </summary>
    public static SceneObject BannerStrip(SceneObject canvas)
    {
        var strip = canvas.CreateChild(BannerStripName);
        var rect = UiRect.Stretch(strip);
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = TopCentre;
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(0f, BannerStripHeight);
        return strip;
    }

    /// <summary>The cash badge and the free cash button in a column down from the top-right corner, under the banner strip. Returns the amount's label.</summary>
    public static Label CashColumn(SceneObject canvas, object target, string freeCashOperation)
    {
        var amount = CashBadge(canvas, TopRight, Vector2.Zero);
        var free = Button(canvas, "Free Cash", "+300 Free", TopRight, Vector2.Zero, FreeCashSize, SunYellow, target, freeCashOperation, fontSize: 46f);
        UiRow.Lay(TopRight, new Vector2(-40f, BelowTheBanner), Downwards, CashColumnSpacing, canvas.Find("Cash")!.GetComponent<UiRect>()!, free.UiRect);
        return amount;
    }

    /// <summary>A named picture at a fixed place in its parent; it lets the pointer through to what it decorates.</summary>
    public static Image Icon(SceneObject parent, string name, string sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = parent.CreateChild(name);
        UiRect.Anchored(o, anchor, position, size);
        return o.Add(new Image { SpriteName = sprite, RaycastTarget = false });
    }

    /// <summary>
    /// Puts a square picture of <paramref name="size"/> on a button's face, above the caption,
    /// which moves down into a line <paramref name="captionHeight"/> high; with no caption the
    /// picture takes the middle. Both stay clear of <paramref name="bottomRoom"/> at the foot of
    /// the face, where a key prompt may sit.
    /// </summary>
    public static Image IconOnFace(SceneObject face, Label caption, string sprite, float size, float captionHeight, float bottomRoom = 0f)
    {
        if (caption.Text.Length == 0) return Icon(face, "Icon", sprite, Centre, new Vector2(0f, -bottomRoom * 0.5f), new Vector2(size));
        var icon = Icon(face, "Icon", sprite, TopCentre, new Vector2(0f, IconMargin), new Vector2(size));
        var line = caption.UiRect;
        line.AnchorMin = new Vector2(0f, 1f);
        line.AnchorMax = new Vector2(1f, 1f);
        line.Pivot = BottomCentre;
        line.AnchoredPosition = new Vector2(0f, -bottomRoom);
        line.SizeDelta = new Vector2(0f, captionHeight);
        return icon;
    }

    /// <summary>Fills an object's rectangle with colour, its corners rounded; it lets the pointer through.</summary>
    private static void Rounded(SceneObject o, Color color, float radius)
    {
        var fill = o.CreateChild("Fill");
        UiRect.Stretch(fill);
        fill.Add(new Image { Color = color, CornerRadius = radius, RaycastTarget = false });
    }
}
