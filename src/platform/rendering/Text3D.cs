using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;

namespace FamilyDay.Platform.Rendering;

/// <summary>
/// Text standing in the world, written along the object's +X with its up along +Y and readable
/// from the -Z side, like a sign on a wall. Lines split at '\n'.
/// </summary>
public sealed class Text3D : Component, IRenderListMember
{
    public const float DefaultFontSize = 0.25f;

    int IRenderListMember.RenderListSlot { get; set; } = -1;

    public string Text { get; set; } = string.Empty;

    public Color Color { get; set; } = Color.White;

    /// <summary>The height of a line in the object's units, before its scale.</summary>
    public float FontSize { get; set; } = DefaultFontSize;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>
    /// The backend turns the text to face the camera as it draws, whatever the object's rotation.
    /// Off by default: labels that the game turns itself must not be turned twice.
    /// </summary>
    public bool FaceCamera { get; set; }

    protected override void OnEnable() => RenderRegistry.For(Engine).Texts.Add(this, this);

    protected override void OnDisable() => RenderRegistry.For(Engine).Texts.Remove(this, this);
}
