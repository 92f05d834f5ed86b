using FamilyDay.Platform.Core;

namespace FamilyDay.Game.Vehicle;

/// <summary>The anchors every drivable car carries, read by the level set-up and the car entry.</summary>
public sealed class CarComponents : Component
{
    /// <summary>Where the figure stands to open the door, and where it is put back on leaving.</summary>
    public SceneObject handleTrigger = null!;

    /// <summary>The seat: the figure is parented here when it climbs in.</summary>
    public SceneObject sitPoint = null!;

    public SceneObject? Trans1;
    public SceneObject? Trans2;

    /// <summary>The camera rig with the "CamIn" and "CamOut" booleans on its animation controller.</summary>
    public SceneObject CamAnim = null!;

    /// <summary>The door pivot: local rotation zero is shut, yaw 45° open.</summary>
    public SceneObject door = null!;

    /// <summary>The children riding along, shown in the levels where they do.</summary>
    public SceneObject Kids = null!;

    public bool driving = true;
}
