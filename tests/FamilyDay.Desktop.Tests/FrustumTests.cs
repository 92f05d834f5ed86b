using System.Numerics;
using FamilyDay.Desktop.World;
using FamilyDay.Platform.Math;

namespace FamilyDay.Desktop.Tests;

/// <summary>Culling keeps what the camera can see, including boxes that only poke into the view, and drops the rest.</summary>
public sealed class FrustumTests
{
    private static readonly Frustum View = Frustum.From(
        Matrix4x4.CreateLookAtLeftHanded(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY) *
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(60f * MathUtil.Deg2Rad, 16f / 9f, 0.3f, 100f));

    [Theory]
    [InlineData(0f, 0f, 10f, 1f, true)]      // straight ahead
    [InlineData(0f, 0f, -10f, 1f, false)]    // behind the camera
    [InlineData(40f, 0f, 10f, 1f, false)]    // far off to the right
    [InlineData(40f, 0f, 10f, 50f, true)]    // off to the right but big enough to reach into view
    [InlineData(0f, 0f, 150f, 1f, false)]    // past the far plane
    [InlineData(0f, 30f, 10f, 1f, false)]    // above the view
    [InlineData(0f, 0f, 0.1f, 0.1f, false)]  // in front of the near plane
    public void Boxes_are_kept_only_when_they_reach_into_the_view(float x, float y, float z, float size, bool visible) =>
        Assert.Equal(visible, View.Intersects(new Bounds(new(x, y, z), new(size))));
}
