using FamilyDay.Platform.Services;
using Raylib_cs;

namespace FamilyDay.Desktop;

/// <summary>
/// Draws the game's notice ("Screenshot saved: …", "Could not open the link") as a dark band near
/// the bottom of the window, over everything, fading out in its last half second. Its size follows
/// the window's height, so it reads the same at 800 × 600 and at 2560 × 1440; a text wider than
/// the window is cut at the band's edges rather than pushed off screen.
/// </summary>
internal sealed class NoticeToast
{
    /// <summary>The text's height and the band's distance from the bottom, as shares of the window's height.</summary>
    public const float TextShare = 0.03f;
    public const float BottomShare = 0.12f;
    public const float MinimumTextPixels = 14f;
    public const float FadeSeconds = 0.5f;

    private static readonly Color Band = new(0, 0, 0, 200);
    private static readonly Color Text = new(255, 250, 235, 255);

    /// <summary>Counts the notice down by the frame's real time and draws it while it lasts.</summary>
    public void Draw(Notice notice, UiFont font, RoundedShapes rounded, float realSeconds, int width, int height)
    {
        notice.Advance(realSeconds);
        if (!notice.Visible) return;

        var size = MathF.Max(MinimumTextPixels, height * TextShare);
        var padding = size * 0.6f;
        var measured = font.Measure(notice.Text, size);
        var bandWidth = MathF.Min(measured.X + 2f * padding, width);
        var bandHeight = measured.Y + padding;
        var x = (width - bandWidth) * 0.5f;
        var y = height * (1f - BottomShare) - bandHeight;
        var fade = System.Math.Clamp(notice.SecondsLeft / FadeSeconds, 0f, 1f);

        rounded.Fill(new(x, y, bandWidth, bandHeight), bandHeight * 0.2f, Faded(Band, fade));
        Raylib.BeginScissorMode((int)x, (int)y, (int)bandWidth, (int)bandHeight);
        font.Draw(notice.Text, new(MathF.Max(x + padding, (width - measured.X) * 0.5f), y + padding * 0.5f), size, Faded(Text, fade));
        Raylib.EndScissorMode();
    }

    private static Color Faded(Color color, float share) => new(color.R, color.G, color.B, (byte)(color.A * share));
}
