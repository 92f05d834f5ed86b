namespace FamilyDay.Game.Settings;

/// <summary>A window size the settings offer, in pixels.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public override string ToString() => $"{Width} × {Height}";
}
