using System.Diagnostics;

namespace FamilyDay.Desktop.Tests;

/// <summary>Whether window tests can run here: an X display, and xdotool to send real input through it.</summary>
internal static class Display
{
    public static readonly string? MissingReason = FindMissing();

    private static string? FindMissing()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return "No X display (DISPLAY is unset): run the tests under xvfb-run.";
        if (OperatingSystem.IsLinux() && !OnPath("xdotool"))
            return "xdotool is not installed: the window tests send their clicks through it.";
        return null;
    }

    private static bool OnPath(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
            if (folder.Length > 0 && File.Exists(Path.Combine(folder, program))) return true;
        return false;
    }

    /// <summary>Runs xdotool with the arguments as a list and waits for it; its output, trimmed.</summary>
    public static string XDoTool(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output.Trim();
    }
}
