namespace FamilyDay.Desktop.World;

/// <summary>What a variant of the lit shader works out beyond the plain sun, ambient and point lights.</summary>
internal enum LitLighting
{
    /// <summary>Everything lit as outdoors, the sun and ambient light per vertex: the cheapest.</summary>
    Plain,

    /// <summary>Per pixel, the interiors take their own ambient light, their share of the sun and their own point lights.</summary>
    Interiors,

    /// <summary>As <see cref="Interiors"/>, and the sun shaded by its shadow map read in four taps.</summary>
    Shadowed,

    /// <summary>As <see cref="Shadowed"/>, with the map compared and filtered on one read.</summary>
    ShadowedCompared,
}
