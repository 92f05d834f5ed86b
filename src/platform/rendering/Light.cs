using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;

namespace FamilyDay.Platform.Rendering;

/// <summary>A light source; the backend adds up the active ones with the scene's ambient colour.</summary>
public sealed class Light : Component, IRenderListMember
{
    public const float DefaultRange = 10f;

    private float _intensity = 1f;
    private float _range = DefaultRange;

    int IRenderListMember.RenderListSlot { get; set; } = -1;

    public LightKind Kind { get; set; } = LightKind.Directional;

    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplies the colour; 0 is off. Negative values would darken and are kept at 0.</summary>
    public float Intensity
    {
        get => _intensity;
        set => _intensity = float.IsNaN(value) ? 0f : MathF.Max(0f, value);
    }

    /// <summary>How far a point light reaches, in world units.</summary>
    public float Range
    {
        get => _range;
        set => _range = float.IsNaN(value) ? 0f : MathF.Max(0f, value);
    }

    protected override void OnEnable() => RenderRegistry.For(Engine).Lights.Add(this, this);

    protected override void OnDisable() => RenderRegistry.For(Engine).Lights.Remove(this, this);
}
