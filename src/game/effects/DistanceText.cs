namespace FamilyDay.Game.Effects;

/// <summary>
/// Whole metres as the HUD writes them ("12 m"), each string made the first time it is shown and
/// kept, so a distance that counts down every frame builds no garbage once it has been seen.
/// </summary>
public static class DistanceText
{
    /// <summary>Distances past this show as this.</summary>
    public const int LongestMetres = 9999;

    private static readonly string?[] Shown = new string?[LongestMetres + 1];

    public static string Metres(float metres)
    {
        var whole = (int)MathF.Round(System.Math.Clamp(metres, 0f, LongestMetres));
        return Shown[whole] ??= whole + " m";
    }
}
