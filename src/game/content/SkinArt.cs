using System.Numerics;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Game.Content;

/// <summary>
/// The parent figure's skins, painted in code: one texture per outfit, in browsing order, so that
/// the character selection, the main menu and the gameplay scene index the same list by the
/// stored skin. Every skin uses one layout: each part of the body reads its own rectangle of the
/// texture (<see cref="Region"/>), which is how a single texture dresses the whole figure.
/// </summary>
public static class SkinArt
{
    public const int Size = 64;

    /// <summary>The rectangles of the layout, in pixels of a <see cref="Size"/>-square texture.</summary>
    public enum Region
    {
        Head,
        Hand,
        Torso,
        UpperArm,
        LowerArm,
        Thigh,
        Shin,
        Shoe,
    }

    public static readonly string[] Names = ["Weekend", "Office", "Sporty", "Summer"];

    private static readonly Color SkinTone = new(0.96f, 0.78f, 0.64f);
    private static readonly Color Hair = new(0.36f, 0.22f, 0.12f);
    private const int HairRows = 6;

    private static readonly Lazy<IReadOnlyList<Texture>> Painted = new(PaintAll);

    /// <summary>Every skin, in browsing order. The textures are shared; nothing paints on them after this.</summary>
    public static IReadOnlyList<Texture> Skins => Painted.Value;

    /// <summary>A fresh list of the skins, for a component's scene field.</summary>
    public static List<Texture> SkinList() => [.. Skins];

    /// <summary>Where a region lies, in pixels: x, y, width, height.</summary>
    public static (int X, int Y, int Width, int Height) PixelsOf(Region region) => region switch
    {
        Region.Head => (0, 0, 32, 16),
        Region.Hand => (32, 0, 32, 16),
        Region.Torso => (0, 16, 32, 20),
        Region.UpperArm => (32, 16, 16, 20),
        Region.LowerArm => (48, 16, 16, 20),
        Region.Thigh => (0, 36, 32, 12),
        Region.Shin => (32, 36, 32, 12),
        _ => (0, 48, 64, 16),
    };

    /// <summary>A point in the hair along the top of the head's region, where the hair's own shape reads its colour.</summary>
    public static Vector2 HairUv
    {
        get
        {
            var (x, y, width, _) = PixelsOf(Region.Head);
            return new Vector2(x + width * 0.5f, y + HairRows * 0.5f) / Size;
        }
    }

    /// <summary>
    /// The region in texture coordinates, shrunk by half a pixel on each side so that sampling at
    /// a face's edge never picks up the colour of the neighbouring region.
    /// </summary>
    public static (Vector2 Min, Vector2 Size) UvOf(Region region)
    {
        var (x, y, width, height) = PixelsOf(region);
        var min = new Vector2(x + 0.5f, y + 0.5f) / Size;
        var size = new Vector2(width - 1f, height - 1f) / Size;
        return (min, size);
    }

    private static IReadOnlyList<Texture> PaintAll() =>
        [Weekend(), Office(), Sporty(), Summer()];

    /// <summary>A striped red tee with short sleeves, jeans and white trainers.</summary>
    private static Texture Weekend()
    {
        var red = new Color(0.86f, 0.16f, 0.18f);
        var denim = new Color(0.2f, 0.35f, 0.62f);
        var paint = Base();
        Stripes(paint, Region.Torso, red, Color.White, 3);
        Stripes(paint, Region.UpperArm, red, Color.White, 3);
        Fill(paint, Region.LowerArm, SkinTone);
        Fill(paint, Region.Thigh, denim);
        Fill(paint, Region.Shin, denim);
        Seam(paint, Region.Shin, denim * 0.75f);
        Fill(paint, Region.Shoe, Color.White);
        Band(paint, Region.Shoe, 12, 4, red);
        return Finish(paint, 0);
    }

    /// <summary>A pale blue shirt with long sleeves and a belt, grey trousers and black shoes.</summary>
    private static Texture Office()
    {
        var shirt = new Color(0.72f, 0.85f, 0.97f);
        var grey = new Color(0.42f, 0.43f, 0.47f);
        var paint = Base();
        Fill(paint, Region.Torso, shirt);
        Band(paint, Region.Torso, 16, 4, new Color(0.3f, 0.18f, 0.1f));
        var (x, y, _, _) = PixelsOf(Region.Torso);
        paint.Rect(x + 14, y + 16, 4, 4, new Color(0.95f, 0.8f, 0.25f));
        Fill(paint, Region.UpperArm, shirt);
        Fill(paint, Region.LowerArm, shirt);
        Band(paint, Region.LowerArm, 16, 4, Color.White);
        Fill(paint, Region.Thigh, grey);
        Fill(paint, Region.Shin, grey);
        Fill(paint, Region.Shoe, new Color(0.08f, 0.08f, 0.09f));
        return Finish(paint, 1);
    }

    /// <summary>A green track top with a white zip and yellow shoulders, black joggers with side stripes, orange trainers.</summary>
    private static Texture Sporty()
    {
        var green = new Color(0.13f, 0.66f, 0.32f);
        var black = new Color(0.1f, 0.1f, 0.12f);
        var paint = Base();
        Fill(paint, Region.Torso, green);
        Band(paint, Region.Torso, 0, 4, new Color(1f, 0.84f, 0.1f));
        var (x, y, _, height) = PixelsOf(Region.Torso);
        paint.Rect(x + 15, y, 2, height, Color.White);
        Fill(paint, Region.UpperArm, green);
        Band(paint, Region.UpperArm, 0, 4, new Color(1f, 0.84f, 0.1f));
        Fill(paint, Region.LowerArm, green);
        Fill(paint, Region.Thigh, black);
        Seam(paint, Region.Thigh, Color.White);
        Fill(paint, Region.Shin, black);
        Seam(paint, Region.Shin, Color.White);
        Fill(paint, Region.Shoe, new Color(1f, 0.5f, 0.1f));
        Band(paint, Region.Shoe, 12, 4, Color.White);
        return Finish(paint, 2);
    }

    /// <summary>A yellow shirt with flowers and short sleeves, khaki shorts, bare shins and brown sandals.</summary>
    private static Texture Summer()
    {
        var yellow = new Color(1f, 0.85f, 0.2f);
        var paint = Base();
        Fill(paint, Region.Torso, yellow);
        Flowers(paint, Region.Torso);
        Fill(paint, Region.UpperArm, yellow);
        Flowers(paint, Region.UpperArm);
        Fill(paint, Region.LowerArm, SkinTone);
        Fill(paint, Region.Thigh, new Color(0.76f, 0.68f, 0.46f));
        Fill(paint, Region.Shin, SkinTone);
        Fill(paint, Region.Shoe, SkinTone);
        Band(paint, Region.Shoe, 8, 8, new Color(0.5f, 0.3f, 0.14f));
        return Finish(paint, 3);
    }

    /// <summary>What every skin shares: the face, the hair and the hands.</summary>
    private static TextureBuilder Base()
    {
        var paint = new TextureBuilder(Size, Size, SkinTone);
        var (x, y, width, _) = PixelsOf(Region.Head);
        paint.Rect(x, y, width, HairRows, Hair);
        return paint;
    }

    private static Texture Finish(TextureBuilder paint, int index)
    {
        var texture = paint.Build("Skin " + Names[index]);
        texture.PointFilter = true;
        return texture;
    }

    private static void Fill(TextureBuilder paint, Region region, Color color)
    {
        var (x, y, width, height) = PixelsOf(region);
        paint.Rect(x, y, width, height, color);
    }

    /// <summary>Horizontal rows <paramref name="from"/> to <paramref name="from"/> + <paramref name="rows"/> of a region.</summary>
    private static void Band(TextureBuilder paint, Region region, int from, int rows, Color color)
    {
        var (x, y, width, _) = PixelsOf(region);
        paint.Rect(x, y + from, width, rows, color);
    }

    private static void Stripes(TextureBuilder paint, Region region, Color first, Color second, int rows)
    {
        var (x, y, width, height) = PixelsOf(region);
        for (var row = 0; row < height; row += rows)
            paint.Rect(x, y + row, width, rows, (row / rows) % 2 == 0 ? first : second);
    }

    /// <summary>A line down the middle of the region: on every face of a limb it runs down the side of the leg.</summary>
    private static void Seam(TextureBuilder paint, Region region, Color color)
    {
        var (x, y, width, height) = PixelsOf(region);
        paint.Rect(x + width / 2 - 1, y, 2, height, color);
    }

    private static void Flowers(TextureBuilder paint, Region region)
    {
        var (x, y, width, height) = PixelsOf(region);
        var petals = new Color(0.95f, 0.35f, 0.55f);
        var middle = new Color(0.98f, 0.55f, 0.1f);
        for (var row = 3; row < height; row += 7)
            for (var column = (row / 7) % 2 * 4 + 3; column < width; column += 8)
            {
                paint.Disc(x + column, y + row, 2.5f, petals);
                paint.Disc(x + column, y + row, 1f, middle);
            }
    }
}
