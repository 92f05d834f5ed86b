using FamilyDay.Platform.Core;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Settings;

/// <summary>
/// Shows a slider's whole value as a percentage beside it. It looks every frame rather than
/// listening, because the settings screen sets its sliders without notice when it fills them;
/// the text is only made again when the number changes.
/// </summary>
public sealed class SliderReadout : Component
{
    public Slider Slider = null!;
    public Label Text = null!;

    private int _shown = int.MinValue;

    protected override void OnFrame()
    {
        var value = (int)MathF.Round(Slider.Value, MidpointRounding.AwayFromZero);
        if (value == _shown) return;
        _shown = value;
        Text.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
    }
}
