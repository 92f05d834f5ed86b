namespace FamilyDay.Game.Advertising;

/// <summary>The store a build is made for.</summary>
public enum APKFor
{
    Android = 0,
    Amazon = 1,
}
