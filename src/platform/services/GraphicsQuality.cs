namespace FamilyDay.Platform.Services;

/// <summary>How much the window spends on each frame's looks.</summary>
public enum GraphicsQuality
{
    /// <summary>Low on a software renderer, high on a graphics card.</summary>
    Automatic,

    /// <summary>No multisampling.</summary>
    Low,

    /// <summary>Four-times multisampling where the card allows it.</summary>
    High,
}
