/*
 * Checks the script language end to end: each script test feeds source text to FixtureScene.Run,
 * which returns a result and the printed output, and asserts on the exit code, the counts and the
 * messages. The exit code tells three outcomes apart: passed, failed checks after which the script
 * goes on, and a script error that stops it at once. Tests that need the scene afterwards create
 * the host themselves and pass it in. Nearly every script starts with load Fixture, so the line
 * numbers in expected messages count from that line. The last test calls the tokenizer directly,
 * without a host.
 */
using System.Numerics;
using FamilyDay.Platform.Harness;

namespace FamilyDay.Platform.Tests.Harness;

public class ScriptRunnerTests
{
    /// <summary>
    /// The summary is the last line printed. Trailing line ends are trimmed first so the split does
    /// not yield an empty last piece, and a carriage return is cut so the result is the same on
    /// every platform.
    /// </summary>
    private static string LastLine(string output) => output.TrimEnd().Split('\n')[^1].TrimEnd('\r');

    [Fact]
    public void A_passing_script_counts_its_checks_and_exits_0()
    {
        var (result, output) = FixtureScene.Run("""
            # a comment line, then blank lines

            load Fixture
            call Counter.Add
            call Counter.Add 2
            expect Counter.Count == 3
            expect Counter._calls == 1        # private fields are readable
            expect scene == Fixture
            expect Counter.Brand == Acme
            """);

        Assert.Equal(ScriptResult.ExitPassed, result.ExitCode);
        Assert.Equal("4 passed, 0 failed", LastLine(output));
        // Passing checks print nothing, so the summary is the one line that is not empty.
        Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_failed_check_names_its_line_expression_and_actual_value_and_the_script_goes_on()
    {
        var (result, output) = FixtureScene.Run("""
            load Fixture
            call Counter.Add
            expect Counter.Count == 5
            call Counter.Add
            expect Counter.Count == 2
            expect scene == Other Scene
            """);

        Assert.Equal(ScriptResult.ExitFailed, result.ExitCode);
        Assert.Contains("test.script:3: FAILED expect Counter.Count == 5 (actual: 1)", output);
        Assert.Contains("test.script:6: FAILED expect scene == Other Scene (actual: Fixture)", output);
        Assert.Equal("1 passed, 2 failed", LastLine(output));
    }

    /// <summary>
    /// Each row gives the second line of a script and the message it must cause. Columns are
    /// counted from 1: in the unclosed quote row, "call Counter.Say " fills 17 columns, so the
    /// quote stands at 18.
    /// </summary>
    [Theory]
    [InlineData("jump high", "test.script:2: unknown command 'jump'")]
    [InlineData("call Bell.Ring", "test.script:2: 2 Bell components are active, on Room/Shelf/Bell, Room/Shelf/Bell 2")]
    [InlineData("call Counter.Aim Room/Nowhere", "test.script:2: 'Room' has no child 'Nowhere'")]
    [InlineData("expect object Room/Shelf/#7 .activeSelf == true", "test.script:2: 'Room/Shelf' has no child '#7' (it has 3)")]
    [InlineData("expect Counter.Missing == 1", "test.script:2: Counter (Counter) has no field or property 'Missing'")]
    [InlineData("expect object Room/Watcher .enabled == true", "test.script:2: on Room/Watcher, Watcher, BoxCollider all have 'enabled'; name the component, as in .Watcher.enabled")]
    [InlineData("expect object Room .sparkle == 1", "test.script:2: Room has no field or property 'sparkle', nor a component that has one")]
    [InlineData("expect Nothing.Count == 1", "test.script:2: there is no component class named 'Nothing'")]
    [InlineData("frames ten", "test.script:2: 'ten' is not a whole number")]
    [InlineData("expect Counter.Count > banana", "test.script:2: '>' compares numbers, and 0 and banana are not both numbers")]
    [InlineData("key hyperspace tap", "test.script:2: unknown key 'hyperspace'")]
    [InlineData("call Counter.Say \"unclosed", "test.script:2: the quote opened at column 18 is never closed")]
    [InlineData("call Counter.Fail", "test.script:2: Room/Counter (Counter).Fail threw InvalidOperationException: the counter jammed")]
    [InlineData("load Nowhere Land", "test.script:2: There is no scene named 'Nowhere Land'")]
    [InlineData("load Broken", "test.script:2: Scene 'Broken': Room/Lamp: the lamp has no bulb")]
    [InlineData("screenshot shot.png", "test.script:2: screenshot shot.png: the headless host draws nothing")]
    [InlineData("volume", "test.script:2: unknown command 'volume'")]
    [InlineData("goto Cellar", "test.script:2: no active 'Cellar' with an enabled trigger volume")]
    public void A_script_error_stops_the_script_at_once_with_its_line_and_exit_code_2(string line, string message)
    {
        var (result, output) = FixtureScene.Run($"load Fixture\n{line}\ncall Counter.Add\nexpect Counter.Count == 1\n");

        Assert.Equal(ScriptResult.ExitError, result.ExitCode);
        Assert.Contains(message, output);
        Assert.Equal("0 passed, 0 failed", LastLine(output));
        Assert.Equal(2, result.Error!.Line);
        // Stack trace lines begin with this text. Even when the called method throws, the output
        // must hold the message alone.
        Assert.DoesNotContain("   at ", output);
    }

    [Fact]
    public void Reading_a_bare_name_that_two_objects_share_is_an_error_naming_both()
    {
        // A bare name is accepted only while it is unique. Two objects named Kitchen make the read
        // an error instead of a silent choice of the first.
        var (result, output) = FixtureScene.Run("load Fixture\nexpect object Kitchen .activeSelf == true\n");

        Assert.Equal(ScriptResult.ExitError, result.ExitCode);
        Assert.Contains("'Kitchen' names 2 objects: Kitchen, Kitchen", output);
    }

    /// <summary>
    /// The tolerance applies to every operator, not just to ==. 3.00005 counts as equal to 3, so
    /// &gt; fails on it; 2.99995 also counts as equal, so &lt; fails and &lt;= passes. 3.001 is far
    /// enough away to be different.
    /// </summary>
    [Theory]
    [InlineData(0.30000001f, "==", "0.3", true)]
    [InlineData(3.00005f, "==", "3", true)]
    [InlineData(3.001f, "==", "3", false)]
    [InlineData(3.001f, "!=", "3", true)]
    [InlineData(2.99995f, "<", "3", false)]
    [InlineData(2.99995f, "<=", "3", true)]
    [InlineData(2.5f, "<", "3", true)]
    [InlineData(3.00005f, ">", "3", false)]
    [InlineData(3.5f, ">=", "3", true)]
    [InlineData(-1f, "==", "-1.00001", true)]
    public void Numbers_compare_within_a_tolerance(float level, string op, string expected, bool passes)
    {
        // The round-trip format and invariant culture write the float with a decimal point and
        // without losing digits, whatever the machine's language. Otherwise the near-equal rows
        // could test another value.
        var (result, _) = FixtureScene.Run($"load Fixture\ncall Counter.SetLevel {level.ToString("R", System.Globalization.CultureInfo.InvariantCulture)}\nexpect Counter.Level {op} {expected}\n");

        // A check that does not hold is a failure, not a script error. Without this line, a script
        // that broke early would also show 0 passed and satisfy the false rows.
        Assert.Null(result.Error);
        Assert.Equal(passes ? 1 : 0, result.Passed);
    }

    [Fact]
    public void Values_that_read_as_numbers_compare_as_numbers_and_others_as_text()
    {
        // The text "3.0" equals 3 because both sides read as numbers, while "Acme 0" is searched
        // as text. Child indexes start at 0: Room/#1/#2 is the third child of Shelf, the
        // switched-off Hidden. Case does not matter for false, and a path with a space works both
        // quoted and bare.
        var (result, output) = FixtureScene.Run("""
            load Fixture
            call Counter.Say "3.0"
            expect Counter.LastText == 3
            expect Counter.LastText != 3.0001
            call Counter.Say "Acme 0"
            expect Counter.LastText contains me 0
            expect Counter.LastTarget == null
            expect object Room/Shelf/Hidden .activeSelf == false
            expect object Room/Shelf/Hidden .activeSelf == FALSE
            expect object Player .position == (0, 0, 0)
            expect object Room .#0.name == Counter
            expect object Room/Counter .count == 0
            expect object Room/Watcher .Watcher.enabled == true
            expect Counter.childCount == 0
            expect Counter.activeInHierarchy == true
            expect object Room/#1/#2 .activeInHierarchy == false
            expect object "Room/Shelf/Bell 2" .childCount == 0
            expect object Room/Shelf/Bell 2 .name == Bell 2
            """);

        Assert.True(result.ExitCode == ScriptResult.ExitPassed, output);
        // The number of expect lines above. It must change with them, and it shows that none was
        // skipped.
        Assert.Equal(15, result.Passed);
    }

    [Fact]
    public void Quoted_text_keeps_its_spaces_and_hashes_and_unquoted_text_runs_to_the_end_of_the_line()
    {
        // The host is created here rather than inside Run, so the scene is still alive for the
        // look at LastTarget after the script has ended.
        using var host = FixtureScene.CreateHost();
        var (result, output) = FixtureScene.Run(host, """
            load Fixture
            call Counter.Say "two  spaces # not a comment \"quoted\""
            expect Counter.LastText == "two  spaces # not a comment \"quoted\""
            call Counter.Say plain words here   # this comment goes
            expect Counter.LastText == plain words here
            call Counter.Aim Room/Shelf/Bell 2
            """);

        Assert.True(result.ExitCode == ScriptResult.ExitPassed, output);
        // The unquoted path was taken whole, with its space. Had it been cut at the space, the
        // target would be Room/Shelf/Bell.
        Assert.Equal("Room/Shelf/Bell 2", host.Engine.Find("Counter")!.GetComponent<FixtureScene.Counter>()!.LastTarget!.Path);
    }

    [Fact]
    public void Expect_log_sees_only_lines_written_since_the_last_expect_log()
    {
        var (result, output) = FixtureScene.Run("""
            load Fixture
            call Counter.Announce "the bell"
            expect-log announced: the bell
            expect-log announced: the bell
            call Counter.Announce again
            expect-log again
            """);

        Assert.Equal(ScriptResult.ExitFailed, result.ExitCode);
        Assert.Contains("test.script:4: FAILED expect-log announced: the bell (the lines that contained it since the start were matched by line 3 already)", output);
        Assert.Equal("2 passed, 1 failed", LastLine(output));
    }

    [Fact]
    public void Expect_log_looks_only_at_lines_written_since_the_last_run_of_expect_logs()
    {
        var (result, output) = FixtureScene.Run("""
            load Fixture
            call Counter.Announce early
            expect-log announced: early
            frames 1
            expect-log announced: early
            """);

        Assert.Equal(ScriptResult.ExitFailed, result.ExitCode);
        Assert.Contains("test.script:5: FAILED expect-log announced: early (no log line contained it since line 3)", output);
    }

    public static TheoryData<string, int, string?> LoggedErrorCases() => new()
    {
        // An error nobody expected fails the script, naming the line that ran when it was written.
        { "call Counter.Complain boiler", ScriptResult.ExitFailed, "test.script:2: FAILED an error was logged that no expect-log expected: trouble: boiler" },
        { "call Counter.Complain boiler\nexpect-log trouble: boiler", ScriptResult.ExitPassed, null },
        // Two errors of one step are expected by two checks in a row.
        { "call Counter.Complain boiler\ncall Counter.Complain pipes\nexpect-log boiler\nexpect-log pipes", ScriptResult.ExitPassed, null },
        { "call Counter.Complain boiler\ncall Counter.Complain pipes\nexpect-log boiler\nframes 1\nexpect-log pipes", ScriptResult.ExitFailed, "test.script:3: FAILED an error was logged that no expect-log expected: trouble: pipes" },
        // One check does not cover the same error written again later.
        { "call Counter.Complain boiler\nexpect-log boiler\nframes 1\ncall Counter.Complain boiler", ScriptResult.ExitFailed, "test.script:5: FAILED an error was logged that no expect-log expected: trouble: boiler" },
        // Expecting some other line does not excuse the error.
        { "call Counter.Complain boiler\ncall Counter.Announce bell\nexpect-log announced: bell", ScriptResult.ExitFailed, "test.script:2: FAILED an error was logged that no expect-log expected: trouble: boiler" },
        // A hook that threw is logged and swallowed by the engine; the script still fails, without the stack trace.
        { "call Counter.JamNextFrame\nframes 2", ScriptResult.ExitFailed, "test.script:3: FAILED an error was logged that no expect-log expected: Room/Counter (Counter): InvalidOperationException: the counter jammed in its frame" },
        { "call Counter.JamNextFrame\nframes 2\nexpect-log the counter jammed in its frame", ScriptResult.ExitPassed, null },
        { "call Counter.Announce calm\nframes 2", ScriptResult.ExitPassed, null },
    };

    [Theory]
    [MemberData(nameof(LoggedErrorCases))]
    public void An_error_in_the_log_fails_the_script_unless_an_expect_log_expected_it(string lines, int exitCode, string? report)
    {
        // No row calls Counter.Add, so the closing check holds and cannot be what fails a row.
        var (result, output) = FixtureScene.Run($"load Fixture\n{lines}\nexpect Counter.Count == 0\n");

        Assert.True(exitCode == result.ExitCode, output);
        // The line end added to the report makes the match run to the end of the printed line, so
        // anything appended to the message, such as a trace, would fail it.
        if (report is not null) Assert.Contains(report + "\n", output.Replace("\r", string.Empty));
        Assert.DoesNotContain("   at ", output);
        // The last part of the summary is the count of unexpected errors if there were any, and
        // otherwise the count of failed checks.
        Assert.Equal(exitCode == ScriptResult.ExitFailed ? "1 unexpected error(s) in the log" : "0 failed", LastLine(output).Split(", ")[^1]);
    }

    [Fact]
    public void A_key_tap_is_held_for_exactly_one_frame_and_down_holds_until_up()
    {
        // The tap is held in one of the four frames that follow. Shift goes down, three frames
        // run, and the two frames after its release add nothing, so its count is 3. Key names
        // ignore case: shift goes down and Shift comes up.
        var (result, output) = FixtureScene.Run("""
            load Fixture
            key space tap
            frames 4
            expect Watcher.SpaceHeldFrames == 1
            expect Watcher.SpacePressedFrames == 1
            key shift down
            frames 3
            key Shift up
            frames 2
            expect Watcher.ShiftHeldFrames == 3
            type hi there
            frames 1
            expect Watcher.Typed == hi there
            """);

        Assert.True(result.ExitCode == ScriptResult.ExitPassed, output);
        Assert.Equal(4, result.Passed);
    }

    [Fact]
    public void Goto_puts_the_player_on_the_floor_of_the_nearest_zone_of_that_name()
    {
        using var host = FixtureScene.CreateHost();
        // Two objects share the name Kitchen, which is an error when read with expect object, but
        // goto settles it by distance from the player, who stands at the origin after the load.
        var (result, output) = FixtureScene.Run(host, """
            load Fixture
            goto Kitchen
            expect object Player .position == (-3, 0, 4)
            """);

        Assert.True(result.ExitCode == ScriptResult.ExitPassed, output);
        Assert.Equal(new Vector3(-3f, 0f, 4f), host.Engine.Find("Player")!.Position);
    }

    [Fact]
    public void Time_and_frames_follow_the_frame_delta()
    {
        // Two seconds of scene time, then two frames of 0.5 s, make 3. A preference that was never
        // set and one that was cleared both read as null.
        var (result, output) = FixtureScene.Run("""
            load Fixture
            seconds 2
            expect time == 2   # the load frame's own time ends with the old scene
            dt 0.5
            frames 2
            expect time == 3
            expect timescale == 1
            expect volume == 1
            expect prefs Missing == null
            prefs set Coins 300
            expect prefs Coins == 300
            prefs clear
            expect prefs Coins == null
            expect realtime > 0
            """);

        Assert.True(result.ExitCode == ScriptResult.ExitPassed, output);
    }

    [Fact]
    public void Print_and_dump_show_values_and_the_hierarchy()
    {
        // The result is dropped because the script makes no checks; the printed text is what is
        // tested.
        var (_, output) = FixtureScene.Run("""
            load Fixture
            print Counter.Count
            dump Room/Shelf
            """);

        Assert.Contains("Counter.Count = 0\n", output.Replace("\r", string.Empty));
        // Each level of the hierarchy is indented by two spaces. A line shows the object's name,
        // then its components after a colon, and [off] marks an inactive object.
        Assert.Contains("Shelf\n  Bell: Bell\n  Bell 2: Bell\n  Hidden [off]\n", output.Replace("\r", string.Empty));
    }

    [Fact]
    public void Game_code_can_add_a_longer_command_beside_a_platform_one()
    {
        var commands = ScriptCommands.Standard();
        var calls = new List<string>();
        // The handler receives what follows the whole two-word name, so Rest yields "Kitchen Door"
        // without "car".
        commands.Register("goto car", (_, arguments) => calls.Add(arguments.Rest()));

        // The longer name wins where it fits, and the plain goto on the last line still reaches
        // the platform's command: the handler is called once.
        var (result, output) = FixtureScene.Run("load Fixture\ngoto car Kitchen Door\ngoto Kitchen\n", commands);

        Assert.True(result.ExitCode == ScriptResult.ExitPassed, output);
        Assert.Equal(["Kitchen Door"], calls);
        // Names are compared without regard to case or the number of spaces, so this one is
        // already taken and registering it throws.
        Assert.Throws<ArgumentException>(() => commands.Register("GOTO  car", (_, _) => { }));
    }

    /// <summary>
    /// A # starts a comment only at the start of a word outside quotes. Inside a path such as
    /// Levels/#3/#0 or a word such as c#d it is kept, and a line that is all comment gives no
    /// words.
    /// </summary>
    [Theory]
    [InlineData("a b  c", new[] { "a", "b", "c" })]
    [InlineData("x #comment here", new[] { "x" })]
    [InlineData("#whole line", new string[0])]
    [InlineData("object Levels/#3/#0 .#2.text", new[] { "object", "Levels/#3/#0", ".#2.text" })]
    [InlineData("say \"a # b\" c#d", new[] { "say", "a # b", "c#d" })]
    public void The_tokenizer_honours_quotes_and_comments(string line, string[] words)
    {
        Assert.Equal(words, ScriptTokenizer.Tokenize(line).Select(t => t.Text));
    }
}
