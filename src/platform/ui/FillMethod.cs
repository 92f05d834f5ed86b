namespace FamilyDay.Platform.UI;

/// <summary>Which way a filled image grows as its fill amount goes from 0 to 1.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>A sweep around the centre, starting at the top.</summary>
    Radial,
}
