using System.Numerics;
using FamilyDay.Game.Controls;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Content;

/// <summary>
/// The little dark tag in a button's top-right corner that names its key ("E") or, with the pad in
/// hand, its pad button ("A"). It lets the pointer through, so it never takes a press from the
/// button it sits on.
/// </summary>
public static class PromptBadge
{
    public const string ObjectName = "Prompt";

    private const float FontSize = 30f;
    private const float Height = 48f;
    private const float WidthPerLetter = 24f;
    private const float Padding = 14f;

    /// <summary>How far the tag's middle sits in from the button's corner, as a share of its own size: it overlaps the rim.</summary>
    private static readonly Vector2 CornerInset = new(-0.15f, 0.15f);

    private static readonly Vector2 TopRight = new(1f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Tag = new(0.08f, 0.07f, 0.06f, 0.85f);
    private static readonly Color Letters = new(1f, 0.95f, 0.7f);

    public static InputPrompt AddTo(SceneObject button, string key, string pad)
    {
        var badge = button.CreateChild(ObjectName);
        var size = new Vector2(Padding * 2f + WidthPerLetter * System.Math.Max(key.Length, pad.Length), Height);
        UiRect.Anchored(badge, TopRight, size * CornerInset, size, pivot: Centre);
        badge.Add(new Image { Color = Tag, RaycastTarget = false });
        var text = badge.CreateChild("Text");
        UiRect.Stretch(text);
        var label = text.Add(new Label { Text = key, FontSize = FontSize, Color = Letters, RaycastTarget = false });
        return badge.Add(new InputPrompt { Label = label, KeyText = key, PadText = pad });
    }
}
