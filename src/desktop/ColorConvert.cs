/*
 * Turns platform colours into rounded, clamped bytes or a float vector whose channels pass
 * unclamped.
 */
using PlatformColor = FamilyDay.Platform.Math.Color;

namespace FamilyDay.Desktop;

/// <summary>The platform's 0..1 float colours as the window library's bytes.</summary>
internal static class ColorConvert
{
    public static Raylib_cs.Color ToRaylib(PlatformColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static System.Numerics.Vector4 ToVector(PlatformColor c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Clamped before the byte cast, which would wrap: 1.2 gives 306, stored as 255 rather than 50.
    /// </summary>
    private static byte ToByte(float channel) => (byte)System.Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
