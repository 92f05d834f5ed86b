using System.Numerics;
using FamilyDay.Desktop.World;
using FamilyDay.Platform.Math;

namespace FamilyDay.Desktop.Tests;

/// <summary>
/// A mesh skips the lit shader's per-pixel test of the interiors only when all of it is on one
/// side: a house of 10×3×8 metres and a shed of 2×2×2 beside it.
/// </summary>
public sealed class InteriorSideTests
{
    private static readonly Bounds[] HouseAndShed =
    [
        Bounds.FromMinMax(new Vector3(0f, 0f, 0f), new Vector3(10f, 3f, 8f)),
        Bounds.FromMinMax(new Vector3(20f, 0f, 0f), new Vector3(22f, 2f, 2f)),
    ];

    [Theory]
    [InlineData(5f, 1f, 4f, 1f, nameof(InteriorSide.Inside))]     // a table in the house
    [InlineData(21f, 1f, 1f, 1f, nameof(InteriorSide.Inside))]    // a box in the shed
    [InlineData(5f, 1.5f, 4f, 3f, nameof(InteriorSide.Inside))]   // a floor-to-ceiling cupboard, touching the box's faces from within
    [InlineData(15f, 1f, 4f, 1f, nameof(InteriorSide.Outside))]   // a bench in the garden
    [InlineData(5f, 5f, 4f, 1f, nameof(InteriorSide.Outside))]    // a chimney pot over the rooms
    [InlineData(10f, 1f, 4f, 0.4f, nameof(InteriorSide.Tested))]  // the east wall, half in and half out
    [InlineData(5f, 1f, 4f, 20f, nameof(InteriorSide.Tested))]    // the ground under the whole house
    [InlineData(10.5f, 1f, 4f, 1f, nameof(InteriorSide.Tested))]  // a water butt against the outer face of the wall
    [InlineData(21f, 1f, 1f, 3f, nameof(InteriorSide.Tested))]    // a crate a little larger than the shed
    public void A_mesh_is_on_one_side_only_when_all_of_it_is(float x, float y, float z, float size, string side) =>
        Assert.Equal(side, InteriorSides.Of(new Bounds(new(x, y, z), new(size)), HouseAndShed).ToString());

    [Fact]
    public void Interiors_past_those_the_shader_takes_leave_a_mesh_outside()
    {
        var many = Enumerable.Range(0, Platform.Rendering.SceneLighting.MaxInteriors + 1)
            .Select(i => Bounds.FromMinMax(new Vector3(i * 10f, 0f, 0f), new Vector3(i * 10f + 5f, 3f, 5f)))
            .ToArray();
        var inTheLast = new Bounds(many[^1].Center, Vector3.One);
        Assert.Equal(InteriorSide.Outside, InteriorSides.Of(inTheLast, many));
        Assert.Equal(InteriorSide.Outside, InteriorSides.Of(inTheLast, []));
    }
}
