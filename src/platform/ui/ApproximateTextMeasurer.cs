using System.Numerics;

namespace FamilyDay.Platform.UI;

/// <summary>
/// The measurer with no font behind it, for headless runs: every character is half the font
/// size wide and every line 1.2 font sizes tall, close enough to a proportional font for
/// layout code to behave as it will on screen.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public const float CharacterWidthPerFontSize = 0.5f;
    public const float LineHeightPerFontSize = 1.2f;

    public static readonly ApproximateTextMeasurer Instance = new();

    public Vector2 Measure(string text, float fontSize)
    {
        var lines = 1;
        var longest = 0;
        var current = 0;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                lines++;
                current = 0;
                continue;
            }
            if (c != '\r' && ++current > longest) longest = current;
        }
        return new Vector2(longest * fontSize * CharacterWidthPerFontSize, lines * fontSize * LineHeightPerFontSize);
    }
}
