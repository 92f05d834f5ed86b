/*
 * Paints the icon into an image in memory, each shape over the ones before it, hands it to the
 * window and unloads it within the same call.
 */
using Raylib_cs;

namespace FamilyDay.Desktop;

/// <summary>The window's icon, painted in code: a small house with a lit window on a sky tile.</summary>
internal static class WindowIcon
{
    /// <summary>
    /// The shapes in Apply sit at fixed pixel positions, so they do not scale with this.
    /// </summary>
    public const int SizePixels = 64;

    private static readonly Color Sky = new(96, 170, 230, 255);
    private static readonly Color Wall = new(250, 236, 206, 255);
    private static readonly Color Roof = new(200, 70, 60, 255);
    private static readonly Color Door = new(120, 80, 50, 255);
    private static readonly Color Light = new(255, 214, 90, 255);

    public static void Apply()
    {
        var image = Raylib.GenImageColor(SizePixels, SizePixels, Sky);
        Raylib.ImageDrawRectangle(ref image, 14, 30, 36, 26, Wall);
        // The eaves at y 32 overlap the wall's top at 30, leaving no sky between.
        Raylib.ImageDrawTriangle(ref image, new(32, 8), new(8, 32), new(56, 32), Roof);
        Raylib.ImageDrawRectangle(ref image, 27, 40, 10, 16, Door);
        Raylib.ImageDrawRectangle(ref image, 40, 36, 7, 7, Light);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
