using FamilyDay.Game.Settings;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Input;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Controls;

/// <summary>
/// Shows and hides the group of on-screen touch controls as the player's setting says. On a desktop
/// the keyboard walks and drives, so in the automatic mode the group stays hidden until the player
/// touches or clicks the place of one of its controls (the joystick's corner, the sprint button,
/// the pedals); the walking keys or a stick, used while no finger is down, put it away again.
/// </summary>
/// <remarks>
/// The group is a parent of its own: the walk, the drive and the cutscenes switch the controls
/// inside it on and off (sprint goes while driving, the pedals while walking), and this component
/// never touches their own flags, so neither undoes the other. A hidden control's rectangle still
/// says where it would be, which is how a click on an empty corner can bring it up. The click that
/// brings the controls up only shows them; the next one presses them.
/// </remarks>
public sealed class TouchControls : Component
{
    /// <summary>The mode of <paramref name="engine"/>: the player's setting.</summary>
    public static TouchControlsMode ModeOf(Engine engine) => PlayerSettings.For(engine).TouchControls;

    public static void SetMode(Engine engine, TouchControlsMode mode) => PlayerSettings.For(engine).TouchControls = mode;

    /// <summary>The object shown and hidden; the controls are its children.</summary>
    public SceneObject Group = null!;

    /// <summary>The controls whose places a touch or a click brings the group up at, when they would be showing.</summary>
    public List<SceneObject> Areas = [];

    private bool _summoned;

    /// <summary>Whether the touch controls are up now.</summary>
    public bool Shown => Group.ActiveSelf;

    protected override void OnStart() => Apply();

    protected override void OnFrame() => Apply();

    private void Apply()
    {
        var mode = ModeOf(Engine);
        if (mode == TouchControlsMode.Automatic)
        {
            if (PressedInAnArea()) _summoned = true;
            else if (_summoned && KeysOrStickWalk() && !FingerDown()) _summoned = false;
        }
        var shown = mode == TouchControlsMode.Always || (mode == TouchControlsMode.Automatic && _summoned);
        if (Group.ActiveSelf != shown) Group.SetActive(shown);
    }

    private bool PressedInAnArea()
    {
        if (Input.GetMouseButtonDown(InputState.LeftMouseButton) && InAnArea(Input.MousePosition)) return true;
        for (var i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began && InAnArea(touch.Position)) return true;
        }
        return false;
    }

    private bool InAnArea(System.Numerics.Vector2 point)
    {
        for (var i = 0; i < Areas.Count; i++)
        {
            var area = Areas[i];
            if (!WouldShow(area) || area.GetComponent<UiRect>() is not { } rect) continue;
            if (rect.ScreenRect.Contains(point)) return true;
        }
        return false;
    }

    /// <summary>True when the control would be on screen with the group up: itself and every object between it and the group active.</summary>
    private bool WouldShow(SceneObject area)
    {
        if (Group.Parent is { ActiveInHierarchy: false }) return false;
        for (var o = area; o is not null && o != Group; o = o.Parent)
            if (!o.ActiveSelf) return false;
        return true;
    }

    private bool KeysOrStickWalk() =>
        Input.GetAxisRaw(InputBindings.Horizontal) != 0f || Input.GetAxisRaw(InputBindings.Vertical) != 0f;

    private bool FingerDown() => Input.TouchCount > 0 || Input.GetMouseButton(InputState.LeftMouseButton);
}
