using System.Numerics;
using FamilyDay.Platform.Services;
using Raylib_cs;

namespace FamilyDay.Desktop;

/// <summary>
/// Gives the window the game's wish for the cursor: locked, it is hidden and held by the window,
/// which keeps reporting the mouse's movement however far it goes, so a drag that turns the view
/// is not cut short at the screen's edge; unlocked, it comes back where it was locked, as if it had
/// never moved. A cursor that is only hidden stays free.
/// </summary>
internal sealed class CursorCapture
{
    private bool _locked;
    private bool _hidden;
    private Vector2 _lockedAt;

    /// <summary>
    /// The cursor was let go on the last frame: letting go puts it in the middle of the window, and
    /// that move only arrives with the next events, so the cursor is put back where it was locked
    /// one frame later, over it.
    /// </summary>
    private bool _putBackPending;

    /// <summary>Applies the wish; true when the cursor was locked or let go, which moves it without the player.</summary>
    public bool Apply(AppServices app)
    {
        var warped = false;
        if (_putBackPending)
        {
            _putBackPending = false;
            if (!app.CursorLocked) Raylib.SetMousePosition((int)_lockedAt.X, (int)_lockedAt.Y);
            warped = true;
        }
        if (app.CursorLocked != _locked)
        {
            _locked = app.CursorLocked;
            if (_locked)
            {
                _lockedAt = Raylib.GetMousePosition();
                Raylib.DisableCursor();
            }
            else
            {
                Raylib.EnableCursor();
                _putBackPending = true;
            }
            _hidden = _locked;
            warped = true;
        }
        var hide = !app.CursorVisible && !_locked;
        if (_locked || hide == _hidden) return warped;
        _hidden = hide;
        if (hide) Raylib.HideCursor();
        else Raylib.ShowCursor();
        return warped;
    }
}
