/*
 * Checks the skin textures by reading their pixels: that the skins look clearly different on the
 * clothed parts of the body, and that the regions divide the texture completely. Mean averages the
 * colour of one region and Distance compares two such averages. Both tests take a region's
 * rectangle from SkinArt.PixelsOf, so the tiling test also supports the colour comparison.
 */
using FamilyDay.Game.Content;
using FamilyDay.Platform.Math;

namespace FamilyDay.Game.Tests.Screens;

public class SkinArtTests
{
    /// <summary>Two outfits count as clearly different when some part of the body differs this much in mean colour.</summary>
    private const float ClearlyDifferent = 0.15f;

    /// <summary>
    /// Regions missing from this list do not count towards the difference, so two skins that differ
    /// only there would fail.
    /// </summary>
    private static readonly SkinArt.Region[] Clothed = [SkinArt.Region.Torso, SkinArt.Region.UpperArm, SkinArt.Region.LowerArm, SkinArt.Region.Thigh, SkinArt.Region.Shin, SkinArt.Region.Shoe];

    [Fact]
    public void There_are_at_least_three_skins_and_every_pair_dresses_the_figure_clearly_differently()
    {
        var skins = SkinArt.Skins;
        Assert.True(skins.Count >= 3);
        // Starting b after a visits each pair once: three skins give 0-1, 0-2 and 1-2.
        for (var a = 0; a < skins.Count; a++)
            for (var b = a + 1; b < skins.Count; b++)
            {
                // The largest difference over the regions decides, so one clearly different
                // garment is enough for a pair.
                var widest = Clothed.Max(region => Distance(Mean(skins[a], region), Mean(skins[b], region)));
                Assert.True(widest > ClearlyDifferent, $"skins {a} and {b} differ by at most {widest}");
            }
    }

    [Fact]
    public void The_regions_tile_the_texture_without_overlapping()
    {
        // Counts how many regions cover each pixel. A 0 at the end would be a gap and a 2 an
        // overlap, while a rectangle reaching past the texture fails with an index error.
        var owner = new int[SkinArt.Size, SkinArt.Size];
        foreach (var region in Enum.GetValues<SkinArt.Region>())
        {
            var (x, y, width, height) = SkinArt.PixelsOf(region);
            for (var row = y; row < y + height; row++)
                for (var column = x; column < x + width; column++)
                    owner[column, row]++;
        }
        foreach (var count in owner) Assert.Equal(1, count);
    }

    private static Color Mean(Platform.Rendering.Texture texture, SkinArt.Region region)
    {
        var (x, y, width, height) = SkinArt.PixelsOf(region);
        float r = 0f, g = 0f, b = 0f;
        for (var row = y; row < y + height; row++)
            for (var column = x; column < x + width; column++)
            {
                var pixel = texture.GetPixel(column, row);
                r += pixel.R;
                g += pixel.G;
                b += pixel.B;
            }
        var count = width * height;
        return new Color(r / count, g / count, b / count);
    }

    /// <summary>
    /// Straight-line distance in red, green and blue; alpha plays no part. A difference of 0.15 in
    /// a single channel gives exactly the threshold, and the test asks for more than that.
    /// </summary>
    private static float Distance(Color a, Color b) =>
        MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));
}
