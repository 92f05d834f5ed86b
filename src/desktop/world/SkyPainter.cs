using System.Numerics;
using FamilyDay.Platform.Rendering;
using Raylib_cs;

namespace FamilyDay.Desktop.World;

/// <summary>
/// Paints the sky behind the scene as two screen-wide gradients that meet at the horizon. Each
/// screen row gets the sky material's colour for the elevation that row looks at, so looking up
/// shows more of the top colour and the horizon stays level with the world as the view tilts.
/// Over the gradient go a few soft clouds by day and stars by night, each fixed to a direction in
/// the world, so they stay put as the view turns.
/// It is all painted after the opaque scenery, on the far plane with the depth test on, so only
/// the pixels the scenery left uncovered are filled: a software renderer would otherwise fill the
/// whole window once more every frame.
/// </summary>
internal static class SkyPainter
{
    /// <summary>The screen drawing's depth range is 0 to 1 along minus z, so this is its far plane.</summary>
    private const float FarPlaneZ = -1f;

    private const int CloudCount = 11;
    private const int PuffsPerCloud = 4;
    private const int PuffSides = 14;

    /// <summary>A puff's half width, in radians of the view, and how much flatter than wide it is.</summary>
    private const float PuffRadians = 0.11f;
    private const float PuffFlatness = 0.42f;
    private const float CloudLowestDegrees = 4f;
    private const float CloudHighestDegrees = 16f;
    private const byte CloudAlpha = 215;

    private const int StarCount = 140;
    private const float StarLowestDegrees = 4f;
    private const float StarPixels = 1.6f;

    /// <summary>The same sky on every run: the clouds and stars are scattered by a fixed seed.</summary>
    private const int Seed = 1207;

    private static readonly Puff[] Puffs = ScatterPuffs();
    private static readonly Star[] Stars = ScatterStars();
    private static readonly (float Sin, float Cos)[] Rim = RimOf(PuffSides);

    public static void Paint(SkyMaterial sky, float pitchUpRadians, float fieldOfViewDegrees, Matrix4x4 viewProjection, int width, int height, DrawStats stats)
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
        if (sky.Stars) PaintStars(sky, viewProjection, width, height);
        Rlgl.End();
        if (sky.Clouds) PaintClouds(sky, viewProjection, focal, width, height);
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

    /// <summary>Soft white puffs whose middles are nearly opaque and whose rims fade into the sky, tinted by the sky's own tint.</summary>
    private static void PaintClouds(SkyMaterial sky, Matrix4x4 viewProjection, float focal, int width, int height)
    {
        var tint = ColorConvert.ToRaylib(sky.Color);
        var rx = PuffRadians * focal;
        Rlgl.Begin(DrawMode.Triangles);
        foreach (var puff in Puffs)
        {
            if (!OnScreen(puff.Direction, viewProjection, width, height, rx * puff.Size, out var centre)) continue;
            var across = rx * puff.Size;
            var up = across * PuffFlatness;
            for (var i = 0; i < PuffSides; i++)
            {
                var (sinA, cosA) = Rim[i];
                var (sinB, cosB) = Rim[i + 1];
                Rlgl.Color4ub(tint.R, tint.G, tint.B, CloudAlpha);
                Rlgl.Vertex3f(centre.X, centre.Y, FarPlaneZ);
                Rlgl.Color4ub(tint.R, tint.G, tint.B, 0);
                Rlgl.Vertex3f(centre.X + cosB * across, centre.Y + sinB * up, FarPlaneZ);
                Rlgl.Vertex3f(centre.X + cosA * across, centre.Y + sinA * up, FarPlaneZ);
            }
        }
        Rlgl.End();
    }

    private static void PaintStars(SkyMaterial sky, Matrix4x4 viewProjection, int width, int height)
    {
        var tint = ColorConvert.ToRaylib(sky.Color);
        foreach (var star in Stars)
        {
            if (!OnScreen(star.Direction, viewProjection, width, height, StarPixels, out var at)) continue;
            var size = StarPixels * star.Size;
            var alpha = (byte)(star.Brightness * tint.A);
            Rlgl.Color4ub(tint.R, tint.G, tint.B, alpha);
            Rlgl.Vertex3f(at.X - size, at.Y - size, FarPlaneZ);
            Rlgl.Vertex3f(at.X - size, at.Y + size, FarPlaneZ);
            Rlgl.Vertex3f(at.X + size, at.Y + size, FarPlaneZ);
            Rlgl.Vertex3f(at.X + size, at.Y - size, FarPlaneZ);
        }
    }

    /// <summary>Where a direction at infinity falls on the screen, in pixels from the top left; false when it is behind the view or off screen by more than <paramref name="margin"/>.</summary>
    private static bool OnScreen(Vector3 direction, Matrix4x4 viewProjection, int width, int height, float margin, out Vector2 pixel)
    {
        var clip = Vector4.Transform(new Vector4(direction, 0f), viewProjection);
        pixel = default;
        if (clip.W <= 1e-4f) return false;
        pixel = new Vector2((clip.X / clip.W * 0.5f + 0.5f) * width, (0.5f - clip.Y / clip.W * 0.5f) * height);
        return pixel.X > -margin && pixel.X < width + margin && pixel.Y > -margin && pixel.Y < height + margin;
    }

    private static Color ColourAt(SkyMaterial sky, float row, int height, float focal, float pitchUp)
    {
        var elevation = pitchUp + MathF.Atan((height * 0.5f - row) / focal);
        return ColorConvert.ToRaylib(sky.Sample(System.Math.Clamp(MathF.Sin(elevation), -1f, 1f)));
    }

    /// <summary>Clouds in a ring round the town at a low elevation, each a few puffs side by side, the middle ones biggest.</summary>
    private static Puff[] ScatterPuffs()
    {
        var random = new Random(Seed);
        var puffs = new Puff[CloudCount * PuffsPerCloud];
        for (var cloud = 0; cloud < CloudCount; cloud++)
        {
            var azimuth = MathF.Tau * (cloud + (float)random.NextDouble() * 0.6f) / CloudCount;
            var elevation = Lerp(CloudLowestDegrees, CloudHighestDegrees, (float)random.NextDouble()) * FamilyDay.Platform.Math.MathUtil.Deg2Rad;
            var scale = 0.7f + (float)random.NextDouble() * 0.6f;
            for (var puff = 0; puff < PuffsPerCloud; puff++)
            {
                var offset = (puff - (PuffsPerCloud - 1) * 0.5f) * PuffRadians * 1.1f * scale / MathF.Cos(elevation);
                var lift = (puff % 2 == 1 ? 0.3f : 0f) * PuffRadians * PuffFlatness * scale;
                var middle = 1f - MathF.Abs(puff - (PuffsPerCloud - 1) * 0.5f) / PuffsPerCloud;
                puffs[cloud * PuffsPerCloud + puff] = new Puff(Direction(azimuth + offset, elevation + lift), scale * (0.6f + 0.5f * middle));
            }
        }
        return puffs;
    }

    private static Star[] ScatterStars()
    {
        var random = new Random(Seed + 1);
        var stars = new Star[StarCount];
        var lowest = MathF.Sin(StarLowestDegrees * FamilyDay.Platform.Math.MathUtil.Deg2Rad);
        for (var i = 0; i < StarCount; i++)
        {
            // Even over the dome: the sine of the elevation is spread evenly, not the angle.
            var elevation = MathF.Asin(Lerp(lowest, 1f, (float)random.NextDouble()));
            var azimuth = MathF.Tau * (float)random.NextDouble();
            var bright = (float)random.NextDouble();
            stars[i] = new Star(Direction(azimuth, elevation), 0.6f + bright * 0.7f, 0.35f + bright * 0.65f);
        }
        return stars;
    }

    /// <summary>A direction in the engine's space from a turn about the up axis and an elevation.</summary>
    private static Vector3 Direction(float azimuth, float elevation) =>
        new(MathF.Sin(azimuth) * MathF.Cos(elevation), MathF.Sin(elevation), MathF.Cos(azimuth) * MathF.Cos(elevation));

    private static (float Sin, float Cos)[] RimOf(int sides)
    {
        var rim = new (float, float)[sides + 1];
        for (var i = 0; i <= sides; i++) rim[i] = MathF.SinCos(MathF.Tau * i / sides);
        return rim;
    }

    private static float Lerp(float from, float to, float t) => from + (to - from) * t;

    private readonly record struct Puff(Vector3 Direction, float Size);

    private readonly record struct Star(Vector3 Direction, float Size, float Brightness);
}
