using FamilyDay.Platform.Core;
using FamilyDay.Platform.Services;

namespace FamilyDay.Platform.Harness;

/// <summary>What a command works with while a script runs: the host, the output, the tally of checks, and the look-ups every command shares.</summary>
public sealed class ScriptContext
{
    internal ScriptContext(IScriptHost host, TextWriter output, string file, ScriptRunner runner)
    {
        Host = host;
        Output = output;
        Place = new ScriptPlace(file, 0);
        Runner = runner;
        Log = new ScriptLog(output);
    }

    public IScriptHost Host { get; }
    public Engine Engine => Host.Engine;
    public TextWriter Output { get; }
    /// <summary>The script being run: an included one while its lines run.</summary>
    public string File => Place.File;

    /// <summary>The 1-based line being run, in <see cref="File"/>.</summary>
    public int Line => Place.Line;

    /// <summary>The line being run, with the include lines it was reached through.</summary>
    internal ScriptPlace Place { get; set; }

    /// <summary>What runs an included script's lines.</summary>
    internal ScriptRunner Runner { get; }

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
        Output.WriteLine($"{Place}: FAILED {failure}");
    }

    /// <summary>The log's listener: every line is held, with the script line that was running, for the <c>expect-log</c> checks to judge.</summary>
    internal void OnLogLine(LogLine line) => Log.Record(line, Place);

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++) Host.RunFrame();
    }

    public SceneObject ResolvePath(string path) => ObjectPaths.Resolve(Engine, path);

    public Component FindComponent(string typeName) => ComponentFinder.Find(Engine, typeName);

    public object? Evaluate(ScriptArguments expression) => ScriptExpression.Evaluate(Engine, expression);
}
