using FamilyDay.Game.Content;
using FamilyDay.Game.Controls;
using FamilyDay.Game.Cutscenes;
using FamilyDay.Game.Harness;
using FamilyDay.Game.Mission;
using FamilyDay.Game.Progress;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Tests.Screens;

/// <summary>
/// Every screen and every panel laid out at window sizes from 800×600 to 2560×1440 and at 4:3,
/// 16:9, 16:10 and 21:9: nothing a player reads or presses leaves the screen or its card, and
/// nothing sits on top of something else (see <see cref="LayoutAudit"/> for the rules).
/// </summary>
public sealed class ScreenLayoutTests
{
    public static readonly TheoryData<int, int> Sizes = new()
    {
        { 800, 600 },     // 4:3, the smallest window
        { 1280, 720 },    // 16:9
        { 1920, 1200 },   // 16:10
        { 2560, 1080 },   // 21:9
        { 2560, 1440 },   // 16:9, the largest
    };


    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_screens_before_play_fit_every_window(int width, int height)
    {
        var problems = new List<string>();
        foreach (var scene in new[] { SplashScene.Name, MainMenuScene.Name, CharacterSelectionScene.Name, LevelSelectionScene.Name })
        {
            using var game = Sized(width, height, online: scene != SplashScene.Name);
            game.Load(scene);
            game.Frames(2);
            if (scene == LevelSelectionScene.Name) ShowTheLongestMission(game);
            problems.AddRange(LayoutAudit.CheckEveryPanel(game.Engine.ActiveScene).Select(p => $"{scene}: {p}"));
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_gameplay_hud_and_its_panels_fit_every_window_on_foot(int width, int height)
    {
        using var game = Sized(width, height);
        // The controls card stays closed at first; the walk over the panels shows it over play.
        game.LoadLevel(0, controlsCardSeen: true);
        game.Frames(3);
        // The opening cutscene skipped as a player would: the check starts from play.
        TimelineManager.Instance?.SkipCutscene();
        game.Seconds(1f);
        var hud = game.Engine.ActiveScene.Find("HUD")!;
        ShowEveryControl(game, hud);
        // The longest brief of the day, in the brief's box.
        game.Only<GameManager>().MissionBrief.Text = "Now pick up the school bags from the TV lounge and take them to the sofa outside.";
        game.Object("HUD/PlayControls/TouchControls/SprintBtn").SetActive(true);
        // The cash total under free cash, at its widest.
        game.Only<GameManager>().Earnings.Text = "9999999";
        game.Object("HUD/ObjectivePanel/Objective").GetComponent<Label>()!.Text = "Pick up a tray from the kitchen counter";
        var problems = LayoutAudit.CheckEveryPanel(game.Engine.ActiveScene, LayoutAudit.FollowsTheWorld, skip: LayoutAudit.AtTheWheelOnly, replaces: LayoutAudit.TakesThePlaceOf);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }


    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_gameplay_hud_fits_every_window_at_the_wheel(int width, int height)
    {
        using var game = Sized(width, height);
        game.LoadLevel(6, controlsCardSeen: true);
        var run = new ScriptRunner(game.Host, AppSetup.CreateScriptCommands(), TextWriter.Null).Run("at the wheel", "goto HandleTrigger\nframes 3\nkey F tap\nseconds 6");
        Assert.Equal(0, run.Failed);
        Assert.True(game.Object("HUD/PlayControls/TouchControls/CarControls").ActiveSelf, "the car's controls are on at the wheel");
        ShowEveryControl(game, game.Engine.ActiveScene.Find("HUD")!);
        var problems = LayoutAudit.Check(game.Engine.ActiveScene, LayoutAudit.FollowsTheWorld);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private static GameHost Sized(int width, int height, bool online = true)
    {
        var game = new GameHost(online);
        game.Engine.App.ScreenWidth = width;
        game.Engine.App.ScreenHeight = height;
        return game;
    }

    private static void ShowTheLongestMission(GameHost game)
    {
        var selection = game.Only<LevelSelection>();
        var longest = selection.tasks.Select((task, level) => (task, level)).MaxBy(t => t.task.Length).level;
        selection.PlayLevel(longest);
    }

    /// <summary>The prompts that come and go in play (the action and car buttons, the touch controls) all shown at once, as the busiest moment has them.</summary>
    private static void ShowEveryControl(GameHost game, SceneObject hud)
    {
        LayoutAudit.ShowEveryPrompt(hud);
        TouchControls.SetMode(game.Engine, TouchControlsMode.Always);
        game.Frames(1);
    }
}
