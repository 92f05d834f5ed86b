using System.Globalization;

namespace FamilyDay.Platform.Services;

/// <summary>
/// The game's developer log: console, a file in the data folder, listeners and captures.
/// Everything runs on the game thread; only the file write is locked, because a crash handler
/// on another thread may still want to get its last line out.
/// </summary>
public sealed class Log : IDisposable
{
    /// <summary>How many of the latest lines stay in memory for the diagnostics overlay and for post-mortems.</summary>
    public const int RecentLineCapacity = 256;

    private const string PreviousSuffix = ".previous";
    private const string TimestampFormat = "yyyy-MM-dd HH:mm:ss.fff";

    private readonly bool _writeToConsole;
    private readonly object _fileLock = new();
    private readonly List<LogCapture> _captures = new();
    private readonly List<LogLine> _recent = new();
    private StreamWriter? _file;

    public Log(string? filePath = null, bool writeToConsole = true)
    {
        _writeToConsole = writeToConsole;
        FilePath = filePath;
        if (filePath is not null)
        {
            OpenFile(filePath);
        }
    }

    /// <summary>Raised after every line, once it has reached the console and the file.</summary>
    public event Action<LogLine>? LineWritten;

    /// <summary>The file this log was asked to write to, whether or not it could be opened.</summary>
    public string? FilePath { get; }

    /// <summary>False when the file could not be opened (or the log was disposed): lines then reach only the console and listeners.</summary>
    public bool IsWritingFile => _file is not null;

    /// <summary>The latest lines, oldest first, at most <see cref="RecentLineCapacity"/> of them.</summary>
    public IReadOnlyList<LogLine> RecentLines => _recent;

    /// <summary>Where the previous run's log is kept: <c>log.txt</c> becomes <c>log.previous.txt</c>.</summary>
    public static string PreviousPathFor(string filePath)
    {
        string folder = Path.GetDirectoryName(filePath) ?? string.Empty;
        string name = Path.GetFileNameWithoutExtension(filePath) + PreviousSuffix + Path.GetExtension(filePath);
        return Path.Combine(folder, name);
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

    public void Dispose()
    {
        lock (_fileLock)
        {
            _file?.Dispose();
            _file = null;
        }
    }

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
            _file = new StreamWriter(stream) { AutoFlush = true };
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
        if (_writeToConsole)
        {
            TextWriter console = level == LogLevel.Error ? Console.Error : Console.Out;
            console.WriteLine(message);
        }
        string? fileFailure = WriteToFile(line);
        Remember(line);
        for (int i = 0; i < _captures.Count; i++)
        {
            _captures[i].Record(line);
        }
        LineWritten?.Invoke(line);
        if (fileFailure is not null)
        {
            Error(fileFailure);
        }
    }

    /// <summary>Returns why the file stopped taking lines, or null while it is fine.</summary>
    private string? WriteToFile(LogLine line)
    {
        lock (_fileLock)
        {
            if (_file is null)
            {
                return null;
            }
            try
            {
                // AutoFlush pushes every line to the operating system, so a crash right after loses nothing.
                _file.WriteLine(
                    $"{DateTime.Now.ToString(TimestampFormat, CultureInfo.InvariantCulture)} [{line.Level}] {line.Message}");
                return null;
            }
            catch (IOException e)
            {
                // A full disk must not take the game down with it; the console and listeners still get the lines.
                StreamWriter broken = _file;
                _file = null;
                try
                {
                    broken.Dispose();
                }
                catch (IOException)
                {
                    // Disposing flushes again and meets the same full disk; the writer is gone either way.
                }
                return $"Stopped writing the log file {FilePath}: {e.Message}. Logging to the console only.";
            }
        }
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
