using System.Numerics;

namespace FamilyDay.Desktop.World;

/// <summary>
/// Where the sun's shadow map lies: a square seen along the sunlight, the size of a sphere round
/// the stretch of the view up to <see cref="ReachMetres"/>. A sphere keeps its size however the
/// camera turns, and its middle moves in whole texels of the map, so the texels stay put on the
/// ground and a shadow's edge does not crawl or shimmer as the camera moves. All in the window
/// library's space (row vectors).
/// </summary>
internal readonly record struct SunShadowFit(Matrix4x4 View, Matrix4x4 Projection, float TexelMetres, float DepthRangeMetres)
{
    /// <summary>Texels along a side: under 6 cm each over the square, enough for a figure's legs, and a map small enough to stay in a software renderer's caches.</summary>
    public const int MapTexels = 1024;

    /// <summary>Shadows are drawn this far along the view; past it, they fade out at the edge of the map.</summary>
    public const float ReachMetres = 24f;

    /// <summary>Casters this far beyond the square toward the sun still shade it (a tall tree or a shop just outside).</summary>
    public const float CasterHeadroomMetres = 60f;

    /// <summary>From the world to the map's clip space, whose x, y and depth run from -1 to 1.</summary>
    public Matrix4x4 WorldToMap => View * Projection;

    /// <summary>The sun's box, for leaving out casters that cannot shade the square.</summary>
    public Frustum Casters => Frustum.From(WorldToMap);

    /// <summary>
    /// The square round the view from <paramref name="cameraPosition"/> along
    /// <paramref name="cameraForward"/>, with the camera's vertical field of view, aspect and near
    /// plane, for sunlight travelling along <paramref name="sunTravel"/>.
    /// </summary>
    public static SunShadowFit Around(Vector3 cameraPosition, Vector3 cameraForward, float fieldOfViewDegrees, float aspect, float nearPlane, Vector3 sunTravel)
    {
        var (along, radius) = ViewSphere(fieldOfViewDegrees, aspect, nearPlane, ReachMetres);
        var centre = cameraPosition + Vector3.Normalize(cameraForward) * along;
        var sun = Vector3.Normalize(sunTravel);
        var up = MathF.Abs(sun.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var sunView = Matrix4x4.CreateLookAt(Vector3.Zero, sun, up);

        var texel = radius * 2f / MapTexels;
        var seen = Vector3.Transform(centre, sunView);
        var depth = radius * 2f + CasterHeadroomMetres;
        var view = sunView * Matrix4x4.CreateTranslation(-Snap(seen.X, texel), -Snap(seen.Y, texel), -seen.Z - radius - CasterHeadroomMetres);
        return new SunShadowFit(view, Orthographic(radius, depth), texel, depth);
    }

    /// <summary>
    /// The sphere round the view from its near plane to <paramref name="reach"/>: how far along
    /// the view its middle lies, and its radius rounded up to a whole metre, so it keeps one size.
    /// </summary>
    public static (float Along, float Radius) ViewSphere(float fieldOfViewDegrees, float aspect, float near, float reach)
    {
        var tan = MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        var spread = tan * tan * (1f + aspect * aspect);
        var along = System.Math.Clamp((reach * reach - near * near) * (1f + spread) / (2f * (reach - near)), near, reach);
        var toFar = MathF.Sqrt((reach - along) * (reach - along) + reach * reach * spread);
        var toNear = MathF.Sqrt((along - near) * (along - near) + near * near * spread);
        return (along, MathF.Ceiling(MathF.Max(toFar, toNear)));
    }

    private static float Snap(float value, float step) => MathF.Round(value / step) * step;

    /// <summary>A box projection with depth from -1 at the sun's side to 1 at the far side, as the library's own projections have it.</summary>
    private static Matrix4x4 Orthographic(float halfSide, float depth) => new(
        1f / halfSide, 0f, 0f, 0f,
        0f, 1f / halfSide, 0f, 0f,
        0f, 0f, -2f / depth, 0f,
        0f, 0f, -1f, 1f);
}
