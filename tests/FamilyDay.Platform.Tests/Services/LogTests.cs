/*
 * Exercises Log against real files in a temporary folder: what reaches the file and when, and what
 * the consoles, captures, listeners and recent lines receive. Tests that need control over timing
 * build their log with HeldLog, whose infinite interval leaves a flush, an error, a dispose or a
 * large burst to drain the buffer. ReadShared then looks at the file while the log still has it
 * open. Logs held in using variables close when the test method ends, before xUnit calls Dispose
 * and the folder is deleted.
 */
using FamilyDay.Platform.Services;

namespace FamilyDay.Platform.Tests.Services;

public sealed class LogTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>A log whose writer never drains by itself, so what reaches the file shows what drained it.</summary>
    private Log HeldLog(string path, bool writeToConsole = false) => new(path, writeToConsole, Timeout.InfiniteTimeSpan);

    private static string ReadShared(string path)
    {
        // Sharing for reading and writing lets this open succeed beside the log's own write
        // handle. File.ReadAllText shares for reading only, which clashes with an open writer on
        // Windows.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    [Fact]
    public void Every_line_is_in_the_file_with_its_level_while_the_log_is_still_open()
    {
        string path = _folder.File("log.txt");
        using var log = new Log(path, writeToConsole: false);

        log.Info("level 3 started");
        // The error drains the buffer together with the information line before it, so the file
        // can be read without a flush.
        log.Error("no cutscene at index 40");

        string[] lines = ReadShared(path).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        // The patterns are anchored at the start only, so a carriage return left over from
        // splitting at the newline does no harm.
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} \[Info\] level 3 started", lines[0]);
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} \[Error\] no cutscene at index 40", lines[1]);
    }

    [Fact]
    public void The_previous_runs_log_is_kept_beside_the_new_one_replacing_an_older_one()
    {
        string path = _folder.File("log.txt");
        string previous = _folder.File("log.previous.txt");
        // Both names are taken before the log opens, so opening has to move "last run" over "two
        // runs ago" and begin with an empty file.
        File.WriteAllText(previous, "two runs ago");
        File.WriteAllText(path, "last run");

        using var log = new Log(path, writeToConsole: false);
        log.Info("this run");
        log.Flush();

        Assert.Equal("last run", File.ReadAllText(previous));
        Assert.Contains("this run", ReadShared(path));
        Assert.DoesNotContain("last run", ReadShared(path));
    }

    [Fact]
    public void An_unwritable_folder_leaves_a_working_log_without_a_file_and_says_so_once()
    {
        string blocker = _folder.File("not-a-folder");
        File.WriteAllText(blocker, "");
        string path = Path.Combine(blocker, "log.txt");

        using var log = new Log(path, writeToConsole: false);
        using LogCapture capture = log.Capture();
        log.Info("still running");

        Assert.False(log.IsWritingFile);
        // RecentLines also holds lines written before the capture began, so a failure reported
        // during construction is found here. Assert.Single fails on no match as well as on two,
        // which covers the "once".
        LogLine failure = Assert.Single(log.RecentLines, l => l.Level == LogLevel.Error);
        Assert.Contains(path, failure.Message);
        Assert.True(capture.Contains("still running"));
    }

    [Fact]
    public void A_capture_records_only_while_it_is_alive_and_listeners_get_every_line()
    {
        using var log = new Log(writeToConsole: false);
        var heard = new List<LogLine>();
        // The listener is attached before the first line and hears all three, while the capture
        // spans only the middle one.
        log.LineWritten += heard.Add;

        log.Info("before");
        LogCapture capture = log.Capture();
        log.Error("during");
        capture.Dispose();
        log.Info("after");

        Assert.Equal([new LogLine(LogLevel.Error, "during")], capture.Lines);
        // Contains accepts part of a message, and the recorded lines stay readable after the
        // capture is disposed.
        Assert.True(capture.Contains("dur"));
        Assert.False(capture.Contains("before"));
        Assert.False(capture.Contains("After"));
        Assert.Equal(3, heard.Count);
    }

    [Fact]
    public void Clearing_a_capture_forgets_earlier_lines_only()
    {
        using var log = new Log(writeToConsole: false);
        using LogCapture capture = log.Capture();

        log.Info("Remote taken");
        capture.Clear();
        log.Info("Cutscene done");

        Assert.False(capture.Contains("Remote taken"));
        Assert.True(capture.Contains("Cutscene done"));
    }

    [Fact]
    public void Recent_lines_keep_only_the_latest_ones()
    {
        using var log = new Log(writeToConsole: false);
        for (int i = 0; i < Log.RecentLineCapacity + 10; i++)
        {
            log.Info($"line {i}");
        }

        Assert.Equal(Log.RecentLineCapacity, log.RecentLines.Count);
        Assert.Equal("line 10", log.RecentLines[0].Message);
        Assert.Equal($"line {Log.RecentLineCapacity + 9}", log.RecentLines[^1].Message);
    }

    [Fact]
    public void Errors_go_to_standard_error_and_information_to_standard_output()
    {
        // The console writers belong to the whole process, so they are put back in the finally
        // block. Otherwise later tests would write into these string writers.
        TextWriter oldOut = Console.Out;
        TextWriter oldError = Console.Error;
        var output = new StringWriter();
        var error = new StringWriter();
        try
        {
            Console.SetOut(output);
            Console.SetError(error);
            // Created after the redirection and disposed at the end of the try block, so the log's
            // whole life falls within the redirected period.
            using var log = new Log();
            log.Info("to stdout");
            log.Error("to stderr");
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }

        Assert.Contains("to stdout", output.ToString());
        Assert.DoesNotContain("to stderr", output.ToString());
        Assert.Contains("to stderr", error.ToString());
        Assert.DoesNotContain("to stdout", error.ToString());
    }

    [Fact]
    public void Information_waits_in_the_buffer_until_a_flush_and_then_reaches_the_file_in_order()
    {
        string path = _folder.File("log.txt");
        using Log log = HeldLog(path);

        log.Info("Pressed  False");
        log.Info("velocity km hui");
        // FileMode.Open throws on a missing file, so this also shows that the log creates its file
        // on opening, before any line is drained into it.
        Assert.Equal("", ReadShared(path));

        log.Flush();
        string[] lines = ReadShared(path).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        // The carriage return is trimmed because the line ending may have two characters. The
        // double space in the message has to arrive unchanged.
        Assert.EndsWith("[Info] Pressed  False", lines[0].TrimEnd('\r'));
        Assert.EndsWith("[Info] velocity km hui", lines[1].TrimEnd('\r'));
    }

    [Fact]
    public void An_error_line_reaches_the_file_at_once_with_every_line_before_it()
    {
        string path = _folder.File("log.txt");
        using Log log = HeldLog(path);

        log.Info("On Drag");
        log.Error("Interstitial ad is not ready yet.");

        // Nothing has flushed and the writer has no interval to wake it, so the call to Error must
        // itself have put both lines in the file before returning.
        string text = ReadShared(path);
        Assert.True(text.IndexOf("[Info] On Drag", StringComparison.Ordinal) >= 0, text);
        Assert.True(text.IndexOf("[Info] On Drag", StringComparison.Ordinal) < text.IndexOf("[Error] Interstitial", StringComparison.Ordinal), text);
    }

    [Fact]
    public void Disposing_writes_what_waits_and_later_lines_still_reach_the_console_and_listeners()
    {
        string path = _folder.File("log.txt");
        TextWriter oldOut = Console.Out;
        var output = new StringWriter();
        var heard = new List<LogLine>();
        try
        {
            Console.SetOut(output);
            Log log = HeldLog(path, writeToConsole: true);
            log.LineWritten += heard.Add;
            log.Info("level 3 started");
            // Disposed by hand because the log is used again afterwards. This drains "level 3
            // started" and ends writing to the file, but the next Info must not throw.
            log.Dispose();
            log.Info("after the end");
        }
        finally
        {
            Console.SetOut(oldOut);
        }

        Assert.Contains("level 3 started", ReadShared(path));
        Assert.DoesNotContain("after the end", ReadShared(path));
        Assert.Contains("after the end", output.ToString());
        // One line from before the dispose and one from after it.
        Assert.Equal(2, heard.Count);
    }

    [Fact]
    public void The_writer_drains_by_itself_without_anyone_asking()
    {
        string path = _folder.File("log.txt");
        using var log = new Log(path, writeToConsole: false, TimeSpan.FromMilliseconds(10));

        log.Info("Password is wrong");

        // A ceiling for a stalled machine, not a measure of speed: the line only has to arrive.
        SpinWait.SpinUntil(() => ReadShared(path).Contains("Password is wrong"), TimeSpan.FromSeconds(30));
        // The result of the wait is ignored. This assertion decides, and on a timeout it shows
        // what the file held.
        Assert.Contains("[Info] Password is wrong", ReadShared(path));
    }

    [Fact]
    public void A_burst_of_lines_wakes_the_writer_before_its_time()
    {
        string path = _folder.File("log.txt");
        using Log log = HeldLog(path);

        // Writes exactly EarlyDrainLines lines, numbered from 0, which is the count that wakes the
        // writer although its interval is infinite.
        for (int i = 0; i < LogBuffer.EarlyDrainLines; i++)
        {
            log.Info($"line {i}");
        }

        // Waits for the last line of the burst, since the drain happens on the writer's side and
        // may finish after the loop does.
        SpinWait.SpinUntil(() => ReadShared(path).Contains($"line {LogBuffer.EarlyDrainLines - 1}"), TimeSpan.FromSeconds(30));
        Assert.Contains("[Info] line 0", ReadShared(path));
    }

    [Fact]
    public void Captures_listeners_and_recent_lines_see_a_buffered_line_at_once()
    {
        using Log log = HeldLog(_folder.File("log.txt"));
        using LogCapture capture = log.Capture();
        // Starts as null, so a listener that is never called fails the comparison below.
        LogLine? heard = null;
        log.LineWritten += line => heard = line;

        log.Info("Lounge");

        // There is no flush before these checks: the listener, the capture and the recent lines
        // are served within the call to Info, and only the file waits.
        Assert.Equal(new LogLine(LogLevel.Info, "Lounge"), heard);
        Assert.True(capture.Contains("Lounge"));
        Assert.Equal("Lounge", log.RecentLines[^1].Message);
    }

    [Fact]
    public void Debug_lines_reach_nobody_by_default_and_everyone_once_turned_on()
    {
        string path = _folder.File("log.txt");
        using var log = new Log(path, writeToConsole: false);
        using LogCapture capture = log.Capture();
        var heard = new List<LogLine>();
        log.LineWritten += heard.Add;
        // The starting value depends on the environment of the machine running the test, so it is
        // compared with the parsed variable and then switched off explicitly.
        Assert.Equal(Log.DebugAskedFor(Environment.GetEnvironmentVariable(Log.DebugVariable)), log.DebugEnabled);
        log.DebugEnabled = false;

        log.Debug("wheel slip 0.4");
        log.DebugEnabled = true;
        log.Debug("wheel slip 0.5");
        log.Flush();

        // Only the second line is expected, because a debug line written while the switch is off
        // is dropped for good and not delivered once it is turned on.
        Assert.Equal([new LogLine(LogLevel.Debug, "wheel slip 0.5")], capture.Lines);
        Assert.Equal(capture.Lines, heard);
        Assert.Equal(capture.Lines, log.RecentLines);
        string file = ReadShared(path);
        Assert.DoesNotContain("0.4", file);
        Assert.Contains("[Debug] wheel slip 0.5", file);
    }

    /// <summary>
    /// Null stands for a variable that is not set. Surrounding spaces and letter case are ignored,
    /// so " TRUE " counts, while other words such as "yes please" leave debug lines off.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("yes please", false)]
    [InlineData("", false)]
    [InlineData("0", false)]
    [InlineData("false", false)]
    [InlineData("1", true)]
    [InlineData("true", true)]
    [InlineData(" TRUE ", true)]
    public void The_environment_turns_debug_lines_on_with_1_or_true(string? value, bool on)
    {
        Assert.Equal(on, Log.DebugAskedFor(value));
    }
}
