using FamilyDay.Platform.Core;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Settings;

/// <summary>
/// Makes the cutscenes' subtitle follow the player's settings: shown or not, and its text size,
/// with its dark band growing with the text. A cutscene's caption track shows and hides the
/// subtitle's object, so "off" turns off the label and the band themselves and leaves the object
/// to the track.
/// </summary>
public sealed class SubtitleSettings : Component
{
    public Label Subtitle = null!;
    public Image Band = null!;

    private float _baseFontSize;
    private float _baseBandHeight;
    private Action? _apply;

    protected override void OnCreate()
    {
        _baseFontSize = Subtitle.FontSize;
        _baseBandHeight = Band.Object.GetComponent<UiRect>()!.SizeDelta.Y;
    }

    protected override void OnEnable()
    {
        var settings = PlayerSettings.For(Engine);
        settings.Changed += _apply ??= Apply;
        Apply();
    }

    protected override void OnDisable()
    {
        if (_apply is not null) PlayerSettings.For(Engine).Changed -= _apply;
    }

    private void Apply()
    {
        var settings = PlayerSettings.For(Engine);
        var scale = settings.TextSize / 100f;
        Subtitle.Enabled = settings.Subtitles;
        Band.Enabled = settings.Subtitles;
        Subtitle.FontSize = _baseFontSize * scale;
        var rect = Band.Object.GetComponent<UiRect>()!;
        rect.SizeDelta = rect.SizeDelta with { Y = _baseBandHeight * scale };
    }
}
