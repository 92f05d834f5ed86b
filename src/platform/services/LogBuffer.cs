using System.Globalization;

namespace FamilyDay.Platform.Services;

/// <summary>
/// The log's file and console writing, off the game thread: a logged line is only added to a
/// list, and a timer writes what has gathered and flushes the file, so a line reaches the disk
/// within a second instead of costing the frame a system call. Anyone may also drain the buffer at
/// once (the log does on an error line, on a flush, on dispose and when the process ends).
/// </summary>
/// <remarks>
/// Two locks, always taken write-then-queue: the game thread holds the queue lock only to add a
/// line, never while the disk is slow, and whoever drains holds the write lock from taking the
/// batch to flushing it, so two drains can never put their batches in the file out of order.
/// </remarks>
internal sealed class LogBuffer : IDisposable
{
    /// <summary>Lines that wake the writer before its second is up, so a burst of lines never piles up in memory.</summary>
    public const int EarlyDrainLines = 1024;

    private const string TimestampFormat = "yyyy-MM-dd HH:mm:ss.fff";
    private const int TimestampLength = 23;

    private readonly object _queueLock = new();
    private readonly object _writeLock = new();
    private readonly TimeSpan _flushInterval;
    private readonly Timer _timer;
    private readonly char[] _timestamp = new char[TimestampLength];
    private readonly string? _filePath;
    private List<LogEntry> _pending = new();
    private List<LogEntry> _draining = new();
    private StreamWriter? _file;
    private string? _failure;
    private bool _earlyDrainAsked;

    public LogBuffer(string? filePath, TimeSpan flushInterval)
    {
        _filePath = filePath;
        _flushInterval = flushInterval;
        _timer = new Timer(_ => Drain(), null, flushInterval, flushInterval);
    }

    public bool IsWritingFile => Volatile.Read(ref _file) is not null;

    /// <summary>Gives the buffer its file; lines already waiting go into it with the next drain.</summary>
    public void Attach(StreamWriter file)
    {
        lock (_writeLock)
        {
            _file = file;
        }
    }

    public void Add(in LogEntry entry)
    {
        lock (_queueLock)
        {
            _pending.Add(entry);
            if (_pending.Count >= EarlyDrainLines && !_earlyDrainAsked)
            {
                _earlyDrainAsked = true;
                _timer.Change(TimeSpan.Zero, _flushInterval);
            }
        }
    }

    /// <summary>Writes every waiting line to the console and the file, and flushes the file to the system.</summary>
    public void Drain()
    {
        lock (_writeLock)
        {
            lock (_queueLock)
            {
                (_pending, _draining) = (_draining, _pending);
                _earlyDrainAsked = false;
            }
            for (int i = 0; i < _draining.Count; i++)
            {
                WriteOut(_draining[i]);
            }
            _draining.Clear();
            if (_file is { } file)
            {
                try
                {
                    file.Flush();
                }
                catch (IOException e)
                {
                    Drop(file, e);
                }
            }
        }
    }

    /// <summary>Why the file stopped taking lines, once: the log reports it on the game thread, where listeners may hear it.</summary>
    public string? TakeFailure() => Interlocked.Exchange(ref _failure, null);

    /// <summary>Drains, closes the file and stops the timer; later lines still reach the console when drained.</summary>
    public void Dispose()
    {
        _timer.Dispose();
        lock (_writeLock)
        {
            Drain();
            if (_file is { } file)
            {
                _file = null;
                CloseQuietly(file);
            }
        }
    }

    private void WriteOut(in LogEntry entry)
    {
        try
        {
            entry.Console?.WriteLine(entry.Message);
        }
        catch (IOException)
        {
            // A closed terminal must not stop the file: the console is a convenience, the file the record.
        }
        if (_file is not { } file)
        {
            return;
        }
        entry.LoggedAtUtc.ToLocalTime().TryFormat(_timestamp, out int length, TimestampFormat, CultureInfo.InvariantCulture);
        try
        {
            file.Write(_timestamp, 0, length);
            file.Write(" [");
            file.Write(LevelName(entry.Level));
            file.Write("] ");
            file.WriteLine(entry.Message);
        }
        catch (IOException e)
        {
            Drop(file, e);
        }
    }

    /// <summary>A full disk must not take the game down with it: the file goes, the console and listeners carry on.</summary>
    private void Drop(StreamWriter file, IOException e)
    {
        _file = null;
        CloseQuietly(file);
        Volatile.Write(ref _failure, $"Stopped writing the log file {_filePath}: {e.Message}. Logging to the console only.");
    }

    private static void CloseQuietly(StreamWriter file)
    {
        try
        {
            file.Dispose();
        }
        catch (IOException)
        {
            // Disposing flushes again and meets the same full disk; the writer is gone either way.
        }
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Debug => nameof(LogLevel.Debug),
        LogLevel.Info => nameof(LogLevel.Info),
        _ => nameof(LogLevel.Error),
    };
}
