/*
 * Plays one step of a level through a headless host and a script, then reads the active flags of
 * the cue objects that pointed the figure there. The script constants hold the moves and
 * expectations; the theory puts the same fresh-settings preamble before each and runs it, so a
 * failed expectation inside the script surfaces as an exit code other than passed.
 */
using FamilyDay.Game.Harness;
using FamilyDay.Platform.Harness;

namespace FamilyDay.Game.Tests.Levels;

/// <summary>
/// The steps show a cue over the place the figure is sent to and never hide it themselves; once
/// the figure has got there the cue must be gone, or it hangs over a finished step to the end of
/// the level.
/// </summary>
public class CuesAfterTheirStepTests
{
    /// <summary>
    /// Both trays go to the same drop point, so the walk and key press run twice. The count of 2
    /// comes first: it proves both trays were set down, so the hidden cues are not merely cues of a
    /// step that never ran.
    /// </summary>
    private const string CarryTwoTrays = """
        walkto Tray
        frames 2
        key E tap
        frames 2
        walkto dropPointTray
        frames 2
        key E tap
        frames 2
        walkto Tray
        frames 2
        key E tap
        frames 2
        walkto dropPointTray
        frames 2
        key E tap
        frames 2
        expect Conditioner.TrayPlaced == 2
        expect object levels/#3/Guides/ToTable .activeSelf == false
        expect object levels/#3/Guides/ToTableAgain .activeSelf == false
        expect object levels/#3/OpenedLater/dropPointTray/Marker .activeSelf == false
        """;

    /// <summary>
    /// ToMachine is expected on before the walk and off after it, so a cue that never showed would
    /// fail too. The brief's new text confirms that the step moved on.
    /// </summary>
    private const string ClothesIntoTheMachine = """
        seconds 12
        walkto Clothes
        frames 2
        key E tap
        frames 2
        expect object levels/#5/Guides/ToMachine .activeSelf == true
        walkto Machine
        frames 2
        key E tap
        frames 2
        expect GameManager.MissionBrief.text == Pick the pillow.
        expect object levels/#5/Guides/ToMachine .activeSelf == false
        expect object levels/#5/Bathroom/MachineHint .activeSelf == false
        """;

    /// <summary>
    /// No key is pressed at the plants: arriving there is enough to put the hint away.
    /// </summary>
    private const string WaterThePlants = """
        seconds 12
        walkto Watering_Pot
        frames 2
        key E tap
        frames 2
        walkto Water_Plant
        frames 2
        expect object levels/#8/Garden/GardenHint .activeSelf == false
        """;

    /// <summary>
    /// The number is the level the preamble loads, and must match the # index in the object paths
    /// of its script.
    /// </summary>
    public static TheoryData<int, string> Steps() => new()
    {
        { 3, CarryTwoTrays },
        { 5, ClothesIntoTheMachine },
        { 8, WaterThePlants },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void No_cue_is_left_over_a_place_the_figure_has_reached(int level, string steps)
    {
        // The steps are inserted as they stand, without re-indenting; their own raw strings have
        // already stripped the margin, so each command starts its line.
        var source = $"""
            prefs clear
            prefs set CurentLevel {level}
            prefs set UnlockedLevel {level}
            load GamePlay
            {steps}
            """;
        using var data = new TempFolder();
        var output = new StringWriter();
        ScriptResult result;
        // The host is disposed before the verdict is asserted, and before the temporary folder it
        // keeps its data in.
        using (var host = AppSetup.CreateHeadlessHost(data.Path, forcedOnline: true))
            result = new ScriptRunner(host, AppSetup.CreateScriptCommands(), output).Run($"level{level:00}-cues.script", source);

        Assert.True(result.ExitCode == ScriptResult.ExitPassed, $"level {level}:{Environment.NewLine}{output}");
    }
}
