/*
 * Runs one whole visit to the bench on a headless host: the saved level is written, the GamePlay
 * scene is loaded, and the player is teleported to the bench instead of steered there. The test
 * reads the same scene objects before the visit, during the cutscene and after the skip, so its
 * steps build on one another and their order matters.
 */
using System.Numerics;
using FamilyDay.Game.Content.Story;
using FamilyDay.Game.Cutscenes;
using FamilyDay.Game.Harness;
using FamilyDay.Game.Progress;
using FamilyDay.Platform.Director;
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Tests.Content;

/// <summary>The friend on the park bench at the park level: walking up plays the friend's cutscene, its own skip button (the only one up) skips it, and the level's controls come back.</summary>
public class FriendOnTheBenchTests
{
    private const int ParkLevel = 9;
    private const int FramesPastTheOpening = 8 * 60;
    private const int FramesToFinishTheSkip = 20;

    [Fact]
    public void Walking_up_to_the_bench_plays_the_friends_cutscene_once_and_its_skip_button_hands_the_controls_back()
    {
        using var data = new TempFolder();
        using var host = AppSetup.CreateHeadlessHost(data.Path, forcedOnline: true);
        // The level must be saved before the load, so that the scene starts up with it as the
        // current one.
        host.Engine.Settings.SetInt(SavedProgress.CurentLevel, ParkLevel);
        host.Engine.Scenes.Load("GamePlay");
        host.RunFrames(FramesPastTheOpening);
        var scene = host.Engine.ActiveScene;
        var friendCutscene = scene.Find("AllCutscenes/Friend_Timeline")!;
        var joystick = scene.Find("HUD/PlayControls/TouchControls/JoyPad")!;
        var skip = scene.Find("HUD/FriendSkipBtn")!;
        var director = scene.Find(CutsceneCatalogue.CutsceneManagerPath)!.GetComponent<CutsceneDirector>()!;
        // Single throws when no controller, or more than one, carries this cutscene, so the asset
        // compared below has one clear owner.
        var controller = host.Engine.FindComponents<TimelineController>(includeInactive: true).Single(c => c.Cutscene == Cutscene.Friend_Timeline);
        Assert.False(friendCutscene.ActiveSelf);
        Assert.True(joystick.ActiveSelf);

        WalkUpToTheBench(host);

        Assert.True(friendCutscene.ActiveSelf);
        Assert.Same(controller.OverideThisTimeline, director.Asset);
        Assert.True(skip.ActiveSelf);
        Assert.False(scene.Find("HUD/CutsceneSkipBtn")!.ActiveSelf);
        Assert.False(joystick.ActiveSelf);
        Assert.False(scene.Find("Player")!.ActiveSelf);

        skip.GetComponent<Button>()!.OnClick.Invoke();
        // Checked before another frame runs: the click itself moves the time to SkipLeadSeconds
        // before the end, and the short rest plays out in the frames below.
        Assert.Equal(director.Duration - TimelineController.SkipLeadSeconds, director.Time, 3);
        host.RunFrames(FramesToFinishTheSkip);

        Assert.False(friendCutscene.ActiveSelf);
        Assert.False(skip.ActiveSelf);
        Assert.True(joystick.ActiveSelf);
        Assert.True(scene.Find("Player")!.ActiveSelf);

        WalkAwayAndBack(host);
        Assert.False(friendCutscene.ActiveSelf);
    }

    /// <summary>
    /// Within reach of the bench at 2.2 units along X; DownThePath, at 8 units, is far enough to
    /// count as having left.
    /// </summary>
    private static readonly Vector3 InFrontOfTheBench = FriendOnTheBench.Seat + new Vector3(2.2f, 0f, 0f);
    private static readonly Vector3 DownThePath = FriendOnTheBench.Seat + new Vector3(8f, 0f, 0f);

    private static void WalkUpToTheBench(HeadlessHost host) => Teleport(host, InFrontOfTheBench);

    private static void WalkAwayAndBack(HeadlessHost host)
    {
        Teleport(host, DownThePath);
        Teleport(host, InFrontOfTheBench);
    }

    private static void Teleport(HeadlessHost host, Vector3 at)
    {
        host.Engine.ActiveScene.Find("Player")!.Position = at;
        // Setting the position triggers nothing by itself here; the game gets three frames to
        // react to it.
        host.RunFrames(3);
    }
}
