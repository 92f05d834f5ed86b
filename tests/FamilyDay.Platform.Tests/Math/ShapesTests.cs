/*
 * Checks the value types for rectangles, boxes and colours, with numbers small enough to work out
 * by hand. The two shapes treat their borders differently: a Rect leaves out its max edges and
 * does not count touching as overlap, while a Bounds includes its faces and counts touching as
 * intersecting. Operations on boxes and colours are checked by the values they return.
 */
using System.Numerics;
using FamilyDay.Platform.Math;

namespace FamilyDay.Platform.Tests.Math;

public class ShapesTests
{
    /// <summary>
    /// Spans x from 10 to 110 and y from 20 to 70; the edge cases below are built around those four
    /// numbers.
    /// </summary>
    private static readonly Rect Panel = new(10f, 20f, 100f, 50f);

    /// <summary>
    /// Being open at the max edges means two rectangles side by side never both claim a point on
    /// their shared edge: x = 110 is outside here but would be inside a neighbour starting at 110.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, true)]
    [InlineData(109.99f, 69.99f, true)]
    [InlineData(110f, 30f, false)]
    [InlineData(50f, 70f, false)]
    [InlineData(9.99f, 30f, false)]
    [InlineData(50f, 19.99f, false)]
    public void Rect_contains_its_min_edges_but_not_its_max_edges(float x, float y, bool expected) =>
        Assert.Equal(expected, Panel.Contains(new Vector2(x, y)));

    [Fact]
    public void Rect_corners_and_centre_are_in_screen_space()
    {
        Assert.Equal(new Vector2(10f, 20f), Panel.Min);
        Assert.Equal(new Vector2(110f, 70f), Panel.Max);
        Assert.Equal(new Vector2(60f, 45f), Panel.Center);
        Assert.Equal(new Vector2(100f, 50f), Panel.Size);
        Assert.Equal(Panel, Rect.FromMinMax(new Vector2(10f, 20f), new Vector2(110f, 70f)));
    }

    /// <summary>
    /// The second row only touches the right edge and the third only the min corner, so neither
    /// shares area. The last row surrounds the panel completely, a case that a test of corners
    /// alone could miss.
    /// </summary>
    [Theory]
    [InlineData(100f, 60f, 20f, 20f, true)]
    [InlineData(110f, 20f, 10f, 10f, false)]
    [InlineData(0f, 0f, 10f, 20f, false)]
    [InlineData(0f, 0f, 500f, 500f, true)]
    public void Rect_overlaps_only_when_area_is_shared(float x, float y, float w, float h, bool expected)
    {
        var other = new Rect(x, y, w, h);
        Assert.Equal(expected, Panel.Overlaps(other));
        // Asked both ways round, because the answer must not depend on which rectangle is asked.
        Assert.Equal(expected, other.Overlaps(Panel));
    }

    [Fact]
    public void Bounds_derives_its_corners_from_centre_and_size()
    {
        // The second argument is the full size, so extents are half of it: 1, 2, 3. Centre minus
        // extents gives zero, and centre plus extents gives 2, 4, 6.
        var box = new Bounds(new Vector3(1f, 2f, 3f), new Vector3(2f, 4f, 6f));
        Assert.Equal(new Vector3(1f, 2f, 3f), box.Extents);
        Assert.Equal(Vector3.Zero, box.Min);
        Assert.Equal(new Vector3(2f, 4f, 6f), box.Max);
        Assert.Equal(box, Bounds.FromMinMax(Vector3.Zero, new Vector3(2f, 4f, 6f)));
        Assert.NotEqual(box, new Bounds(Vector3.Zero, Vector3.One));
    }

    /// <summary>
    /// A size of 2 reaches from -1 to 1 on each axis. The corner at 1, 1, 1 is inside, unlike the
    /// max corner of a Rect.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(1f, 1f, 1f, true)]
    [InlineData(1.01f, 0f, 0f, false)]
    [InlineData(0f, -1.5f, 0f, false)]
    public void Bounds_contains_its_faces(float x, float y, float z, bool expected) =>
        Assert.Equal(expected, new Bounds(Vector3.Zero, new Vector3(2f)).Contains(new Vector3(x, y, z)));

    /// <summary>
    /// Both boxes reach 1 from their centre, so they touch at a centre distance of exactly 2, which
    /// counts, and part at 2.01.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, 0f, true)]
    [InlineData(2.01f, 0f, 0f, false)]
    [InlineData(0.5f, 0.5f, 0.5f, true)]
    [InlineData(0f, 0f, -3f, false)]
    public void Bounds_intersect_when_touching_or_overlapping(float x, float y, float z, bool expected)
    {
        var unit = new Bounds(Vector3.Zero, new Vector3(2f));
        var other = new Bounds(new Vector3(x, y, z), new Vector3(2f));
        Assert.Equal(expected, unit.Intersects(other));
        Assert.Equal(expected, other.Intersects(unit));
    }

    [Fact]
    public void Bounds_grow_by_returning_a_new_box()
    {
        var box = new Bounds(Vector3.Zero, new Vector3(2f));
        Bounds grown = box.Encapsulate(new Vector3(3f, 0f, 0f));
        Assert.Equal(new Vector3(-1f), grown.Min);
        Assert.Equal(new Vector3(3f, 1f, 1f), grown.Max);
        // Encapsulate must leave its receiver alone; the later checks also start from the ungrown
        // box.
        Assert.Equal(new Vector3(2f), box.Size);

        // The added box spans y from -5.5 to -4.5, so only the lower y bound moves.
        Bounds merged = box.Encapsulate(new Bounds(new Vector3(0f, -5f, 0f), Vector3.One));
        Assert.Equal(new Vector3(-1f, -5.5f, -1f), merged.Min);
        // Expand adds to the full size, 2 to 3, which is half a unit on each side.
        Assert.Equal(new Vector3(3f), box.Expand(1f).Size);
    }

    /// <summary>
    /// Each axis is clamped on its own: 5 becomes 1, 0.5 stays and -9 becomes -1. A point already
    /// inside comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(5f, 0.5f, -9f, 1f, 0.5f, -1f)]
    [InlineData(0.2f, 0.3f, 0.4f, 0.2f, 0.3f, 0.4f)]
    public void Bounds_closest_point_clamps_into_the_box(float x, float y, float z, float ex, float ey, float ez) =>
        Assert.Equal(new Vector3(ex, ey, ez), new Bounds(Vector3.Zero, new Vector3(2f)).ClosestPoint(new Vector3(x, y, z)));

    /// <summary>
    /// Six digits give an opaque colour; a further pair sets alpha, so 40 hex is 64. Letter case
    /// does not matter.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("#ff800040", 255, 128, 0, 64)]
    [InlineData("#000000", 0, 0, 0, 255)]
    public void Color_reads_hex(string hex, byte r, byte g, byte b, byte a) =>
        Assert.Equal(Color.FromBytes(r, g, b, a), Color.FromHex(hex));

    /// <summary>
    /// The row with a space has the right length, and .NET's hex number style skips leading white
    /// space, so a plain parse of its first pair would let it through.
    /// </summary>
    [Theory]
    [InlineData("FF8000")]
    [InlineData("#FF80")]
    [InlineData("#GG8000")]
    [InlineData("# F8000")]
    [InlineData("#FF8000FFF")]
    [InlineData("")]
    public void Color_rejects_malformed_hex(string hex) => Assert.Throws<FormatException>(() => Color.FromHex(hex));

    [Fact]
    public void Color_blends_tints_and_fades()
    {
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), Color.Lerp(Color.Black, Color.White, 0.5f));
        // A t of 4 is clamped, so the blend stops at white instead of overshooting.
        Assert.Equal(Color.White, Color.Lerp(Color.Black, Color.White, 4f));
        Assert.Equal(new Color(0.5f, 0f, 0f), Color.Red * Color.Gray);
        // Multiplying by a number scales alpha along with the colour, whereas WithAlpha below
        // changes alpha alone.
        Assert.Equal(new Color(0.5f, 0.5f, 0f, 0.5f), Color.Yellow * 0.5f);
        Assert.Equal(new Color(1f, 0f, 0f, 0.25f), Color.Red.WithAlpha(0.25f));
        Assert.Equal(0f, Color.Clear.A);
        Assert.True(Color.Blue != Color.Green);
        Assert.Equal(Color.White, Color.FromBytes(255, 255, 255));
    }
}
