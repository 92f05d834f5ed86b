using System.ComponentModel;
using System.Diagnostics;

namespace FamilyDay.Platform.Services;

/// <summary>
/// Starts the desktop's own link handler with the link as its one argument. No shell is involved, so
/// nothing in the link can become a second command or a second argument.
/// </summary>
public sealed class SystemLinkOpener : ILinkOpener
{
    private const string LinuxOpener = "xdg-open";
    private const string MacOpener = "open";
    private const string WindowsOpener = "explorer.exe";

    public bool Open(string url)
    {
        var start = new ProcessStartInfo(OpenerProgram())
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add(url);
        try
        {
            using Process? process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }

    private static string OpenerProgram()
    {
        if (OperatingSystem.IsWindows())
        {
            return WindowsOpener;
        }
        return OperatingSystem.IsMacOS() ? MacOpener : LinuxOpener;
    }
}
