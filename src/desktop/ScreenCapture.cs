using Raylib_cs;

namespace FamilyDay.Desktop;

/// <summary>
/// Saves what has been drawn this frame as a PNG. It must run after drawing and before the
/// buffers swap: after the swap the back buffer holds nothing defined.
/// </summary>
internal static class ScreenCapture
{
    public const string FilePrefix = "screenshot-";

    /// <summary>What the player is told on screen after F12: the first followed by the file's path.</summary>
    public const string SavedNotice = "Screenshot saved: ";
    public const string NotSavedNotice = "The screenshot could not be saved";

    /// <summary>Writes the frame to <paramref name="path"/>, making its folder; false when the file could not be written.</summary>
    public static bool Save(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        // Draws wait in the library's batch until something flushes it; reading the screen does not.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>A new file name in <paramref name="folder"/> that names the moment, so shots never overwrite each other.</summary>
    public static string NextPath(string folder)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture);
        return Path.Combine(folder, FilePrefix + stamp + ".png");
    }
}
