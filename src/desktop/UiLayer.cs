using System.Numerics;
using System.Runtime.CompilerServices;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using Texture = FamilyDay.Platform.Rendering.Texture;
using FamilyDay.Platform.UI;
using Raylib_cs;
using Image = FamilyDay.Platform.UI.Image;
using PlatformColor = FamilyDay.Platform.Math.Color;

namespace FamilyDay.Desktop;

/// <summary>
/// Draws the canvases over the 3D scene: canvases by sort order, and within one the widgets in
/// hierarchy order (a parent before its children), so later siblings cover earlier ones exactly
/// where the event system lets them catch the pointer. Open drop-down lists go last, on top of
/// everything, as they also catch the pointer first. An image shows its named picture tinted by
/// its colour, or its colour with the corners it asks for; the focus outline and the sliders are
/// rounded too.
/// </summary>
public sealed class UiLayer : IDesktopLayer
{
    public const float SliderTrackHeightFraction = 0.35f;
    public const float SliderHandleWidthFraction = 0.6f;
    public const float DropdownTextInsetFraction = 0.25f;
    public const float DropdownArrowSizeFraction = 0.3f;
    public const float DropdownLabelFontFraction = 0.5f;
    public const int RadialFillSegments = 48;
    public const float DropdownCornerFraction = 0.2f;

    private static readonly PlatformColor SliderTrack = new(0.25f, 0.25f, 0.28f);
    private static readonly PlatformColor SliderFill = new(0.33f, 0.66f, 0.95f);
    private static readonly PlatformColor SliderHandle = new(0.97f, 0.97f, 0.97f);
    private static readonly PlatformColor DropdownFace = new(0.97f, 0.97f, 0.97f);
    private static readonly PlatformColor DropdownListFace = new(1f, 1f, 1f);
    private static readonly PlatformColor DropdownSelectedRow = new(0.80f, 0.89f, 1f);
    private static readonly PlatformColor DropdownHoverRow = new(0.90f, 0.94f, 1f);
    private static readonly PlatformColor DropdownText = new(0.1f, 0.1f, 0.1f);
    private static readonly PlatformColor DropdownBorder = new(0.4f, 0.4f, 0.45f);

    /// <summary>The keyboard and pad focus: a bright outline that reads on the dark glass and on the light cards alike.</summary>
    public static readonly PlatformColor FocusOutline = new(1f, 0.85f, 0.1f);
    private static readonly PlatformColor FocusOutlineShadow = new(0.1f, 0.05f, 0f, 0.8f);

    /// <summary>The outline's thickness and its gap from the control, in canvas units.</summary>
    public const float FocusOutlineWidth = 8f;
    public const float FocusOutlineGap = 5f;

    /// <summary>The outline's corner radius for its thickness round a square control: round enough to read as soft.</summary>
    public const float FocusOutlineRoundness = 2.5f;

    /// <summary>How deep under a control its rounded face is looked for (a button's face, its shadow, the fill).</summary>
    private const int FaceSearchDepth = 3;

    private readonly List<Canvas> _canvases = [];
    private readonly List<Dropdown> _openDropdowns = [];
    private readonly ConditionalWeakTable<Label, TextBlock> _textBlocks = [];
    private readonly UiTextures _textures = new();
    private RoundedShapes _rounded = null!;
    private RaylibTextMeasurer? _measurer;
    private SpriteRegistry? _sprites;
    private Selectable? _focusShapeOf;
    private float _focusCornerRadius;

    /// <summary>
    /// On a frame the picture kept behind a pausing panel stands in (<see cref="DesktopWindow.ShowingPausedWorld"/>),
    /// nothing is drawn until the panel's dimming is reached: all of that is in the picture.
    /// </summary>
    private bool _skippingToDimming;

    public void Draw(Engine engine, DesktopWindow window)
    {
        _skippingToDimming = window.ShowingPausedWorld;
        UseFontForLayout(engine, window.Font);
        _rounded = window.Rounded;
        _sprites = SpriteRegistry.For(engine);
        CollectRootCanvases(engine);
        _openDropdowns.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.IsShown) continue;
            DrawObject(canvas.Object, canvas.ScaleFactor, window);
        }
        DrawFocus(engine, window);
        for (var i = 0; i < _openDropdowns.Count; i++) DrawOpenList(_openDropdowns[i], engine, window);
    }

    /// <summary>The focused control gets a rounded outline just outside it, with a dark edge so it shows on any colour.</summary>
    private void DrawFocus(Engine engine, DesktopWindow window)
    {
        if (FocusNavigator.For(engine)?.Focused is not { } focused || focused.Canvas is not { IsShown: true } canvas) return;
        var scale = canvas.ScaleFactor;
        var width = MathF.Max(2f, FocusOutlineWidth * scale);
        var gap = MathF.Max(2f, FocusOutlineGap * scale);
        var rect = focused.ScreenRect;
        var outer = new Rectangle(rect.X - gap - width, rect.Y - gap - width, rect.Width + 2f * (gap + width), rect.Height + 2f * (gap + width));
        var shadow = new Rectangle(outer.X - 1f, outer.Y - 1f, outer.Width + 2f, outer.Height + 2f);
        if (!ReferenceEquals(focused, _focusShapeOf))
        {
            _focusShapeOf = focused;
            _focusCornerRadius = CornerRadiusUnder(focused.Object, FaceSearchDepth);
        }
        // Round a rounded control, the outline's corners follow its own at the gap's distance.
        var radius = _focusCornerRadius > 0f ? _focusCornerRadius * scale + gap + width : width * FocusOutlineRoundness;
        _rounded.Frame(shadow, radius + 1f, width + 2f, ColorConvert.ToRaylib(FocusOutlineShadow));
        _rounded.Frame(outer, radius, width, ColorConvert.ToRaylib(FocusOutline));
        window.Stats.CountDraw(2);
    }

    /// <summary>The corner radius of the first rounded image on a control or under it, 0 when it is square.</summary>
    private static float CornerRadiusUnder(SceneObject o, int depth)
    {
        if (o.GetComponent<Image>() is { CornerRadius: > 0f } image) return image.CornerRadius;
        if (depth == 0) return 0f;
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var radius = CornerRadiusUnder(children[i], depth - 1);
            if (radius > 0f) return radius;
        }
        return 0f;
    }

    /// <summary>Layout (a label's preferred size) must measure with the font that draws it.</summary>
    private void UseFontForLayout(Engine engine, UiFont font)
    {
        var events = EventSystem.For(engine);
        if (events is null) return;
        _measurer ??= new RaylibTextMeasurer(font);
        if (!ReferenceEquals(events.TextMeasurer, _measurer)) events.TextMeasurer = _measurer;
    }

    private void CollectRootCanvases(Engine engine)
    {
        _canvases.Clear();
        CollectRootCanvases(engine.Scenes.Active.RootObjects);
        CollectRootCanvases(engine.Scenes.KeepAlive.RootObjects);
        // Insertion sort: stable (equal sort orders keep hierarchy order) and allocation-free.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            var j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > canvas.SortOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = canvas;
        }
    }

    private void CollectRootCanvases(IReadOnlyList<SceneObject> objects)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.ActiveInHierarchy) continue;
            if (o.GetComponent<Canvas>() is { } canvas) _canvases.Add(canvas);
            else CollectRootCanvases(o.Children);
        }
    }

    private void DrawObject(SceneObject o, float scale, DesktopWindow window)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled) continue;
            if (_skippingToDimming)
            {
                if (component is Canvas { Visible: false }) return;
                if (component is Image dimming && IsScreenDimming(dimming, ColorConvert.ToRaylib(dimming.Color * TintOf(o)), window))
                {
                    _skippingToDimming = false;
                    window.ReportScreenDimmed();
                }
                continue;
            }
            switch (component)
            {
                case Canvas nested when !nested.Visible:
                    return;
                case Image image:
                    DrawImage(image, TintOf(o), scale, window);
                    break;
                case Arrowhead arrow:
                    DrawArrowhead(arrow, window);
                    break;
                case Slider slider:
                    DrawSlider(slider, window);
                    break;
                case Dropdown dropdown:
                    DrawDropdownHead(dropdown, scale, window);
                    if (dropdown.IsOpen) _openDropdowns.Add(dropdown);
                    break;
                case Label label:
                    DrawLabel(label, scale, window);
                    break;
            }
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].ActiveInHierarchy) DrawObject(children[i], scale, window);
    }

    /// <summary>A control tints the image on its own object by its state, which is how buttons show hover, press and disabled.</summary>
    private static PlatformColor TintOf(SceneObject o)
    {
        var control = o.GetComponent<Selectable>();
        return control is null || control is Slider || control is Dropdown ? PlatformColor.White : control.StateColor;
    }

    private void DrawImage(Image image, PlatformColor tint, float scale, DesktopWindow window)
    {
        var color = ColorConvert.ToRaylib(image.Color * tint);
        if (color.A == 0) return;
        if (image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial)
        {
            DrawRadialFill(image, color, window);
            return;
        }
        var rect = image.FilledRect;
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        if (_sprites?.Find(image.SpriteName) is { } sprite) DrawSprite(sprite, image.ScreenRect, rect, color);
        else
        {
            _rounded.Fill(ToRectangle(rect), image.CornerRadius * scale, color);
            if (IsScreenDimming(image, color, window)) window.ReportScreenDimmed();
        }
        window.Stats.CountDraw();
    }

    /// <summary>
    /// A panel's dimming: a plain, see-through colour over the whole window, which a modal panel
    /// lays between its card and everything under it. The picture's lookup comes last, so that
    /// only an image already found to cover the window pays for it.
    /// </summary>
    private bool IsScreenDimming(Image image, Raylib_cs.Color color, DesktopWindow window)
    {
        if (color.A is 0 or 255 || image.Type == ImageType.Filled) return false;
        var rect = image.FilledRect;
        return rect.X <= 0f && rect.Y <= 0f && rect.X + rect.Width >= window.Width && rect.Y + rect.Height >= window.Height
            && _sprites?.Find(image.SpriteName) is null;
    }

    /// <summary>The picture stretched over the image's rectangle; a filled image shows the same part of the picture as of the rectangle.</summary>
    private void DrawSprite(Texture sprite, Rect whole, Rect shown, Raylib_cs.Color color)
    {
        var texture = _textures.Get(sprite);
        var source = new Rectangle(
            (shown.X - whole.X) / whole.Width * texture.Width,
            (shown.Y - whole.Y) / whole.Height * texture.Height,
            shown.Width / whole.Width * texture.Width,
            shown.Height / whole.Height * texture.Height);
        Raylib.DrawTexturePro(texture, source, ToRectangle(shown), Vector2.Zero, 0f, color);
    }

    private static void DrawArrowhead(Arrowhead arrow, DesktopWindow window)
    {
        var color = ColorConvert.ToRaylib(arrow.Color);
        if (color.A == 0) return;
        var (tip, right, left) = arrow.Corners();
        // The window library fills a triangle given anticlockwise as seen on a y-up screen, which is clockwise on ours.
        Raylib.DrawTriangle(tip, left, right, color);
        window.Stats.CountDraw();
    }

    /// <summary>A clockwise (or, from the end, anticlockwise) sweep from twelve o'clock, clipped to the image's rectangle.</summary>
    private static void DrawRadialFill(Image image, Raylib_cs.Color color, DesktopWindow window)
    {
        var rect = image.ScreenRect;
        if (image.FillAmount <= 0f || rect.Width <= 0f || rect.Height <= 0f) return;
        var radius = MathF.Sqrt(rect.Width * rect.Width + rect.Height * rect.Height) * 0.5f;
        var sweep = 360f * image.FillAmount;
        // Screen y grows down, so angles run clockwise on screen; -90 is twelve o'clock.
        var start = image.FillOrigin == FillOrigin.Start ? -90f : -90f - sweep;
        Raylib.BeginScissorMode((int)rect.X, (int)rect.Y, (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
        Raylib.DrawCircleSector(rect.Center, radius, start, start + sweep, RadialFillSegments, color);
        Raylib.EndScissorMode();
        window.Stats.CountDraw();
    }

    private void DrawSlider(Slider slider, DesktopWindow window)
    {
        var rect = slider.ScreenRect;
        var tint = slider.StateColor;
        var trackHeight = rect.Height * SliderTrackHeightFraction;
        var track = new Rectangle(rect.X, rect.Center.Y - trackHeight * 0.5f, rect.Width, trackHeight);
        _rounded.Fill(track, trackHeight * 0.5f, ColorConvert.ToRaylib(SliderTrack * tint));
        var filled = track with { Width = rect.Width * slider.NormalizedValue };
        if (filled.Width > 0f) _rounded.Fill(filled, trackHeight * 0.5f, ColorConvert.ToRaylib(SliderFill * tint));
        var handleWidth = rect.Height * SliderHandleWidthFraction;
        var handleX = rect.X + rect.Width * slider.NormalizedValue - handleWidth * 0.5f;
        _rounded.Fill(new Rectangle(handleX, rect.Y, handleWidth, rect.Height), handleWidth * 0.5f, ColorConvert.ToRaylib(SliderHandle * tint));
        window.Stats.CountDraw(3);
    }

    private void DrawDropdownHead(Dropdown dropdown, float scale, DesktopWindow window)
    {
        var rect = dropdown.ScreenRect;
        var r = ToRectangle(rect);
        var corner = rect.Height * DropdownCornerFraction;
        _rounded.Fill(r, corner, ColorConvert.ToRaylib(DropdownFace * dropdown.StateColor));
        _rounded.Frame(r, corner, MathF.Max(1f, scale), ColorConvert.ToRaylib(DropdownBorder));
        var pixelSize = rect.Height * DropdownLabelFontFraction;
        var inset = rect.Height * DropdownTextInsetFraction;
        var text = dropdown.SelectedText;
        var textHeight = window.Font.Measure(text, pixelSize).Y;
        window.Font.Draw(text, new(rect.X + inset, rect.Center.Y - textHeight * 0.5f), pixelSize, ColorConvert.ToRaylib(DropdownText));
        var arrow = rect.Height * DropdownArrowSizeFraction;
        var tip = new Vector2(rect.X + rect.Width - inset - arrow * 0.5f, rect.Center.Y + arrow * 0.35f);
        Raylib.DrawTriangle(tip, new(tip.X + arrow * 0.5f, tip.Y - arrow * 0.7f), new(tip.X - arrow * 0.5f, tip.Y - arrow * 0.7f), ColorConvert.ToRaylib(DropdownText));
        window.Stats.CountDraw(4);
    }

    private static void DrawOpenList(Dropdown dropdown, Engine engine, DesktopWindow window)
    {
        var pointer = engine.Input.MousePosition;
        var hovered = dropdown.OptionAt(pointer);
        if (FocusNavigator.For(engine)?.Focused == dropdown) hovered = dropdown.Highlighted;
        for (var i = 0; i < dropdown.Options.Count; i++)
        {
            var rect = dropdown.GetOptionRect(i);
            var face = i == dropdown.Value ? DropdownSelectedRow : i == hovered ? DropdownHoverRow : DropdownListFace;
            Raylib.DrawRectangleRec(ToRectangle(rect), ColorConvert.ToRaylib(face));
            Raylib.DrawRectangleLinesEx(ToRectangle(rect), 1f, ColorConvert.ToRaylib(DropdownBorder));
            var pixelSize = rect.Height * DropdownLabelFontFraction;
            var textHeight = window.Font.Measure(dropdown.Options[i], pixelSize).Y;
            window.Font.Draw(dropdown.Options[i], new(rect.X + rect.Height * DropdownTextInsetFraction, rect.Center.Y - textHeight * 0.5f), pixelSize, ColorConvert.ToRaylib(DropdownText));
            window.Stats.CountDraw(3);
        }
    }

    private void DrawLabel(Label label, float scale, DesktopWindow window)
    {
        if (label.Text.Length == 0 || label.Color.A <= 0f) return;
        var rect = label.ScreenRect;
        var pixelSize = label.FontSize * scale;
        var block = _textBlocks.GetOrCreateValue(label);
        block.Update(label.Text, pixelSize, rect.Width, label.WordWrap, window.Font);
        var top = label.Alignment switch
        {
            TextAlignment.TopLeft or TextAlignment.TopCentre or TextAlignment.TopRight => rect.Y,
            TextAlignment.BottomLeft or TextAlignment.BottomCentre or TextAlignment.BottomRight => rect.Y + rect.Height - block.Size.Y,
            _ => rect.Center.Y - block.Size.Y * 0.5f,
        };
        var color = ColorConvert.ToRaylib(label.Color);
        for (var i = 0; i < block.Lines.Count; i++)
        {
            var line = block.Lines[i];
            var width = block.Widths[i];
            var left = label.Alignment switch
            {
                TextAlignment.TopLeft or TextAlignment.MiddleLeft or TextAlignment.BottomLeft => rect.X,
                TextAlignment.TopRight or TextAlignment.MiddleRight or TextAlignment.BottomRight => rect.X + rect.Width - width,
                _ => rect.Center.X - width * 0.5f,
            };
            window.Font.Draw(line, new(left, top + i * block.LineHeight), pixelSize, color);
        }
        window.Stats.CountDraw();
    }

    private static Rectangle ToRectangle(Rect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);

    public void Dispose()
    {
        _textures.Dispose();
    }
}
