using System.Numerics;
using FamilyDay.Platform.UI;

namespace FamilyDay.Desktop;

/// <summary>Measures with the font the widgets are drawn in, so layout and drawing agree on line breaks.</summary>
internal sealed class RaylibTextMeasurer(UiFont font) : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize) => text.Length == 0 ? new Vector2(0f, fontSize) : font.Measure(text, fontSize);
}
