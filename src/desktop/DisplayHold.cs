using System.Runtime.InteropServices;
using System.Text;

namespace FamilyDay.Desktop;

/// <summary>
/// A connection of our own to the X display while the window opens. A virtual X server resets
/// itself when its last client leaves, and for that moment (a tenth of a second, more on a busy
/// machine) it refuses new connections: a window opened just after another one closed, or opened
/// again multisampled after the probe, would fail for no lasting reason. Connecting first, with a
/// pause and another try while the server refuses, waits that reset out; holding the connection
/// while the window library makes its own keeps the server from starting another.
/// It also tells a display that can never hold the window before the window library is asked:
/// that library goes on after a failed start and draws its defaults into no context, which takes
/// the whole process down instead of letting the game report the missing display.
/// Other systems have no X display to ask; there it holds nothing.
/// </summary>
internal sealed unsafe class DisplayHold : IDisposable
{
    private const string XLibrary = "libX11.so.6";
    private const string OpenGlExtension = "GLX";

    /// <summary>How long a display that refuses connections is waited for before the window gives up.</summary>
    public static readonly TimeSpan AnswerWait = TimeSpan.FromSeconds(10);

    private static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(50);

    private readonly nint _library;
    private readonly nint _display;

    private DisplayHold(nint library, nint display, string? refusal)
    {
        _library = library;
        _display = display;
        Refusal = refusal;
    }

    /// <summary>Why no window can open on the display; null when it answered, or where there is nothing to ask.</summary>
    public string? Refusal { get; }

    /// <summary>
    /// Connects to the X display <paramref name="displayName"/> (as DISPLAY gives it), trying again
    /// after a short pause while it refuses, for up to <paramref name="wait"/>, and checks that it
    /// offers OpenGL.
    /// </summary>
    public static DisplayHold Connect(string? displayName, TimeSpan wait)
    {
        if (!OperatingSystem.IsLinux()) return new DisplayHold(0, 0, null);
        if (string.IsNullOrEmpty(displayName)) return new DisplayHold(0, 0, "no X display is named (DISPLAY is not set)");
        if (!NativeLibrary.TryLoad(XLibrary, out var library)) return new DisplayHold(0, 0, $"the X library ({XLibrary}) is not installed");
        var display = OpenWithin(library, displayName, wait);
        if (display == 0)
            return new DisplayHold(library, 0, $"the X display '{displayName}' refused every connection for {wait.TotalSeconds:0.#} s");
        var refusal = HasExtension(library, display, OpenGlExtension) ? null : $"the X display '{displayName}' offers no OpenGL ({OpenGlExtension})";
        return new DisplayHold(library, display, refusal);
    }

    private static nint OpenWithin(nint library, string displayName, TimeSpan wait)
    {
        var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(library, "XOpenDisplay");
        var name = Encoding.UTF8.GetBytes(displayName + "\0");
        var giveUpAt = DateTime.UtcNow + wait;
        fixed (byte* namePointer = name)
        {
            while (true)
            {
                var display = open(namePointer);
                if (display != 0 || DateTime.UtcNow >= giveUpAt) return display;
                Thread.Sleep(RetryPause);
            }
        }
    }

    private static bool HasExtension(nint library, nint display, string extension)
    {
        var query = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(library, "XQueryExtension");
        var name = Encoding.ASCII.GetBytes(extension + "\0");
        int opcode, firstEvent, firstError;
        fixed (byte* namePointer = name)
            return query(display, namePointer, &opcode, &firstEvent, &firstError) != 0;
    }

    public void Dispose()
    {
        if (_display != 0)
            ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(_library, "XCloseDisplay"))(_display);
    }
}
