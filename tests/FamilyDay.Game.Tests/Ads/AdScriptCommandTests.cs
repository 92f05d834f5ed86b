/*
 * Runs ad scripts through a ScriptRunner on a headless host and judges them by exit code and
 * printed output. Run builds a new host for each script, so nothing set by one script, such as its
 * fill rate, reaches the next on that host's network. The tests cover one long passing script and
 * three commands that must stop with an error.
 */
using FamilyDay.Game.Content;
using FamilyDay.Game.Harness;
using FamilyDay.Platform.Harness;

namespace FamilyDay.Game.Tests.Ads;

public class AdScriptCommandTests
{
    private static (ScriptResult Result, string Output) Run(string script)
    {
        var output = new StringWriter();
        using var host = AppSetup.CreateHeadlessHost(null, forcedOnline: true);
        // The empty scene gives the script's "load Blank" something to load, and it has to be
        // registered before the runner starts.
        host.Engine.Scenes.Register("Blank", _ => { });
        AdsBootstrap.Prepare(host.Engine);
        var result = new ScriptRunner(host, AppSetup.CreateScriptCommands(), output).Run("ads.script", script);
        return (result, output.ToString());
    }

    [Fact]
    public void A_script_fills_shows_closes_and_fails_ads_the_same_way_on_every_run()
    {
        // The reload after "ads close" meets a fill rate of 0 and leaves the slot empty. Raising
        // the rate to 1 does not fill it by itself, so the later ShowAds is refused and time keeps
        // running.
        const string script = """
            load Blank
            seconds 1
            call Ads.ShowAds
            expect timescale == 0
            expect volume == 0
            ads close
            expect timescale == 1
            expect-log Showing interstitial ad.
            ads fill 0
            seconds 2
            expect-log interstitial failed : Code: 3, Message: No fill.
            ads fill 1
            ads fail-show true
            seconds 2
            call Ads.ShowAds
            expect-log Interstitial ad is not ready yet.
            frames 2
            expect timescale == 1
            expect AdmobScript.CanShowAppOpen == true
            """;
        var (first, output) = Run(script);
        Assert.True(first.ExitCode == ScriptResult.ExitPassed, output);
        // A second run on its own host must pass the same number of checks as the first.
        Assert.Equal(first.Passed, Run(script).Result.Passed);
    }

    [Theory]
    [InlineData("ads close", "no full-screen ad is on screen")]
    [InlineData("ads fill 2", "the fill rate is 0 to 1")]
    [InlineData("ads fail-show maybe", "is not true or false")]
    public void A_wrong_ads_command_stops_the_script_with_a_reason(string line, string reason)
    {
        var (result, output) = Run("load Blank\n" + line);
        Assert.Equal(ScriptResult.ExitError, result.ExitCode);
        Assert.Contains(reason, output);
    }
}
