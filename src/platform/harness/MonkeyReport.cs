using System.Globalization;
using System.Text;

namespace FamilyDay.Platform.Harness;

/// <summary>
/// What a monkey run reached: the scenes in the order it first met them (and how often it came
/// into each), the levels it played, the error lines it met and how it was driven.
/// </summary>
public sealed class MonkeyReport(float seconds, int seed)
{
    /// <summary>Error lines kept word for word; the rest are counted only, since one fault in a hook repeats every frame.</summary>
    public const int KeptErrors = 20;

    private readonly List<string> _scenes = [];
    private readonly Dictionary<string, int> _sceneVisits = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _sceneSeconds = new(StringComparer.Ordinal);
    private readonly SortedSet<int> _levels = [];
    private readonly List<MonkeyError> _errors = [];

    public float Seconds { get; } = seconds;
    public int Seed { get; } = seed;

    /// <summary>Game seconds actually run: less than <see cref="Seconds"/> when an exception stopped the run.</summary>
    public float SecondsRun { get; internal set; }

    public IReadOnlyList<string> Scenes => _scenes;
    public IReadOnlyCollection<int> Levels => _levels;
    public int ErrorCount { get; private set; }
    public IReadOnlyList<MonkeyError> Errors => _errors;

    public int Clicks { get; internal set; }
    public int Drags { get; internal set; }
    public int KeyPresses { get; internal set; }

    /// <summary>Pad buttons pressed and sticks or triggers moved.</summary>
    public int PadMoves { get; internal set; }
    public int ConnectionFlaps { get; internal set; }

    /// <summary>The exception that stopped the run, if one came out of a frame.</summary>
    public Exception? StoppedBy { get; internal set; }

    public int VisitsTo(string scene) => _sceneVisits.GetValueOrDefault(scene);

    public float SecondsIn(string scene) => _sceneSeconds.GetValueOrDefault(scene);

    /// <summary>One line: <c>monkey: 60 s, seed 7: scenes Splash, Main Menu; levels 0, 1; errors 0</c>.</summary>
    public string Summary
    {
        get
        {
            var line = new StringBuilder();
            line.Append(CultureInfo.InvariantCulture, $"monkey: {Number(Seconds)} s, seed {Seed}: scenes {string.Join(", ", _scenes)}; ");
            line.Append(_levels.Count == 0 ? "no level" : $"levels {string.Join(", ", _levels)}");
            line.Append(CultureInfo.InvariantCulture, $"; errors {ErrorCount}");
            if (StoppedBy is { } stop) line.Append(CultureInfo.InvariantCulture, $"; stopped after {Number(SecondsRun)} s by {stop.GetType().Name}: {stop.Message}");
            return line.ToString();
        }
    }

    /// <summary>How it was driven and where the time went: <c>monkey: 240 clicks, ...; Splash 12 s in 2 visits, ...</c>.</summary>
    public string Details
    {
        get
        {
            var line = new StringBuilder();
            line.Append(CultureInfo.InvariantCulture, $"monkey: {Clicks} clicks, {Drags} drags, {KeyPresses} key presses, {PadMoves} pad moves, {ConnectionFlaps} connection flaps");
            foreach (var scene in _scenes)
                line.Append(CultureInfo.InvariantCulture, $"; {scene} {Number(SecondsIn(scene))} s in {VisitsTo(scene)} visit(s)");
            return line.ToString();
        }
    }

    /// <summary>The summary, the details, then a line for each error kept.</summary>
    public void WriteTo(TextWriter output)
    {
        output.WriteLine(Summary);
        output.WriteLine(Details);
        foreach (var error in _errors)
            output.WriteLine($"monkey: error at {Number(error.Seconds)} s in {error.Scene}: {error.Message}");
        if (ErrorCount > _errors.Count) output.WriteLine($"monkey: {ErrorCount - _errors.Count} more error(s); see the log");
    }

    internal void EnteredScene(string scene)
    {
        if (_sceneVisits.TryGetValue(scene, out var visits))
        {
            _sceneVisits[scene] = visits + 1;
            return;
        }
        _sceneVisits[scene] = 1;
        _scenes.Add(scene);
    }

    internal void SpentFrame(string scene, float seconds) => _sceneSeconds[scene] = SecondsIn(scene) + seconds;

    internal void PlayedLevel(int level) => _levels.Add(level);

    internal void MetError(float seconds, string scene, string firstLine)
    {
        ErrorCount++;
        if (_errors.Count < KeptErrors) _errors.Add(new MonkeyError(seconds, scene, firstLine));
    }

    private static string Number(float seconds) => seconds.ToString("0.##", CultureInfo.InvariantCulture);
}
