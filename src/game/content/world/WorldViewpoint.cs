using System.Numerics;

namespace FamilyDay.Game.Content.World;

/// <summary>A fixed view of the town: the level it is seen in (day or night) and where the parent stands, the follow camera a few steps behind to the south.</summary>
public readonly record struct WorldViewpoint(string Name, int Level, Vector3 Player);
