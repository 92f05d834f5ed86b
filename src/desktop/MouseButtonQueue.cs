using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace FamilyDay.Desktop;

/// <summary>
/// Every press and release of the mouse buttons, in the order the window system sent them. The
/// window library keeps only the held state, so a press and a release that both arrive between two
/// polls (a touchpad tap, a quick mouse, a synthetic click) leave no trace there; this queue hears
/// them from the windowing layer's own button hook, then hands them on to the library as before.
/// </summary>
/// <remarks>
/// The hook is a function the library does not export (see <see cref="HiddenSymbol"/>); where it
/// cannot be found the queue stays unavailable and the caller reads the held state as it always did.
/// The windowing layer keeps one callback per window and returns the one it replaces, which is the
/// library's own: chaining to it keeps everything the library derives from the buttons working.
/// State is static because the callback must be, and the library has one window per process.
/// </remarks>
internal static unsafe class MouseButtonQueue
{
    /// <summary>Far more than a frame can hold; when it fills up anyway, the oldest give way.</summary>
    private const int Capacity = 64;

    private const string LibraryFile = "libraylib.so";
    private const string ExportedNeighbour = "IsMouseButtonDown";
    private const string SetCallbackName = "glfwSetMouseButtonCallback";
    private const int Press = 1;

    private static readonly (int Button, bool Pressed)[] Events = new (int, bool)[Capacity];
    private static int _first;
    private static int _count;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _libraryCallback;
    private static bool _looked;
    private static nint _setCallback;

    /// <summary>
    /// Puts the hook on the current window; whether it is there. Asked every frame: a window that was
    /// closed and opened again (the multisampling probe, one test after another) can come back at the
    /// same address with the library's own callback, which the windowing layer hands back when
    /// replaced, so that is how a fresh window is told from the hooked one.
    /// </summary>
    public static bool Attach()
    {
        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0) return false;
        if (!_looked)
        {
            _looked = true;
            if (HiddenSymbol.LoadedPath(LibraryFile) is { } path) _setCallback = HiddenSymbol.Find(path, ExportedNeighbour, SetCallbackName);
        }
        if (_setCallback == 0) return false;

        var setCallback = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)_setCallback;
        delegate* unmanaged[Cdecl]<nint, int, int, int, void> ours = &OnButton;
        var replaced = setCallback(window, ours);
        if ((nint)replaced != (nint)ours)
        {
            _libraryCallback = replaced;
            _count = 0;
        }
        return true;
    }

    /// <summary>The oldest transition not yet taken, if any.</summary>
    public static bool TryPeek(out int button, out bool pressed)
    {
        (button, pressed) = _count > 0 ? Events[_first] : (0, false);
        return _count > 0;
    }

    public static void Drop()
    {
        if (_count == 0) return;
        _first = (_first + 1) % Capacity;
        _count--;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (_count == Capacity) Drop();
        Events[(_first + _count) % Capacity] = (button, action == Press);
        _count++;
        if (_libraryCallback != null) _libraryCallback(window, button, action, mods);
    }
}
