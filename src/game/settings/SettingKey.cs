namespace FamilyDay.Game.Settings;

/// <summary>
/// One stored setting: its key in the settings file, the value an absent or bad entry stands for,
/// and the values it may hold (a range, or a list when only some numbers mean anything).
/// </summary>
public sealed class SettingKey
{
    private readonly int[]? _allowed;

    private SettingKey(string name, int defaultValue, int min, int max, int[]? allowed)
    {
        Name = name;
        Default = defaultValue;
        Min = min;
        Max = max;
        _allowed = allowed;
    }

    public string Name { get; }

    public int Default { get; }

    public int Min { get; }

    public int Max { get; }

    public static SettingKey Range(string name, int defaultValue, int min, int max) => new(name, defaultValue, min, max, null);

    public static SettingKey OneOf(string name, int defaultValue, params int[] allowed) => new(name, defaultValue, allowed.Min(), allowed.Max(), allowed);

    public static SettingKey OnOff(string name, bool defaultValue) => Range(name, defaultValue ? 1 : 0, 0, 1);

    public static SettingKey Choice<T>(string name, T defaultValue) where T : struct, Enum =>
        Range(name, Convert.ToInt32(defaultValue, System.Globalization.CultureInfo.InvariantCulture), 0, Enum.GetValues<T>().Length - 1);

    public bool Allows(int value) => _allowed is null ? value >= Min && value <= Max : Array.IndexOf(_allowed, value) >= 0;

    /// <summary>What the log says a good value looks like.</summary>
    public string Describe() => _allowed is null ? $"{Min} to {Max}" : "one of " + string.Join(", ", _allowed);
}
