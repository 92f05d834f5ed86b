using System.Runtime.InteropServices;

namespace FamilyDay.Desktop;

/// <summary>
/// A connection of our own to the X display while the window is closed and opened again. A
/// virtual X server with no other client resets itself when the last one leaves, and a window
/// opened during that reset fails; holding a connection keeps the server as it is. Where there
/// is no X library (other systems) it holds nothing.
/// </summary>
internal sealed unsafe class DisplayHold : IDisposable
{
    private readonly nint _library;
    private readonly nint _display;

    public DisplayHold()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libX11.so.6", out _library)) return;
        if (NativeLibrary.TryGetExport(_library, "XOpenDisplay", out var open))
            _display = ((delegate* unmanaged<byte*, nint>)open)(null);
    }

    public void Dispose()
    {
        if (_display != 0 && NativeLibrary.TryGetExport(_library, "XCloseDisplay", out var close))
            ((delegate* unmanaged<nint, int>)close)(_display);
    }
}
