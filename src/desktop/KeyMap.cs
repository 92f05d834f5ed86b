/*
 * Translates between the platform's keys and the window library's key codes through two arrays
 * filled once, when the class is first used. The switch in ToRaylib is the single source: Build
 * runs it for every platform key, and BuildReverse inverts the result for TryGetKey.
 */
using FamilyDay.Platform.Input;
using Raylib_cs;

namespace FamilyDay.Desktop;

/// <summary>The platform's keys and the window library's keys they are read from.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Indexed by the platform key's number. Must stay declared above ByRaylibKey: static
    /// initializers run in textual order, and BuildReverse reads this array.
    /// </summary>
    public static readonly KeyboardKey[] ByKey = Build();

    /// <summary>Indexed by the window library's key code: the platform key plus one, 0 for keys the game does not use.</summary>
    private static readonly int[] ByRaylibKey = BuildReverse();

    public static bool TryGetKey(int raylibKey, out Key key)
    {
        // The cast to uint turns a negative code into a huge number, so one comparison rejects
        // both ends of the range.
        var slot = (uint)raylibKey < (uint)ByRaylibKey.Length ? ByRaylibKey[raylibKey] : 0;
        // For an unmapped code this gives (Key)(-1), so the key means something only when the
        // method returns true.
        key = (Key)(slot - 1);
        return slot != 0;
    }

    private static int[] BuildReverse()
    {
        var size = 0;
        foreach (var raylibKey in ByKey) size = System.Math.Max(size, (int)raylibKey + 1);
        var reverse = new int[size];
        // The key numbered 0 is stored as 1, which keeps it distinct from an empty slot.
        for (var i = 0; i < ByKey.Length; i++) reverse[(int)ByKey[i]] = i + 1;
        return reverse;
    }

    /// <summary>
    /// Needs the Key values to run from 0 without gaps; a value at or past their count would index
    /// outside the map.
    /// </summary>
    private static KeyboardKey[] Build()
    {
        var keys = Enum.GetValues<Key>();
        var map = new KeyboardKey[keys.Length];
        foreach (var key in keys) map[(int)key] = ToRaylib(key);
        return map;
    }

    /// <summary>
    /// The ranges map by offset, so Key.C becomes KeyboardKey.A + 2, and both enums must keep the
    /// same order there. A new Key without an arm throws while the class initializes, failing every
    /// use of it.
    /// </summary>
    private static KeyboardKey ToRaylib(Key key) => key switch
    {
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.Alpha0 and <= Key.Alpha9 => KeyboardKey.Zero + (key - Key.Alpha0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        Key.Escape => KeyboardKey.Escape,
        Key.Tab => KeyboardKey.Tab,
        Key.Backspace => KeyboardKey.Backspace,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        Key.LeftControl => KeyboardKey.LeftControl,
        Key.RightControl => KeyboardKey.RightControl,
        Key.LeftAlt => KeyboardKey.LeftAlt,
        Key.RightAlt => KeyboardKey.RightAlt,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Delete => KeyboardKey.Delete,
        Key.Home => KeyboardKey.Home,
        Key.End => KeyboardKey.End,
        Key.PageUp => KeyboardKey.PageUp,
        Key.PageDown => KeyboardKey.PageDown,
        Key.Minus => KeyboardKey.Minus,
        Key.Equals => KeyboardKey.Equal,
        Key.Comma => KeyboardKey.Comma,
        Key.Period => KeyboardKey.Period,
        Key.Slash => KeyboardKey.Slash,
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "No window key for this platform key."),
    };
}
