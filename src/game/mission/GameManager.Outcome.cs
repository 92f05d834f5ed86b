using FamilyDay.Game.Advertising;
using FamilyDay.Game.Progress;

namespace FamilyDay.Game.Mission;

public sealed partial class GameManager
{
    /// <summary>Behind the failed panel the scene goes on in extreme slow motion rather than stopping.</summary>
    private const float FailedTimeScale = 0.001f;

    /// <summary>What accepting the offer adds to the countdown.</summary>
    private const float ExtraSeconds = 30f;

    /// <summary>
    /// The level has been won in this scene load. A win pays and unlocks once, and a loss that
    /// arrives after it (water touched just before the last step, a slow delayed call) must not
    /// open the failed panel over the win panel.
    /// </summary>
    private bool _won;

    /// <summary>The cash this scene load's win brought, for the win panel; 0 before a win.</summary>
    public int CashWon { get; private set; }

    /// <summary>Loses the level: the failed panel over a nearly frozen scene. Once won, nothing.</summary>
    public void GameOver()
    {
        if (_won) return;
        GameFailedPanel.SetActive(true);
        Time.TimeScale = FailedTimeScale;
    }

    /// <summary>Offers extra time once per scene load; asked again, the level is lost.</summary>
    public void ExtraTimeFunction()
    {
        if (extralivecheck)
        {
            GameOver();
            return;
        }
        ExtraTimePanel.SetActive(true);
        extralivecheck = true;
    }

    /// <summary>Takes the offer: 30 more seconds on what is left, full speed and sound, the expiry armed again.</summary>
    public void ExtraTimeYes()
    {
        ExtraTimePanel.SetActive(false);
        Timer += ExtraSeconds;
        Time.TimeScale = 1f;
        ListenerVolume = 1f;
        Gameover = true;
        Ads.Calling?.ShowAds();
    }

    public void ExtraTimeNo()
    {
        Time.TimeScale = 1f;
        ExtraTimePanel.SetActive(false);
        GameOver();
    }

    /// <summary>
    /// Wins the level. Only the first win of a scene load pays and unlocks: several endings can
    /// fire in one level (two delayed completions, a cutscene's end list), and each further call
    /// just shows the win panel again.
    /// </summary>
    public void LevelCompletefunction()
    {
        if (!_won)
        {
            CashWon = SavedProgress.CompleteLevel(Settings);
            _won = true;
        }
        LevelCompleteStuff();
    }

    /// <summary>The win panel at full speed; the countdown stops because the panel is shown.</summary>
    private void LevelCompleteStuff()
    {
        GameWinPanel.SetActive(true);
        Time.TimeScale = 1f;
    }
}
