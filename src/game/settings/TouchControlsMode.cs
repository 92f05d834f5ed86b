namespace FamilyDay.Game.Settings;

/// <summary>When the on-screen joystick, sprint and pedals show.</summary>
public enum TouchControlsMode
{
    /// <summary>Once the player touches or clicks where they are.</summary>
    Automatic,
    Always,
    Never,
}
