using System.Numerics;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Game.Content.Icons;

/// <summary>
/// Paints an icon from shapes, each laid over what is already there. A pixel takes as much of a
/// shape's colour as the shape covers of it, read from the shape's distance at the pixel's
/// centre, so every edge is smooth without painting at a larger size first.
/// </summary>
/// <remarks>
/// The untouched pixels keep the colour of <see cref="Edge"/> at no opacity: the card blends
/// neighbouring pixels when it shrinks an icon, and a clear black there would draw a dark fringe
/// round a light shape.
/// </remarks>
public sealed class IconPainter
{
    /// <summary>The outline round a shape, as a share of the icon's width.</summary>
    public const float OutlineWidth = 0.035f;

    /// <summary>The outline's colour: the screens' ink, slightly see-through so it reads as soft.</summary>
    public static readonly Color Edge = new(0.16f, 0.12f, 0.28f, 0.85f);

    /// <summary>The side of the square blocks the painter first asks a shape about, in pixels.</summary>
    private const int Block = 8;

    private readonly Color[] _pixels;

    public IconPainter(int width, int height)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), $"An icon must be at least 1 × 1, not {width} × {height}.");
        Width = width;
        Height = height;
        _pixels = new Color[width * height];
        Array.Fill(_pixels, Edge.WithAlpha(0f));
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Lays <paramref name="shape"/> in <paramref name="color"/> over the picture.</summary>
    public IconPainter Fill(IconShape shape, Color color) => Paint(shape, (_, _) => color);

    /// <summary>Lays <paramref name="shape"/> over the picture blending from <paramref name="top"/> at the icon's top edge to <paramref name="bottom"/> at its bottom.</summary>
    public IconPainter Gradient(IconShape shape, Color top, Color bottom) => Paint(shape, (_, y) => Color.Lerp(top, bottom, y));

    /// <summary>The shape with the soft outline round it: the outline first, then the face over it.</summary>
    public IconPainter Outlined(IconShape shape, Color color, float width = OutlineWidth) =>
        Fill(IconShapes.Grown(shape, width), Edge).Fill(shape, color);

    public Texture Build(string name)
    {
        var builder = new TextureBuilder(Width, Height, Color.Clear);
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                builder.Pixel(x, y, _pixels[y * Width + x]);
        return builder.Build(name);
    }

    /// <summary>
    /// Shape coordinates run 0..1 across the icon's width and down its height; a wide picture
    /// (the television's) uses units of its height across, so its circles stay round.
    /// </summary>
    private IconPainter Paint(IconShape shape, Func<float, float, Color> colourAt)
    {
        var unit = MathF.Min(Width, Height);
        // A block whose middle lies further from the edge than its corners reach is wholly
        // outside (skipped) or wholly inside (covered without asking the shape pixel by pixel).
        // The shapes' distances never overstate, so no edge pixel is missed.
        var reach = (Block * 0.5f * MathF.Sqrt(2f) + 1f) / unit;
        for (var top = 0; top < Height; top += Block)
            for (var left = 0; left < Width; left += Block)
            {
                var middle = shape(new Vector2((left + Block * 0.5f) / unit, (top + Block * 0.5f) / unit));
                if (middle > reach) continue;
                var inside = middle < -reach;
                for (var y = top; y < System.Math.Min(top + Block, Height); y++)
                    for (var x = left; x < System.Math.Min(left + Block, Width); x++)
                    {
                        var point = new Vector2((x + 0.5f) / unit, (y + 0.5f) / unit);
                        var cover = inside ? 1f : System.Math.Clamp(0.5f - shape(point) * unit, 0f, 1f);
                        if (cover <= 0f) continue;
                        var colour = colourAt(point.X, (y + 0.5f) / Height);
                        ref var under = ref _pixels[y * Width + x];
                        under = Over(colour.WithAlpha(colour.A * cover), under);
                    }
            }
        return this;
    }

    /// <summary>Straight-alpha "over": the top colour where it is opaque, the one under it where it is clear.</summary>
    private static Color Over(Color top, Color under)
    {
        var alpha = top.A + under.A * (1f - top.A);
        if (alpha <= 0f) return under;
        var keep = under.A * (1f - top.A) / alpha;
        var take = top.A / alpha;
        return new Color(top.R * take + under.R * keep, top.G * take + under.G * keep, top.B * take + under.B * keep, alpha);
    }
}
