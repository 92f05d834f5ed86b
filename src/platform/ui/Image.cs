using FamilyDay.Platform.Math;

namespace FamilyDay.Platform.UI;

/// <summary>
/// A coloured rectangle, optionally with rounded corners or showing a sprite the art code
/// names (tinted by <see cref="Color"/>); a panel is an object with one. Disabling the component hides it and stops it taking the pointer.
/// </summary>
public sealed class Image : Widget
{
    private float _fillAmount = 1f;

    public Image()
        : base(raycastTarget: true)
    {
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// The picture the backend draws, by its name in the engine's <see cref="SpriteRegistry"/>,
    /// tinted by <see cref="Color"/>; null draws the plain colour.
    /// </summary>
    public string? SpriteName { get; set; }

    /// <summary>
    /// The radius of the rectangle's corners in canvas units (0 keeps them square); the backend
    /// draws them smooth at any window size and never rounds more than half the shorter side.
    /// </summary>
    public float CornerRadius { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Start;

    /// <summary>How much of a filled image shows, clamped to 0..1 so that progress code can add to it without checking.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, $"{this}: a fill amount must be a number.");
            _fillAmount = MathUtil.Clamp01(value);
        }
    }

    /// <summary>
    /// The part of the screen rectangle a horizontal or vertical fill covers; the whole rectangle
    /// for a simple or radial image, whose sweep the backend draws from the fill amount itself.
    /// </summary>
    public Rect FilledRect
    {
        get
        {
            var rect = ScreenRect;
            if (Type != ImageType.Filled) return rect;
            return FillMethod switch
            {
                FillMethod.Horizontal => FillOrigin == FillOrigin.Start
                    ? new Rect(rect.X, rect.Y, rect.Width * _fillAmount, rect.Height)
                    : new Rect(rect.X + rect.Width * (1f - _fillAmount), rect.Y, rect.Width * _fillAmount, rect.Height),
                FillMethod.Vertical => FillOrigin == FillOrigin.Start
                    ? new Rect(rect.X, rect.Y + rect.Height * (1f - _fillAmount), rect.Width, rect.Height * _fillAmount)
                    : new Rect(rect.X, rect.Y, rect.Width, rect.Height * _fillAmount),
                _ => rect,
            };
        }
    }
}
