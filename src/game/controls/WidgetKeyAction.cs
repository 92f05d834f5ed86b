namespace FamilyDay.Game.Controls;

/// <summary>What a <see cref="WidgetKey"/> does to its widget.</summary>
public enum WidgetKeyAction
{
    /// <summary>The key going down is one click of the widget: pressed and released in the same frame.</summary>
    ClickOnPress,

    /// <summary>The widget is held down from the key going down until it comes up, as a finger resting on a hold button.</summary>
    HoldWhileDown,
}
