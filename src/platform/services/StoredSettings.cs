using System.Globalization;
using System.Text.Json;

namespace FamilyDay.Platform.Services;

/// <summary>
/// The persistent store of integers under text keys: the game's whole saved progress.
/// Reads and writes hit the in-memory table at once; <see cref="Save"/> puts it on disk.
/// </summary>
/// <remarks>
/// The file is a flat JSON object of integers. A value is accepted when it is a JSON number whose value
/// is a whole number inside the 32-bit range, so <c>3.0</c> or <c>1e2</c> written by hand or by another
/// tool still read as 3 and 100; anything else (text, fractions, nesting, a file that is not an object)
/// makes the whole file unreadable. Such a file is moved aside, not repaired, so nothing a player had is
/// overwritten and the game starts cleanly from the defaults. Keys the game does not know are kept and
/// written back with their values.
/// <para>
/// Only a regular file of at most <see cref="MaximumFileBytes"/> is opened: a pipe at that name would
/// hang the start for good and a link to an endless device would fill the memory, so anything else
/// counts as unreadable. A file the game may not open is not corrupt, though: it is left where it is,
/// and the game runs on the defaults without saving rather than write them over the player's progress.
/// </para>
/// </remarks>
public sealed class StoredSettings
{
    private const string TemporarySuffix = ".tmp";
    private const string CorruptInfix = ".corrupt-";
    private const string CorruptStampFormat = "yyyyMMdd-HHmmss";

    /// <summary>Far above any real file (a few hundred bytes), and small enough to read at once.</summary>
    public const long MaximumFileBytes = 1024 * 1024;

    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private static readonly JsonWriterOptions WriteOptions = new() { Indented = true };

    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedOutOfRange = new(StringComparer.Ordinal);
    private readonly string? _filePath;
    private readonly Log _log;
    private readonly Func<DateTime> _now;
    private readonly Func<string, Stream> _openForReading;
    private bool _saveFailing;

    /// <summary>Set when the file could not be opened: it may hold progress, so nothing is written over it.</summary>
    private bool _fileLockedOut;

    /// <param name="filePath">The settings file; null keeps the values in memory only.</param>
    public StoredSettings(string? filePath, Log log)
        : this(filePath, log, static () => DateTime.Now)
    {
    }

    /// <param name="openForReading">Opens the file for the load; tests hand in one that refuses, as a file of another user would.</param>
    internal StoredSettings(string? filePath, Log log, Func<DateTime> now, Func<string, Stream>? openForReading = null)
    {
        _filePath = filePath is null ? null : Path.GetFullPath(filePath);
        _log = log;
        _now = now;
        _openForReading = openForReading ?? File.OpenRead;
        if (_filePath is not null)
        {
            Load(_filePath);
        }
    }

    public string? FilePath => _filePath;

    /// <summary>True while a change has not reached the file yet (including after a failed save).</summary>
    public bool IsDirty { get; private set; }

    public IReadOnlyCollection<string> Keys => _values.Keys;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out int value) ? value : defaultValue;

    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out int current) && current == value)
        {
            return;
        }
        _values[key] = value;
        IsDirty = true;
    }

    /// <summary>
    /// The value, or <paramref name="defaultValue"/> when absent, brought into <paramref name="min"/>..<paramref name="max"/>.
    /// A hand-edited or damaged file can hold anything; a value outside is reported once per key and
    /// left in the file as it is, since only a writer decides what the key holds.
    /// </summary>
    public int GetInt(string key, int min, int max, int defaultValue = 0)
    {
        int value = GetInt(key, defaultValue);
        int clamped = System.Math.Clamp(value, min, max);
        if (clamped != value && _reportedOutOfRange.Add(key))
        {
            _log.Info($"The stored {key} is {value}, outside {min} to {max}; the game uses {clamped}.");
        }
        return clamped;
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            IsDirty = true;
        }
    }

    public void DeleteAll()
    {
        if (_values.Count == 0)
        {
            return;
        }
        _values.Clear();
        IsDirty = true;
    }

    /// <summary>
    /// Writes the values now if anything changed. A failure is logged once per streak of failures, the values
    /// stay in memory and stay dirty, and the next call tries again.
    /// </summary>
    public void Save()
    {
        if (!IsDirty)
        {
            return;
        }
        if (_filePath is null)
        {
            IsDirty = false;
            return;
        }
        if (_fileLockedOut)
        {
            return;
        }
        string temporaryPath = _filePath + TemporarySuffix;
        try
        {
            WriteAtomically(_filePath, temporaryPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DeleteQuietly(temporaryPath);
            if (!_saveFailing)
            {
                _saveFailing = true;
                _log.Error($"Could not save settings to {_filePath}: {e.Message}. Keeping them in memory and retrying on the next save.");
            }
            return;
        }
        IsDirty = false;
        if (_saveFailing)
        {
            _saveFailing = false;
            _log.Info($"Settings saved to {_filePath} again.");
        }
    }

    /// <summary>
    /// The temporary file is flushed to the disk before it is renamed over the real one; the rename is
    /// atomic, so after a crash the file holds either the old values or the new ones, never half of them.
    /// </summary>
    private void WriteAtomically(string path, string temporaryPath)
    {
        string? folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        // A link or a file already at the temporary name is removed, never opened: the new file is
        // created exclusively, so a link planted there cannot send the write outside the data folder.
        File.Delete(temporaryPath);
        using (var stream = new FileStream(temporaryPath, FileMode.CreateNew, FileAccess.Write, FileShare.None))
        {
            using (var writer = new Utf8JsonWriter(stream, WriteOptions))
            {
                WriteValues(writer);
            }
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporaryPath, path, overwrite: true);
    }

    /// <summary>Keys are written in ordinal order so that the file reads the same from one save to the next.</summary>
    private void WriteValues(Utf8JsonWriter writer)
    {
        var keys = new List<string>(_values.Keys);
        keys.Sort(StringComparer.Ordinal);
        writer.WriteStartObject();
        foreach (string key in keys)
        {
            writer.WriteNumber(key, _values[key]);
        }
        writer.WriteEndObject();
    }

    private void Load(string path)
    {
        if (!File.Exists(path))
        {
            return;
        }
        byte[] bytes;
        try
        {
            if (NotARegularFileOfASaneSize(path) is { } refusal)
            {
                Quarantine(path, refusal);
                return;
            }
            bytes = ReadAtMost(path, MaximumFileBytes);
        }
        catch (UnauthorizedAccessException e)
        {
            _fileLockedOut = true;
            _log.Error($"Could not open settings {path} ({e.Message}); running on the defaults and saving nothing, so the file stays as it is.");
            return;
        }
        catch (IOException e)
        {
            Quarantine(path, e.Message);
            return;
        }
        if (Parse(bytes) is { } problem)
        {
            Quarantine(path, problem);
        }
    }

    /// <summary>
    /// What keeps the file from being opened, or null. A link is judged by what it finally points at.
    /// A pipe or a device reports no size, which is how they are told apart from a file without
    /// opening them (opening a pipe waits for a writer).
    /// </summary>
    private static string? NotARegularFileOfASaneSize(string path)
    {
        FileSystemInfo target = File.ResolveLinkTarget(path, returnFinalTarget: true) ?? new FileInfo(path);
        if (target is not FileInfo { Exists: true } file)
        {
            return "it is a link to nothing readable";
        }
        if (file.Length == 0)
        {
            return "it is empty or not a regular file";
        }
        if (file.Length > MaximumFileBytes)
        {
            return $"it holds {file.Length} bytes, more than the {MaximumFileBytes} a settings file can";
        }
        return null;
    }

    /// <summary>The size checked before opening can change before the read; this read stops at the limit whatever happens.</summary>
    private byte[] ReadAtMost(string path, long limit)
    {
        using Stream stream = _openForReading(path);
        using var contents = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (contents.Length + read > limit)
            {
                throw new IOException($"it holds more than the {limit} bytes a settings file can");
            }
            contents.Write(buffer, 0, read);
        }
        return contents.ToArray();
    }

    private void Quarantine(string path, string problem)
    {
        _values.Clear();
        MoveAside(path, problem);
    }

    /// <summary>Fills the table from the file's bytes; returns what is wrong with them, or null when they are fine.</summary>
    private string? Parse(byte[] bytes)
    {
        ReadOnlyMemory<byte> json = bytes;
        ReadOnlySpan<byte> byteOrderMark = [0xEF, 0xBB, 0xBF];
        if (json.Span.StartsWith(byteOrderMark))
        {
            json = json[byteOrderMark.Length..];
        }
        try
        {
            using JsonDocument document = JsonDocument.Parse(json, ReadOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return $"the file holds a JSON {document.RootElement.ValueKind}, not an object";
            }
            foreach (JsonProperty property in document.RootElement.EnumerateObject())
            {
                if (!TryReadInt(property.Value, out int value))
                {
                    return $"the value of \"{property.Name}\" is not a whole number that fits in 32 bits";
                }
                _values[property.Name] = value;
            }
            return null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            // A key or a text that is not valid UTF-8, or a lone surrogate, parses as JSON and then
            // throws when it is read as a string: as unreadable as a syntax error.
            return e.Message;
        }
    }

    private static bool TryReadInt(JsonElement element, out int value)
    {
        value = 0;
        if (element.ValueKind != JsonValueKind.Number)
        {
            return false;
        }
        if (element.TryGetInt32(out value))
        {
            return true;
        }
        if (element.TryGetDouble(out double number)
            && number == System.Math.Floor(number)
            && number >= int.MinValue
            && number <= int.MaxValue)
        {
            value = (int)number;
            return true;
        }
        return false;
    }

    private void MoveAside(string path, string problem)
    {
        string asidePath = FreeCorruptPath(path);
        try
        {
            File.Move(path, asidePath);
            _log.Error($"Could not read settings {path} ({problem}); moved it to {asidePath} and started from the defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not read settings {path} ({problem}) nor move it to {asidePath} ({e.Message}); started from the defaults.");
        }
    }

    /// <summary>
    /// <c>settings.corrupt-20240501-093000.json</c>, with <c>-2</c>, <c>-3</c>... added when that name is taken,
    /// so a second bad file in the same second never replaces the first.
    /// </summary>
    private string FreeCorruptPath(string path)
    {
        string folder = Path.GetDirectoryName(path) ?? string.Empty;
        string stem = Path.GetFileNameWithoutExtension(path) + CorruptInfix
            + _now().ToString(CorruptStampFormat, CultureInfo.InvariantCulture);
        string extension = Path.GetExtension(path);
        string candidate = Path.Combine(folder, stem + extension);
        for (int copy = 2; File.Exists(candidate); copy++)
        {
            candidate = Path.Combine(folder, $"{stem}-{copy}{extension}");
        }
        return candidate;
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next save overwrites the leftover; the real file is untouched either way.
        }
    }
}
