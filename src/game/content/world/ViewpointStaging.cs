namespace FamilyDay.Game.Content.World;

/// <summary>What a viewpoint shows besides the parent on the spot.</summary>
public enum ViewpointStaging
{
    /// <summary>The parent on foot, the follow camera behind.</summary>
    OnFoot,

    /// <summary>The parent at the wheel of the level's car, the car on the spot and the drive camera behind it.</summary>
    AtTheWheel,

    /// <summary>The parent on foot with the pause panel over the whole view.</summary>
    Paused,
}
