/*
 * Runs the program's entry point in-process with an argument list and checks the exit code and
 * what it wrote to its output and error writers. Most tests go through Run, which covers parsing,
 * refusal, and headless runs of scenes and scripts; the quality and render scale tests call
 * CommandLine.Parse instead, so they read the options without starting a game. Tests that run a
 * scene or a script, or name a level past the last, work in a TempFolder, which also holds the
 * script files they write.
 */
using FamilyDay.Platform.Services;

namespace FamilyDay.App.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Hands Program.Run two in-memory writers in place of the console and reads them once it has
    /// returned, so a test sees the complete text of each stream separately.
    /// </summary>
    private static (int Exit, string Output, string Errors) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var exit = Program.Run(args, output, errors);
        return (exit, output.ToString(), errors.ToString());
    }

    [Fact]
    public void Help_lists_every_option_on_a_line_of_its_own()
    {
        var (exit, output, _) = Run("--help");

        Assert.Equal(Program.ExitOk, exit);
        // An option counts only when a line begins with it after its indent, so a mention inside
        // another option's description does not satisfy the check. The placeholder is part of the
        // match: "--script" without "FILE" would fail.
        foreach (var option in new[] { "--headless", "--script FILE", "--data-dir DIR", "--offline", "--level N", "--seconds S", "--showcase", "--windowed", "--width N", "--height N", "--fps N", "--quality low|high|auto", "--render-scale auto|PERCENT", "--font FILE", "--help" })
            Assert.Contains(output.Split('\n'), line => line.TrimStart().StartsWith(option, StringComparison.Ordinal));
    }

    /// <summary>
    /// The first value of a row is the expected message and the rest, gathered by params, are the
    /// arguments. So "--headless", "--script" ends with no value after --script, while "--script",
    /// "" gives one that is empty, and the two get different messages.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fly'", "--fly")]
    [InlineData("--script needs a value", "--headless", "--script")]
    [InlineData("--level needs a level number, not 'two'", "--level", "two")]
    [InlineData("--level needs a level number, not '-1'", "--level", "-1")]
    [InlineData("--seconds needs a number of seconds, not 'soon'", "--headless", "--seconds", "soon")]
    [InlineData("--level and --script do not go together", "--headless", "--level", "2", "--script", "a.script")]
    [InlineData("--data-dir needs a file or folder name, not ''", "--headless", "--data-dir", "")]
    [InlineData("--data-dir needs a file or folder name, not ' '", "--data-dir", " ")]
    [InlineData("--script needs a file or folder name, not ''", "--headless", "--script", "")]
    [InlineData("--font needs a file or folder name, not ''", "--font", "")]
    [InlineData("--data-dir needs a file or folder name", "--headless", "--data-dir", "bad\0name")]
    [InlineData("--quality needs low, high or auto, not 'ultra'", "--quality", "ultra")]
    [InlineData("--quality needs a value", "--quality")]
    [InlineData("--render-scale needs auto or a percentage from 50 to 100, not '40'", "--render-scale", "40")]
    [InlineData("--render-scale needs auto or a percentage from 50 to 100, not '101%'", "--render-scale", "101%")]
    [InlineData("--render-scale needs auto or a percentage from 50 to 100, not 'half'", "--render-scale", "half")]
    public void A_mistake_on_the_command_line_is_named_with_the_usage_and_exit_code_2(string message, params string[] args)
    {
        var (exit, _, errors) = Run(args);

        // A refusal must have three parts: the usage exit code, the message naming the mistake,
        // and the usage text, both of the latter on the error writer.
        Assert.Equal(Program.ExitUsage, exit);
        Assert.Contains(message, errors);
        Assert.Contains("usage:", errors);
    }

    /// <summary>
    /// The percent sign is optional and 50 and 100 are both accepted: "100%" gives 100, whereas
    /// "101%" is refused above for its number, not its sign.
    /// </summary>
    [Theory]
    [InlineData("auto", CommandLine.AutomaticRenderScale)]
    [InlineData("50", 50)]
    [InlineData("75", 75)]
    [InlineData("100%", 100)]
    public void The_render_scale_is_auto_or_a_percentage(string text, int percent) =>
        Assert.Equal(percent, CommandLine.Parse(["--render-scale", text], out _)!.RenderScale);

    [Theory]
    [InlineData("low", GraphicsQuality.Low)]
    [InlineData("high", GraphicsQuality.High)]
    [InlineData("auto", GraphicsQuality.Automatic)]
    public void The_quality_is_one_of_the_settings_choices(string text, GraphicsQuality quality) =>
        Assert.Equal(quality, CommandLine.Parse(["--quality", text], out _)!.Quality);

    [Fact]
    public void Without_the_options_the_settings_choose_the_quality_and_the_render_scale()
    {
        // Null means the option was not given, which differs from an explicit "auto": that parses
        // to GraphicsQuality.Automatic or AutomaticRenderScale.
        var options = CommandLine.Parse([], out _)!;
        Assert.Equal((null, null), (options.Quality, options.RenderScale));
    }

    [Fact]
    public void A_missing_script_file_is_a_script_error()
    {
        // The random name makes sure that no such file exists, so the run fails on the missing
        // script and not on what a script says.
        var (exit, _, errors) = Run("--headless", "--script", Path.Combine(Path.GetTempPath(), "no-such-" + Guid.NewGuid().ToString("N") + ".script"));

        Assert.Equal(2, exit);
        Assert.Contains("there is no script file", errors);
    }

    // The window itself is tested in the desktop tests; here only what is refused before one opens.
    [Theory]
    [InlineData("--width needs a whole number above zero, not '0'", "--width", "0")]
    [InlineData("--fps needs a whole number above zero, not 'fast'", "--fps", "fast")]
    [InlineData("The window can be at most 8192x8192 pixels, not 100000x720", "--width", "100000")]
    [InlineData("The window can be at most 8192x8192 pixels, not 1280x9000", "--height", "9000")]
    public void Window_options_are_checked_before_a_window_opens(string message, params string[] args)
    {
        // Each size row gives one side only, and the message shows the other at its default:
        // 100000 wide is reported as 100000x720, and 9000 high as 1280x9000.
        var (exit, _, errors) = Run(args);

        Assert.Equal(Program.ExitUsage, exit);
        Assert.Contains(message, errors);
    }

    [Fact]
    public void A_level_starts_the_gameplay_scene_at_that_level()
    {
        using var data = new TempFolder();
        var (exit, output, _) = Run("--headless", "--level", "3", "--seconds", "1", "--data-dir", data.Path);

        Assert.Equal(Program.ExitOk, exit);
        // The summary names the scene the run began in and the one it ended in, so this also
        // checks that one second of play neither leaves the level nor raises a component error.
        Assert.Contains("from scene 'GamePlay'; now in 'GamePlay'; 0 component error(s)", output);
    }

    [Theory]
    [InlineData("--headless")]
    [InlineData("--windowed")]
    public void A_level_past_the_last_is_refused_before_a_window_opens(string mode)
    {
        using var data = new TempFolder();
        // Levels count from 0, so 15 is the first number past the last level, 14. The number
        // itself parses; it is refused for its range, in both modes.
        var (exit, _, errors) = Run(mode, "--level", "15", "--data-dir", data.Path);

        Assert.Equal(Program.ExitUsage, exit);
        Assert.Contains("the levels are 0 to 14, not 15", errors);
    }

    [Fact]
    public void A_headless_run_without_a_script_runs_the_start_scene_for_the_seconds_asked()
    {
        using var data = new TempFolder();
        var (exit, output, _) = Run("--headless", "--seconds", "1", "--data-dir", data.Path);

        Assert.Equal(Program.ExitOk, exit);
        // One second asked for comes out as 60 frames, so a headless run steps at 60 frames a
        // second. With no level or script it begins at Splash.
        Assert.Contains("Ran 60 frames from scene 'Splash'", output);
        Assert.True(File.Exists(data.File("log.txt")));
    }

    [Fact]
    public void A_script_exits_with_its_result_and_ends_with_the_summary()
    {
        using var data = new TempFolder();
        var script = data.File("failing.script");
        // The second line holds and the third cannot, since the scene is still Splash. That gives
        // one pass and one failure, and the failure alone makes the exit code 1.
        File.WriteAllText(script, "load Splash\nexpect scene == Splash\nexpect scene == Elsewhere\n");

        var (exit, output, _) = Run("--headless", "--script", script, "--data-dir", data.Path);

        Assert.Equal(1, exit);
        // The trailing newline is trimmed before the split, or the last piece would be empty
        // instead of the summary.
        Assert.Equal("1 passed, 1 failed", output.TrimEnd().Split('\n')[^1].TrimEnd('\r'));
    }

    [Fact]
    public void A_script_without_a_data_dir_never_touches_the_players_settings_and_keeps_its_folder_when_it_fails()
    {
        using var data = new TempFolder();
        var script = data.File("wipe.script");
        File.WriteAllText(script, "prefs set Coins 5\nexpect prefs Coins == 6\n");

        // With no --data-dir the run has to choose its own folder. The script sets Coins to 5 and
        // expects 6, so it fails on purpose, because a failed run is the case that keeps the
        // folder.
        var (exit, _, errors) = Run("--headless", "--script", script);

        Assert.Equal(1, exit);
        // The error text ends with the kept folder's path, so whatever follows the last " are in "
        // is taken as that path.
        var kept = errors.Trim().Split(" are in ")[^1];
        try
        {
            Assert.StartsWith(Path.GetTempPath(), kept);
            Assert.True(File.Exists(Path.Combine(kept, "settings.json")));
        }
        finally
        {
            // The kept folder lies outside this test's TempFolder, so it is deleted here, even
            // when an assertion above fails.
            Directory.Delete(kept, recursive: true);
        }
    }
}
