namespace FamilyDay.Platform.Services.Ads;

/// <summary>Named places on the screen a banner can sit, centred along the edge it names.</summary>
public enum AdPosition
{
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    Center,
}
