using System.Numerics;

namespace FamilyDay.Game.Content.Icons;

/// <summary>
/// A shape of an icon as its signed distance: for a point in the icon's unit square (0..1 across
/// and down), how far it lies outside the shape's edge, negative inside. The painter turns the
/// distance into how much of a pixel the shape covers, which is what makes the edges smooth.
/// </summary>
public delegate float IconShape(Vector2 point);
