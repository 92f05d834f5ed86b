using System.Numerics;

namespace FamilyDay.Platform.UI;

/// <summary>
/// Measures text for layout: the size of <paramref name="text"/> (which may hold line breaks,
/// and is not wrapped) at a font size, in the same units as the font size.
/// </summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, float fontSize);
}
