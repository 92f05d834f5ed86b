/*
 * Opens one real window per size and walks a single session through four menu scenes, then the
 * gameplay level. Problems from LayoutAudit collect in one list, each prefixed with its scene, and
 * the list is asserted empty only at the end, so one failure names them all. The engine's settings
 * carry over between scenes, so whatever a scene depends on is set before its LoadNow.
 */
using FamilyDay.Game.Content;
using FamilyDay.Game.Controls;
using FamilyDay.Game.Cutscenes;
using FamilyDay.Game.Effects;
using FamilyDay.Game.Progress;
using FamilyDay.Game.Tests.Screens;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.UI;

namespace FamilyDay.Desktop.Tests;

/// <summary>
/// The layout check of every screen and panel in the real window, with the text measured by the
/// window's own font rather than the headless estimate, at a 4:3, a 16:9 and a 21:9 window.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LayoutWindowTests
{
    private const int WalkLevel = 3;

    public static readonly TheoryData<int, int> Sizes = new()
    {
        { 800, 600 },
        { 1280, 720 },
        { 1260, 540 },
    };

    [WindowTheory]
    [MemberData(nameof(Sizes))]
    public void Every_screen_and_panel_fits_the_window_with_the_real_font(int width, int height)
    {
        using var session = new WindowSession(new DesktopOptions { Width = width, Height = height });
        var engine = session.Engine;
        GameScenes.Register(engine.Scenes);
        AdsBootstrap.Prepare(engine);
        session.MovePointer(1, 1);

        var problems = new List<string>();
        foreach (var scene in new[] { SplashScene.Name, MainMenuScene.Name, CharacterSelectionScene.Name, LevelSelectionScene.Name })
        {
            // False for the splash scene alone; set ahead of the load so the scene starts in that
            // state.
            engine.App.ForcedOnline = scene != SplashScene.Name;
            engine.Scenes.LoadNow(scene);
            session.Frames(3);
            // Without these two checks the audit could pass at another window size or on estimated
            // text widths.
            Assert.Equal((width, height), (engine.App.ScreenWidth, engine.App.ScreenHeight));
            Assert.IsNotType<ApproximateTextMeasurer>(EventSystem.For(engine)!.TextMeasurer);
            problems.AddRange(LayoutAudit.CheckEveryPanel(engine.ActiveScene).Select(p => $"{scene}: {p}"));
        }

        engine.App.ForcedOnline = true;
        engine.Settings.SetInt(SavedProgress.CurentLevel, WalkLevel);
        engine.Settings.SetInt(SavedProgress.UnlockedLevel, WalkLevel);
        engine.Settings.SetInt(ControlsHelp.ControlsHelpSeen, 1);
        TouchControls.SetMode(engine, TouchControlsMode.Always);
        engine.Scenes.LoadNow(GameScenes.GamePlay);
        session.Frames(3);
        // A cutscene may be playing after the load; it is skipped so that the wait below, at most
        // 400 frames, can reach an object tagged Player.
        if (TimelineManager.Instance?.cutsceneDirector is { IsPlaying: true }) TimelineManager.Instance.SkipCutscene();
        Assert.True(session.FramesUntil(() => engine.FindWithTag("Player") is not null, maxFrames: 400), "the level never reached play");
        var hud = engine.ActiveScene.Find("HUD")!;
        LayoutAudit.ShowEveryPrompt(hud);
        // Two frames pass so the prompts just shown are laid out before they are measured.
        session.Frames(2);
        problems.AddRange(LayoutAudit.CheckEveryPanel(engine.ActiveScene, LayoutAudit.FollowsTheWorld, skip: LayoutAudit.AtTheWheelOnly, replaces: LayoutAudit.TakesThePlaceOf).Select(p => $"GamePlay: {p}"));

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

}
