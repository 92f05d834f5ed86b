using FamilyDay.Platform.Services;

namespace FamilyDay.Platform.Core;

/// <summary>How an engine is set up: where it keeps its files and which outside services it uses.</summary>
public sealed class EngineOptions
{
    /// <summary>Folder for the settings file and the log; null keeps settings in memory and writes no log file (tests).</summary>
    public string? DataFolder { get; init; }

    public bool LogToConsole { get; init; } = true;

    /// <summary>Rethrow a component's exception instead of logging it and going on; tests use this to fail loudly.</summary>
    public bool ThrowHookErrors { get; init; }

    /// <summary>Run with no window: the platform reports itself as headless.</summary>
    public bool Headless { get; init; }

    /// <summary>Forces what internet reachability reports (the command line's offline switch); null asks the system.</summary>
    public bool? ForcedOnline { get; init; }

    public ILinkOpener? LinkOpener { get; init; }
    public IClock? Clock { get; init; }

    /// <summary>A log to share (the harness keeps one across engines); null makes a new one.</summary>
    public Log? Log { get; init; }
}
