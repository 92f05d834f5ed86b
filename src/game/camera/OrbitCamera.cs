using FamilyDay.Platform.Core;

namespace FamilyDay.Game.Cameras;

/// <summary>The third-person play camera rig that follows and orbits the player.</summary>
public class OrbitCamera : Component
{
}
