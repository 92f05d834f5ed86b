using FamilyDay.Game.Content;
using FamilyDay.Game.Content.World;
using FamilyDay.Game.Mission;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Input;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Desktop.Tests;

/// <summary>
/// Behind the pause panel the window shows the screen kept as it stood when the game paused,
/// rather than drawing the town again every frame: it must look as a frame drawn afresh would,
/// and give way to one the moment anything behind the panel may have changed.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PausedWorldWindowTests
{
    /// <summary>Channel for channel, a kept frame differs from a fresh one by less than this on average.</summary>
    private const double SamePicture = 0.02;

    /// <summary>The kitchen drawn afresh takes about a hundred draws; the kept picture and the panel, a few dozen.</summary>
    private const int FewDraws = 60;

    private static WindowSession Paused()
    {
        var session = new WindowSession();
        GameScenes.Register(session.Engine.Scenes);
        AdsBootstrap.Prepare(session.Engine);
        WorldViewpoints.Stage(session.Engine, WorldViewpoints.PausePanel, session.Frames);
        session.Frames(5);
        return session;
    }

    private static Pixels Shot(WindowSession session, string name, bool kept)
    {
        session.Window.KeepsPausedWorld = kept;
        var path = session.Screenshot(name);
        session.Window.KeepsPausedWorld = true;
        return new Pixels(path);
    }

    [WindowFact]
    public void Paused_frames_show_the_kept_screen_and_it_looks_as_a_fresh_frame_does()
    {
        using var session = Paused();

        Assert.True(session.Window.ShowingPausedWorld);
        Assert.InRange(session.Window.Stats.DrawCalls, 1, FewDraws);
        using var kept = Shot(session, "kept.png", kept: true);
        using var fresh = Shot(session, "fresh.png", kept: false);
        var difference = Pixels.MeanDifference(kept, fresh);
        Assert.True(difference < SamePicture, $"the kept screen differs from a fresh one by {difference:F3} a channel");
    }

    [WindowFact]
    public void A_press_behind_the_panel_has_the_screen_taken_again()
    {
        using var session = Paused();
        using var before = Shot(session, "before.png", kept: true);
        // Something under the panel changes while the clock stands (a setting, say), and a key goes with it.
        SceneLighting.For(session.Engine).FogDensity = 0.3f;
        session.Engine.Input.SetKey(Key.Down, true);
        session.Frames(1);
        session.Engine.Input.SetKey(Key.Down, false);
        session.Frames(2);

        Assert.True(session.Window.ShowingPausedWorld);
        using var kept = Shot(session, "kept.png", kept: true);
        using var fresh = Shot(session, "fresh.png", kept: false);
        var moved = Pixels.MeanDifference(before, fresh);
        Assert.True(moved > SamePicture, $"thick fog changed the screen by only {moved:F3} a channel: the test shows nothing");
        var difference = Pixels.MeanDifference(kept, fresh);
        Assert.True(difference < SamePicture, $"the screen kept after the press differs from a fresh one by {difference:F3} a channel");
    }

    [WindowFact]
    public void Resuming_draws_the_world_again()
    {
        using var session = Paused();
        GameManager.instance!.Resume();
        session.Frames(2);

        Assert.False(session.Window.ShowingPausedWorld);
        Assert.True(session.Window.Stats.DrawCalls > FewDraws, $"only {session.Window.Stats.DrawCalls} draws after resuming");
    }

    [WindowFact]
    public void A_panel_closed_with_the_clock_still_stopped_gives_a_whole_fresh_frame()
    {
        using var session = Paused();
        GameManager.instance!.PausePanel.SetActive(false);
        session.Frames(1);

        Assert.False(session.Window.ShowingPausedWorld);
        using var kept = Shot(session, "kept.png", kept: true);
        using var fresh = Shot(session, "fresh.png", kept: false);
        var difference = Pixels.MeanDifference(kept, fresh);
        Assert.True(difference < SamePicture, $"the first frame after the panel went differs from a fresh one by {difference:F2} a channel");
    }
}
