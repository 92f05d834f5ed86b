using FamilyDay.Platform.Services;

namespace FamilyDay.Game.Progress;

/// <summary>
/// The player's whole persistent state: seven integer keys in the stored settings, read at the
/// moment a value is needed and written at the moment it changes, with no cached copy. The update
/// rules live here together so that the components that apply them stay one line each.
/// </summary>
public static class SavedProgress
{
    public const string Cash = "Cash";
    public const string CurentLevel = "CurentLevel";
    public const string UnlockedLevel = "UnlockedLevel";
    public const string PlayerSkin = "playerskin";
    public const string AdsStatus = "AdsStatus";
    public const string Banner = "banner";
    public const string AdsPurchased = "adspurchased";

    /// <summary>The last level index; the game has fifteen levels.</summary>
    public const int LastLevel = 14;

    /// <summary>Cash paid for a won level, and for a press of free cash.</summary>
    public const int Reward = 300;

    /// <summary>A first win on a fresh installation starts from this much cash before it pays.</summary>
    public const int FirstWinSeed = 300;

    /// <summary>
    /// A won level: seed the cash if absent, pay, open the next level if this was the highest open
    /// one, wrap after the last. Returns the cash the player gained, seed and pay together: a first
    /// win on a fresh installation brings 600, not the 300 of the pay alone.
    /// </summary>
    public static int CompleteLevel(StoredSettings settings)
    {
        var before = settings.GetInt(Cash);
        if (!settings.HasKey(Cash)) settings.SetInt(Cash, FirstWinSeed);
        Pay(settings, Reward);
        var gained = settings.GetInt(Cash) - before;
        var level = ChosenLevel(settings);
        if (level == settings.GetInt(UnlockedLevel)) settings.SetInt(UnlockedLevel, settings.GetInt(UnlockedLevel) + 1);
        if (level == LastLevel) settings.SetInt(CurentLevel, 0);
        return gained;
    }

    /// <summary>On to the next level; the last one stays where it is.</summary>
    public static void NextLevel(StoredSettings settings)
    {
        var level = ChosenLevel(settings);
        if (level < LastLevel) settings.SetInt(CurentLevel, level + 1);
    }

    /// <summary>A skipped level: the next level is chosen and one more opened, without comparing the two; the last level cannot be skipped.</summary>
    public static void SkipLevel(StoredSettings settings)
    {
        var level = ChosenLevel(settings);
        if (level > LastLevel - 1) return;
        settings.SetInt(CurentLevel, level + 1);
        settings.SetInt(UnlockedLevel, settings.GetInt(UnlockedLevel) + 1);
    }

    /// <summary>Free cash: 300 more, whatever was watched. Returns the new total to show.</summary>
    public static int AddFreeCash(StoredSettings settings)
    {
        Pay(settings, Reward);
        return settings.GetInt(Cash);
    }

    /// <summary>The level the player picked; written through to disk at once.</summary>
    public static void ChooseLevel(StoredSettings settings, int level)
    {
        settings.SetInt(CurentLevel, level);
        settings.Save();
    }

    public static void ChooseSkin(StoredSettings settings, int skin) => settings.SetInt(PlayerSkin, skin);

    /// <summary>The level the gameplay scene sets up: a stored value past either end means the nearest level.</summary>
    public static int ChosenLevel(StoredSettings settings) => settings.GetInt(CurentLevel, 0, LastLevel);

    /// <summary>The chosen skin as an index into a list of <paramref name="skinCount"/> skins.</summary>
    public static int ChosenSkin(StoredSettings settings, int skinCount) =>
        settings.GetInt(PlayerSkin, 0, System.Math.Max(skinCount - 1, 0));

    /// <summary>
    /// The highest level the level selection may open. The stored value can pass the last level by
    /// design (15 after the whole day is won), so only a value below the first level is reported.
    /// </summary>
    public static int HighestOpenLevel(StoredSettings settings) =>
        System.Math.Min(settings.GetInt(UnlockedLevel, 0, int.MaxValue), LastLevel);

    /// <summary>Cash only grows, and stops at the largest number the store holds instead of wrapping round to a debt.</summary>
    private static void Pay(StoredSettings settings, int amount) =>
        settings.SetInt(Cash, (int)System.Math.Min((long)settings.GetInt(Cash) + amount, int.MaxValue));
}
