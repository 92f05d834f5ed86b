using FamilyDay.Platform.Math;

namespace FamilyDay.Platform.Rendering;

/// <summary>
/// The backdrop behind everything: a blend from <see cref="SkyBottom"/> below the horizon through
/// <see cref="SkyHorizon"/> to <see cref="SkyTop"/> straight up. The inherited colour tints the
/// whole sky and the main texture, when set, is laid over it.
/// </summary>
public sealed class SkyMaterial : Material
{
    private Color _skyTop = new(0.32f, 0.55f, 0.9f);
    private Color _skyHorizon = new(0.78f, 0.87f, 0.95f);
    private Color _skyBottom = new(0.45f, 0.43f, 0.4f);
    private bool _clouds;
    private bool _stars;

    public SkyMaterial(string name = "Sky")
        : base(name)
    {
    }

    public Color SkyTop
    {
        get => _skyTop;
        set { if (_skyTop != value) { _skyTop = value; Version++; } }
    }

    public Color SkyHorizon
    {
        get => _skyHorizon;
        set { if (_skyHorizon != value) { _skyHorizon = value; Version++; } }
    }

    public Color SkyBottom
    {
        get => _skyBottom;
        set { if (_skyBottom != value) { _skyBottom = value; Version++; } }
    }

    /// <summary>A few soft clouds drift above the horizon (a day sky).</summary>
    public bool Clouds
    {
        get => _clouds;
        set { if (_clouds != value) { _clouds = value; Version++; } }
    }

    /// <summary>Stars are scattered over the sky (a night sky).</summary>
    public bool Stars
    {
        get => _stars;
        set { if (_stars != value) { _stars = value; Version++; } }
    }

    /// <summary>The sky colour in a direction <paramref name="height"/> from -1 (straight down) to 1 (straight up).</summary>
    public Color Sample(float height) => height >= 0f
        ? Color.Lerp(_skyHorizon, _skyTop, height) * Color
        : Color.Lerp(_skyHorizon, _skyBottom, -height) * Color;
}
