/*
 * Turns the words after the program name into one read-only set of options, or into an error
 * message. Parse walks the words once. Value fetches the word that follows an option, and the
 * small parsers convert it, giving null, NaN or an out-of-range number for text they can't read.
 * The checks at the end of each turn of the loop look for those markers and stop at the first
 * mistake, so a returned object holds only values that passed. Program.Run prints the message with
 * Usage when Parse gives null, and otherwise picks the kind of run from the properties.
 */
using System.Globalization;
using FamilyDay.Platform.Services;

namespace FamilyDay;

/// <summary>The options the game was started with, read once from the command line.</summary>
public sealed class CommandLine
{
    /// <summary>How long <c>--headless</c> without a script runs the game, in game seconds, unless <c>--seconds</c> says otherwise.</summary>
    public const float DefaultHeadlessSeconds = 10f;

    /// <summary>
    /// The render-scale numbers come from the window's own options, because Program hands
    /// RenderScale on to them unchanged. They must stay constants: the range pattern in
    /// ParseRenderScale accepts nothing else.
    /// </summary>
    public const int AutomaticRenderScale = Desktop.DesktopOptions.AutomaticRenderScale;
    private const int MinRenderScale = Desktop.DesktopOptions.MinimumRenderScale;
    private const int MaxRenderScale = Desktop.DesktopOptions.MaximumRenderScale;

    /// <summary>
    /// Only Usage reads this table. Parse has its own switch, so a new option needs an entry in
    /// both places.
    /// </summary>
    private static readonly (string Option, string Help)[] Options =
    [
        ("--headless", "run without a window"),
        ("--script FILE", "run a script against the game; with --headless the exit code is its result (0 passed, 1 failed, 2 script error)"),
        ("--data-dir DIR", "keep settings and the log in DIR instead of the user's data folder"),
        ("--offline", "report no internet connection, whatever the system says"),
        ("--level N", "start straight in the gameplay scene at level N"),
        ("--showcase", "open the drawing showcase instead of the game"),
        ("--windowed", "start in a window even if fullscreen was chosen last time"),
        ("--width N", "window width in pixels (default 1280)"),
        ("--height N", "window height in pixels (default 720)"),
        ("--fps N", "frame-rate cap (default 60)"),
        ("--quality low|high|auto", "graphics quality for this run (default: the settings' choice, automatic on a fresh install)"),
        ("--render-scale auto|PERCENT", "the 3D scene's size in percent of the window, 50 to 100, or auto to follow the frame time (default: the settings' choice, auto)"),
        ("--font FILE", "the TrueType font for on-screen text (default: found on the system)"),
        ("--seconds S", $"with --headless and no script: run the game for S seconds of game time, then stop (default {DefaultHeadlessSeconds})"),
        ("--ads-fill RATE", "how often the simulated ad network fills a load, 0 to 1 (default 1)"),
        ("--ads-fail-show", "make every full-screen ad of the simulated ad network fail to show"),
        ("--help", "list the options"),
    ];

    public bool Headless { get; private init; }
    public bool Help { get; private init; }
    public bool Offline { get; private init; }
    /// <summary>
    /// In the nullable properties null means the option was not given, which lets Program fall back
    /// to the player's settings or a default. A value equal to the default is still a choice: --fps
    /// 60 overrides a saved cap, and null does not.
    /// </summary>
    public string? Script { get; private init; }
    public string? DataDir { get; private init; }
    public int? Level { get; private init; }
    public float? Seconds { get; private init; }
    public bool Showcase { get; private init; }
    public bool Windowed { get; private init; }
    public int? Width { get; private init; }
    public int? Height { get; private init; }
    public int? Fps { get; private init; }
    public GraphicsQuality? Quality { get; private init; }

    /// <summary>Percent of the window, or <see cref="AutomaticRenderScale"/>.</summary>
    public int? RenderScale { get; private init; }
    public string? Font { get; private init; }
    public float? AdsFill { get; private init; }
    public bool AdsFailShow { get; private init; }

    public static string Usage
    {
        get
        {
            // The longest option sets the column: "--render-scale auto|PERCENT" has 27 characters,
            // so options are padded to 29 and every help text starts after 31, counting the indent
            // of two.
            var width = Options.Max(o => o.Option.Length) + 2;
            var lines = Options.Select(o => "  " + o.Option.PadRight(width) + o.Help);
            return "usage: FamilyDay [options]" + Environment.NewLine + string.Join(Environment.NewLine, lines);
        }
    }

    /// <summary>Reads the arguments; a mistake gives null and a message for the player.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        bool headless = false, help = false, offline = false, showcase = false, windowed = false;
        string? script = null, dataDir = null, font = null;
        int? level = null, width = null, height = null, fps = null, renderScale = null;
        GraphicsQuality? quality = null;
        float? seconds = null, adsFill = null;
        var adsFailShow = false;
        // An option given twice keeps its last value. Value moves i on to the word it takes, so
        // the loop's own step then lands on the next option.
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--headless": headless = true; break;
                // Help does not end the parsing: a mistake elsewhere on the line is still reported
                // instead of the list of options.
                case "--help" or "-h": help = true; break;
                case "--offline": offline = true; break;
                case "--script": script = Value(args, ref i); break;
                case "--data-dir": dataDir = Value(args, ref i); break;
                case "--level": level = ParseLevel(Value(args, ref i)); break;
                case "--seconds": seconds = ParseNumber(Value(args, ref i)); break;
                case "--showcase": showcase = true; break;
                case "--windowed": windowed = true; break;
                case "--width": width = ParseCount(Value(args, ref i)); break;
                case "--height": height = ParseCount(Value(args, ref i)); break;
                case "--fps": fps = ParseCount(Value(args, ref i)); break;
                case "--font": font = Value(args, ref i); break;
                case "--quality": quality = ParseQuality(Value(args, ref i)); break;
                case "--render-scale": renderScale = ParseRenderScale(Value(args, ref i)); break;
                case "--ads-fill": adsFill = ParseNumber(Value(args, ref i)); break;
                case "--ads-fail-show": adsFailShow = true; break;
                default: error = $"unknown option '{arg}'"; return null;
            }
            // Must come before the other checks, which read args[i]. With "--width" as the last
            // word, Value leaves i at args.Count and ParseCount gives 0; without this line the
            // width check would index past the end. A plain switch leaves i on itself and passes.
            if (i >= args.Count) { error = $"{arg} needs a value"; return null; }
            if (arg is "--script" or "--data-dir" or "--font" && !IsUsablePath(args[i])) { error = $"{arg} needs a file or folder name, not '{args[i]}'"; return null; }
            // This check and those below run after every option, but a bad value returns at once,
            // so one found here belongs to the current option and args[i] is its text. Null never
            // matches these patterns, so options not given pass.
            if (level is < 0) { error = $"--level needs a level number, not '{args[i]}'"; return null; }
            if (width is < 1 || height is < 1 || fps is < 1) { error = $"{arg} needs a whole number above zero, not '{args[i]}'"; return null; }
            // Null stands both for "not given" and for an unreadable word here, so the check has
            // to ask which option was just read.
            if (arg == "--quality" && quality is null) { error = $"--quality needs low, high or auto, not '{args[i]}'"; return null; }
            if (renderScale is -1) { error = $"--render-scale needs auto or a percentage from {MinRenderScale} to {MaxRenderScale}, not '{args[i]}'"; return null; }
            // Written as a negated comparison because NaN, ParseNumber's mark for unreadable text,
            // fails every comparison: "seconds < 0" would let it through.
            if (seconds is not null && !(seconds >= 0f)) { error = $"--seconds needs a number of seconds, not '{args[i]}'"; return null; }
            if (adsFill is not null && !(adsFill >= 0f && adsFill <= 1f)) { error = $"--ads-fill needs a fill rate from 0 to 1, not '{args[i]}'"; return null; }
        }
        // Conflicts between options wait until all words are read, so the order in which they were
        // typed does not matter.
        if (level is not null && script is not null) { error = "--level and --script do not go together: a script loads its own scenes"; return null; }
        if (seconds is not null && script is not null) { error = "--seconds is for a headless run without a script; a script says how long it runs"; return null; }
        return new CommandLine
        {
            Headless = headless, Help = help, Offline = offline, Script = script, DataDir = dataDir, Level = level, Seconds = seconds,
            Showcase = showcase, Windowed = windowed, Width = width, Height = height, Fps = fps, Font = font,
            Quality = quality, RenderScale = renderScale,
            AdsFill = adsFill, AdsFailShow = adsFailShow,
        };
    }

    /// <summary>The word after an option; runs <paramref name="i"/> past the end when there is none, which the caller reports.</summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        i++;
        return i < args.Count ? args[i] : string.Empty;
    }

    /// <summary>
    /// An empty name, or one the file system cannot take (a NUL byte), would throw far from the
    /// command line, in the data folder or the font loader; refuse it here with the others.
    /// </summary>
    private static bool IsUsablePath(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return false;
        try
        {
            // Called only for its exceptions; the result is dropped. It does not look for the
            // file, so a name that does not exist passes.
            Path.GetFullPath(text);
            return true;
        }
        catch (Exception refused) when (refused is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return false;
        }
    }

    /// <summary>
    /// Case matters: "low" is accepted, "Low" gives null and is refused.
    /// </summary>
    private static GraphicsQuality? ParseQuality(string text) => text switch
    {
        "low" => GraphicsQuality.Low,
        "high" => GraphicsQuality.High,
        "auto" => GraphicsQuality.Automatic,
        _ => null,
    };

    /// <summary>A percentage (a trailing % is allowed) in range, 0 for auto, -1 for anything else.</summary>
    private static int ParseRenderScale(string text)
    {
        if (text == "auto") return AutomaticRenderScale;
        // Drops one trailing % only: "75%" gives 75, while "75%%" leaves "75%", which does not
        // parse and gives -1.
        var digits = text.EndsWith('%') ? text[..^1] : text;
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var percent) && percent is >= MinRenderScale and <= MaxRenderScale ? percent : -1;
    }

    /// <summary>
    /// NumberStyles.None takes digits alone, so "-3", "+3" and " 3" all give -1. Level 0 is
    /// accepted; no upper limit is checked here.
    /// </summary>
    private static int ParseLevel(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var level) ? level : -1;

    /// <summary>
    /// Unreadable text and a typed 0 both give 0, which the caller refuses with the same message.
    /// </summary>
    private static int ParseCount(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var count) ? count : 0;

    /// <summary>
    /// The invariant culture keeps the point as decimal sign on every system: "2.5" reads the same
    /// everywhere and "2,5" gives NaN. Infinity becomes NaN too, so the caller's range checks
    /// refuse it. A negative number is returned as it is and refused there.
    /// </summary>
    private static float ParseNumber(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && float.IsFinite(seconds) ? seconds : float.NaN;
}
