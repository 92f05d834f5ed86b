namespace FamilyDay.Platform.Director;

/// <summary>A caption shown during a span.</summary>
public readonly record struct SubtitleClip(CutsceneClip Span, string Text);
