namespace FamilyDay.Platform.UI;

/// <summary>
/// Where a filled image starts. <see cref="Start"/> is the left edge of a horizontal fill, the
/// bottom edge of a vertical one (bars grow upwards) and a clockwise sweep of a radial one;
/// <see cref="End"/> is the right edge, the top edge or an anticlockwise sweep.
/// </summary>
public enum FillOrigin
{
    Start,
    End,
}
