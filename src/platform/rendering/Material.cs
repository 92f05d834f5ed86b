using System.Numerics;
using FamilyDay.Platform.Math;

namespace FamilyDay.Platform.Rendering;

/// <summary>How a surface looks: a tint and a main texture (none means plain white under the tint).</summary>
/// <remarks>
/// A material is shared by every renderer that uses it. A renderer that wants its own look asks
/// for <see cref="MeshRenderer.Material"/>, which copies the shared one the first time, so that
/// dressing one figure never repaints another that wears the same material.
/// </remarks>
public class Material
{
    public const string InstanceSuffix = " (Instance)";

    private Color _color = Color.White;
    private Texture? _mainTexture;
    private Vector2 _textureScale = Vector2.One;

    public Material(string name = "Material")
    {
        Name = name;
    }

    public string Name { get; set; }

    /// <summary>Moves whenever a property changes, so a backend that keeps derived state knows when to refresh it.</summary>
    public int Version { get; protected set; }

    /// <summary>Multiplies the texture; an alpha below 1 makes the surface see-through.</summary>
    public Color Color
    {
        get => _color;
        set { if (_color != value) { _color = value; Version++; } }
    }

    public Texture? MainTexture
    {
        get => _mainTexture;
        set { if (_mainTexture != value) { _mainTexture = value; Version++; } }
    }

    /// <summary>How many times the texture repeats across the mesh's texture coordinates (tiled floors, walls).</summary>
    public Vector2 TextureScale
    {
        get => _textureScale;
        set { if (_textureScale != value) { _textureScale = value; Version++; } }
    }

    /// <summary>The renderer whose own copy this is; null for a shared material.</summary>
    internal object? InstanceOwner { get; set; }

    /// <summary>An independent copy with the same values. The texture is shared: it is an image, not a setting.</summary>
    public virtual Material Clone()
    {
        var copy = (Material)MemberwiseClone();
        copy.InstanceOwner = null;
        return copy;
    }

    public override string ToString() => Name;
}
