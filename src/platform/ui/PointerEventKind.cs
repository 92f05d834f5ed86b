namespace FamilyDay.Platform.UI;

/// <summary>The pointer events, as the dispatcher names them to find and call handlers without a delegate per event.</summary>
internal enum PointerEventKind
{
    Down,
    Up,
    Click,
    Enter,
    Exit,
    BeginDrag,
    Drag,
    EndDrag,
}
