using System.Text;

namespace FamilyDay.Platform.Harness;

/// <summary>
/// Splits a script line into words. Double quotes keep spaces (with <c>\"</c> and <c>\\</c> as
/// escapes inside them). A <c>#</c> at the start of a word begins a comment, except when a digit
/// follows it: <c>#3</c> is "child 3" in object paths and member chains, so it must stay a word.
/// </summary>
public static class ScriptTokenizer
{
    private const char Quote = '"';
    private const char Escape = '\\';
    private const char Comment = '#';

    public static List<ScriptToken> Tokenize(string line)
    {
        var tokens = new List<ScriptToken>();
        var i = 0;
        while (i < line.Length)
        {
            if (char.IsWhiteSpace(line[i])) { i++; continue; }
            if (StartsComment(line, i)) break;
            tokens.Add(line[i] == Quote ? ReadQuoted(line, ref i) : ReadPlain(line, ref i));
        }
        return tokens;
    }

    /// <summary>The line without its comment, trimmed: what a command that takes the whole line sees.</summary>
    public static string StripComment(string line)
    {
        var tokens = Tokenize(line);
        return tokens.Count == 0 ? string.Empty : line[tokens[0].Start..tokens[^1].End];
    }

    private static bool StartsComment(string line, int i) =>
        line[i] == Comment && (i + 1 >= line.Length || !char.IsAsciiDigit(line[i + 1]));

    private static ScriptToken ReadPlain(string line, ref int i)
    {
        var start = i;
        while (i < line.Length && !char.IsWhiteSpace(line[i]))
        {
            if (line[i] == Quote) throw new ScriptError($"a quote in the middle of the word '{line[start..(i + 1)]}'; quote the whole word");
            i++;
        }
        return new ScriptToken(line[start..i], false, start, i);
    }

    private static ScriptToken ReadQuoted(string line, ref int i)
    {
        var start = i++;
        var text = new StringBuilder();
        while (i < line.Length)
        {
            var c = line[i++];
            if (c == Quote)
            {
                if (i < line.Length && !char.IsWhiteSpace(line[i]))
                    throw new ScriptError($"text after the closing quote of \"{text}\"; leave a space");
                return new ScriptToken(text.ToString(), true, start, i);
            }
            if (c == Escape && i < line.Length && (line[i] == Quote || line[i] == Escape)) c = line[i++];
            text.Append(c);
        }
        throw new ScriptError($"the quote opened at column {start + 1} is never closed");
    }
}
