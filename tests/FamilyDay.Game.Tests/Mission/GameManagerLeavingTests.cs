/*
 * Covers the ways out of a level: next, the next button, restart, menu and skip. Each test leaves
 * through GameManager, steps time until the new scene is loaded, and then reads the level, the
 * saved progress and the flags. scene.Manager must be read anew after a load, because the reloaded
 * scene has its own manager.
 */
using FamilyDay.Game.Mission;
using FamilyDay.Game.Progress;

namespace FamilyDay.Game.Tests.Mission;

public class GameManagerLeavingTests
{
    private static int StoredLevel(GamePlayFixture scene) => scene.Engine.Settings.GetInt(SavedProgress.CurentLevel);

    public enum Way { Next, NextBtn, Restart, Menu }

    // the way out, the level played, the scene and level that follow
    [Theory]
    [InlineData(Way.Next, 5, GameManager.GamePlayScene, 6)]
    [InlineData(Way.Next, 14, GameManager.GamePlayScene, 14)]
    [InlineData(Way.NextBtn, 5, GameManager.GamePlayScene, 5)]
    [InlineData(Way.Restart, 5, GameManager.GamePlayScene, 5)]
    [InlineData(Way.Menu, 5, GamePlayFixture.EmptyScene, 5)]
    public void Leaving_shows_the_loading_panel_for_two_and_a_half_seconds_then_loads(Way way, int level, string nextScene, int nextLevel)
    {
        using var scene = GamePlayFixture.Playing(level);
        var gm = scene.Manager;
        // Leaving from a paused game shows that the way out itself brings the time scale back to
        // 1.
        gm.Pause();

        switch (way)
        {
            case Way.Next: gm.Next(); break;
            case Way.NextBtn: gm.NextBtn(); break;
            case Way.Restart: gm.Restart(); break;
            case Way.Menu: gm.Menu(); break;
        }
        Assert.Equal(1f, scene.Engine.Time.TimeScale);
        Assert.True(gm.loading.ActiveSelf);
        var before = scene.Engine.ActiveScene;
        scene.Seconds(2.4f);
        // Compares the scene objects, since a reload of the game scene would keep the same name.
        Assert.Same(before, scene.Engine.ActiveScene);
        Assert.Equal(way == Way.Menu ? 1f : 0f, scene.Volume); // the menu brings the sound back at once, the others when they load

        // Completes the two and a half seconds, after which the load may take some more frames.
        scene.Seconds(0.1f);
        scene.FramesUntilLoaded();

        Assert.Equal(nextScene, scene.Engine.Scenes.ActiveName);
        Assert.Equal(1f, scene.Volume);
        Assert.Equal(nextLevel, StoredLevel(scene));
        if (nextScene == GameManager.GamePlayScene) Assert.Equal(nextLevel, scene.Manager.currentLevel);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void After_winning_the_last_level_next_plays_level_1_and_the_next_button_level_0(bool nextButton, int nextLevel)
    {
        using var scene = GamePlayFixture.Playing(14, prefs => prefs.SetInt(SavedProgress.UnlockedLevel, 14));
        // The win makes the difference: without it, Next at level 14 stays at 14. It also raises
        // the unlocked level from 14 to 15.
        scene.Manager.LevelCompletefunction();

        if (nextButton) scene.Manager.NextBtn();
        else scene.Manager.Next();
        scene.Seconds(2.5f);
        scene.FramesUntilLoaded();

        Assert.Equal(nextLevel, scene.Manager.currentLevel);
        Assert.Equal(15, scene.Engine.Settings.GetInt(SavedProgress.UnlockedLevel));
    }

    // level, stored unlocked level; stored level and unlocked level after the skip
    [Theory]
    [InlineData(5, 9, 6, 10)]
    [InlineData(13, 13, 14, 14)]
    [InlineData(0, 0, 1, 1)]
    [InlineData(14, 14, 14, 14)]
    public void A_skip_moves_on_at_once_without_pay(int level, int unlocked, int levelAfter, int unlockedAfter)
    {
        using var scene = GamePlayFixture.Playing(level, prefs =>
        {
            prefs.SetInt(SavedProgress.UnlockedLevel, unlocked);
            // A known sum, so that any pay for the skipped level would show at the end.
            prefs.SetInt(SavedProgress.Cash, 100);
        });
        var gm = scene.Manager;
        gm.Pause();

        gm.SkipYes();

        Assert.True(gm.loading.ActiveSelf);
        Assert.Equal(1f, scene.Engine.Time.TimeScale);
        // No seconds are stepped first, because a skip loads without the delay of the other ways
        // out.
        scene.FramesUntilLoaded();
        // Proves the reload even for level 14, where the level number stays the same.
        Assert.NotSame(gm, scene.Manager);
        Assert.Equal(levelAfter, scene.Manager.currentLevel);
        Assert.Equal(unlockedAfter, scene.Engine.Settings.GetInt(SavedProgress.UnlockedLevel));
        Assert.Equal(100, scene.Engine.Settings.GetInt(SavedProgress.Cash));
    }

    [Fact]
    public void A_second_press_while_leaving_does_not_pass_over_a_level()
    {
        using var scene = GamePlayFixture.Playing(5, prefs => prefs.SetInt(SavedProgress.UnlockedLevel, 9));
        var gm = scene.Manager;

        // Only the first call may count. A second step would lead to level 7, and the skip would
        // raise the unlocked level from 9 to 10.
        gm.Next();
        gm.Next();
        gm.SkipYes();
        scene.Seconds(2.5f);
        scene.FramesUntilLoaded();

        Assert.Equal(6, scene.Manager.currentLevel);
        Assert.Equal(9, scene.Engine.Settings.GetInt(SavedProgress.UnlockedLevel));
    }

    [Fact]
    public void A_reloaded_scene_starts_with_fresh_flags()
    {
        using var scene = GamePlayFixture.Playing(3);
        // Lets the level be lost first, which clears Gameover, shows the failed panel and slows
        // time, so the reload has something to reset.
        scene.Manager.Timer = 0.01f;
        scene.Frames(1);
        scene.Manager.ExtraTimeFunction();

        scene.Manager.Restart();
        scene.Seconds(2.5f);
        scene.FramesUntilLoaded();

        // Fetched after the load, since the manager from before still carries the flags of the
        // lost level.
        var gm = scene.Manager;
        Assert.True(gm.Gameover);
        Assert.False(gm.extralivecheck);
        Assert.True(gm.TimeCounter);
        Assert.False(gm.GameFailedPanel.ActiveSelf);
        Assert.Equal(1f, scene.Engine.Time.TimeScale);
    }
}
