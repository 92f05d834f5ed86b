namespace FamilyDay.Platform.Director;

/// <summary>A span during which a virtual camera has <see cref="Priority"/>.</summary>
public readonly record struct CameraClip(CutsceneClip Span, int Priority);
