using FamilyDay.Platform.Core;
using FamilyDay.Platform.Services;

namespace FamilyDay.Platform.Harness;

/// <summary>What a command works with while a script runs: the host, the output, the tally of checks, and the look-ups every command shares.</summary>
public sealed class ScriptContext
{
    internal ScriptContext(IScriptHost host, TextWriter output, string file, LogCapture logSinceLastCheck)
    {
        Host = host;
        Output = output;
        File = file;
        LogSinceLastCheck = logSinceLastCheck;
    }

    public IScriptHost Host { get; }
    public Engine Engine => Host.Engine;
    public TextWriter Output { get; }
    public string File { get; }

    /// <summary>The 1-based line being run.</summary>
    public int Line { get; internal set; }

    public int Passed { get; private set; }
    public int Failed { get; private set; }

    /// <summary>Log lines written since the last <c>expect-log</c> (or the start of the script).</summary>
    internal LogCapture LogSinceLastCheck { get; }

    /// <summary>The line of the last <c>expect-log</c>, 0 before the first.</summary>
    internal int LastLogCheckLine { get; set; }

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

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++) Host.RunFrame();
    }

    public SceneObject ResolvePath(string path) => ObjectPaths.Resolve(Engine, path);

    public Component FindComponent(string typeName) => ComponentFinder.Find(Engine, typeName);

    public object? Evaluate(ScriptArguments expression) => ScriptExpression.Evaluate(Engine, expression);
}
