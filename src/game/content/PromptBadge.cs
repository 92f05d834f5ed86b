using System.Numerics;
using FamilyDay.Game.Controls;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Content;

/// <summary>
/// The little dark tag at the foot of a button, under its caption, that names its key ("E") or,
/// with the pad in hand, its pad button ("A"). It stays inside the button and lets the pointer
/// through, so it neither overlaps a neighbour nor takes a press from the button it sits on.
/// </summary>
public static class PromptBadge
{
    public const string ObjectName = "Prompt";

    private const float FontSize = 28f;
    private const float Height = 42f;
    private const float WidthPerLetter = 18f;
    private const float Padding = 12f;

    /// <summary>The gap between the tag and the button's lower edge.</summary>
    private const float FootGap = 8f;

    private static readonly Vector2 BottomCentre = new(0.5f, 1f);
    private static readonly Color Tag = new(0.08f, 0.07f, 0.06f, 0.85f);
    private static readonly Color Letters = new(1f, 0.95f, 0.7f);

    public static InputPrompt AddTo(SceneObject button, string key, string pad)
    {
        var badge = button.CreateChild(ObjectName);
        var size = new Vector2(Padding * 2f + WidthPerLetter * System.Math.Max(key.Length, pad.Length), Height);
        UiRect.Anchored(badge, BottomCentre, new Vector2(0f, -FootGap), size);
        // A pill: ends as round as it is high.
        badge.Add(new Image { Color = Tag, CornerRadius = Height * 0.5f, RaycastTarget = false });
        var text = badge.CreateChild("Text");
        UiRect.Stretch(text);
        var label = text.Add(new Label { Text = key, FontSize = FontSize, Color = Letters, RaycastTarget = false });
        return badge.Add(new InputPrompt { Label = label, KeyText = key, PadText = pad });
    }
}
