using System.Numerics;
using FamilyDay.Desktop.World;

namespace FamilyDay.Desktop.Tests;

/// <summary>
/// The sun's shadow map covers the near stretch of every view, keeps one size however the camera
/// turns, and moves only in whole texels, so shadows neither vanish in view nor shimmer as the
/// camera follows the figure.
/// </summary>
public sealed class SunShadowFitTests
{
    private const float FieldOfView = 60f;
    private const float Aspect = 16f / 9f;
    private const float Near = 0.3f;

    /// <summary>The sun as the town has it: high in the south-west, travelling down and across.</summary>
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(-0.4f, -0.77f, 0.5f));

    public static TheoryData<Vector3, Vector3> Views() => new()
    {
        { new Vector3(0f, 3f, 0f), new Vector3(0f, -0.4f, -1f) },
        { new Vector3(12f, 2.2f, -30f), new Vector3(1f, -0.2f, 0.1f) },
        { new Vector3(-190f, 5f, 150f), new Vector3(-0.3f, -0.9f, 0.2f) },
        { new Vector3(5f, 1.2f, 3.4f), new Vector3(0f, 0f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void The_map_covers_the_view_up_to_its_reach(Vector3 camera, Vector3 forward)
    {
        var fit = SunShadowFit.Around(camera, forward, FieldOfView, Aspect, Near, Sun);
        foreach (var corner in ViewCorners(camera, Vector3.Normalize(forward), SunShadowFit.ReachMetres))
        {
            var map = Vector4.Transform(new Vector4(corner, 1f), fit.WorldToMap);
            Assert.True(MathF.Abs(map.X) <= 1f && MathF.Abs(map.Y) <= 1f && map.Z >= -1f && map.Z <= 1f, $"the view's corner {corner} lies outside the map at {map}");
        }
    }

    [Fact]
    public void Turning_the_camera_keeps_the_texel_size()
    {
        var sizes = new HashSet<float>();
        for (var yaw = 0; yaw < 360; yaw += 15)
        {
            var forward = new Vector3(MathF.Sin(yaw * MathF.PI / 180f), -0.35f, MathF.Cos(yaw * MathF.PI / 180f));
            sizes.Add(SunShadowFit.Around(new Vector3(3f, 2f, 1f), forward, FieldOfView, Aspect, Near, Sun).TexelMetres);
        }
        Assert.Single(sizes);
    }

    /// <summary>A camera gliding a few millimetres a frame moves the map by whole texels or not at all.</summary>
    [Fact]
    public void The_map_moves_in_whole_texels_as_the_camera_glides()
    {
        var forward = new Vector3(0.2f, -0.4f, -1f);
        var fixedPoint = new Vector3(4f, 0f, -6f);
        var first = TexelOf(fixedPoint, SunShadowFit.Around(Vector3.Zero, forward, FieldOfView, Aspect, Near, Sun));
        for (var step = 1; step < 200; step++)
        {
            var camera = new Vector3(0.0037f, 0.001f, -0.0051f) * step;
            var texel = TexelOf(fixedPoint, SunShadowFit.Around(camera, forward, FieldOfView, Aspect, Near, Sun));
            var moved = texel - first;
            Assert.True(IsWhole(moved.X) && IsWhole(moved.Y), $"after {step} steps the ground under the map slid by {moved} texels");
        }
    }

    private static Vector2 TexelOf(Vector3 world, SunShadowFit fit)
    {
        var map = Vector4.Transform(new Vector4(world, 1f), fit.WorldToMap);
        return new Vector2(map.X, map.Y) * (SunShadowFit.MapTexels * 0.5f);
    }

    private static bool IsWhole(float value) => MathF.Abs(value - MathF.Round(value)) < 0.01f;

    /// <summary>The four corners of the view at the near plane and at <paramref name="reach"/>, in the library's right-handed space.</summary>
    private static IEnumerable<Vector3> ViewCorners(Vector3 camera, Vector3 forward, float reach)
    {
        var right = Vector3.Normalize(Vector3.Cross(forward, Vector3.UnitY));
        var up = Vector3.Cross(right, forward);
        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        foreach (var distance in new[] { Near, reach })
            foreach (var (x, y) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
                yield return camera + forward * distance + right * (x * distance * tan * Aspect) + up * (y * distance * tan);
    }
}
