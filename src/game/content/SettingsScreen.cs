using System.Numerics;
using FamilyDay.Game.Settings;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Content;

/// <summary>
/// The settings screen, the same on the main menu and over the pause panel: a dimmed screen that
/// takes every touch, and a card with the title, two columns of rows (the name on the left, its
/// slider or drop-down on the right), and "Reset to defaults" and "Back" along the bottom. Sound
/// and the window fill the left column, graphics, the mouse, touch controls and text the right.
/// </summary>
public static class SettingsScreen
{
    public const string PanelName = "SettingsPanel";

    private const float TitleFont = 80f;
    private const float RowFont = 32f;
    private const float ButtonFont = 44f;
    private const float CardPadding = 48f;
    private const float ColumnGap = 60f;
    private const float TitleHeight = 120f;
    private const float RowHeight = 60f;
    private const float RowPitch = 72f;
    private const float ButtonHeight = 100f;

    /// <summary>Where a row's name ends and its control begins, as a share of the column.</summary>
    private const float NameShare = 0.56f;

    /// <summary>The readout beside a slider takes this share of the control's side.</summary>
    private const float ReadoutShare = 0.3f;

    /// <summary>Wide enough for both columns, and inside the narrowest window the game supports at 4:3.</summary>
    private static readonly Vector2 CardSize = new(1560f, 900f);
    private static readonly Vector2 FooterButton = new(420f, ButtonHeight);

    private static readonly Color Dim = new(0f, 0f, 0f, 0.7f);
    private static readonly Color RowTint = ScreenWidgets.Ink.WithAlpha(0.06f);

    /// <summary>
    /// Builds the hidden screen on <paramref name="canvas"/>; <paramref name="returnTo"/> is the
    /// panel it stands in for (hidden while it shows), or null where it just covers the screen.
    /// </summary>
    public static SettingsPanel Build(SceneObject canvas, SceneObject? returnTo, out Button back)
    {
        var screen = canvas.CreateChild(PanelName);
        UiRect.Stretch(screen);
        screen.Add(new Image { Color = Dim });
        var panel = screen.Add(new SettingsPanel { ReturnTo = returnTo });

        var card = ScreenWidgets.Card(screen, "Card", ScreenWidgets.Centre, Vector2.Zero, CardSize, ScreenWidgets.Cream);
        ScreenWidgets.Title(card, "Settings", ScreenWidgets.TopCentre, new Vector2(0f, CardPadding * 0.5f), new Vector2(CardSize.X - 2f * CardPadding, TitleHeight), TitleFont, ScreenWidgets.Coral);

        var left = Column(card, "Sound and Window", 0f, 0.5f);
        panel.MasterVolume = SliderRow(left, 0, "Master volume", 0, PlayerSettings.VolumeMax, panel, nameof(SettingsPanel.SetMasterVolume));
        panel.MusicVolume = SliderRow(left, 1, "Music volume", 0, PlayerSettings.VolumeMax, panel, nameof(SettingsPanel.SetMusicVolume));
        panel.EffectsVolume = SliderRow(left, 2, "Effects volume", 0, PlayerSettings.VolumeMax, panel, nameof(SettingsPanel.SetEffectsVolume));
        panel.Fullscreen = ChoiceRow(left, 3, "Fullscreen", SettingsPanel.OffOn, panel, nameof(SettingsPanel.SetFullscreen));
        panel.WindowSize = ChoiceRow(left, 4, "Window size", SizeNames(), panel, nameof(SettingsPanel.SetWindowSize));
        panel.FrameCap = ChoiceRow(left, 5, "Frame-rate cap", Names(PlayerSettings.FrameCaps, SettingsPanel.FrameCapName), panel, nameof(SettingsPanel.SetFrameCap));
        panel.Vsync = ChoiceRow(left, 6, "Vsync", SettingsPanel.OffOn, panel, nameof(SettingsPanel.SetVsync));

        var right = Column(card, "Graphics, Controls and Text", 0.5f, 1f);
        panel.Quality = ChoiceRow(right, 0, "Graphics (restart)", SettingsPanel.QualityNames, panel, nameof(SettingsPanel.SetQuality));
        panel.RenderScale = ChoiceRow(right, 1, "Render scale", Names(PlayerSettings.RenderScales, SettingsPanel.RenderScaleName), panel, nameof(SettingsPanel.SetRenderScale));
        panel.MouseSensitivity = SliderRow(right, 2, "Mouse sensitivity", PlayerSettings.SensitivityMinPercent, PlayerSettings.SensitivityMaxPercent, panel, nameof(SettingsPanel.SetMouseSensitivity));
        panel.InvertY = ChoiceRow(right, 3, "Invert Y", SettingsPanel.OffOn, panel, nameof(SettingsPanel.SetInvertY));
        panel.LookMode = ChoiceRow(right, 4, "Mouse look", SettingsPanel.LookModeNames, panel, nameof(SettingsPanel.SetLookMode));
        panel.TouchControls = ChoiceRow(right, 5, "Touch controls", SettingsPanel.TouchControlNames, panel, nameof(SettingsPanel.SetTouchControls));
        panel.Subtitles = ChoiceRow(right, 6, "Subtitles", SettingsPanel.OffOn, panel, nameof(SettingsPanel.SetSubtitles));
        panel.TextSize = SliderRow(right, 7, "Text size", PlayerSettings.TextSizeMinPercent, PlayerSettings.TextSizeMaxPercent, panel, nameof(SettingsPanel.SetTextSize));

        var footer = new Vector2(0f, -CardPadding * 0.75f);
        ScreenWidgets.Button(card, "Reset", "Reset to defaults", ScreenWidgets.BottomCentre, footer - new Vector2(FooterButton.X * 0.5f + ColumnGap * 0.5f, 0f), FooterButton, ScreenWidgets.SkyBlue, panel, nameof(SettingsPanel.ResetToDefaults), fontSize: ButtonFont)
            .Object.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 1f);
        back = ScreenWidgets.Button(card, "Back", "Back", ScreenWidgets.BottomCentre, footer + new Vector2(FooterButton.X * 0.5f + ColumnGap * 0.5f, 0f), FooterButton, ScreenWidgets.PlayGreen, panel, nameof(SettingsPanel.Close), fontSize: ButtonFont);
        back.Object.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 1f);
        // Modal: the arrows, the d-pad and Enter or A move through its rows; Esc or B goes back.
        screen.Add(new FocusScope { Cancel = back });

        screen.SetActive(false);
        return panel;
    }

    /// <summary>A column of the card between two fractions of its width, under the title and above the buttons.</summary>
    private static SceneObject Column(SceneObject card, string name, float from, float to)
    {
        var column = card.CreateChild(name);
        var left = from == 0f ? CardPadding : ColumnGap * 0.5f;
        var right = to == 1f ? CardPadding : ColumnGap * 0.5f;
        var top = CardPadding * 0.5f + TitleHeight + 20f;
        var bottom = CardPadding + ButtonHeight;
        var rect = UiRect.Stretch(column, left, top, right, bottom);
        rect.AnchorMin = new Vector2(from, 0f);
        rect.AnchorMax = new Vector2(to, 1f);
        return column;
    }

    /// <summary>Row <paramref name="index"/> of a column: a faint band with the setting's name on its left half.</summary>
    private static SceneObject Row(SceneObject column, int index, string name)
    {
        var row = column.CreateChild(name);
        Band(row, 0f, 1f, index * RowPitch, RowHeight);
        row.Add(new Image { Color = RowTint, RaycastTarget = false });
        var caption = row.CreateChild("Name");
        Band(caption, 0f, NameShare, 0f, RowHeight);
        UiRect.Stretch(caption.CreateChild("Text"), 16f, 0f, 8f, 0f)
            .Object.Add(new Label { Text = name, FontSize = RowFont, Color = ScreenWidgets.Ink, Alignment = TextAlignment.MiddleLeft, RaycastTarget = false });
        return row;
    }

    private static Slider SliderRow(SceneObject column, int index, string name, int min, int max, SettingsPanel panel, string operation)
    {
        var row = Row(column, index, name);
        var control = row.CreateChild("Slider");
        Band(control, NameShare, 1f - (1f - NameShare) * ReadoutShare, 8f, RowHeight - 16f);
        var slider = control.Add(new Slider { MinValue = min, MaxValue = max, WholeNumbers = true });
        slider.OnValueChanged.AddPersistent(panel, operation);

        var readout = row.CreateChild("Readout");
        Band(readout, 1f - (1f - NameShare) * ReadoutShare, 1f, 0f, RowHeight);
        var text = readout.Add(new Label { FontSize = RowFont, Color = ScreenWidgets.Ink, Alignment = TextAlignment.MiddleRight, RaycastTarget = false });
        row.Add(new SliderReadout { Slider = slider, Text = text });
        return slider;
    }

    private static Dropdown ChoiceRow(SceneObject column, int index, string name, IReadOnlyList<string> options, SettingsPanel panel, string operation)
    {
        var row = Row(column, index, name);
        var control = row.CreateChild("Choice");
        Band(control, NameShare, 1f, 6f, RowHeight - 12f);
        var dropdown = control.Add(new Dropdown());
        dropdown.Options.AddRange(options);
        dropdown.OnValueChanged.AddPersistent(panel, operation);
        return dropdown;
    }

    /// <summary>
    /// A rectangle spanning <paramref name="from"/>..<paramref name="to"/> of its parent's width,
    /// <paramref name="top"/> units down from its parent's top and <paramref name="height"/> tall.
    /// </summary>
    private static void Band(SceneObject o, float from, float to, float top, float height)
    {
        var rect = UiRect.Anchored(o, new Vector2(from, 0f), new Vector2(0f, top), new Vector2(0f, height), pivot: new Vector2(0.5f, 0f));
        rect.AnchorMax = new Vector2(to, 0f);
    }

    private static List<string> SizeNames()
    {
        var names = new List<string>(PlayerSettings.WindowSizes.Count);
        foreach (var size in PlayerSettings.WindowSizes) names.Add(size.ToString());
        return names;
    }

    private static List<string> Names(IReadOnlyList<int> values, Func<int, string> name)
    {
        var names = new List<string>(values.Count);
        foreach (var value in values) names.Add(name(value));
        return names;
    }
}
