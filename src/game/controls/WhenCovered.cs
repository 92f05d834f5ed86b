namespace FamilyDay.Game.Controls;

/// <summary>What a <see cref="WidgetKey"/> does when something on the canvas lies over the middle of its widget.</summary>
public enum WhenCovered
{
    /// <summary>
    /// The key presses the middle of the widget as a finger would, so whatever lies on top there
    /// takes the press: a bare panel swallows it, and a button on that panel is pressed instead.
    /// The gameplay keys work this way, which is why E does nothing behind the pause panel.
    /// </summary>
    CoverTakesThePress,

    /// <summary>
    /// A covered widget is left alone and nothing at all is pressed. A typed digit must never land
    /// on whatever happens to lie over the keypad.
    /// </summary>
    NothingIsPressed,
}
