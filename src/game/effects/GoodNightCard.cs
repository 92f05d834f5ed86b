using FamilyDay.Game.Mission;
using FamilyDay.Game.Progress;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Effects;

/// <summary>
/// Sits on the win panel. After the last level of the day the panel becomes a good-night card
/// with the cash the day has brought; after any other level it is the usual mission-complete
/// panel, which says what the win brought (a first win seeds the cash as well as paying, so it
/// brings more than the pay) and the total. The panel opens after the win has paid, so the cash
/// read here is the day's total.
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

    private string _nextCaption = string.Empty;

    /// <summary>What a win brought and where that leaves the player, as the panel says it.</summary>
    public static string RewardText(int gained, int total) => $"+{gained} Cash ({total} in total)";

    protected override void OnCreate() => _nextCaption = NextCaption.Text;

    protected override void OnEnable()
    {
        var manager = GameManager.instance;
        var lastLevel = manager is { currentLevel: SavedProgress.LastLevel };
        var total = Settings.GetInt(SavedProgress.Cash);
        Title.Text = lastLevel ? NightTitle : MissionTitle;
        Reward.Text = lastLevel ? $"What a day! {total} cash saved up." : RewardText(manager?.CashWon ?? 0, total);
        NextCaption.Text = lastLevel ? NewDayCaption : _nextCaption;
    }
}
