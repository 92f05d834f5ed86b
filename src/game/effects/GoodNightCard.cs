using FamilyDay.Game.Mission;
using FamilyDay.Game.Progress;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Effects;

/// <summary>
/// Sits on the win panel. After the last level of the day the panel becomes a good-night card
/// with the cash the day has brought; after any other level it is the usual mission-complete
/// panel. The panel opens after the win has paid, so the cash read here is the day's total.
/// </summary>
public sealed class GoodNightCard : Component
{
    public const string MissionTitle = "Mission Complete!";
    public const string NightTitle = "Good night!";

    /// <summary>After the last level the next button starts the day over from its first level, and says so.</summary>
    public const string NewDayCaption = "New Day";

    public Label Title = null!;
    public Label Reward = null!;
    public Label NextCaption = null!;

    private string _dayReward = string.Empty;
    private string _nextCaption = string.Empty;

    protected override void OnCreate()
    {
        _dayReward = Reward.Text;
        _nextCaption = NextCaption.Text;
    }

    protected override void OnEnable()
    {
        var lastLevel = GameManager.instance is { currentLevel: SavedProgress.LastLevel };
        Title.Text = lastLevel ? NightTitle : MissionTitle;
        Reward.Text = lastLevel ? $"What a day! {Settings.GetInt(SavedProgress.Cash)} cash saved up." : _dayReward;
        NextCaption.Text = lastLevel ? NewDayCaption : _nextCaption;
    }
}
