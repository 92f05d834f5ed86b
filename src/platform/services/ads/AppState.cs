namespace FamilyDay.Platform.Services.Ads;

/// <summary>Whether the app is the one the player is looking at.</summary>
public enum AppState
{
    Foreground,
    Background,
}
