using FamilyDay.Game.Progress;
using FamilyDay.Platform.Services;

namespace FamilyDay.Game.Tests.Progress;

public class SavedProgressTests
{
    private static StoredSettings Store(int? cash, int level, int unlocked)
    {
        var settings = new StoredSettings(null, new Log(writeToConsole: false));
        if (cash is { } c) settings.SetInt(SavedProgress.Cash, c);
        settings.SetInt(SavedProgress.CurentLevel, level);
        settings.SetInt(SavedProgress.UnlockedLevel, unlocked);
        return settings;
    }

    private static (int Cash, int Level, int Unlocked) Read(StoredSettings settings) =>
        (settings.GetInt(SavedProgress.Cash), settings.GetInt(SavedProgress.CurentLevel), settings.GetInt(SavedProgress.UnlockedLevel));

    public enum Rule { Complete, Next, Skip, FreeCash }

    // the rule, stored cash (null: absent), level and unlocked level before; the three after
    [Theory]
    [InlineData(Rule.Complete, null, 0, 0, 600, 0, 1)]
    [InlineData(Rule.Complete, 300, 0, 0, 600, 0, 1)]
    [InlineData(Rule.Complete, 0, 3, 5, 300, 3, 5)]
    [InlineData(Rule.Complete, 0, 5, 5, 300, 5, 6)]
    [InlineData(Rule.Complete, 0, 14, 14, 300, 0, 15)]
    [InlineData(Rule.Next, 0, 5, 6, 0, 6, 6)]
    [InlineData(Rule.Next, 0, 14, 14, 0, 14, 14)]
    [InlineData(Rule.Skip, 0, 5, 9, 0, 6, 10)]
    [InlineData(Rule.Skip, 0, 13, 2, 0, 14, 3)]
    [InlineData(Rule.Skip, 0, 14, 14, 0, 14, 14)]
    [InlineData(Rule.FreeCash, null, 2, 2, 300, 2, 2)]
    [InlineData(Rule.FreeCash, 600, 2, 2, 900, 2, 2)]
    public void Each_rule_changes_the_keys_it_names(Rule rule, int? cash, int level, int unlocked, int cashAfter, int levelAfter, int unlockedAfter)
    {
        var settings = Store(cash, level, unlocked);

        switch (rule)
        {
            case Rule.Complete: SavedProgress.CompleteLevel(settings); break;
            case Rule.Next: SavedProgress.NextLevel(settings); break;
            case Rule.Skip: SavedProgress.SkipLevel(settings); break;
            case Rule.FreeCash: Assert.Equal(cashAfter, SavedProgress.AddFreeCash(settings)); break;
        }

        Assert.Equal((cashAfter, levelAfter, unlockedAfter), Read(settings));
    }

    [Fact]
    public void A_free_cash_press_first_is_the_seed_so_the_first_win_makes_600_not_900()
    {
        var settings = new StoredSettings(null, new Log(writeToConsole: false));

        SavedProgress.AddFreeCash(settings);
        SavedProgress.CompleteLevel(settings);

        Assert.Equal(600, settings.GetInt(SavedProgress.Cash));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 9)]
    [InlineData(15, 14)]
    [InlineData(40, 14)]
    public void The_highest_open_level_never_passes_the_last(int unlocked, int open) =>
        Assert.Equal(open, SavedProgress.HighestOpenLevel(Store(0, 0, unlocked)));
}
