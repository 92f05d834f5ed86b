using FamilyDay.Platform.Input;

namespace FamilyDay.Platform.Harness;

/// <summary>Reads a key as a script writes it: any case of the key's name, a plain digit, or a short everyday name.</summary>
public static class KeyNames
{
    private static readonly Dictionary<string, Key> Aliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["esc"] = Key.Escape,
        ["return"] = Key.Enter,
        ["shift"] = Key.LeftShift,
        ["alt"] = Key.LeftAlt,
        ["ctrl"] = Key.LeftControl,
        ["control"] = Key.LeftControl,
    };

    public static Key Parse(string name)
    {
        if (name.Length == 1 && char.IsAsciiDigit(name[0])) return Key.Alpha0 + (name[0] - '0');
        if (Aliases.TryGetValue(name, out var alias)) return alias;
        // Enum.TryParse would also take "3" as the key with value 3, which is D, not the digit.
        if (!char.IsAsciiDigit(name[0]) && Enum.TryParse<Key>(name, ignoreCase: true, out var key) && Enum.IsDefined(key)) return key;
        throw new ScriptError($"unknown key '{name}'; keys are named as in {nameof(Key)} (Space, Enter, E, Alpha1...), or 0-9, esc, shift, alt, ctrl");
    }
}
