using FamilyDay.Platform.Services;

namespace FamilyDay.Platform.Tests.Services;

public sealed class LogTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static string ReadShared(string path)
    {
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
        log.Error("no cutscene at index 40");

        string[] lines = ReadShared(path).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} \[Info\] level 3 started", lines[0]);
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} \[Error\] no cutscene at index 40", lines[1]);
    }

    [Fact]
    public void The_previous_runs_log_is_kept_beside_the_new_one_replacing_an_older_one()
    {
        string path = _folder.File("log.txt");
        string previous = _folder.File("log.previous.txt");
        File.WriteAllText(previous, "two runs ago");
        File.WriteAllText(path, "last run");

        using var log = new Log(path, writeToConsole: false);
        log.Info("this run");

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
        LogLine failure = Assert.Single(log.RecentLines, l => l.Level == LogLevel.Error);
        Assert.Contains(path, failure.Message);
        Assert.True(capture.Contains("still running"));
    }

    [Fact]
    public void A_capture_records_only_while_it_is_alive_and_listeners_get_every_line()
    {
        using var log = new Log(writeToConsole: false);
        var heard = new List<LogLine>();
        log.LineWritten += heard.Add;

        log.Info("before");
        LogCapture capture = log.Capture();
        log.Error("during");
        capture.Dispose();
        log.Info("after");

        Assert.Equal([new LogLine(LogLevel.Error, "during")], capture.Lines);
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
        TextWriter oldOut = Console.Out;
        TextWriter oldError = Console.Error;
        var output = new StringWriter();
        var error = new StringWriter();
        try
        {
            Console.SetOut(output);
            Console.SetError(error);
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
}
