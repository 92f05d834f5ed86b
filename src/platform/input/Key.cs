namespace FamilyDay.Platform.Input;

/// <summary>
/// The keyboard keys a desktop player uses. The values are contiguous from 0 so that input state can
/// keep one slot per key in a plain array.
/// </summary>
public enum Key
{
    A, B, C, D, E, F, G, H, I, J, K, L, M,
    N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Space,
    Enter,
    Escape,
    Tab,
    Backspace,
    LeftShift,
    RightShift,
    LeftControl,
    RightControl,
    LeftAlt,
    RightAlt,
    Up,
    Down,
    Left,
    Right,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Delete,
    Home,
    End,
    PageUp,
    PageDown,
    Minus,
    Equals,
    Comma,
    Period,
    Slash,
}
