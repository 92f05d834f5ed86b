using System.Globalization;

namespace FamilyDay.Platform.Harness;

/// <summary>
/// The words a command gets after its own name, with typed readers that turn a bad value into a
/// <see cref="ScriptError"/> naming what was expected.
/// </summary>
public sealed class ScriptArguments(string line, IReadOnlyList<ScriptToken> tokens)
{
    public IReadOnlyList<ScriptToken> Tokens { get; } = tokens;
    public int Count => Tokens.Count;

    /// <summary>The words as written, quotes and all: how a failed check quotes its expression.</summary>
    public string Raw => Tokens.Count == 0 ? string.Empty : line[Tokens[0].Start..Tokens[^1].End];

    public string Text(int index) => Token(index).Text;

    /// <summary>Words <paramref name="start"/> up to (not including) <paramref name="end"/>, still reading from the same line.</summary>
    public ScriptArguments Slice(int start, int end) => new(line, [.. Tokens.Skip(start).Take(end - start)]);

    public ScriptToken Token(int index) =>
        index < Tokens.Count ? Tokens[index] : throw new ScriptError($"missing argument {index + 1}");

    /// <summary>
    /// Everything from word <paramref name="index"/> to the end of the line: a scene name, a log text
    /// or a path with spaces needs no quotes. A single quoted word gives its text without the quotes.
    /// </summary>
    public string Rest(int index = 0)
    {
        if (index >= Tokens.Count) throw new ScriptError($"missing argument {index + 1}");
        if (index == Tokens.Count - 1 && Tokens[index].Quoted) return Tokens[index].Text;
        return line[Tokens[index].Start..Tokens[^1].End];
    }

    public int Int(int index) => ParseInt(Text(index));

    public float Float(int index) => ParseFloat(Text(index));

    public bool Bool(int index) => ParseBool(Text(index));

    /// <summary>Rejects extra words, so a typo such as <c>frames 10 0</c> is not silently half read.</summary>
    public void ExpectCount(int min, int max)
    {
        if (Tokens.Count < min) throw new ScriptError(min == max ? $"expects {min} argument(s), got {Tokens.Count}" : $"expects at least {min} argument(s), got {Tokens.Count}");
        if (Tokens.Count > max) throw new ScriptError($"expects at most {max} argument(s), got {Tokens.Count}: '{Rest(max)}' is left over");
    }

    public static int ParseInt(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : throw new ScriptError($"'{text}' is not a whole number");

    public static float ParseFloat(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) ? value : throw new ScriptError($"'{text}' is not a number");

    public static bool ParseBool(string text) => text.ToLowerInvariant() switch
    {
        "true" => true,
        "false" => false,
        _ => throw new ScriptError($"'{text}' is not true or false"),
    };
}
