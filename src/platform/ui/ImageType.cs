namespace FamilyDay.Platform.UI;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole rectangle; the fill amount is kept but not shown.</summary>
    Simple,

    /// <summary>Only the part that the fill amount, method and origin describe: progress bars and radial timers.</summary>
    Filled,
}
