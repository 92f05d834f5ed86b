namespace FamilyDay.Platform.Services;

/// <summary>
/// The game's developer log: console, a file in the data folder, listeners and captures.
/// Listeners, captures and the recent lines see every line at once, on the game thread; the
/// console and the file are written through a buffer that is drained at least once a second, at
/// once for an error line, and on <see cref="Flush"/>, on dispose and when the process ends or
/// crashes, so a line logged every frame costs the frame no system call and a crash loses nothing.
/// </summary>
public sealed class Log : IDisposable
{
    /// <summary>How many of the latest lines stay in memory for the diagnostics overlay and for post-mortems.</summary>
    public const int RecentLineCapacity = 256;

    /// <summary>Set to 1 (or true) in the environment to turn debug lines on for every log the process makes.</summary>
    public const string DebugVariable = "FAMILYDAY_LOG_DEBUG";

    private const string PreviousSuffix = ".previous";
    private const int FlushIntervalMilliseconds = 1000;

    private readonly bool _writeToConsole;
    private readonly LogBuffer? _buffer;
    private readonly List<LogCapture> _captures = new();
    private readonly List<LogLine> _recent = new();
    private bool _disposed;

    public Log(string? filePath = null, bool writeToConsole = true)
        : this(filePath, writeToConsole, TimeSpan.FromMilliseconds(FlushIntervalMilliseconds))
    {
    }

    /// <summary>With the time lines may wait before the writer drains them; tests pass an infinite one to hold lines until a flush.</summary>
    internal Log(string? filePath, bool writeToConsole, TimeSpan flushInterval)
    {
        _writeToConsole = writeToConsole;
        FilePath = filePath;
        DebugEnabled = DebugAskedFor(Environment.GetEnvironmentVariable(DebugVariable));
        if (filePath is null && !writeToConsole)
        {
            return;
        }
        _buffer = new LogBuffer(filePath, flushInterval);
        // A crash, or an exit that skips the game's shutdown, never reaches Dispose, so the log
        // listens for both itself; without this the last second before a crash would be lost.
        AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
        if (filePath is not null)
        {
            OpenFile(filePath);
        }
    }

    /// <summary>Raised on the game thread after every line, as it is logged; the console and the file get it with the next drain.</summary>
    public event Action<LogLine>? LineWritten;

    /// <summary>The file this log was asked to write to, whether or not it could be opened.</summary>
    public string? FilePath { get; }

    /// <summary>False when the file could not be opened (or the log was disposed): lines then reach only the console and listeners.</summary>
    public bool IsWritingFile => _buffer?.IsWritingFile ?? false;

    /// <summary>
    /// Whether <see cref="Debug"/> lines are written at all. Off unless the environment variable
    /// <see cref="DebugVariable"/> asks for them; when off a debug line reaches nobody, not even captures.
    /// </summary>
    public bool DebugEnabled { get; set; }

    /// <summary>The latest lines, oldest first, at most <see cref="RecentLineCapacity"/> of them.</summary>
    public IReadOnlyList<LogLine> RecentLines => _recent;

    /// <summary>Where the previous run's log is kept: <c>log.txt</c> becomes <c>log.previous.txt</c>.</summary>
    public static string PreviousPathFor(string filePath)
    {
        string folder = Path.GetDirectoryName(filePath) ?? string.Empty;
        string name = Path.GetFileNameWithoutExtension(filePath) + PreviousSuffix + Path.GetExtension(filePath);
        return Path.Combine(folder, name);
    }

    /// <summary>
    /// A line for a developer chasing a fault, dropped unless <see cref="DebugEnabled"/>. A caller
    /// that builds its message every frame checks <see cref="DebugEnabled"/> first, so that the
    /// text is not built for nobody.
    /// </summary>
    public void Debug(string message)
    {
        if (DebugEnabled)
        {
            Write(LogLevel.Debug, message);
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Starts recording lines; dispose the capture to stop.</summary>
    public LogCapture Capture()
    {
        var capture = new LogCapture(this);
        _captures.Add(capture);
        return capture;
    }

    /// <summary>Writes every waiting line to the console and the file now.</summary>
    public void Flush()
    {
        _buffer?.Drain();
        ReportFileFailure();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        if (_buffer is null)
        {
            return;
        }
        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;
        _buffer.Dispose();
        ReportFileFailure();
    }

    /// <summary>Whether the environment variable's value turns debug lines on: 1 or true, in any case.</summary>
    internal static bool DebugAskedFor(string? value) => value?.Trim() is { } asked
        && (asked == "1" || asked.Equals(bool.TrueString, StringComparison.OrdinalIgnoreCase));

    internal void Release(LogCapture capture) => _captures.Remove(capture);

    private void OpenFile(string filePath)
    {
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(filePath));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
            if (File.Exists(filePath))
            {
                File.Move(filePath, PreviousPathFor(filePath), overwrite: true);
            }
            var stream = new FileStream(filePath, FileMode.Create, FileAccess.Write, FileShare.Read);
            _buffer!.Attach(new StreamWriter(stream));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // The game is still playable without its log file; say so where a developer will look.
            Error($"Could not open the log file {filePath}: {e.Message}. Logging to the console only.");
        }
    }

    private void Write(LogLevel level, string message)
    {
        var line = new LogLine(level, message);
        if (_buffer is not null)
        {
            TextWriter? console = _writeToConsole ? (level == LogLevel.Error ? Console.Error : Console.Out) : null;
            _buffer.Add(new LogEntry(DateTime.UtcNow, level, message, console));
            // An error is what a developer opens the file for, and it is often the last line before
            // things go wrong; once disposed there is no timer left to drain for us.
            if (level == LogLevel.Error || _disposed)
            {
                _buffer.Drain();
            }
        }
        Remember(line);
        for (int i = 0; i < _captures.Count; i++)
        {
            _captures[i].Record(line);
        }
        LineWritten?.Invoke(line);
        ReportFileFailure();
    }

    /// <summary>The writer may find the disk full on its own thread; the game thread says so, where listeners hear it.</summary>
    private void ReportFileFailure()
    {
        if (_buffer?.TakeFailure() is { } failure)
        {
            Error(failure);
        }
    }

    private void OnProcessExit(object? sender, EventArgs e) => _buffer!.Drain();

    /// <summary>
    /// A crash outside any component hook ends the process without the game's shutdown: the
    /// exception goes into the file (the runtime prints it on the console itself) with every line before it.
    /// </summary>
    private void OnUnhandledException(object? sender, UnhandledExceptionEventArgs e)
    {
        _buffer!.Add(new LogEntry(DateTime.UtcNow, LogLevel.Error, $"Unhandled exception: {e.ExceptionObject}", Console: null));
        _buffer.Drain();
    }

    private void Remember(LogLine line)
    {
        if (_recent.Count == RecentLineCapacity)
        {
            _recent.RemoveAt(0);
        }
        _recent.Add(line);
    }
}
