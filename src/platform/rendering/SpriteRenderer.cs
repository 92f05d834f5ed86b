using System.Numerics;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;

namespace FamilyDay.Platform.Rendering;

/// <summary>
/// A flat picture in the world: a rectangle of <see cref="Size"/> in its object's XY plane,
/// centred on the object and facing along -Z (towards a camera that looks along +Z at it).
/// </summary>
public sealed class SpriteRenderer : Component, IRenderListMember
{
    int IRenderListMember.RenderListSlot { get; set; } = -1;

    /// <summary>Tints the texture; with no texture the sprite is a rectangle of this colour.</summary>
    public Color Color { get; set; } = Color.White;

    public Texture? Texture { get; set; }

    /// <summary>Width and height in the object's units, before its scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Seen from behind as well as from the front (floor markings seen from below stay hidden when false).</summary>
    public bool DoubleSided { get; set; } = true;

    protected override void OnEnable() => RenderRegistry.For(Engine).Sprites.Add(this, this);

    protected override void OnDisable() => RenderRegistry.For(Engine).Sprites.Remove(this, this);
}
