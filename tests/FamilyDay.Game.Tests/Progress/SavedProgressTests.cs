/*
 * Tests the SavedProgress rules that change stored cash, level and unlocked level, and the readers
 * that bring a stored number into range. Each test fills a fresh StoredSettings, calls one rule or
 * reader and then looks at the raw keys, so a stored value can be told from the value the game
 * uses. Levels run from 0 to 14, while the unlocked level may reach 15 once the last level is won.
 * The enums Rule and Reader let data rows name the method that the switch then calls.
 */
using FamilyDay.Game.Progress;
using FamilyDay.Platform.Services;

namespace FamilyDay.Game.Tests.Progress;

public class SavedProgressTests
{
    /// <summary>
    /// A null cash leaves the key absent, which is not the same as storing 0: the first win makes
    /// 600 from an absent key but 300 from 0.
    /// </summary>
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
        // A win adds 300, on top of a starting 300 when no cash is stored. It unlocks a level only
        // if the one played was the highest open: level 5 of 5 opens 6, level 3 of 5 opens
        // nothing. Winning level 14 sends the level back to 0. Skip raises the unlocked level by
        // one even when it lies below the level played, as in 13 with 2, but at level 14 Next and
        // Skip change nothing.
        var settings = Store(cash, level, unlocked);

        switch (rule)
        {
            case Rule.Complete: SavedProgress.CompleteLevel(settings); break;
            case Rule.Next: SavedProgress.NextLevel(settings); break;
            case Rule.Skip: SavedProgress.SkipLevel(settings); break;
            // This rule returns the new total, checked here against the same number that is read
            // back from the store below.
            case Rule.FreeCash: Assert.Equal(cashAfter, SavedProgress.AddFreeCash(settings)); break;
        }

        Assert.Equal((cashAfter, levelAfter, unlockedAfter), Read(settings));
    }

    [Fact]
    public void A_free_cash_press_first_is_the_seed_so_the_first_win_makes_600_not_900()
    {
        var settings = new StoredSettings(null, new Log(writeToConsole: false));

        // With no cash stored, the press only puts the starting 300 in place. The win then finds
        // the key present and adds 300, with no second seed.
        SavedProgress.AddFreeCash(settings);
        SavedProgress.CompleteLevel(settings);

        Assert.Equal(600, settings.GetInt(SavedProgress.Cash));
    }

    [Theory]
    [InlineData(null, 600)]
    [InlineData(0, 300)]
    [InlineData(1000, 300)]
    [InlineData(int.MaxValue - 100, 100)]
    [InlineData(int.MaxValue, 0)]
    public void A_win_reports_the_cash_it_really_brought(int? cashBefore, int gained)
    {
        var settings = Store(cashBefore, 3, 5);

        // The result is the real increase, not the nominal prize: from 100 below the largest int a
        // win reports 100, and from the largest it reports 0.
        Assert.Equal(gained, SavedProgress.CompleteLevel(settings));
        Assert.Equal(gained, settings.GetInt(SavedProgress.Cash) - (cashBefore ?? 0));
    }

    /// <summary>
    /// An unlocked level of 15 is what winning level 14 leaves behind, and it still has to read as
    /// 14, the last level there is.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 9)]
    [InlineData(15, 14)]
    [InlineData(40, 14)]
    [InlineData(-5, 0)]
    [InlineData(int.MinValue, 0)]
    public void The_highest_open_level_never_passes_the_last_nor_falls_below_the_first(int unlocked, int open) =>
        Assert.Equal(open, SavedProgress.HighestOpenLevel(Store(0, 0, unlocked)));

    public enum Reader { Level, Skin, Unlocked }

    // what is read, the stored value, what the game uses, whether the log says so
    [Theory]
    [InlineData(Reader.Level, 7, 7, false)]
    [InlineData(Reader.Level, -1, 0, true)]
    [InlineData(Reader.Level, 15, 14, true)]
    [InlineData(Reader.Level, int.MaxValue, 14, true)]
    [InlineData(Reader.Skin, 2, 2, false)]
    [InlineData(Reader.Skin, 3, 2, true)]
    [InlineData(Reader.Skin, -4, 0, true)]
    [InlineData(Reader.Unlocked, 15, 14, false)]
    [InlineData(Reader.Unlocked, -1, 0, true)]
    public void A_stored_value_out_of_range_is_read_as_the_nearest_one_and_reported_once(Reader reader, int stored, int used, bool reported)
    {
        // The settings share this log, so the capture sees what the readers report about a stored
        // value.
        var log = new Log(writeToConsole: false);
        using var capture = log.Capture();
        var settings = new StoredSettings(null, log);
        var key = reader switch { Reader.Level => SavedProgress.CurentLevel, Reader.Skin => SavedProgress.PlayerSkin, _ => SavedProgress.UnlockedLevel };
        settings.SetInt(key, stored);

        // Read three times, because a bad value has to be reported on the first read and not
        // again.
        for (var read = 0; read < 3; read++)
        {
            var value = reader switch
            {
                Reader.Level => SavedProgress.ChosenLevel(settings),
                Reader.Skin => SavedProgress.ChosenSkin(settings, skinCount: 3),
                _ => SavedProgress.HighestOpenLevel(settings),
            };
            Assert.Equal(used, value);
        }

        // Reading corrects just the returned value; the stored one stays as it was.
        Assert.Equal(stored, settings.GetInt(key));
        // An unlocked level of 15 is lowered to 14 without a report, since a finished game stores
        // it in the normal way.
        Assert.Equal(reported ? 1 : 0, capture.Lines.Count(line => line.Message.Contains(key)));
    }

    [Theory]
    [InlineData(Rule.FreeCash, int.MaxValue - 100)]
    [InlineData(Rule.FreeCash, int.MaxValue)]
    [InlineData(Rule.Complete, int.MaxValue - 1)]
    public void Cash_stops_at_the_largest_value_instead_of_wrapping_to_a_debt(Rule rule, int cash)
    {
        // Each row leaves less room than the 300 to be added, so a plain int sum would wrap to a
        // negative number.
        var settings = Store(cash, 3, 5);

        if (rule == Rule.Complete) SavedProgress.CompleteLevel(settings);
        else SavedProgress.AddFreeCash(settings);

        Assert.Equal(int.MaxValue, settings.GetInt(SavedProgress.Cash));
    }

    [Theory]
    [InlineData(Rule.Complete, 99, 14, 0, 15)]
    [InlineData(Rule.Next, 99, 14, 99, 14)]
    [InlineData(Rule.Next, -3, 0, 1, 0)]
    [InlineData(Rule.Skip, -3, 4, 1, 5)]
    public void The_rules_work_on_the_level_that_was_played_when_the_stored_one_is_out_of_range(Rule rule, int level, int unlocked, int levelAfter, int unlockedAfter)
    {
        // The stored level is first brought into range: 99 counts as 14 and -3 as 0. A win at 99
        // therefore resets the level to 0 and unlocks 15, and Next or Skip from -3 leads to 1.
        // Next at 99 stands on the last level and writes nothing, so the 99 stays stored.
        var settings = Store(0, level, unlocked);

        switch (rule)
        {
            case Rule.Complete: SavedProgress.CompleteLevel(settings); break;
            case Rule.Next: SavedProgress.NextLevel(settings); break;
            case Rule.Skip: SavedProgress.SkipLevel(settings); break;
        }

        Assert.Equal((levelAfter, unlockedAfter), (settings.GetInt(SavedProgress.CurentLevel), settings.GetInt(SavedProgress.UnlockedLevel)));
    }
}
