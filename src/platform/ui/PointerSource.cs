namespace FamilyDay.Platform.UI;

/// <summary>What drives a pointer.</summary>
public enum PointerSource
{
    /// <summary>The left mouse button, pointer id -1.</summary>
    LeftMouse,

    /// <summary>A finger; the pointer id is the finger id.</summary>
    Touch,

    /// <summary>A press made by the script harness or by code through the event system.</summary>
    Script,
}
