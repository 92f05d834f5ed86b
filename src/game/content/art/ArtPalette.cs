/*
 * Gives low-poly models their colours through one small shared texture, so differently coloured
 * parts can draw with the same material. Paint fills a square grid with one texel per swatch,
 * taking each colour from ColorOf, and UvOf tells a mesh where to sample it. Both turn the
 * swatch's numeric value into a column and a row in the same way, so the two calculations must
 * change together. The texture and the material are made on first use and then kept for every
 * later caller.
 */
using System.Numerics;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Game.Content.Art;

/// <summary>
/// The palette texture behind <see cref="Swatch"/>: one cell per colour, sampled at the cell's
/// centre with point filtering, so every face painted from it shows its colour flat and clean.
/// </summary>
public static class ArtPalette
{
    /// <summary>
    /// Cells along each side, and also the texture's width and height in pixels; 8 leaves room for
    /// 64 colours.
    /// </summary>
    public const int Cells = 8;

    private static readonly Lazy<Texture> Painted = new(Paint);
    /// <summary>
    /// Reads the texture through the other lazy value, so the material and the Texture property
    /// share one instance, whichever is asked for first.
    /// </summary>
    private static readonly Lazy<Material> Shared = new(() => new Material("Art palette") { MainTexture = Painted.Value });

    /// <summary>The palette every figure, item and vehicle draws with.</summary>
    public static Material Material => Shared.Value;

    public static Texture Texture => Painted.Value;

    /// <summary>The texture coordinate of a colour's cell centre.</summary>
    public static Vector2 UvOf(Swatch swatch)
    {
        var index = (int)swatch;
        // The remainder picks the column and whole-number division the row; the added half moves
        // the point off the cell's border to its middle. Value 10 gives column 2, row 1, hence
        // (2.5 / 8, 1.5 / 8) = (0.3125, 0.1875).
        return new Vector2((index % Cells + 0.5f) / Cells, (index / Cells + 0.5f) / Cells);
    }

    /// <summary>
    /// A swatch without an arm here falls through to plain white instead of throwing, so a new
    /// colour needs its own line.
    /// </summary>
    public static Color ColorOf(Swatch swatch) => swatch switch
    {
        Swatch.SkinLight => new(0.98f, 0.84f, 0.74f),
        Swatch.SkinWarm => new(0.93f, 0.74f, 0.58f),
        Swatch.SkinTan => new(0.78f, 0.56f, 0.4f),
        Swatch.SkinDeep => new(0.5f, 0.33f, 0.22f),
        Swatch.HairBlack => new(0.12f, 0.1f, 0.1f),
        Swatch.HairBrown => new(0.36f, 0.22f, 0.12f),
        Swatch.HairChestnut => new(0.55f, 0.3f, 0.15f),
        Swatch.HairBlond => new(0.95f, 0.8f, 0.45f),
        Swatch.HairGinger => new(0.85f, 0.42f, 0.15f),
        Swatch.HairGrey => new(0.82f, 0.82f, 0.84f),
        Swatch.Eye => new(0.1f, 0.08f, 0.08f),
        Swatch.Lips => new(0.8f, 0.38f, 0.38f),
        Swatch.White => new(0.97f, 0.97f, 0.96f),
        Swatch.OffWhite => new(0.92f, 0.9f, 0.84f),
        Swatch.Charcoal => new(0.22f, 0.23f, 0.26f),
        Swatch.Black => new(0.08f, 0.08f, 0.09f),
        Swatch.Red => new(0.86f, 0.18f, 0.2f),
        Swatch.Coral => new(0.97f, 0.5f, 0.42f),
        Swatch.Pink => new(0.97f, 0.62f, 0.75f),
        Swatch.Plum => new(0.5f, 0.2f, 0.38f),
        Swatch.Orange => new(0.98f, 0.55f, 0.15f),
        Swatch.Mustard => new(0.85f, 0.68f, 0.2f),
        Swatch.Yellow => new(1f, 0.87f, 0.25f),
        Swatch.Lime => new(0.6f, 0.85f, 0.3f),
        Swatch.Green => new(0.22f, 0.66f, 0.34f),
        Swatch.Forest => new(0.15f, 0.4f, 0.22f),
        Swatch.Teal => new(0.1f, 0.6f, 0.6f),
        Swatch.Sky => new(0.55f, 0.78f, 0.97f),
        Swatch.Blue => new(0.2f, 0.45f, 0.88f),
        Swatch.Navy => new(0.12f, 0.16f, 0.38f),
        Swatch.Lavender => new(0.72f, 0.62f, 0.9f),
        Swatch.Purple => new(0.45f, 0.25f, 0.7f),
        Swatch.Denim => new(0.24f, 0.36f, 0.6f),
        Swatch.Khaki => new(0.74f, 0.66f, 0.45f),
        Swatch.Brown => new(0.45f, 0.28f, 0.16f),
        Swatch.Tan => new(0.75f, 0.55f, 0.35f),
        Swatch.Cream => new(0.98f, 0.93f, 0.78f),
        Swatch.Grey => new(0.55f, 0.56f, 0.58f),
        Swatch.Steel => new(0.38f, 0.42f, 0.48f),
        Swatch.CarRed => new(0.82f, 0.13f, 0.14f),
        Swatch.CarTrim => new(0.16f, 0.16f, 0.18f),
        Swatch.Glass => new(0.45f, 0.62f, 0.75f),
        Swatch.Tyre => new(0.1f, 0.1f, 0.11f),
        Swatch.Hubcap => new(0.78f, 0.79f, 0.8f),
        Swatch.Chrome => new(0.9f, 0.91f, 0.93f),
        Swatch.Headlamp => new(1f, 0.97f, 0.8f),
        Swatch.Taillamp => new(0.95f, 0.1f, 0.08f),
        Swatch.BusYellow => new(0.98f, 0.76f, 0.08f),
        Swatch.Wood => new(0.6f, 0.4f, 0.22f),
        Swatch.Silver => new(0.75f, 0.77f, 0.8f),
        Swatch.Bread => new(0.88f, 0.68f, 0.38f),
        Swatch.Meat => new(0.6f, 0.3f, 0.18f),
        Swatch.Salad => new(0.45f, 0.78f, 0.3f),
        Swatch.Juice => new(1f, 0.6f, 0.1f),
        Swatch.Paper => new(0.82f, 0.7f, 0.5f),
        _ => Color.White,
    };

    private static Texture Paint()
    {
        var count = Enum.GetValues<Swatch>().Length;
        // Stops before painting if the grid is too small; Lazy keeps the exception and throws it
        // again on later reads.
        if (count > Cells * Cells) throw new InvalidOperationException($"The palette holds {Cells * Cells} colours, and there are {count}.");
        var texture = new Texture("Art palette", Cells, Cells) { PointFilter = true };
        // The enum's numeric value, not its place in this loop, decides the cell, so values must
        // stay within 0 to 63.
        foreach (var swatch in Enum.GetValues<Swatch>())
            texture.SetPixel((int)swatch % Cells, (int)swatch / Cells, ColorOf(swatch));
        return texture;
    }
}
