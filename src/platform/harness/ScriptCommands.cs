namespace FamilyDay.Platform.Harness;

/// <summary>
/// The table of script commands. A name may be several words (<c>prefs clear</c>, <c>goto car</c>,
/// <c>ads fill</c>); a line runs the command with the longest name its first words spell, so game
/// code can add <c>goto car</c> beside the platform's <c>goto</c> without touching either.
/// </summary>
public sealed class ScriptCommands
{
    private readonly Dictionary<string, ScriptCommand> _commands = new(StringComparer.OrdinalIgnoreCase);
    private int _longestName = 1;

    /// <summary>A table with every platform command; game code registers its own on top.</summary>
    public static ScriptCommands Standard()
    {
        var commands = new ScriptCommands();
        StandardCommands.AddTo(commands);
        return commands;
    }

    public IEnumerable<string> Names => _commands.Keys.Order(StringComparer.Ordinal);

    public void Register(string name, ScriptCommand command)
    {
        var words = name.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0) throw new ArgumentException("A command needs a name.", nameof(name));
        var key = string.Join(' ', words);
        if (!_commands.TryAdd(key, command)) throw new ArgumentException($"The script command '{key}' is already registered.", nameof(name));
        _longestName = System.Math.Max(_longestName, words.Length);
    }

    /// <summary>The command the line's first words name, and how many words its name took.</summary>
    public bool TryFind(IReadOnlyList<ScriptToken> tokens, out ScriptCommand command, out int nameWords)
    {
        for (nameWords = System.Math.Min(_longestName, tokens.Count); nameWords > 0; nameWords--)
        {
            if (!AllPlain(tokens, nameWords)) continue;
            var key = string.Join(' ', tokens.Take(nameWords).Select(t => t.Text));
            if (_commands.TryGetValue(key, out command!)) return true;
        }
        command = null!;
        return false;
    }

    private static bool AllPlain(IReadOnlyList<ScriptToken> tokens, int count)
    {
        for (var i = 0; i < count; i++)
            if (tokens[i].Quoted) return false;
        return true;
    }
}
