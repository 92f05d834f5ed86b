/*
 * Exercises StoredSettings on real files: round trips, tolerant reading, setting aside what cannot
 * be read, and saving by way of a temporary file. Tests mostly create stores through Open, and
 * opening a second one on the same path shows what reached the disk rather than what the first
 * holds in memory. The stores of one test share a log and a capture, so the captured lines cover
 * loading and saving of all of them together. A fixed clock makes the names of files set aside
 * predictable.
 */
using System.Text;
using System.Text.Json;
using FamilyDay.Platform.Services;

namespace FamilyDay.Platform.Tests.Services;

public sealed class StoredSettingsTests : IDisposable
{
    /// <summary>
    /// Shows up in the names of files set aside: 1 May 2024, 9:30:00 becomes
    /// "settings.corrupt-20240501-093000.json".
    /// </summary>
    private static readonly DateTime CorruptionTime = new(2024, 5, 1, 9, 30, 0);

    private readonly TempFolder _folder = new();
    private readonly Log _log = new(writeToConsole: false);
    private readonly LogCapture _capture;

    public StoredSettingsTests()
    {
        // Capturing starts before any store is opened, because the constructor of StoredSettings
        // loads the file and may already log an error.
        _capture = _log.Capture();
    }

    private string SettingsPath => _folder.File(DataFolder.SettingsFileName);

    public void Dispose()
    {
        _capture.Dispose();
        _log.Dispose();
        _folder.Dispose();
    }

    private StoredSettings Open() => new(SettingsPath, _log, () => CorruptionTime);

    /// <summary>
    /// Lists folders and links as well as files, sorted by name, so a comparison with the settings
    /// name alone proves that no temporary or set-aside entry remains.
    /// </summary>
    private string[] FilesInFolder() =>
        Directory.GetFileSystemEntries(_folder.Path).Select(Path.GetFileName).Order().ToArray()!;

    [Fact]
    public void Values_survive_a_save_and_a_fresh_load()
    {
        StoredSettings settings = Open();
        settings.SetInt("Cash", 600);
        settings.SetInt("CurentLevel", 14);
        settings.SetInt("UnlockedLevel", int.MaxValue);
        settings.SetInt("negative", int.MinValue);
        // Quotes and a letter outside ASCII check that keys are escaped on saving and restored on
        // loading.
        settings.SetInt("clé \"quoted\"", -1);
        settings.Save();

        StoredSettings reloaded = Open();

        Assert.Equal(600, reloaded.GetInt("Cash"));
        Assert.Equal(14, reloaded.GetInt("CurentLevel"));
        Assert.Equal(int.MaxValue, reloaded.GetInt("UnlockedLevel"));
        Assert.Equal(int.MinValue, reloaded.GetInt("negative"));
        Assert.Equal(-1, reloaded.GetInt("clé \"quoted\""));
        // Loading must not count as a change, or each start would cause a needless write.
        Assert.False(reloaded.IsDirty);
        Assert.Empty(_capture.Lines);
    }

    [Fact]
    public void The_file_is_an_indented_utf8_json_object_of_integers_and_no_temporary_file_is_left()
    {
        StoredSettings settings = Open();
        settings.SetInt("playerskin", 2);
        settings.SetInt("Cash", 300);
        settings.Save();

        // Saving goes through a ".tmp" file beside the target, which has to be gone once Save
        // returns.
        Assert.Equal([DataFolder.SettingsFileName], FilesInFolder());
        string text = File.ReadAllText(SettingsPath, Encoding.UTF8);
        Assert.Contains("\n", text);
        using JsonDocument document = JsonDocument.Parse(text);
        Assert.Equal(300, document.RootElement.GetProperty("Cash").GetInt32());
        Assert.Equal(2, document.RootElement.GetProperty("playerskin").GetInt32());
    }

    [Fact]
    public void Absent_keys_read_as_zero_or_the_given_default()
    {
        StoredSettings settings = Open();

        Assert.Equal(0, settings.GetInt("Cash"));
        // The default is returned but not stored, so HasKey stays false on the next line.
        Assert.Equal(7, settings.GetInt("Cash", 7));
        Assert.False(settings.HasKey("Cash"));
    }

    [Fact]
    public void Writes_are_visible_at_once_and_only_real_changes_make_the_store_dirty()
    {
        StoredSettings settings = Open();

        settings.SetInt("Cash", 300);
        // The default of 5 has to lose against the stored 300.
        Assert.Equal(300, settings.GetInt("Cash", 5));
        Assert.True(settings.HasKey("Cash"));
        Assert.True(settings.IsDirty);

        settings.Save();
        // Setting the value already held leaves the store clean, which spares a write when the
        // game sets the same number repeatedly.
        settings.SetInt("Cash", 300);
        Assert.False(settings.IsDirty);

        settings.SetInt("Cash", 600);
        Assert.True(settings.IsDirty);
    }

    [Fact]
    public void Keys_are_case_sensitive()
    {
        StoredSettings settings = Open();
        settings.SetInt("CurentLevel", 4);

        Assert.False(settings.HasKey("curentlevel"));
        Assert.Equal(0, settings.GetInt("CURENTLEVEL"));
    }

    [Fact]
    public void Deleting_keys_reaches_the_file()
    {
        StoredSettings settings = Open();
        settings.SetInt("Cash", 300);
        settings.SetInt("banner", 1);
        settings.Save();

        settings.DeleteKey("banner");
        // Deleting an absent key is allowed and does nothing. The store is dirty because of
        // "banner".
        settings.DeleteKey("never there");
        Assert.True(settings.IsDirty);
        settings.Save();
        Assert.Equal(["Cash"], Open().Keys);

        settings.DeleteAll();
        settings.Save();
        // An emptied store loads back without an error, so an object with no keys counts as a
        // valid file.
        Assert.Empty(Open().Keys);
        Assert.Empty(_capture.Lines);
    }

    [Fact]
    public void Keys_the_game_does_not_know_are_kept_and_written_back()
    {
        File.WriteAllText(SettingsPath, """{ "Cash": 300, "someOtherTool": 42 }""");
        StoredSettings settings = Open();

        settings.SetInt("Cash", 600);
        settings.Save();

        StoredSettings reloaded = Open();
        Assert.Equal(42, reloaded.GetInt("someOtherTool"));
        Assert.Equal(600, reloaded.GetInt("Cash"));
    }

    /// <summary>
    /// A number is judged by its value and not its notation: 3.0 reads as 3 and 1e2 as 100.
    /// Comments, a trailing comma and a byte order mark are accepted, and of two equal keys the
    /// later one wins.
    /// </summary>
    [Theory]
    [InlineData("""{ "Cash": 3.0 }""", 3)]
    [InlineData("""{ "Cash": 1e2 }""", 100)]
    [InlineData("""{ "Cash": -0.0 }""", 0)]
    [InlineData("""{ "Cash": 300, }""", 300)]
    [InlineData("{ // edited by hand\n \"Cash\": 300 }", 300)]
    [InlineData("\uFEFF{ \"Cash\": 300 }", 300)]
    [InlineData("""{ "Cash": 1, "Cash": 2 }""", 2)]
    public void Files_written_by_hand_or_by_other_tools_still_read(string content, int cash)
    {
        // The encoding adds no byte order mark of its own, so the only one comes from the case
        // that has it in its content.
        File.WriteAllText(SettingsPath, content, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));

        StoredSettings settings = Open();

        Assert.Equal(cash, settings.GetInt("Cash"));
        Assert.Empty(_capture.Lines);
        Assert.Equal([DataFolder.SettingsFileName], FilesInFolder());
    }

    /// <summary>
    /// One bad value rejects the whole file: in the last case the valid CurentLevel is dropped
    /// along with Cash. Quoted numbers, fractions and null are refused, as is 99999999999, which
    /// exceeds the int maximum of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("""{ "Cash": 300""")]
    [InlineData("[1, 2]")]
    [InlineData("300")]
    [InlineData("""{ "Cash": "300" }""")]
    [InlineData("""{ "Cash": 3.5 }""")]
    [InlineData("""{ "Cash": 99999999999 }""")]
    [InlineData("""{ "Cash": true }""")]
    [InlineData("""{ "Cash": null }""")]
    [InlineData("""{ "Cash": { "value": 300 } }""")]
    [InlineData("""{ "CurentLevel": 2, "Cash": [300] }""")]
    public void An_unreadable_file_is_moved_aside_logged_and_the_defaults_are_used(string content)
    {
        File.WriteAllText(SettingsPath, content);
        string aside = _folder.File("settings.corrupt-20240501-093000.json");

        StoredSettings settings = Open();

        Assert.Empty(settings.Keys);
        Assert.False(File.Exists(SettingsPath));
        // The content survives under the new name, so a player's damaged progress can still be
        // inspected or repaired.
        Assert.Equal(content, File.ReadAllText(aside));
        LogLine error = Assert.Single(_capture.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(SettingsPath, error.Message);
        Assert.Contains(aside, error.Message);

        // The store stays usable after the move and saves under the normal name again.
        settings.SetInt("Cash", 300);
        settings.Save();
        Assert.Equal(300, Open().GetInt("Cash"));
    }

    /// <summary>
    /// Two cases hold bytes that break UTF-8 itself. The other two are plain ASCII whose escapes
    /// name half a surrogate pair, so they fail only when the string is decoded. A valid Cash in
    /// front must not be kept either.
    /// </summary>
    public static TheoryData<string, byte[]> InvalidText => new()
    {
        { "a key with a byte that is not UTF-8", [.. "{\"Cash\": 900, \"Unl"u8, 0xF4, .. "ckedLevel\": 2}"u8] },
        { "a key that is a lone surrogate", "{\"Cash\": 900, \"\\ud800\": 1}"u8.ToArray() },
        { "a truncated multi-byte character", [.. "{\"Cash\": 900, \"a"u8, 0xE2, 0x82, .. "\": 1}"u8] },
        { "a value that is a lone surrogate", "{\"Cash\": \"\\udc00\"}"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(InvalidText))]
    public void A_file_with_invalid_text_is_moved_aside_like_any_unreadable_one(string _, byte[] content)
    {
        File.WriteAllBytes(SettingsPath, content);

        StoredSettings settings = Open();

        Assert.Empty(settings.Keys);
        // Compared as bytes, because reading as text would replace the invalid ones and hide a
        // change.
        Assert.Equal(content, File.ReadAllBytes(_folder.File("settings.corrupt-20240501-093000.json")));
        Assert.Equal(LogLevel.Error, Assert.Single(_capture.Lines).Level);
    }

    public static TheoryData<string> NotRegularFiles => new() { "pipe", "link to an endless device", "link to nothing", "file past the size limit" };

    [Theory]
    [MemberData(nameof(NotRegularFiles))]
    public async Task Anything_but_a_regular_file_of_a_sane_size_is_set_aside_without_being_read(string kind)
    {
        switch (kind)
        {
            case "pipe":
                // Opening a pipe for reading blocks until someone writes to it, so a store that
                // simply opened the path would hang here.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", SettingsPath))
                {
                    await mkfifo.WaitForExitAsync();
                }
                break;
            case "link to an endless device":
                // Reading this device never reaches an end, so a store that read to the end of the
                // file would not finish.
                File.CreateSymbolicLink(SettingsPath, "/dev/zero");
                break;
            case "link to nothing":
                File.CreateSymbolicLink(SettingsPath, _folder.File("gone.json"));
                break;
            default:
                // The padding sits inside an otherwise valid object, so size is the only reason to
                // refuse it: 13 characters of JSON plus MaximumFileBytes spaces.
                File.WriteAllText(SettingsPath, "{\"Cash\": 300" + new string(' ', (int)StoredSettings.MaximumFileBytes) + "}");
                break;
        }

        // Opening runs on another thread and races a ten-second delay, so a blocked open fails the
        // test instead of stalling the whole run.
        Task<StoredSettings> opening = Task.Run(Open);
        Task finished = await Task.WhenAny(opening, Task.Delay(TimeSpan.FromSeconds(10)));

        Assert.True(finished == opening, $"opening the settings with a {kind} in their place hung");
        Assert.Empty((await opening).Keys);
        // LinkTarget looks at the link itself, so a link left in place is noticed whatever its
        // target is.
        Assert.False(File.Exists(SettingsPath) || new FileInfo(SettingsPath).LinkTarget is not null);
        LogLine error = Assert.Single(_capture.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains("settings.corrupt-20240501-093000.json", error.Message);
    }

    [Fact]
    public void A_file_the_game_may_not_open_is_left_alone_and_nothing_is_saved_over_it()
    {
        const string progress = """{ "Cash": 4200, "UnlockedLevel": 9 }""";
        File.WriteAllText(SettingsPath, progress);
        // The last argument makes the attempt to open the file fail with a denied access, which
        // works the same for any user, even one whom file permissions do not stop.
        var settings = new StoredSettings(SettingsPath, _log, () => CorruptionTime,
            path => throw new UnauthorizedAccessException($"Access to the path '{path}' is denied."));

        settings.SetInt("Cash", 300);
        settings.Save();
        // The second save shows that the refusal is not logged again: the capture holds a single
        // line after both.
        settings.Save();

        Assert.Equal(300, settings.GetInt("Cash"));
        // Content that could not be read may still be good progress, so it is neither moved aside
        // nor overwritten, and the new value lives in memory only.
        Assert.Equal(progress, File.ReadAllText(SettingsPath));
        Assert.Equal([DataFolder.SettingsFileName], FilesInFolder());
        LogLine error = Assert.Single(_capture.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains("saving nothing", error.Message);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_link_at_the_temporary_name_is_replaced_never_written_through(bool targetExists)
    {
        // Lies next to the test's folder and not inside it, so TempFolder does not remove it and
        // the finally block has to.
        string outside = Path.Combine(_folder.Path, "..", $"outside-{Guid.NewGuid():N}.txt");
        try
        {
            if (targetExists) File.WriteAllText(outside, "not the game's");
            File.CreateSymbolicLink(SettingsPath + ".tmp", outside);
            StoredSettings settings = Open();

            settings.SetInt("Cash", 300);
            settings.Save();

            // With no target the expected value is null: saving must not create the file through
            // the link either.
            Assert.Equal(targetExists ? "not the game's" : null, File.Exists(outside) ? File.ReadAllText(outside) : null);
            Assert.Equal(300, Open().GetInt("Cash"));
            Assert.Equal([DataFolder.SettingsFileName], FilesInFolder());
            Assert.Empty(_capture.Lines);
        }
        finally
        {
            File.Delete(outside);
        }
    }

    [Fact]
    public void A_file_moved_aside_never_replaces_an_earlier_one()
    {
        // The fixed clock gives both files the same time stamp, so the second needs the "-2"
        // suffix to leave the first untouched.
        string earlier = _folder.File("settings.corrupt-20240501-093000.json");
        File.WriteAllText(earlier, "first bad file");
        File.WriteAllText(SettingsPath, "second bad file");

        Open();

        Assert.Equal("first bad file", File.ReadAllText(earlier));
        Assert.Equal("second bad file", File.ReadAllText(_folder.File("settings.corrupt-20240501-093000-2.json")));
    }

    [Fact]
    public void A_failed_write_keeps_the_old_file_intact_logs_once_and_succeeds_on_a_later_save()
    {
        StoredSettings settings = Open();
        settings.SetInt("Cash", 300);
        settings.Save();
        string before = File.ReadAllText(SettingsPath);
        string blockedTemporary = SettingsPath + ".tmp";
        // A folder at the temporary name makes each write fail before the settings file is
        // touched.
        Directory.CreateDirectory(blockedTemporary);

        // Five failed saves in a row, as in a game that saves each frame, may log one error only.
        // The last value set is 600 + 4 = 604.
        for (int frame = 0; frame < 5; frame++)
        {
            settings.SetInt("Cash", 600 + frame);
            settings.Save();
        }

        Assert.Equal(before, File.ReadAllText(SettingsPath));
        Assert.Equal(604, settings.GetInt("Cash"));
        // The store has to stay dirty after a failure, since that is what lets the later Save
        // write 604 without another SetInt.
        Assert.True(settings.IsDirty);
        LogLine error = Assert.Single(_capture.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(SettingsPath, error.Message);

        Directory.Delete(blockedTemporary);
        settings.Save();

        Assert.False(settings.IsDirty);
        Assert.Equal(604, Open().GetInt("Cash"));
        Assert.Equal([DataFolder.SettingsFileName], FilesInFolder());
        // The first save that succeeds after a failure is reported as information, following the
        // single error.
        Assert.Equal(LogLevel.Info, _capture.Lines[^1].Level);
    }

    [Fact]
    public void A_leftover_temporary_file_from_a_crash_does_not_disturb_loading_or_saving()
    {
        File.WriteAllText(SettingsPath, """{ "Cash": 300 }""");
        // Cut off in the middle, as an interrupted write would leave it. Loading ignores it, and
        // the next save replaces it and moves the result into place.
        File.WriteAllText(SettingsPath + ".tmp", """{ "Cash": 9""");

        StoredSettings settings = Open();
        Assert.Equal(300, settings.GetInt("Cash"));

        settings.SetInt("Cash", 600);
        settings.Save();
        Assert.Equal([DataFolder.SettingsFileName], FilesInFolder());
        Assert.Equal(600, Open().GetInt("Cash"));
    }

    [Fact]
    public void An_unwritable_folder_is_logged_once_and_the_game_keeps_its_values()
    {
        string blocker = _folder.File("not-a-folder");
        File.WriteAllText(blocker, "");
        // The parent of the path is a regular file, so nothing can be created there. Both saves
        // fail, yet one error is expected.
        var settings = new StoredSettings(Path.Combine(blocker, DataFolder.SettingsFileName), _log);

        settings.SetInt("Cash", 300);
        settings.Save();
        settings.SetInt("Cash", 600);
        settings.Save();

        Assert.Equal(600, settings.GetInt("Cash"));
        Assert.True(settings.IsDirty);
        Assert.Single(_capture.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Without_a_file_the_store_lives_in_memory_only()
    {
        var settings = new StoredSettings(null, _log);

        settings.SetInt("Cash", 300);
        settings.Save();

        Assert.Equal(300, settings.GetInt("Cash"));
        // Save clears the dirty mark although there is no file to write, so a store without a path
        // does not look unsaved forever.
        Assert.False(settings.IsDirty);
        Assert.Empty(FilesInFolder());
    }
}
