using FamilyDay.Platform.Core;
using FamilyDay.Platform.Input;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Controls;

/// <summary>
/// The key or pad button that presses a widget, written on it: <see cref="KeyText"/> while the
/// keyboard and mouse were used last, <see cref="PadText"/> once the pad was. It follows the device
/// every frame, so the prompt changes the moment the player picks up the other one.
/// </summary>
public sealed class InputPrompt : Component
{
    public Label Label = null!;

    public string KeyText = string.Empty;

    public string PadText = string.Empty;

    /// <summary>What the prompt says for the device used last.</summary>
    public string Current => Input.LastDevice == InputDevice.Gamepad ? PadText : KeyText;

    protected override void OnEnable() => Show();

    protected override void OnFrame() => Show();

    private void Show()
    {
        if (Label is null) return;
        Label.Text = Current;
    }
}
