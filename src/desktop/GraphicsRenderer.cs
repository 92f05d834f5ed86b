using System.Runtime.InteropServices;

namespace FamilyDay.Desktop;

/// <summary>
/// Which OpenGL renderer the window's context runs on, read from the driver itself because the
/// window library does not hand it out. A software renderer (Mesa's on a machine with no graphics
/// card, or a virtual display) shades every pixel on the processor, where multisampling alone
/// costs more than the rest of the frame, so the window opens without it there.
/// </summary>
internal static class GraphicsRenderer
{
    private const uint RendererName = 0x1F01;

    private static readonly string[] Libraries = ["libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];

    /// <summary>Words in the renderer names of the software drivers in use: Mesa's three and the one of Windows.</summary>
    private static readonly string[] SoftwareMarks = ["llvmpipe", "softpipe", "swrast", "GDI Generic"];

    /// <summary>The current context's renderer, or null when the driver's library cannot be asked.</summary>
    public static unsafe string? CurrentName()
    {
        foreach (var library in Libraries)
        {
            if (!NativeLibrary.TryLoad(library, out var handle)) continue;
            if (!NativeLibrary.TryGetExport(handle, "glGetString", out var export)) continue;
            var name = ((delegate* unmanaged<uint, byte*>)export)(RendererName);
            return name is null ? null : Marshal.PtrToStringUTF8((nint)name);
        }
        return null;
    }

    public static bool IsSoftware(string? name) =>
        name is not null && SoftwareMarks.Any(mark => name.Contains(mark, StringComparison.OrdinalIgnoreCase));
}
