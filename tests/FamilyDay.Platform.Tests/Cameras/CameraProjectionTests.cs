/*
 * Tests how a camera turns world points into screen pixels. WorldToScreen returns whether the
 * point is in front and always gives a pixel, with y counted downwards from the top. The first
 * test tries points around a level camera, the second turns the camera to show that its rotation
 * counts.
 */
using System.Numerics;
using FamilyDay.Platform.Cameras;

namespace FamilyDay.Platform.Tests.Cameras;

/// <summary>A camera at (0, 1, 0) looking along +Z with a 90° view onto a 200 × 100 screen: a metre at 5 m is 10 pixels.</summary>
public class CameraProjectionTests
{
    private static readonly Vector2 Screen = new(200f, 100f);

    /// <summary>
    /// A point 5 m above the axis at 5 m depth lies 50 pixels above the centre, at y = 0. For
    /// points behind, dividing by the negative depth would mirror them; the last two rows demand
    /// the same side as in front.
    /// </summary>
    [Theory]
    // world x, y, z; expected pixel x, y; in front
    [InlineData(0f, 1f, 5f, 100f, 50f, true)]
    [InlineData(5f, 1f, 5f, 150f, 50f, true)]
    [InlineData(0f, 6f, 5f, 100f, 0f, true)]
    [InlineData(-10f, 1f, 5f, 0f, 50f, true)]
    [InlineData(5f, 1f, -5f, 150f, 50f, false)]
    [InlineData(0f, -4f, -5f, 100f, 100f, false)]
    public void A_point_lands_where_the_lens_puts_it_and_one_behind_keeps_its_side(float x, float y, float z, float px, float py, bool inFront)
    {
        using var engine = TestEngine.Create();
        var o = engine.CreateObject("Camera");
        o.Position = new Vector3(0f, 1f, 0f);
        var camera = o.Add(new Camera { FieldOfView = 90f });

        Assert.Equal(inFront, camera.WorldToScreen(new Vector3(x, y, z), Screen, out var pixel));
        Assert.Equal(px, pixel.X, 3);
        Assert.Equal(py, pixel.Y, 3);
    }

    [Fact]
    public void A_turned_camera_sees_what_is_in_front_of_it()
    {
        using var engine = TestEngine.Create();
        var o = engine.CreateObject("Camera");
        o.EulerAngles = new Vector3(0f, 90f, 0f);
        var camera = o.Add(new Camera { FieldOfView = 90f });

        Assert.True(camera.WorldToScreen(new Vector3(5f, 0f, 0f), Screen, out var ahead));
        Assert.Equal(new Vector2(100f, 50f), ahead);
        // This point lies level with the lens, at a depth of about zero, and that already counts
        // as not in front.
        Assert.False(camera.WorldToScreen(new Vector3(0f, 0f, 5f), Screen, out _), "+Z is to the camera's left once it has turned to +X");
    }
}
