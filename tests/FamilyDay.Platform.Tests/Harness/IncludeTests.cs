/*
 * Checks how the script runner handles include lines by writing real script files to a temporary
 * folder and running the first of them. RunFiles does the writing and running, then hands back the
 * exit result, the printed output and the folder, which the test must keep until its asserts have
 * built the expected paths. The tests cover order and nesting, failed checks, script errors,
 * include cycles and the log rules. Expected positions count every line of a script, blank lines
 * and comments included, so adding a line to a script text shifts the numbers in its message.
 */
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.Tests.Services;

namespace FamilyDay.Platform.Tests.Harness;

/// <summary><c>include FILE</c>: the included lines run in place, and every finding in them says which part and which include reached it.</summary>
public class IncludeTests
{
    /// <summary>
    /// The trailing newline is trimmed before the split, or the last piece would be empty. "x\n3
    /// passed, 0 failed\n" gives "3 passed, 0 failed".
    /// </summary>
    private static string LastLine(string output) => output.TrimEnd().Split('\n')[^1].TrimEnd('\r');

    /// <summary>Writes the scripts (name, then lines) into a fresh folder and runs the first on the fixture scene.</summary>
    private static (ScriptResult Result, string Output, TempFolder Folder) RunFiles(params (string Name, string Source)[] scripts)
    {
        // Handed to the caller undisposed, because the expected messages contain full paths inside
        // it.
        var folder = new TempFolder();
        foreach (var (name, source) in scripts)
        {
            var path = folder.File(name);
            // A name such as parts/b.script needs its subfolder made first, as WriteAllText does
            // not create one.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, source);
        }
        using var host = FixtureScene.CreateHost();
        var output = new StringWriter();
        // Only the first script is started, so the others run just when an include reaches them.
        // At least one script must be passed.
        var result = new ScriptRunner(host, ScriptCommands.Standard(), output).RunFile(folder.File(scripts[0].Name));
        return (result, output.ToString(), folder);
    }

    [Fact]
    public void Included_lines_run_in_place_with_paths_relative_to_the_including_script_and_nest()
    {
        // The count shows the order: b adds 1, c adds 10 and sees 11, b goes on and sees 11, then
        // adds 100, and a sees 111. That makes three checks. Since b names c.script without a
        // folder, it is found in parts only if paths start from the including script.
        var (result, output, folder) = RunFiles(
            ("a.script", "load Fixture\ninclude parts/b.script\nexpect Counter.Count == 111\n"),
            ("parts/b.script", "call Counter.Add 1\ninclude c.script\nexpect Counter.Count == 11\ncall Counter.Add 100\n"),
            ("parts/c.script", "# a part of a part\ncall Counter.Add 10\nexpect Counter.Count == 11\n"));
        // Keeps the folder until the test method ends, after the last assert.
        using var _ = folder;

        Assert.True(result.ExitCode == ScriptResult.ExitPassed, output);
        Assert.Equal("3 passed, 0 failed", LastLine(output));
    }

    [Fact]
    public void A_part_included_twice_runs_twice_and_is_no_cycle()
    {
        // The first include has finished before the second begins, so add.script is not open at
        // that moment and counts as no cycle. Two runs of 2 give 4.
        var (result, output, folder) = RunFiles(
            ("a.script", "load Fixture\ninclude add.script\ninclude add.script\nexpect Counter.Count == 4\n"),
            ("add.script", "call Counter.Add 2\n"));
        using var _ = folder;

        Assert.True(result.ExitCode == ScriptResult.ExitPassed, output);
    }

    [Fact]
    public void A_failed_check_in_an_included_script_names_the_including_line_then_its_own_and_the_script_goes_on()
    {
        var (result, output, folder) = RunFiles(
            ("a.script", "load Fixture\n\ninclude parts/b.script\nexpect Counter.Count == 1\n"),
            ("parts/b.script", "call Counter.Add\n# the check below is wrong\nexpect Counter.Count == 5\n"));
        using var _ = folder;

        Assert.Equal(ScriptResult.ExitFailed, result.ExitCode);
        Assert.Contains($"{folder.File("a.script")}:3: in {folder.File("parts/b.script")}:3: FAILED expect Counter.Count == 5 (actual: 1)", output);
        Assert.Equal("1 passed, 1 failed", LastLine(output));
    }

    [Fact]
    public void A_script_error_two_includes_down_stops_the_script_naming_every_include_and_the_line()
    {
        var (result, output, folder) = RunFiles(
            ("a.script", "load Fixture\ninclude b.script\ncall Counter.Add\n"),
            ("b.script", "\ninclude c.script\n"),
            ("c.script", "frames 1\nframes ten\n"));
        using var _ = folder;

        Assert.Equal(ScriptResult.ExitError, result.ExitCode);
        Assert.Contains($"{folder.File("a.script")}:2: in {folder.File("b.script")}:2: in {folder.File("c.script")}:2: 'ten' is not a whole number", output);
        // The error object holds the innermost script and its own line; the chain of includes
        // appears in the printed text.
        Assert.Equal(folder.File("c.script"), result.Error!.File);
        Assert.Equal(2, result.Error.Line);
        // No expect line was reached, yet the tally is still printed after a script error.
        Assert.Equal("0 passed, 0 failed", LastLine(output));
    }

    /// <summary>
    /// Each row holds the part's only line, the part's name and the expected message. Names in
    /// braces stand for full paths, which are unknown until the temporary folder exists. In the
    /// last row, ../a.script is recognised as the open a.script, though the message keeps the path
    /// as it was joined, with parts/.. still in it.
    /// </summary>
    public static TheoryData<string, string, string> BrokenIncludes() => new()
    {
        // What the include line itself says is wrong, after the including lines that reached it.
        { "include nowhere.script", "b.script", "{a}:2: in {b}:1: cannot read the included script {nowhere}" },
        { "include a.script", "b.script", "{a}:2: in {b}:1: include cycle: {a} includes {b} includes {a}" },
        { "include b.script", "b.script", "{a}:2: in {b}:1: include cycle: {a} includes {b} includes {b}" },
        { "include ../a.script", "parts/b.script", "{a}:2: in {parts/b}:1: include cycle: {a} includes {parts/b} includes {parts/../a}" },
    };

    [Theory]
    [MemberData(nameof(BrokenIncludes))]
    public void An_include_of_a_missing_file_or_of_a_script_already_open_is_a_script_error_on_its_line(string line, string part, string report)
    {
        var (result, output, folder) = RunFiles(
            ("a.script", $"load Fixture\ninclude {part}\ncall Counter.Add\n"),
            (part, line + "\n"));
        using var _ = folder;

        // The order of the replacements does not matter, since no placeholder contains another:
        // {b} does not occur within {parts/b}, because the brace is part of the name.
        var expected = report
            .Replace("{a}", folder.File("a.script"))
            .Replace("{b}", folder.File("b.script"))
            .Replace("{parts/b}", folder.File("parts/b.script"))
            .Replace("{parts/../a}", folder.File("parts/../a.script"))
            .Replace("{nowhere}", folder.File("nowhere.script"));
        Assert.Equal(ScriptResult.ExitError, result.ExitCode);
        Assert.Contains(expected, output);
        Assert.Equal(1, result.Error!.Line);
    }

    public static TheoryData<string, string, int, string?> LogAcrossIncludes() => new()
    {
        // An error logged in the part is expected by the line after the include.
        { "include b.script\nexpect-log trouble: boiler", "call Counter.Complain boiler", ScriptResult.ExitPassed, null },
        // An error logged before the include is expected in the part.
        { "call Counter.Complain boiler\ninclude b.script", "expect-log trouble: boiler", ScriptResult.ExitPassed, null },
        // A run of expect-log lines goes on across the include line, as if the part were written in place.
        { "call Counter.Complain boiler\ncall Counter.Complain pipes\nexpect-log boiler\ninclude b.script", "expect-log pipes", ScriptResult.ExitPassed, null },
        { "call Counter.Complain boiler\nexpect-log boiler\ninclude b.script\nexpect-log pipes", "call Counter.Complain pipes", ScriptResult.ExitPassed, null },
        // An error nobody expected names the part's line that was running.
        { "frames 1\ninclude b.script\nframes 1", "\ncall Counter.Complain boiler", ScriptResult.ExitFailed, "{a}:3: in {b}:2: FAILED an error was logged that no expect-log expected: trouble: boiler" },
        // A check in the part that finds nothing says since which line it looked.
        { "call Counter.Announce early\nexpect-log early\nframes 1\ninclude b.script", "expect-log early", ScriptResult.ExitFailed, "{a}:5: in {b}:1: FAILED expect-log early (no log line contained it since {a}:3)" },
    };

    [Theory]
    [MemberData(nameof(LogAcrossIncludes))]
    public void Expect_log_and_the_logged_error_rule_see_included_lines_as_if_they_were_written_in_place(string including, string part, int exitCode, string? report)
    {
        // The closing check holds in every row, as none of them calls Add, so the exit code
        // depends on the log rules alone.
        var (result, output, folder) = RunFiles(
            ("a.script", $"load Fixture\n{including}\nexpect Counter.Count == 0\n"),
            ("b.script", part + "\n"));
        using var _ = folder;

        Assert.True(exitCode == result.ExitCode, output);
        if (report is not null)
            Assert.Contains(report.Replace("{a}", folder.File("a.script")).Replace("{b}", folder.File("b.script")), output);
    }
}
