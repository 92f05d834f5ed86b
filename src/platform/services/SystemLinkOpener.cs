using System.ComponentModel;
using System.Diagnostics;

namespace FamilyDay.Platform.Services;

/// <summary>
/// Starts the desktop's own link handler with the link as its one argument. No shell is involved, so
/// nothing in the link can become a second command or a second argument. A desktop opens web pages
/// only: a store link becomes the store's web page for the same app, and anything that is not
/// https by then (plain http included) is not handed on.
/// </summary>
public sealed class SystemLinkOpener : ILinkOpener
{
    private const string LinuxOpener = "xdg-open";
    private const string MacOpener = "open";
    private const string WindowsOpener = "explorer.exe";

    /// <summary>The store schemes and the web page each one's links stand for, up to the link's query.</summary>
    private static readonly (string Scheme, string Host, string WebPage)[] StorePages =
    [
        ("market", "details", "https://play.google.com/store/apps/details"),
        ("amzn", "apps", "https://www.amazon.com/gp/mas/dl/android"),
    ];

    public bool Open(string url)
    {
        if (WebPage(url) is not { } page) return false;
        var start = new ProcessStartInfo(OpenerProgram())
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add(page);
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

    /// <summary>The https page a desktop opens for <paramref name="url"/>, or null when it opens none.</summary>
    public static string? WebPage(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || uri.Host.Length == 0) return null;
        if (uri.Scheme == Uri.UriSchemeHttps) return uri.AbsoluteUri;
        foreach (var (scheme, host, webPage) in StorePages)
        {
            if (uri.Scheme.Equals(scheme, StringComparison.OrdinalIgnoreCase) && uri.Host.Equals(host, StringComparison.OrdinalIgnoreCase) && uri.Query.Length > 1)
            {
                return webPage + uri.Query;
            }
        }
        return null;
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
