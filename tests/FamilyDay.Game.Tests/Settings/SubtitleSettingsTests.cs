/*
 * Checks that text size and the subtitle switch act on the level's HUD subtitle while it plays.
 * The size is set to 150 before loading, and the standard sizes are worked back from that.
 */
using FamilyDay.Game.Settings;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Tests.Settings;

public class SubtitleSettingsTests
{
    [Fact]
    public void The_subtitle_follows_the_settings_while_the_level_plays_and_a_caption_track_still_shows_its_object()
    {
        using var game = new GameHost();
        var settings = PlayerSettings.For(game.Engine);
        settings.TextSize = 150;
        game.LoadLevel(0, controlsCardSeen: true);
        var subtitle = game.Object("HUD/Subtitle");
        var label = subtitle.GetComponent<Label>()!;
        var band = subtitle.GetComponent<UiRect>()!;
        // The label was laid out at 150 percent, so dividing by 1.5 gives the 100 percent size
        // that the 80 percent check scales from.
        var standardSize = label.FontSize / 1.5f;
        var standardBand = band.SizeDelta.Y / 1.5f;

        settings.TextSize = 80;
        Assert.Equal(standardSize * 0.8f, label.FontSize, 3);
        Assert.Equal(standardBand * 0.8f, band.SizeDelta.Y, 3);

        settings.Subtitles = false;
        // Activates the object as a caption track would; the label and its band must stay off
        // although their object is on.
        subtitle.SetActive(true);
        game.Frames(1);
        Assert.False(label.IsActiveAndEnabled);
        Assert.False(subtitle.GetComponent<Image>()!.IsActiveAndEnabled);

        settings.Subtitles = true;
        Assert.True(label.IsActiveAndEnabled);
    }
}
