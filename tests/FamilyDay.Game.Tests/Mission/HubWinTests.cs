/*
 * Checks that the hub's delayed wins arrive at the right moment, stand still while the game is
 * paused and pay only once. Each test starts a delay on a staged scene, steps time and watches the
 * win panel.
 */
namespace FamilyDay.Game.Tests.Mission;

/// <summary>The hub's ways of winning the level later: after the remote picture, and after a chosen delay.</summary>
public class HubWinTests
{
    /// <summary>
    /// The win follows the picture's disappearance at 3.25 s by another 3 s.
    /// </summary>
    [Fact]
    public void GifOff_wins_the_level_six_and_a_quarter_seconds_later()
    {
        using var scene = GamePlayFixture.Staged();

        scene.Hub.GifOff();
        scene.Seconds(6.2);
        Assert.False(scene.Manager.GameWinPanel.ActiveSelf);
        scene.Seconds(0.05);

        Assert.True(scene.Manager.GameWinPanel.ActiveSelf);
    }

    [Fact]
    public void A_delay_of_zero_wins_on_the_next_frame()
    {
        using var scene = GamePlayFixture.Staged();

        // Even without a delay the win is not immediate: the panel is still hidden when the call
        // returns.
        scene.Hub.CompletewithDelayTime(0f);
        Assert.False(scene.Manager.GameWinPanel.ActiveSelf);
        scene.Frames(1);

        Assert.True(scene.Manager.GameWinPanel.ActiveSelf);
    }

    [Fact]
    public void Time_spent_paused_does_not_count_toward_the_delay()
    {
        using var scene = GamePlayFixture.Staged();

        scene.Hub.CompletewithDelayTime(2f);
        scene.Seconds(1.5);
        scene.Manager.Pause();
        // These ten seconds must not count: 1.5 s before the pause and 0.45 s after it make 1.95,
        // and the last 0.05 completes the 2 s.
        scene.Seconds(10);
        Assert.False(scene.Manager.GameWinPanel.ActiveSelf);
        scene.Manager.Resume();
        scene.Seconds(0.45);
        Assert.False(scene.Manager.GameWinPanel.ActiveSelf);
        scene.Seconds(0.05);

        Assert.True(scene.Manager.GameWinPanel.ActiveSelf);
    }

    [Fact]
    public void Two_delayed_completions_pay_once()
    {
        using var scene = GamePlayFixture.Staged();

        scene.Hub.CompletewithDelayTime(1f);
        scene.Hub.CompletewithDelayTime(2f);
        // Long enough for both delays to run out, so the second completion really reaches the
        // manager.
        scene.Seconds(2.5);

        Assert.True(scene.Manager.GameWinPanel.ActiveSelf);
        // A first win seeds 300 and pays 300; a second payment would make it 900.
        Assert.Equal(600, scene.Engine.Settings.GetInt("Cash"));
    }
}
