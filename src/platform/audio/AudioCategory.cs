namespace FamilyDay.Platform.Audio;

/// <summary>Which of the player's volume settings a source answers to.</summary>
public enum AudioCategory
{
    /// <summary>Clicks, machines, steps, the background of the world: everything that is not music.</summary>
    Effects,

    /// <summary>Jingles and tunes.</summary>
    Music,
}
