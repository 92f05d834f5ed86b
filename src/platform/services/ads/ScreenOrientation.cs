namespace FamilyDay.Platform.Services.Ads;

/// <summary>The screen orientation an app-open ad is made for.</summary>
public enum ScreenOrientation
{
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
}
