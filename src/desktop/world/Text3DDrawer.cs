/*
 * Lays text out in font pixels and turns each visible glyph into a textured quad in the library's
 * space. Draw picks the two axes the text lies along, counts the lines to centre the block, then
 * measures each line with LineWidth before walking a pen along it. Quads go to WorldQuads with the
 * atlas texture, so glyphs drawn in a row count as one draw there.
 */
using System.Numerics;
using FamilyDay.Platform.Rendering;
using Raylib_cs;

namespace FamilyDay.Desktop.World;

/// <summary>
/// Writes 3D text as one quad per glyph from the widgets' font atlas, along the object's +X
/// (or the camera's right when the text faces the camera) with the line's middle on the object
/// for left, centre or right alignment.
/// </summary>
internal sealed class Text3DDrawer(UiFont font, WorldQuads quads)
{
    /// <summary>Atlas size for world text: large enough for a sign read up close.</summary>
    public const int AtlasPixelSize = 64;

    public unsafe void Draw(Text3D text, Vector3 cameraRight, Vector3 cameraUp)
    {
        if (text.Text.Length == 0) return;
        var atlas = font.At(AtlasPixelSize);
        var o = text.Object;
        var scale = o.LossyScale;
        Vector3 right, up;
        if (text.FaceCamera)
        {
            right = cameraRight * scale.X;
            up = cameraUp * scale.Y;
        }
        else
        {
            // The object's axes and position need their Z negated for the library; the camera's
            // axes above are used as they come.
            right = WorldSpace.ToRaylib(o.Right) * scale.X;
            up = WorldSpace.ToRaylib(o.Up) * scale.Y;
        }
        var origin = WorldSpace.ToRaylib(o.Position);
        // One line's height in font pixels maps to FontSize world units, before the object's scale
        // in right and up.
        var unitsPerPixel = text.FontSize / atlas.BaseSize;
        var color = ColorConvert.ToRaylib(text.Color);
        var textureSize = new Vector2(atlas.Texture.Width, atlas.Texture.Height);
        var padding = atlas.GlyphPadding;

        // The count must come before the loop because the first line's top depends on it: with two
        // lines and a base size of 64, the tops are 64 and 0, and the block runs from 64 down to
        // -64.
        var lines = CountLines(text.Text);
        var lineStart = 0;
        for (var line = 0; line < lines; line++)
        {
            var lineEnd = text.Text.IndexOf('\n', lineStart);
            if (lineEnd < 0) lineEnd = text.Text.Length;
            var width = LineWidth(atlas, text.Text, lineStart, lineEnd);
            var startX = text.Alignment switch
            {
                Platform.Rendering.TextAlignment.Left => 0f,
                Platform.Rendering.TextAlignment.Right => -width,
                _ => -width * 0.5f,
            };
            // The block of lines is centred on the object vertically; y grows down in font pixels.
            var top = (lines * atlas.BaseSize) * 0.5f - line * atlas.BaseSize;
            var pen = startX;
            for (var i = lineStart; i < lineEnd; i++)
            {
                var index = Raylib.GetGlyphIndex(atlas, text.Text[i]);
                var glyph = atlas.Glyphs[index];
                var rec = atlas.Recs[index];
                // A space gets no quad but still moves the pen below.
                if (text.Text[i] != ' ')
                {
                    // Position, size and texture rectangle all grow by the same padding, so the
                    // glyph itself keeps its size and place while its border is drawn too.
                    var x0 = pen + glyph.OffsetX - padding;
                    var y0 = glyph.OffsetY - padding;
                    var w = rec.Width + 2 * padding;
                    var h = rec.Height + 2 * padding;
                    var left = origin + right * (x0 * unitsPerPixel);
                    var rightEdge = origin + right * ((x0 + w) * unitsPerPixel);
                    var topOffset = up * ((top - y0) * unitsPerPixel);
                    var bottomOffset = up * ((top - y0 - h) * unitsPerPixel);
                    var uvMin = new Vector2(rec.X - padding, rec.Y - padding) / textureSize;
                    var uvMax = new Vector2(rec.X + rec.Width + padding, rec.Y + rec.Height + padding) / textureSize;
                    quads.Quad(atlas.Texture.Id, left + bottomOffset, rightEdge + bottomOffset, rightEdge + topOffset, left + topOffset, uvMin, uvMax, color);
                }
                pen += glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width;
            }
            // Steps over the newline. After a trailing one, lineStart equals the text length,
            // which IndexOf accepts, and the last line is empty.
            lineStart = lineEnd + 1;
        }
    }

    private static int CountLines(string text)
    {
        var lines = 1;
        foreach (var c in text) if (c == '\n') lines++;
        return lines;
    }

    /// <summary>
    /// Uses the same advance rule as the pen in Draw, with the glyph's width standing in for a zero
    /// advance; change both together or centred and right-aligned lines drift.
    /// </summary>
    private static unsafe float LineWidth(Font atlas, string text, int start, int end)
    {
        var width = 0f;
        for (var i = start; i < end; i++)
        {
            var index = Raylib.GetGlyphIndex(atlas, text[i]);
            var advance = atlas.Glyphs[index].AdvanceX;
            width += advance != 0 ? advance : atlas.Recs[index].Width;
        }
        return width;
    }
}
