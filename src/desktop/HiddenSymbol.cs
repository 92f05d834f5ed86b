using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace FamilyDay.Desktop;

/// <summary>
/// Finds a function that a loaded ELF shared library keeps to itself: one in its symbol table but
/// not among its exports. The window library links its windowing layer in statically and exports
/// none of it, yet the one hook the game needs from that layer is right there by name.
/// </summary>
/// <remarks>
/// The address is the symbol's value moved by the library's load bias, which an exported symbol of
/// the same file gives (its run-time address less its own value). Any surprise (no such file, not
/// 64-bit little-endian ELF, a stripped build, another system) gives zero and the caller does without.
/// </remarks>
internal static class HiddenSymbol
{
    private const int ElfHeaderSize = 64;
    private const int SectionTableOffsetField = 0x28;
    private const int SectionEntrySizeField = 0x3A;
    private const int SectionCountField = 0x3C;
    private const uint SymbolTableSection = 2;
    private const int SymbolEntrySize = 24;

    /// <summary>The address of <paramref name="name"/> in the loaded <paramref name="libraryFile"/>, found through its export <paramref name="exportedName"/>; zero when it cannot be found.</summary>
    public static nint Find(string libraryFile, string exportedName, string name)
    {
        try
        {
            if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(libraryFile, out var handle)) return 0;
            if (!NativeLibrary.TryGetExport(handle, exportedName, out var exported)) return 0;
            var image = File.ReadAllBytes(libraryFile);
            var exportedValue = SymbolValue(image, exportedName);
            var value = SymbolValue(image, name);
            return exportedValue == 0 || value == 0 ? 0 : (nint)((long)exported - exportedValue + value);
        }
        catch (Exception unreadable) when (unreadable is IOException or UnauthorizedAccessException or ArgumentException or DllNotFoundException)
        {
            return 0;
        }
    }

    /// <summary>The file of a loaded library whose file name is <paramref name="fileName"/>, from this process's memory map; null when none is loaded.</summary>
    public static string? LoadedPath(string fileName)
    {
        if (!OperatingSystem.IsLinux()) return null;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var slash = line.IndexOf('/');
            if (slash >= 0 && line.AsSpan(slash).EndsWith("/" + fileName, StringComparison.Ordinal)) return line[slash..];
        }
        return null;
    }

    /// <summary>The value of the named symbol in the symbol table of an ELF image; zero when absent.</summary>
    private static long SymbolValue(ReadOnlySpan<byte> image, string name)
    {
        if (image.Length < ElfHeaderSize || !image[..4].SequenceEqual("\u007fELF"u8) || image[4] != 2 || image[5] != 1) return 0;
        var sections = (int)BinaryPrimitives.ReadInt64LittleEndian(image[SectionTableOffsetField..]);
        var entrySize = BinaryPrimitives.ReadUInt16LittleEndian(image[SectionEntrySizeField..]);
        var count = BinaryPrimitives.ReadUInt16LittleEndian(image[SectionCountField..]);
        for (var i = 0; i < count; i++)
        {
            var section = image.Slice(sections + i * entrySize, entrySize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTableSection) continue;
            var strings = image.Slice(sections + (int)BinaryPrimitives.ReadUInt32LittleEndian(section[40..]) * entrySize, entrySize);
            var names = image.Slice((int)BinaryPrimitives.ReadInt64LittleEndian(strings[24..]), (int)BinaryPrimitives.ReadInt64LittleEndian(strings[32..]));
            var symbols = image.Slice((int)BinaryPrimitives.ReadInt64LittleEndian(section[24..]), (int)BinaryPrimitives.ReadInt64LittleEndian(section[32..]));
            for (var at = 0; at + SymbolEntrySize <= symbols.Length; at += SymbolEntrySize)
            {
                var symbol = symbols.Slice(at, SymbolEntrySize);
                var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                if (IsName(names[nameAt..], name)) return BinaryPrimitives.ReadInt64LittleEndian(symbol[8..]);
            }
        }
        return 0;
    }

    private static bool IsName(ReadOnlySpan<byte> names, string name)
    {
        if (names.Length <= name.Length || names[name.Length] != 0) return false;
        for (var i = 0; i < name.Length; i++)
        {
            if (names[i] != name[i]) return false;
        }
        return true;
    }
}
