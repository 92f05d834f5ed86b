/*
 * Turns values read from the game into text and tests them against text written in a script. Both
 * start by normalising the value, so a destroyed object is null before any case is chosen. A
 * comparison tries containment first, then numbers, then equality of vectors, names or plain text,
 * and throws a ScriptError for an ordering that lacks a number on either side. It holds no
 * changing state, and numbers are read and written in the invariant culture, so they do not depend
 * on the machine's locale.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using FamilyDay.Platform.Core;

namespace FamilyDay.Platform.Harness;

/// <summary>
/// How a script prints and compares what it reads. Values that both read as numbers compare as
/// numbers within <see cref="Tolerance"/>, because a countdown that has run 180 frames of 1/60 s
/// is 3 within float rounding, not exactly 3. Vectors print and compare as <c>(x, y, z)</c>.
/// A destroyed object or component reads as null, as the game's own null checks see it.
/// </summary>
public static class ScriptValues
{
    public const double Tolerance = 0.0001;
    public const string Null = "null";

    /// <summary>
    /// An expect line is split at the first of these, so an operator added here also needs a case
    /// in CompareNumbers, which throws on one it does not know.
    /// </summary>
    public static readonly string[] Operators = ["==", "!=", "<=", ">=", "<", ">", "contains"];

    /// <summary>
    /// The order of the cases matters: a string is itself enumerable and a vector is itself
    /// formattable, so both must be caught before those general cases. List items come back through
    /// here, so a null item prints as null.
    /// </summary>
    public static string Format(object? value) => Normalize(value) switch
    {
        null => Null,
        string text => text,
        bool flag => flag ? "true" : "false",
        float f => f.ToString(CultureInfo.InvariantCulture),
        double d => d.ToString(CultureInfo.InvariantCulture),
        Vector3 v => $"({Format(v.X)}, {Format(v.Y)}, {Format(v.Z)})",
        Vector2 v => $"({Format(v.X)}, {Format(v.Y)})",
        SceneObject o => o.Path,
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        IEnumerable items => "[" + string.Join(", ", items.Cast<object?>().Select(Format)) + "]",
        var other => other.ToString() ?? Null,
    };

    /// <summary>Whether <paramref name="actual"/> stands in relation <paramref name="op"/> to the script's <paramref name="expected"/> text.</summary>
    public static bool Compare(object? actual, string op, string expected)
    {
        actual = Normalize(actual);
        if (op == "contains") return actual is not null && Format(actual).Contains(expected, StringComparison.Ordinal);

        if (TryNumber(actual, out var a) && TryNumber(expected, out var b)) return CompareNumbers(a, op, b);
        // For != the right side is false, so the result is true exactly when the values differ.
        if (op is "==" or "!=") return Equal(actual, expected) == (op == "==");
        throw new ScriptError($"'{op}' compares numbers, and {Format(actual)} and {expected} are not both numbers");
    }

    private static bool CompareNumbers(double a, string op, double b)
    {
        // Values within the tolerance count as equal for every operator: with a = 3.00005 and b =
        // 3, == and >= hold while > does not.
        var equal = System.Math.Abs(a - b) <= Tolerance;
        return op switch
        {
            "==" => equal,
            "!=" => !equal,
            "<" => a < b && !equal,
            "<=" => a < b || equal,
            ">" => a > b && !equal,
            ">=" => a > b || equal,
            _ => throw new ScriptError($"unknown comparison '{op}'"),
        };
    }

    private static bool Equal(object? actual, string expected)
    {
        if (actual is null) return expected == Null;
        if (actual is Vector3 or Vector2 && TryVector(expected, out var components)) return VectorEquals(actual, components);
        if (actual is bool or Enum) return string.Equals(Format(actual), expected, StringComparison.OrdinalIgnoreCase);
        return Format(actual) == expected;
    }

    private static bool VectorEquals(object actual, double[] expected)
    {
        double[] have = actual is Vector3 v3 ? [v3.X, v3.Y, v3.Z] : actual is Vector2 v2 ? [v2.X, v2.Y] : [];
        if (have.Length != expected.Length) return false;
        for (var i = 0; i < have.Length; i++)
            if (System.Math.Abs(have[i] - expected[i]) > Tolerance) return false;
        return true;
    }

    private static bool TryVector(string text, out double[] components)
    {
        components = [];
        text = text.Trim();
        if (text.Length < 2 || text[0] != '(' || text[^1] != ')') return false;
        var parts = text[1..^1].Split(',');
        var values = new double[parts.Length];
        for (var i = 0; i < parts.Length; i++)
            if (!TryNumber(parts[i].Trim(), out values[i])) return false;
        components = values;
        return true;
    }

    /// <summary>
    /// Enums and booleans are not numbers here, so Equal compares them by name.
    /// </summary>
    private static bool TryNumber(object? value, out double number)
    {
        switch (value)
        {
            case int or long or short or byte or sbyte or uint or ulong or ushort or float or double or decimal:
                number = Convert.ToDouble(value, CultureInfo.InvariantCulture);
                return true;
            case string text:
                // Text such as NaN or Infinity parses but is refused here, so it is compared as
                // text instead.
                return double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out number) && double.IsFinite(number);
            default:
                number = 0;
                return false;
        }
    }

    private static object? Normalize(object? value) => value switch
    {
        SceneObject { IsDestroyed: true } => null,
        Component { IsDestroyed: true } => null,
        _ => value,
    };
}
