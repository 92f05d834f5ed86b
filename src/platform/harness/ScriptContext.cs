using FamilyDay.Platform.Core;
using FamilyDay.Platform.Services;

namespace FamilyDay.Platform.Harness;

/// <summary>What a command works with while a script runs: the host, the output, the tally of checks, and the look-ups every command shares.</summary>
public sealed class ScriptContext
{
    internal ScriptContext(IScriptHost host, TextWriter output, string file)
    {
        Host = host;
        Output = output;
        File = file;
        Log = new ScriptLog(output, file);
    }

    public IScriptHost Host { get; }
    public Engine Engine => Host.Engine;
    public TextWriter Output { get; }
    public string File { get; }

    /// <summary>The 1-based line being run.</summary>
    public int Line { get; internal set; }

    public int Passed { get; private set; }
    public int Failed { get; private set; }

    /// <summary>The log lines the next <c>expect-log</c> looks through, and the errors no check expected.</summary>
    internal ScriptLog Log { get; }

    /// <summary>Counts a check; a failed one prints a line saying where, what was checked and what was found.</summary>
    public void Check(bool passed, string failure)
    {
        if (passed)
        {
            Passed++;
            return;
        }
        Failed++;
        Output.WriteLine($"{File}:{Line}: FAILED {failure}");
    }

    /// <summary>The log's listener: every line is held, with the script line that was running, for the <c>expect-log</c> checks to judge.</summary>
    internal void OnLogLine(LogLine line) => Log.Record(line, Line);

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++) Host.RunFrame();
    }

    public SceneObject ResolvePath(string path) => ObjectPaths.Resolve(Engine, path);

    public Component FindComponent(string typeName) => ComponentFinder.Find(Engine, typeName);

    public object? Evaluate(ScriptArguments expression) => ScriptExpression.Evaluate(Engine, expression);
}
