namespace FamilyDay.Platform.UI;

/// <summary>How a canvas turns its reference resolution into a scale on the real screen.</summary>
public enum CanvasScaleMode
{
    /// <summary>Blends the width and the height ratio by <see cref="Canvas.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,

    /// <summary>
    /// The smaller of the two ratios: the whole reference rectangle always fits on the screen and
    /// the canvas grows past it in the other direction, so a layout that fits the reference fits
    /// every window shape and its edge-anchored widgets only move apart.
    /// </summary>
    Expand,
}
