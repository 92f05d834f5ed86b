using System.Numerics;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;

namespace FamilyDay.Platform.UI;

/// <summary>
/// The root of a set of widgets laid out for one reference screen and scaled to the real one.
/// A canvas always covers the whole screen, whatever its parents; widgets under it are laid out
/// in canvas units, which <see cref="ScaleFactor"/> turns into pixels.
/// </summary>
/// <remarks>
/// The scale blends the width ratio and the height ratio in log space, so that a screen twice as
/// wide and half as tall as the reference keeps a scale of 1 at a match of 0.5 instead of
/// drifting towards the larger ratio as a linear blend would.
/// </remarks>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1920f, 1080f);

    public const float DefaultMatchWidthOrHeight = 0.5f;

    private Vector2 _referenceResolution = DefaultReferenceResolution;
    private float _match = DefaultMatchWidthOrHeight;
    private int _sortOrder;

    /// <summary>The screen size, in pixels, that the layout was made for.</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (!(value.X > 0f) || !(value.Y > 0f) || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A canvas's reference resolution must be positive in both directions.");
            _referenceResolution = value;
        }
    }

    /// <summary>How the scale is worked out; <see cref="MatchWidthOrHeight"/> applies only to its own mode.</summary>
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.MatchWidthOrHeight;

    /// <summary>0 scales with the width only, 1 with the height only; values between blend the two.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set => _match = float.IsNaN(value) ? DefaultMatchWidthOrHeight : MathUtil.Clamp01(value);
    }

    /// <summary>Higher is drawn on top and hit first; canvases with equal orders stack in hierarchy order.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) return;
            _sortOrder = value;
            if (Object is not null) EventSystem.For(Engine)?.Raycaster.MarkOrderDirty();
        }
    }

    /// <summary>A hidden canvas is neither drawn nor hit, and hides the canvases nested in it.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Pixels per canvas unit on the current screen; worked out on every read, so a resized window applies at once.</summary>
    public float ScaleFactor
    {
        get
        {
            // A minimised window reports 0×0; a one-pixel floor keeps the logarithms finite.
            var width = MathF.Max(1f, App.ScreenWidth);
            var height = MathF.Max(1f, App.ScreenHeight);
            if (ScaleMode == CanvasScaleMode.Expand)
                return MathF.Min(width / _referenceResolution.X, height / _referenceResolution.Y);
            var logWidth = MathF.Log(width / _referenceResolution.X);
            var logHeight = MathF.Log(height / _referenceResolution.Y);
            return MathF.Exp(logWidth + (logHeight - logWidth) * _match);
        }
    }

    /// <summary>True when this canvas and every canvas it is nested in are visible, enabled and active.</summary>
    public bool IsShown
    {
        get
        {
            for (var o = Object; o is not null; o = o.Parent)
            {
                var canvas = o.GetComponent<Canvas>();
                if (canvas is not null && (!canvas.Visible || !canvas.IsActiveAndEnabled)) return false;
            }
            return true;
        }
    }

    /// <summary>Makes <paramref name="target"/> a canvas, with the rectangle that covers the screen.</summary>
    public static Canvas AddTo(SceneObject target)
    {
        if (target.GetComponent<UiRect>() is null) UiRect.Stretch(target);
        return target.GetComponent<Canvas>() ?? target.AddComponent<Canvas>();
    }

    /// <summary>The canvas that lays out <paramref name="target"/>: its own, or the nearest one above it.</summary>
    public static Canvas? Of(SceneObject target)
    {
        for (var o = target; o is not null; o = o.Parent)
        {
            var canvas = o.GetComponent<Canvas>();
            if (canvas is not null) return canvas;
        }
        return null;
    }

    protected override void OnEnable() => EventSystem.For(Engine)?.Raycaster.Add(this);

    protected override void OnDisable() => EventSystem.For(Engine)?.Raycaster.Remove(this);
}
