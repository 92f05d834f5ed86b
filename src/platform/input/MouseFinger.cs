using System.Numerics;

namespace FamilyDay.Platform.Input;

/// <summary>
/// Finger 0 as the left mouse button makes it, so that on-screen sticks and hold buttons that read
/// only touches answer a mouse: the touch begins on the frame the button went down (a press and
/// release inside one frame too), moves while the button is held, and ends on the first frame the
/// button is up. The window and the script harness both feed it.
/// </summary>
public sealed class MouseFinger
{
    public const int FingerId = 0;

    private readonly Touch[] _touch = new Touch[1];
    private bool _down;
    private Vector2 _last;

    /// <summary>Sets this frame's touches from the pointer's position and the left button's edge and hold.</summary>
    public void Follow(InputState input, Vector2 position, bool wentDown, bool held)
    {
        if (wentDown)
        {
            _touch[0] = new Touch(FingerId, TouchPhase.Began, position, Vector2.Zero);
            _down = true;
        }
        else if (_down && held)
        {
            var moved = position - _last;
            _touch[0] = new Touch(FingerId, moved == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, position, moved);
        }
        else if (_down)
        {
            _touch[0] = new Touch(FingerId, TouchPhase.Ended, position, position - _last);
            _down = false;
        }
        else
        {
            input.SetTouches(ReadOnlySpan<Touch>.Empty);
            return;
        }
        _last = position;
        input.SetTouches(_touch);
    }
}
