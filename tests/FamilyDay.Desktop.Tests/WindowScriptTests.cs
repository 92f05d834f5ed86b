/*
 * Runs one text script against a live showcase window through WindowScriptHost, so clicks, keys,
 * expectations and the screenshot act on the same engine the window draws. The runner's result
 * gives the verdict, and the saved image is then opened separately.
 */
using FamilyDay.Desktop.Showcase;
using FamilyDay.Platform.Harness;

namespace FamilyDay.Desktop.Tests;

/// <summary>A script run in the window: the same commands as headless, plus screenshots.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowScriptTests
{
    [WindowFact]
    public void A_script_in_the_window_clicks_presses_keys_and_takes_a_screenshot()
    {
        using var session = new WindowSession(showcase: true);
        // The space in the file name is deliberate: the script must quote the path, which also
        // tests that quoted arguments stay whole.
        var shot = Path.Combine(session.DataFolder, "script shot.png");
        var script = $"""
            expect scene == {ShowcaseScene.SceneName}
            click {ShowcaseWidgets.ButtonName}
            frames 2
            expect object {ShowcaseWidgets.ClickLabelName} .text == "Clicked 1"
            key N tap
            frames 2
            expect ShowcaseControls.IsNight == true
            screenshot "{shot}"
            """;
        var output = new StringWriter();
        var host = new WindowScriptHost(session.Window, session.Engine);
        var result = new ScriptRunner(host, ScriptCommands.Standard(), output).Run("window.script", script);

        // The runner's output becomes the failure message, so a failed run shows what the script
        // reported.
        Assert.True(result.ExitCode == ScriptResult.ExitPassed, output.ToString());
        using var pixels = new Pixels(shot);
        Assert.Equal(session.Window.Width, pixels.Width);
    }
}
