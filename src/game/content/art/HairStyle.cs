namespace FamilyDay.Game.Content.Art;

/// <summary>The hair shapes that tell the figures apart at a distance.</summary>
public enum HairStyle
{
    Short,
    Spiky,
    Bob,
    Long,
    Ponytail,
    Bun,
    Bald,
}
