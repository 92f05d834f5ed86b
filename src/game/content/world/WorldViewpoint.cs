using System.Numerics;

namespace FamilyDay.Game.Content.World;

/// <summary>
/// A fixed view of the town: the level it is seen in (day or night) and where the parent stands,
/// the follow camera a few steps behind to the south; or, as <paramref name="Staging"/> says, the
/// car there with the parent at its wheel, or the pause panel over the view.
/// </summary>
public readonly record struct WorldViewpoint(string Name, int Level, Vector3 Player, ViewpointStaging Staging = ViewpointStaging.OnFoot);
