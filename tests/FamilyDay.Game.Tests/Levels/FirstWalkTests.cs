using FamilyDay.Game.Harness;
using FamilyDay.Platform.Harness;

namespace FamilyDay.Game.Tests.Levels;

/// <summary>
/// Every level, loaded from fresh settings, walks the figure to its first zone with the very next
/// script line. The home's doors are still swinging open on those frames, so a walk planned then
/// has to wait for them instead of finding the rooms shut.
/// </summary>
public class FirstWalkTests
{
    public static TheoryData<int, string, float> FirstZones() => new()
    {
        { 0, "WakeUpChild", 0f },
        { 1, "Maid1stTalk", 0f },
        { 2, "Customize", 0f },
        { 3, "Tray", 0f },
        // The farewell zone opens at the bus door only once the bus has come and the children are aboard.
        { 4, "Bye", 34f },
        { 5, "Clothes", 0f },
        { 6, "HandleTrigger", 0f },
        { 7, "ShopingBag", 0f },
        { 8, "Watering_Pot", 0f },
        { 9, "HandleTrigger", 0f },
        { 10, "HandleTrigger", 0f },
        { 11, "Switch", 0f },
        { 12, "HomeworkSpot", 0f },
        { 13, "Tray", 0f },
        { 14, "Sleep", 0f },
    };

    [Theory]
    [MemberData(nameof(FirstZones))]
    public void The_first_zone_is_walked_to_straight_after_the_load(int level, string zone, float waitSeconds)
    {
        var wait = waitSeconds > 0f ? FormattableString.Invariant($"seconds {waitSeconds}\n") : "";
        var source = $"""
            prefs clear
            prefs set CurentLevel {level}
            prefs set UnlockedLevel {level}
            load GamePlay
            {wait}walkto {zone}
            expect GameManager.currentLevel == {level}
            """;
        using var data = new TempFolder();
        var output = new StringWriter();
        ScriptResult result;
        using (var host = AppSetup.CreateHeadlessHost(data.Path, forcedOnline: true))
            result = new ScriptRunner(host, AppSetup.CreateScriptCommands(), output).Run($"level{level:00}-first-walk.script", source);

        Assert.True(result.ExitCode == ScriptResult.ExitPassed, $"level {level}:{Environment.NewLine}{output}");
    }
}
