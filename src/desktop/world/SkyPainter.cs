using FamilyDay.Platform.Rendering;
using Raylib_cs;

namespace FamilyDay.Desktop.World;

/// <summary>
/// Paints the sky behind the scene as two screen-wide gradients that meet at the horizon. Each
/// screen row gets the sky material's colour for the elevation that row looks at, so looking up
/// shows more of the top colour and the horizon stays level with the world as the view tilts.
/// It is painted after the opaque scenery, on the far plane with the depth test on, so only the
/// pixels the scenery left uncovered are filled: a software renderer would otherwise fill the
/// whole window once more every frame.
/// </summary>
internal static class SkyPainter
{
    /// <summary>The screen drawing's depth range is 0 to 1 along minus z, so this is its far plane.</summary>
    private const float FarPlaneZ = -1f;

    public static void Paint(SkyMaterial sky, float pitchUpRadians, float fieldOfViewDegrees, int width, int height, DrawStats stats)
    {
        var halfFov = fieldOfViewDegrees * FamilyDay.Platform.Math.MathUtil.Deg2Rad * 0.5f;
        var focal = height * 0.5f / MathF.Tan(halfFov);
        var horizon = height * 0.5f + MathF.Tan(pitchUpRadians) * focal;
        var split = (int)System.Math.Clamp(horizon, 0f, height);
        var top = ColourAt(sky, 0, height, focal, pitchUpRadians);
        var middle = ColourAt(sky, split, height, focal, pitchUpRadians);
        var bottom = ColourAt(sky, height, height, focal, pitchUpRadians);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        if (split > 0) Band(0, split, width, top, middle);
        if (split < height) Band(split, height, width, middle, bottom);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.DisableDepthTest();
        stats.CountDraw();
    }

    private static void Band(float from, float to, float width, Color upper, Color lower)
    {
        Corner(0f, from, upper);
        Corner(0f, to, lower);
        Corner(width, to, lower);
        Corner(width, from, upper);
    }

    private static void Corner(float x, float y, Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex3f(x, y, FarPlaneZ);
    }

    private static Color ColourAt(SkyMaterial sky, float row, int height, float focal, float pitchUp)
    {
        var elevation = pitchUp + MathF.Atan((height * 0.5f - row) / focal);
        return ColorConvert.ToRaylib(sky.Sample(System.Math.Clamp(MathF.Sin(elevation), -1f, 1f)));
    }
}
