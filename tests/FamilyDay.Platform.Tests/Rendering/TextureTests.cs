/*
 * Checks the pixels that the Texture factories and TextureBuilder produce, and how Version and
 * bounds behave when a finished texture is painted. Coordinates are x then y, counted from the top
 * left.
 */
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Platform.Tests.Rendering;

public class TextureTests
{
    [Fact]
    public void A_checker_starts_with_the_first_colour_top_left_and_alternates_both_ways()
    {
        // Four cells of 2 pixels make 8. A cell is white when its column and row add up to an even
        // number: pixel (7, 5) is in cell (3, 2), sum 5, so it is black.
        var texture = Texture.Checker(Color.White, Color.Black, cells: 4, cellPixels: 2);

        Assert.Equal(8, texture.Width);
        Assert.Equal(Color.White, texture.GetPixel(0, 0));
        Assert.Equal(Color.White, texture.GetPixel(1, 1));
        Assert.Equal(Color.Black, texture.GetPixel(2, 0));
        Assert.Equal(Color.Black, texture.GetPixel(0, 2));
        Assert.Equal(Color.White, texture.GetPixel(2, 2));
        Assert.Equal(Color.Black, texture.GetPixel(7, 5));
    }

    [Fact]
    public void A_gradient_runs_from_its_top_colour_on_the_first_row_to_its_bottom_colour_on_the_last()
    {
        var texture = Texture.Gradient(Color.Red, Color.Blue, height: 5);

        Assert.Equal(Color.Red, texture.GetPixel(0, 0));
        Assert.Equal(Color.Blue, texture.GetPixel(0, 4));
        // Row 2 of 0 to 4 is halfway, where red is 127.5 and is stored as 128.
        Assert.Equal(128f / 255f, texture.GetPixel(0, 2).R, 3);
    }

    [Fact]
    public void Shapes_reaching_past_the_edge_paint_only_the_part_inside()
    {
        var texture = new TextureBuilder(4, 4, Color.Clear)
            .Rect(-2, -2, 3, 3, Color.Red)
            .Disc(4f, 4f, 1f, Color.Green)
            .Pixel(9, 9, Color.Blue)
            .Build("Stickers");

        Assert.Equal(Color.Red, texture.GetPixel(0, 0));
        Assert.Equal(Color.Clear, texture.GetPixel(1, 1));
        Assert.Equal(Color.Green, texture.GetPixel(3, 3));
        Assert.Equal(Color.Clear, texture.GetPixel(2, 3));
    }

    [Fact]
    public void Painting_moves_the_version_and_a_built_texture_is_independent_of_its_builder()
    {
        var builder = new TextureBuilder(2, 2, Color.White);
        var texture = builder.Build("Wall");
        // Painting the builder after Build must not reach the texture already made.
        builder.Rect(0, 0, 2, 2, Color.Black);
        Assert.Equal(Color.White, texture.GetPixel(1, 1));

        var before = texture.Version;
        texture.SetPixel(1, 1, Color.Red);
        Assert.NotEqual(before, texture.Version);
        Assert.Equal(Color.Red, texture.GetPixel(1, 1));
        // Unlike the builder, a texture refuses outside pixels: with a width of 2, x = 2 is the
        // first one out.
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.SetPixel(2, 0, Color.Red));
    }
}
