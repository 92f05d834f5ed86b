/*
 * Tests the monkey, which plays a loaded scene with clicks, drags, keys and connection drops
 * chosen from a seed, and reports what it met. Some tests run Monkey directly on a host and
 * inspect the report and the scene's components; others run it as a script line, to see the exit
 * code and printout. Both need the fixture scene loaded first, either through LoadedFixture or by
 * a load line in the script. The expectations belong to the given seeds and durations, so changing
 * either can change the counts.
 */
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.Input;
using FamilyDay.Platform.UI;

namespace FamilyDay.Platform.Tests.Harness;

public class MonkeyTests
{
    /// <summary>
    /// Gives the keys to press, the scene in which a level can be read, and the member to read it
    /// from; here the counter's Count serves as the level.
    /// </summary>
    private static readonly MonkeyPlan FixturePlan = new([Key.Space, Key.LeftShift, Key.Alpha3], FixtureScene.Name, "Counter.Count");

    /// <summary>The script commands with the monkey added, playing a plan whose levels are in a scene the fixture never loads.</summary>
    private static ScriptCommands CommandsWithMonkey()
    {
        var commands = ScriptCommands.Standard();
        // As the level scene never comes up, runs through these commands report "no level".
        MonkeyCommand.AddTo(commands, FixturePlan with { LevelScene = "Elsewhere" });
        return commands;
    }

    /// <summary>
    /// Loads through a script and checks that it passed, so a broken fixture shows up here with its
    /// output. The caller disposes the host.
    /// </summary>
    private static HeadlessHost LoadedFixture(bool throwHookErrors = false)
    {
        var host = FixtureScene.CreateHost(throwHookErrors);
        var (result, output) = FixtureScene.Run(host, "load Fixture\nexpect scene == Fixture");
        Assert.True(result.ExitCode == ScriptResult.ExitPassed, output);
        return host;
    }

    private static Button ButtonOf(HeadlessHost host, string name) => host.Engine.Find(name)!.GetComponent<Button>()!;

    private static (string Report, int Count) PlayFixture(int seed)
    {
        // A fresh host for each play, so the count starts at 0 and nothing carries over between
        // the runs being compared.
        using var host = LoadedFixture();
        var report = new Monkey(host, FixturePlan, seed).Run(30f);
        // The pair is compared by value: the report's text, and the count the clicks left in the
        // scene.
        return (report.Summary + "\n" + report.Details, host.Engine.Find("Counter")!.GetComponent<FixtureScene.Counter>()!.Count);
    }

    [Fact]
    public void The_same_seed_plays_the_same_run_and_another_seed_another()
    {
        var first = PlayFixture(5);

        Assert.Equal(first, PlayFixture(5));
        Assert.NotEqual(first, PlayFixture(6));
    }

    [Fact]
    public void Its_clicks_go_through_the_hit_test_so_a_covered_button_never_fires()
    {
        using var host = LoadedFixture();
        var pressed = 0;
        var under = 0;
        // Listeners of the test's own, as the buttons all add to one counter and Count could not
        // tell which of them was clicked.
        ButtonOf(host, "Press").OnClick.AddListener(() => pressed++);
        ButtonOf(host, "Under").OnClick.AddListener(() => under++);

        var report = new Monkey(host, FixturePlan, 11).Run(60f);

        Assert.True(pressed > 10, $"{pressed} clicks reached the open button; {report.Details}");
        Assert.Equal(0, under);
        Assert.True(report.Drags > 0);
        Assert.Equal(["Fixture"], report.Scenes);
    }

    [Fact]
    public void Its_keys_reach_the_input_held_and_tapped_and_a_digit_is_typed_as_the_window_types_it()
    {
        using var host = LoadedFixture();
        var watcher = host.Engine.Find("Watcher")!.GetComponent<FixtureScene.Watcher>()!;

        var report = new Monkey(host, FixturePlan, 2).Run(30f);
        // One more frame after the run, so that the release of a key still held at the end takes
        // effect before the last assert reads the input.
        host.RunFrame();

        Assert.True(watcher.SpacePressedFrames > 3, report.Details);
        // If every press lasted one frame the two counts would be equal. Three taps and one hold
        // of 5 frames give 4 pressed and 8 held.
        Assert.True(watcher.SpaceHeldFrames > watcher.SpacePressedFrames, "some presses of Space are held");
        Assert.True(watcher.ShiftHeldFrames > 0);
        Assert.Contains('3', watcher.Typed);
        Assert.False(host.Engine.Input.GetKey(Key.Space), "a key held when the run ended is let go on the next frame");
    }

    [Fact]
    public void The_connection_drops_now_and_then_and_is_given_back_as_it_was()
    {
        using var host = LoadedFixture();
        var watcher = host.Engine.Find("Watcher")!.GetComponent<FixtureScene.Watcher>()!;

        var report = new Monkey(host, FixturePlan, 4).Run(300f);

        Assert.True(report.ConnectionFlaps > 1, report.Details);
        // At least one frame must have seen the drop, and at most a quarter of the run may be
        // offline: 300 s at 60 frames a second is 18000 frames, so 4500.
        Assert.InRange(watcher.OfflineFrames, 1, 300 * 60 / 4);
        // The fixture's host starts out forced online, so this is the state that must be back
        // after the run.
        Assert.True(host.Engine.App.ForcedOnline);
    }

    [Fact]
    public void It_reads_the_level_through_the_plan_once_the_level_scene_is_up()
    {
        using var host = LoadedFixture();
        // Set before the run, so the level read is 7 and not the 0 a fresh counter holds.
        host.Engine.Find("Counter")!.GetComponent<FixtureScene.Counter>()!.Add(7);

        var report = new Monkey(host, FixturePlan with { Keys = [Key.Space] }, 1).Run(1f);

        Assert.Equal([7], report.Levels);
        Assert.StartsWith("monkey: 1 s, seed 1: scenes Fixture; levels 7; errors 0", report.Summary);
    }

    [Fact]
    public void An_error_it_meets_fails_the_script_and_the_printout_says_when_and_where()
    {
        using var host = LoadedFixture();
        // The message has two lines on purpose: the printout must show the first and leave out the
        // second, which looks like a stack trace.
        ButtonOf(host, "Press").OnClick.AddListener(() => host.Engine.Log.Error("the press went wrong\n   at somewhere deep"));

        var (result, output) = FixtureScene.Run(host, "monkey 20 3", CommandsWithMonkey());

        Assert.Equal(ScriptResult.ExitFailed, result.ExitCode);
        Assert.Matches(@"monkey: 20 s, seed 3: scenes Fixture; no level; errors [1-9]", output);
        Assert.Matches(@"monkey: error at [\d.]+ s in Fixture: the press went wrong\r?\n", output);
        Assert.Contains("test.script:1: FAILED an error was logged that no expect-log expected: the press went wrong", output);
        Assert.DoesNotContain("somewhere deep", output);
    }

    [Fact]
    public void An_exception_out_of_a_frame_stops_the_run_and_the_printout_still_says_what_it_reached()
    {
        // With hook errors thrown, the listener's exception leaves the frame and ends the run. The
        // script then stops with an error exit, where a logged error gives a failed one.
        using var host = LoadedFixture(throwHookErrors: true);
        ButtonOf(host, "Press").OnClick.AddListener(() => throw new InvalidOperationException("the press broke the frame"));

        var (result, output) = FixtureScene.Run(host, "monkey 20 3", CommandsWithMonkey());

        Assert.Equal(ScriptResult.ExitError, result.ExitCode);
        // The middle of the summary is left open by the pattern; the duration is the one asked
        // for, and the time actually played follows "stopped after".
        Assert.Matches(@"monkey: 20 s, seed 3: scenes Fixture; .*; stopped after [\d.]+ s by InvalidOperationException: the press broke the frame", output);
        Assert.Contains("test.script:1: InvalidOperationException: the press broke the frame", output);
    }

    [Theory]
    [InlineData("monkey 0", "test.script:2: a monkey needs more than 0 seconds to play, not 0")]
    [InlineData("monkey 10 lucky", "test.script:2: 'lucky' is not a whole number")]
    [InlineData("monkey", "test.script:2: ")]
    public void A_monkey_line_it_cannot_read_is_a_script_error(string line, string message)
    {
        var (result, output) = FixtureScene.Run($"load Fixture\n{line}\n", CommandsWithMonkey());

        Assert.Equal(ScriptResult.ExitError, result.ExitCode);
        Assert.Contains(message, output);
        Assert.Equal(2, result.Error!.Line);
    }
}
