/*
 * Follows the level clock through GameManager.Timer and the text and colour of timertxt. The tests
 * set Timer or let scene time pass, then read what the next frames made of it: rounding, expiry,
 * extra time, and the states that hold the countdown still.
 */
using FamilyDay.Platform.Math;

namespace FamilyDay.Game.Tests.Mission;

public class GameManagerCountdownTests
{
    // seconds left, what the clock reads, whether it is red
    [Theory]
    [InlineData(125.4f, "2:05", false)]
    [InlineData(59.7f, "1:00", false)]
    [InlineData(119.6f, "2:00", false)]
    [InlineData(59.4f, "0:59", false)]
    [InlineData(60f, "1:00", false)]
    [InlineData(600f, "10:00", false)]
    [InlineData(10f, "0:10", false)]
    [InlineData(9.2f, "0:09", true)]
    [InlineData(0.4f, "0:00", true)]
    public void The_clock_reads_minutes_and_two_digit_seconds_and_turns_red_below_ten(float secondsLeft, string clock, bool red)
    {
        using var scene = GamePlayFixture.Playing(3);
        var gm = scene.Manager;
        // With time stopped, the frame below redraws the clock without taking anything from the
        // value set.
        scene.Engine.Time.TimeScale = 0f;

        // The text shows the nearest whole second: 59.7 becomes 60 and reads 1:00, while 59.4
        // reads 0:59.
        gm.Timer = secondsLeft;
        scene.Frames(1);

        Assert.Equal(clock, gm.timertxt.Text);
        Assert.Equal(red, gm.timertxt.Color == Color.Red);
    }

    [Fact]
    public void The_clock_follows_the_time_as_it_runs()
    {
        using var scene = GamePlayFixture.Playing(3); // 90 seconds
        var gm = scene.Manager;

        Assert.Equal("1:30", gm.timertxt.Text);
        scene.Seconds(1f);
        Assert.Equal("1:29", gm.timertxt.Text);
        scene.Seconds(29f);
        Assert.Equal("1:00", gm.timertxt.Text);
        scene.Seconds(1f);
        Assert.Equal("0:59", gm.timertxt.Text);
    }

    [Fact]
    public void The_expiry_loses_once_mutes_and_reads_zero_while_the_time_creeps_on()
    {
        using var scene = GamePlayFixture.Playing(3);
        var gm = scene.Manager;
        // Less than one frame lasts, so the next frame brings the expiry.
        gm.Timer = 0.01f;

        scene.Frames(1);

        Assert.Equal("0:00", gm.timertxt.Text);
        Assert.Equal(0f, gm.Timer);
        Assert.True(gm.GameFailedPanel.ActiveSelf);
        Assert.Equal(0.001f, scene.Engine.Time.TimeScale);
        Assert.Equal(0f, scene.Volume);
        // Gameover is true in a fresh scene and turns false with the loss.
        Assert.False(gm.Gameover);

        // Hidden by hand, so a second loss would bring it back into view. The time scale is 0.001
        // and not zero, which is why Timer still sinks below zero meanwhile.
        gm.GameFailedPanel.SetActive(false);
        scene.Frames(120);
        Assert.False(gm.GameFailedPanel.ActiveSelf);
        Assert.True(gm.Timer < 0f);
        Assert.Equal("0:00", gm.timertxt.Text);
    }

    [Fact]
    public void The_red_clock_stays_red_after_thirty_more_seconds()
    {
        using var scene = GamePlayFixture.Playing(3);
        var gm = scene.Manager;
        // A frame at five seconds turns the clock red before it expires.
        gm.Timer = 5f;
        scene.Frames(1);
        gm.Timer = 0.01f;
        scene.Frames(1);

        gm.ExtraTimeFunction();
        gm.ExtraTimeYes();
        scene.Frames(1);

        Assert.Equal("0:30", gm.timertxt.Text);
        Assert.Equal(Color.Red, gm.timertxt.Color);
    }

    public enum Hold { WinPanel, TimerStopped, Paused }

    [Theory]
    [InlineData(Hold.WinPanel)]
    [InlineData(Hold.TimerStopped)]
    [InlineData(Hold.Paused)]
    public void The_countdown_stands_still(Hold hold)
    {
        using var scene = GamePlayFixture.Playing(3);
        var gm = scene.Manager;
        switch (hold)
        {
            case Hold.WinPanel: gm.GameWinPanel.SetActive(true); break;
            case Hold.TimerStopped: gm.Timer_Stop(); break;
            case Hold.Paused: gm.Pause(); break;
        }
        // Read after the hold is in place, so only time passing under it counts.
        var before = gm.Timer;

        scene.Seconds(2f);

        Assert.Equal(before, gm.Timer);
    }

    [Fact]
    public void Timer_Start_lets_a_stopped_countdown_run_again()
    {
        using var scene = GamePlayFixture.Playing(3);
        var gm = scene.Manager;
        gm.Timer_Stop();
        scene.Seconds(1f);
        var stopped = gm.Timer;

        gm.Timer_Start();
        scene.Seconds(1f);

        // Compared to three decimals, because the second is summed from many frame steps.
        Assert.Equal(stopped - 1f, gm.Timer, 3);
    }
}
