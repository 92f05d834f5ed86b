namespace FamilyDay.Platform.Services;

/// <summary>How much the window spends on each frame's looks.</summary>
public enum GraphicsQuality
{
    /// <summary>Low on a software renderer, high on a graphics card.</summary>
    Automatic,

    /// <summary>No multisampling; round blob shadows under the figures.</summary>
    Low,

    /// <summary>The sun's shadows by day, and four-times multisampling on a graphics card.</summary>
    High,
}
