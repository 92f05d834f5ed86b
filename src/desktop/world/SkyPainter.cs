using FamilyDay.Platform.Rendering;
using Raylib_cs;

namespace FamilyDay.Desktop.World;

/// <summary>
/// Paints the sky behind the scene as two screen-wide gradients that meet at the horizon. Each
/// screen row gets the sky material's colour for the elevation that row looks at, so looking up
/// shows more of the top colour and the horizon stays level with the world as the view tilts.
/// </summary>
internal static class SkyPainter
{
    public static void Paint(SkyMaterial sky, float pitchUpRadians, float fieldOfViewDegrees, int width, int height, DrawStats stats)
    {
        var halfFov = fieldOfViewDegrees * FamilyDay.Platform.Math.MathUtil.Deg2Rad * 0.5f;
        var focal = height * 0.5f / MathF.Tan(halfFov);
        var horizon = height * 0.5f + MathF.Tan(pitchUpRadians) * focal;
        var split = (int)System.Math.Clamp(horizon, 0f, height);
        var top = ColourAt(sky, 0, height, focal, pitchUpRadians);
        var middle = ColourAt(sky, split, height, focal, pitchUpRadians);
        var bottom = ColourAt(sky, height, height, focal, pitchUpRadians);
        if (split > 0) Raylib.DrawRectangleGradientV(0, 0, width, split, top, middle);
        if (split < height) Raylib.DrawRectangleGradientV(0, split, width, height - split, middle, bottom);
        stats.CountDraw(2);
    }

    private static Color ColourAt(SkyMaterial sky, float row, int height, float focal, float pitchUp)
    {
        var elevation = pitchUp + MathF.Atan((height * 0.5f - row) / focal);
        return ColorConvert.ToRaylib(sky.Sample(System.Math.Clamp(MathF.Sin(elevation), -1f, 1f)));
    }
}
