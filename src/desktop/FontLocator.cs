using System.Diagnostics;

namespace FamilyDay.Desktop;

/// <summary>
/// Finds a TrueType font for the widgets: the one the player named, else the system's sans font
/// (fontconfig on Linux, the usual folders on Windows and macOS). Null means none was found and
/// the caller falls back to the built-in bitmap font.
/// </summary>
public static class FontLocator
{
    /// <summary>fontconfig answers in milliseconds; a hung one must not hold up the window.</summary>
    public const int FontconfigTimeoutMilliseconds = 3000;

    private static readonly string[] WindowsFonts = ["segoeui.ttf", "arial.ttf", "tahoma.ttf"];

    private static readonly string[] MacFonts =
    [
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        "/System/Library/Fonts/Supplemental/Verdana.ttf",
    ];

    public static string? Find(string? requested, Action<string> log)
    {
        if (requested is not null)
        {
            if (IsUsableFile(requested)) return Path.GetFullPath(requested);
            log($"Font '{requested}' is not a readable .ttf or .otf file; looking for a system font instead.");
        }

        if (OperatingSystem.IsWindows()) return FirstExisting(WindowsCandidates());
        if (OperatingSystem.IsMacOS()) return FirstExisting(MacFonts);
        return AskFontconfig(log);
    }

    private static IEnumerable<string> WindowsCandidates()
    {
        var folder = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        foreach (var name in WindowsFonts) yield return Path.Combine(folder, name);
    }

    private static string? FirstExisting(IEnumerable<string> paths)
    {
        foreach (var path in paths)
            if (IsUsableFile(path)) return path;
        return null;
    }

    /// <summary>Runs fc-match directly with its arguments as a list: no shell sees them.</summary>
    private static string? AskFontconfig(Action<string> log)
    {
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add("sans");
        try
        {
            using var process = Process.Start(start);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(FontconfigTimeoutMilliseconds) || !output.Wait(FontconfigTimeoutMilliseconds))
            {
                process.Kill();
                log("fontconfig did not answer in time.");
                return null;
            }
            var path = output.Result.Trim();
            return IsUsableFile(path) ? path : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            log("fontconfig (fc-match) is not installed.");
            return null;
        }
    }

    /// <summary>The font loader reads only TrueType and OpenType outlines, chosen by the extension.</summary>
    internal static bool IsUsableFile(string path)
    {
        if (path.Length == 0 || !File.Exists(path)) return false;
        var extension = Path.GetExtension(path);
        return extension.Equals(".ttf", StringComparison.OrdinalIgnoreCase) || extension.Equals(".otf", StringComparison.OrdinalIgnoreCase);
    }
}
