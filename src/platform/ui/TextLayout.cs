using System.Numerics;

namespace FamilyDay.Platform.UI;

/// <summary>Greedy word wrapping on top of a measurer, for a label's preferred size.</summary>
internal static class TextLayout
{
    /// <summary>
    /// The size of the text broken into lines no wider than <paramref name="maxWidth"/> where it
    /// has spaces to break at. A single word wider than the limit keeps its own line and overflows
    /// rather than being cut, as players read a clipped word more easily than a split one.
    /// </summary>
    public static Vector2 MeasureWrapped(string text, float fontSize, float maxWidth, ITextMeasurer measurer)
    {
        var widest = 0f;
        var height = 0f;
        var paragraphStart = 0;
        while (true)
        {
            var paragraphEnd = text.IndexOf('\n', paragraphStart);
            if (paragraphEnd < 0) paragraphEnd = text.Length;
            MeasureParagraph(text, paragraphStart, paragraphEnd, fontSize, maxWidth, measurer, ref widest, ref height);
            if (paragraphEnd >= text.Length) break;
            paragraphStart = paragraphEnd + 1;
        }
        return new Vector2(widest, height);
    }

    private static void MeasureParagraph(string text, int start, int end, float fontSize, float maxWidth, ITextMeasurer measurer, ref float widest, ref float height)
    {
        var lineStart = start;
        var lastFit = -1;
        var i = start;
        while (true)
        {
            var wordEnd = text.IndexOf(' ', i, end - i);
            if (wordEnd < 0) wordEnd = end;
            var candidate = measurer.Measure(text[lineStart..wordEnd], fontSize);
            if (candidate.X > maxWidth && lastFit >= 0)
            {
                AddLine(measurer.Measure(text[lineStart..lastFit], fontSize), ref widest, ref height);
                lineStart = lastFit + 1;
                lastFit = -1;
                continue;
            }
            if (wordEnd >= end)
            {
                AddLine(candidate, ref widest, ref height);
                return;
            }
            lastFit = wordEnd;
            i = wordEnd + 1;
        }
    }

    private static void AddLine(Vector2 size, ref float widest, ref float height)
    {
        if (size.X > widest) widest = size.X;
        height += size.Y;
    }
}
