using System.Runtime.InteropServices;
using Raylib_cs;

namespace FamilyDay.Desktop.World;

/// <summary>
/// Switches a depth texture to compare-on-read, so that one filtered read of it in a shader
/// returns how much of the four texels round a point lie nearer than a given depth: a softened
/// shadow edge for the price of one fetch, where four separate reads cost a software renderer
/// several milliseconds a frame. The window library has no call for the texture's compare mode,
/// so it is set through the system's OpenGL entry point on the context the library made current.
/// </summary>
internal static unsafe class DepthCompare
{
    private const int Texture2D = 0x0DE1;
    private const int TextureCompareMode = 0x884C;
    private const int TextureCompareFunc = 0x884D;
    private const int CompareReferenceToTexture = 0x884E;
    private const int LessOrEqual = 0x0203;

    private static readonly string[] LibraryNames = OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so"];

    /// <summary>True when the texture now compares on read and filters linearly; false (and the texture untouched) where the entry point is not found.</summary>
    public static bool TrySwitchOn(uint texture)
    {
        var setParameter = TextureParameterEntry();
        if (setParameter is null) return false;
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.EnableTexture(texture);
        setParameter(Texture2D, TextureCompareMode, CompareReferenceToTexture);
        setParameter(Texture2D, TextureCompareFunc, LessOrEqual);
        Rlgl.DisableTexture();
        return true;
    }

    private static delegate* unmanaged<int, int, int, void> TextureParameterEntry()
    {
        foreach (var name in LibraryNames)
        {
            if (!NativeLibrary.TryLoad(name, out var library)) continue;
            if (NativeLibrary.TryGetExport(library, "glTexParameteri", out var entry)) return (delegate* unmanaged<int, int, int, void>)entry;
        }
        return null;
    }
}
