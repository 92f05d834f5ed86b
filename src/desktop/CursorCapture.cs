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

    public void Apply(AppServices app)
    {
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
                Raylib.SetMousePosition((int)_lockedAt.X, (int)_lockedAt.Y);
            }
            _hidden = _locked;
        }
        var hide = !app.CursorVisible && !_locked;
        if (_locked || hide == _hidden) return;
        _hidden = hide;
        if (hide) Raylib.HideCursor();
        else Raylib.ShowCursor();
    }
}
