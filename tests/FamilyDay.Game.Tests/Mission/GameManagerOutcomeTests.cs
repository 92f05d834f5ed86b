/*
 * Checks how a level ends in the game manager: the countdown running out, the extra-time offer,
 * pausing, winning and being paid. Each test opens its own scene at a chosen level through
 * GamePlayFixture.Playing, which can also take stored settings, and then calls the manager's
 * methods directly instead of playing the level. The results are read from panel visibility, time
 * scale, volume and stored settings. Order matters within a test, because the manager remembers
 * that the offer was made and that a win was paid until the scene is reloaded.
 */
using FamilyDay.Game.Progress;

namespace FamilyDay.Game.Tests.Mission;

public class GameManagerOutcomeTests
{
    /// <summary>
    /// Runs the real countdown path instead of calling the loss directly: the timer is cut to 0.01
    /// s so that the single frame that follows uses it up.
    /// </summary>
    private static void Expire(GamePlayFixture scene)
    {
        scene.Manager.Timer = 0.01f;
        scene.Frames(1);
    }

    [Fact]
    public void An_expiry_the_offer_thirty_more_seconds_and_the_second_expiry()
    {
        using var scene = GamePlayFixture.Playing(3);
        var gm = scene.Manager;
        Expire(scene);

        gm.ExtraTimeFunction();
        Assert.True(gm.ExtraTimePanel.ActiveSelf);
        Assert.True(gm.extralivecheck);

        gm.ExtraTimeYes();
        Assert.False(gm.ExtraTimePanel.ActiveSelf);
        Assert.Equal(30f, gm.Timer);
        Assert.Equal(1f, scene.Engine.Time.TimeScale);
        Assert.Equal(1f, scene.Volume);
        // True is also the value a freshly opened level has, so here it means that play is on
        // again, not that the level is lost.
        Assert.True(gm.Gameover);
        Assert.True(gm.GameFailedPanel.ActiveSelf); // the offer leaves the failed panel to the scene's controls

        // Hidden by hand so that the later checks can only be met by a second expiry. 29.9 s stays
        // inside the 30 granted seconds, and 0.2 s more makes 30.1 and passes them.
        gm.GameFailedPanel.SetActive(false);
        scene.Seconds(29.9f);
        Assert.False(gm.GameFailedPanel.ActiveSelf);
        scene.Seconds(0.2f);
        Assert.True(gm.GameFailedPanel.ActiveSelf);
        Assert.Equal(0f, scene.Volume);

        // Hidden again to prove that the second request itself brings the panel back. The offer is
        // made once per level, so this call goes straight to the failed panel and slow motion.
        gm.GameFailedPanel.SetActive(false);
        gm.ExtraTimeFunction();
        Assert.False(gm.ExtraTimePanel.ActiveSelf);
        Assert.True(gm.GameFailedPanel.ActiveSelf);
        Assert.Equal(0.001f, scene.Engine.Time.TimeScale);
    }

    [Fact]
    public void Refusing_the_offer_leaves_the_failed_panel_at_slow_motion()
    {
        using var scene = GamePlayFixture.Playing(3);
        var gm = scene.Manager;
        Expire(scene);
        gm.ExtraTimeFunction();

        gm.ExtraTimeNo();

        // Refusing closes only the offer. The time scale stays at 0.001, not at the 0 that a pause
        // uses.
        Assert.False(gm.ExtraTimePanel.ActiveSelf);
        Assert.True(gm.GameFailedPanel.ActiveSelf);
        Assert.Equal(0.001f, scene.Engine.Time.TimeScale);
    }

    /// <summary>
    /// Resume touches speed and sound but does not undo the loss, so the failed panel has to stay
    /// up.
    /// </summary>
    [Fact]
    public void Resume_after_an_expiry_restores_speed_and_sound_under_the_failed_panel()
    {
        using var scene = GamePlayFixture.Playing(3);
        var gm = scene.Manager;
        Expire(scene);

        gm.Resume();

        Assert.Equal(1f, scene.Engine.Time.TimeScale);
        Assert.Equal(1f, scene.Volume);
        Assert.True(gm.GameFailedPanel.ActiveSelf);
    }

    [Fact]
    public void Pause_stops_time_and_sound_and_resume_brings_them_back()
    {
        using var scene = GamePlayFixture.Playing(3);
        var gm = scene.Manager;

        gm.Pause();
        Assert.Equal(0f, scene.Engine.Time.TimeScale);
        Assert.Equal(0f, scene.Volume);
        Assert.True(gm.PausePanel.ActiveSelf);

        gm.Resume();
        Assert.Equal(1f, scene.Engine.Time.TimeScale);
        Assert.Equal(1f, scene.Volume);
        Assert.False(gm.PausePanel.ActiveSelf);
    }

    // level, stored cash (null: absent), stored unlocked level; cash, unlocked level and stored level after the win
    [Theory]
    [InlineData(0, null, 0, 600, 1, 0)]
    [InlineData(0, 300, 0, 600, 1, 0)]
    [InlineData(3, 1000, 5, 1300, 5, 3)]
    [InlineData(5, 0, 5, 300, 6, 5)]
    [InlineData(14, 900, 14, 1200, 15, 0)]
    public void A_win_pays_and_unlocks_by_the_stored_rules(int level, int? cash, int unlocked, int cashAfter, int unlockedAfter, int levelAfter)
    {
        // A win adds 300, and absent cash is first seeded with 300, hence 600 for null but 300 for
        // a stored 0. The unlocked level rises by one when the level just won equals it (5 becomes
        // 6) and stays when an earlier level is replayed (level 3 with 5 unlocked). The stored
        // level is kept, except that winning level 14, the last, sets it back to 0.
        using var scene = GamePlayFixture.Playing(level, prefs =>
        {
            // Null leaves the key unwritten, which the payout treats differently from a stored
            // zero.
            if (cash is { } c) prefs.SetInt(SavedProgress.Cash, c);
            prefs.SetInt(SavedProgress.UnlockedLevel, unlocked);
        });
        var gm = scene.Manager;
        // Slowed beforehand, so that the final check proves the win itself restores normal speed.
        scene.Engine.Time.TimeScale = 0.001f;

        gm.LevelCompletefunction();

        var settings = scene.Engine.Settings;
        Assert.Equal(cashAfter, settings.GetInt(SavedProgress.Cash));
        Assert.Equal(unlockedAfter, settings.GetInt(SavedProgress.UnlockedLevel));
        Assert.Equal(levelAfter, settings.GetInt(SavedProgress.CurentLevel));
        Assert.True(gm.GameWinPanel.ActiveSelf);
        Assert.Equal(1f, scene.Engine.Time.TimeScale);
    }

    [Fact]
    public void A_second_win_in_the_same_scene_only_shows_the_win_panel()
    {
        using var scene = GamePlayFixture.Playing(5, prefs => prefs.SetInt(SavedProgress.UnlockedLevel, 5));
        var gm = scene.Manager;

        gm.LevelCompletefunction();
        // Hidden so that the second call has to show it again. Cash of 600 is the 300 seed plus
        // one payment; a second payment would give 900 and might move the unlocked level on.
        gm.GameWinPanel.SetActive(false);
        gm.LevelCompletefunction();

        Assert.Equal(600, scene.Engine.Settings.GetInt(SavedProgress.Cash));
        Assert.Equal(6, scene.Engine.Settings.GetInt(SavedProgress.UnlockedLevel));
        Assert.True(gm.GameWinPanel.ActiveSelf);
    }

    [Fact]
    public void A_loss_after_the_win_changes_nothing()
    {
        using var scene = GamePlayFixture.Playing(3);
        var gm = scene.Manager;

        gm.LevelCompletefunction();
        // Once the level is won, a late loss must neither show the failed panel nor slow time.
        gm.GameOver();

        Assert.False(gm.GameFailedPanel.ActiveSelf);
        Assert.Equal(1f, scene.Engine.Time.TimeScale);
    }

    [Fact]
    public void A_win_needs_a_fresh_scene_to_pay_again()
    {
        using var scene = GamePlayFixture.Playing(3, prefs => prefs.SetInt(SavedProgress.Cash, 0));
        scene.Manager.LevelCompletefunction();
        scene.Manager.Restart();
        // Restart is given 2.5 s to get to its scene load before the helper steps frames for the
        // new scene.
        scene.Seconds(2.5f);
        scene.FramesUntilLoaded();

        // The manager is fetched again because the reloaded scene has its own. Cash goes from 0 to
        // 300 with the first win and to 600 with this one.
        scene.Manager.LevelCompletefunction();

        Assert.Equal(600, scene.Engine.Settings.GetInt(SavedProgress.Cash));
    }

    /// <summary>
    /// Free cash counts an absent value as 0, so null gives 300, without the 300 seed that a first
    /// win adds.
    /// </summary>
    [Theory]
    [InlineData(null, 300)]
    [InlineData(600, 900)]
    public void Free_cash_adds_300_and_shows_the_total(int? cash, int shown)
    {
        using var scene = GamePlayFixture.Playing(3, prefs =>
        {
            if (cash is { } c) prefs.SetInt(SavedProgress.Cash, c);
        });

        scene.Manager.FreeCash_Fun();

        Assert.Equal(shown.ToString(), scene.Manager.Earnings.Text);
        Assert.Equal(shown, scene.Engine.Settings.GetInt(SavedProgress.Cash));
    }

    /// <summary>
    /// These calls must get through without throwing, and accepting extra time must still bring the
    /// speed back to 1.
    /// </summary>
    [Fact]
    public void Ads_requests_without_the_ads_facade_do_nothing()
    {
        using var scene = GamePlayFixture.Playing(3);

        scene.Manager.ShowAds();
        scene.Manager.ShowRewardedAds();
        Expire(scene);
        scene.Manager.ExtraTimeFunction();
        scene.Manager.ExtraTimeYes();

        Assert.Equal(1f, scene.Engine.Time.TimeScale);
    }
}
