using FamilyDay.Platform.Math;

namespace FamilyDay.Game.Mission;

public sealed partial class GameManager
{
    /// <summary>Below this many seconds the clock turns red, and stays red for the rest of the scene.</summary>
    private const float WarningSeconds = 10f;

    /// <summary>What the clock reads on the frame the time runs out.</summary>
    private const string ExpiredClock = "0:00";

    /// <summary>
    /// The whole seconds the clock shows now; the text is only set when they change, and comes from
    /// <see cref="ClockText"/>, so the countdown makes no garbage. -1 until the first frame replaces
    /// the set-up's plain number.
    /// </summary>
    private int _shownSeconds = -1;

    /// <summary>Set once the win is settled; the scene is built afresh for the next level.</summary>
    private bool _winSettled;

    /// <summary>True once the level is won and its win sequence runs.</summary>
    public bool WinSettled => _winSettled;

    /// <summary>The countdown, every frame: count down in scaled time, then expire once or show the clock.</summary>
    protected override void OnFrame()
    {
        if (!GameWinPanel.ActiveInHierarchy && TimeCounter) Timer -= Time.DeltaTime;

        if (Timer <= 0f && Gameover)
        {
            timertxt.Text = ExpiredClock;
            _shownSeconds = 0;
            Timer = 0f;
            GameOver();
            ListenerVolume = 0f;
            Gameover = false;
        }
        else
        {
            if (Timer < WarningSeconds) timertxt.Color = Color.Red;
            ShowClock();
        }
    }

    /// <summary>
    /// Minutes and two-digit seconds of the time left, rounded to the nearest second so that a
    /// rounded 60 seconds carries into the minutes (59.7 s reads "1:00"). After an expiry the
    /// countdown goes on below zero behind the failed panel; the clock holds at "0:00".
    /// </summary>
    private void ShowClock()
    {
        var seconds = (int)MathF.Round(MathF.Max(Timer, 0f), MidpointRounding.AwayFromZero);
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        timertxt.Text = ClockText.For(seconds);
    }

    /// <summary>Starts the countdown again, unless the level is being won: then nothing starts it.</summary>
    public void Timer_Start()
    {
        if (!_winSettled) TimeCounter = true;
    }

    public void Timer_Stop() => TimeCounter = false;

    /// <summary>
    /// The level is won and its win sequence runs: the countdown stops for good, so no cutscene
    /// that ends meanwhile, nor anything else that starts the clock, can lose a level already won.
    /// </summary>
    public void HoldClockForTheWin()
    {
        _winSettled = true;
        TimeCounter = false;
    }
}
