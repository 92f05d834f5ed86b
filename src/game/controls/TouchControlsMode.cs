namespace FamilyDay.Game.Controls;

/// <summary>When the on-screen touch controls (the joystick, sprint, the car's steering and pedals) show.</summary>
public enum TouchControlsMode
{
    /// <summary>Hidden until a touch or a click lands where one of them sits; the walking keys or a stick hide them again.</summary>
    Automatic,

    /// <summary>Always shown in play, as on a tablet.</summary>
    Always,

    /// <summary>Never shown: the keyboard, the mouse or a pad do all the work.</summary>
    Never,
}
