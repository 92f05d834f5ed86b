using System.Numerics;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Input;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Services;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Cameras;

/// <summary>
/// The third-person play camera: it follows the player, turns about it when the player drags on
/// the right-hand part of a touch screen, moves the mouse with the middle or right button held (or
/// at all, with <see cref="CapturedLook"/>) or pushes the pad's right stick, tilts within its limits, and can turn the player with the view or look at a focus object.
/// </summary>
/// <remarks>
/// The root yaws, the pivot tilts and the camera keeps its offset and pitch. The rotation works
/// every frame; the follow step runs from the hook the update type names. Nothing else in the game
/// calls the rig: its fields are set in the scene and the cutscenes only switch it on and off.
/// </remarks>
public class OrbitCamera : PivotBasedRigCamera
{
    /// <summary>Touch movement in pixels times this is the turn input.</summary>
    private const float TouchTurnPerPixel = 0.1f;

    /// <summary>Only drags right of the screen's width divided by this turn the view: the left 40 % holds the joystick.</summary>
    private const float TouchTurnAreaDivisor = 2.5f;

    /// <summary>
    /// Turn input per second at full right-stick travel: 80, which at the default turn speed of 1.5
    /// turns the view 120 degrees a second. A stick is a rate, so it is scaled by the frame's time;
    /// a mouse is a distance, already the same whatever the frame rate.
    /// </summary>
    public const float StickTurnInputPerSecond = 80f;

    /// <summary>Follow rate: the fraction per second by which the position and the camera offset close in.</summary>
    public float m_MoveSpeed = 1f;

    /// <summary>Degrees of yaw, and of tilt, per unit of turn input per frame.</summary>
    public float m_TurnSpeed = 1.5f;

    /// <summary>Above 0, the rig and the pivot ease towards their targets at this rate per second; otherwise they snap.</summary>
    public float m_TurnSmoothing;

    public float m_TiltMax = 75f;

    /// <summary>The tilt may go down to minus this value.</summary>
    public float m_TiltMin = 45f;

    public bool m_LockCursor;

    /// <summary>The tilt follows the current input and returns to level when the input stops.</summary>
    public bool m_VerticalAutoReturn;

    public float m_LookAngle;
    public float m_TiltAngle;

    private Vector3 m_PivotEulers;
    private Quaternion m_PivotTargetRot;
    private Quaternion m_TransformTargetRot;

    /// <summary>The mouse's turn button is held and the cursor with it.</summary>
    private bool _turningWithMouse;

    /// <summary>The turn input, kept between frames: a finger that rests keeps the view turning.</summary>
    public float x;
    public float y;

    /// <summary>Touch input (true) or mouse input (false); decided afresh when the rig is enabled.</summary>
    public bool Mobile;

    /// <summary>Turn the followed object with the view.</summary>
    public bool PlayerLock;

    /// <summary>Rate per second of the player lock and of turning towards the focus object.</summary>
    public float PlayerLockSpeed = 2f;

    /// <summary>Look at <see cref="focusTarget"/> instead of reading input.</summary>
    public bool focus;

    public SceneObject? focusTarget;

    /// <summary>Pitch of the root's target rotation; in focus mode, the pitch of the root's first child.</summary>
    public float xRotationAnglePivot;

    /// <summary>Local pitch of the camera object.</summary>
    public float xRotationAngleCam;

    /// <summary>Applied after the view's yaw when the player is turned with it.</summary>
    public Quaternion PlayerOffset = Quaternion.Identity;

    public float Distance;

    /// <summary>Entered with its sign inverted: the camera sits at minus this height in the pivot's frame.</summary>
    public float Height;

    public float Side;

    /// <summary>How far a drag or a stick turns the view; 1 is the rig's own rate.</summary>
    public float LookSensitivity = 1f;

    /// <summary>Moving the mouse (or the stick) up tilts the view down instead of up.</summary>
    public bool InvertY;

    /// <summary>
    /// On a desktop, the mouse turns the view without a button held: the pointer is captured while
    /// the game plays. Esc (which also pauses) lets it go; a click in the view, clear of the
    /// widgets, takes it again. The right or middle button drag works either way.
    /// </summary>
    public bool CapturedLook;

    /// <summary>The pointer is held for <see cref="CapturedLook"/> right now.</summary>
    public bool IsLookCaptured => _captured;

    private bool _captured;

    /// <summary>The player let the pointer go with Esc; it stays free until a click in the view.</summary>
    private bool _captureFreed;

    protected override void OnCreate()
    {
        base.OnCreate();
        SetCursorLocked(m_LockCursor);
    }

    protected override void OnEnable()
    {
        // The pivot's own turn within the rig: a rig already turned (a level that starts facing
        // another way, then a cutscene) would otherwise have its turn taken twice.
        m_PivotEulers = m_Pivot.LocalEulerAngles;
        m_PivotTargetRot = m_Pivot.LocalRotation;
        m_TransformTargetRot = Object.LocalRotation;
        Mobile = IsTouchPlatform(App.Platform);
    }

    protected override void OnDisable()
    {
        _turningWithMouse = false;
        _captured = false;
        SetCursorLocked(false);
    }

    protected override void OnFrame()
    {
        UpdateCapture();
        HandleRotationMovement();
        if (m_LockCursor && Input.GetMouseButtonUp(InputState.LeftMouseButton)) SetCursorLocked(true);
    }

    protected override void FollowTarget(float deltaTime)
    {
        if (m_Target is null) return;
        var fraction = MathUtil.Clamp01(m_MoveSpeed * deltaTime);
        Object.Position = Vector3.Lerp(Object.Position, m_Target.Position, fraction);
        m_Cam.LocalPosition = Vector3.Lerp(m_Cam.LocalPosition, new Vector3(Side, -Height, -Distance), fraction);
    }

    private void HandleRotationMovement()
    {
        if (Time.TimeScale < float.Epsilon) return;
        var deltaTime = Time.FrameDelta;

        m_LookAngle = focus ? Object.LocalEulerAngles.Y : m_LookAngle + x * m_TurnSpeed;
        m_TransformTargetRot = Rotations.Euler(xRotationAnglePivot, m_LookAngle, 0f);
        // The camera's pitch is not eased: it takes the set pitch every frame.
        m_Cam.LocalRotation = Rotations.Euler(xRotationAngleCam, 0f, 0f);

        if (focus && focusTarget is not null)
        {
            LookAtFocus(deltaTime);
            return;
        }

        if (PlayerLock && m_Target is not null)
            m_Target.Rotation = Rotations.Slerp(m_Target.Rotation, Rotations.YawOnly(Object.Rotation) * PlayerOffset, deltaTime * PlayerLockSpeed);
        if (Mobile) ReadTouchInput();
        else ReadMouseInput();
        UpdateTilt();
        m_PivotTargetRot = Rotations.Euler(m_TiltAngle, m_PivotEulers.Y, m_PivotEulers.Z);
        TurnTowardsTargets(deltaTime);
    }

    /// <summary>Turns the view at once to look along <paramref name="yawDegrees"/>, as a fresh start does; the follow then eases the rig onto its target from there.</summary>
    public void LookAlong(float yawDegrees)
    {
        m_LookAngle = yawDegrees;
        m_TransformTargetRot = Rotations.Euler(xRotationAnglePivot, m_LookAngle, 0f);
        Object.LocalRotation = m_TransformTargetRot;
    }

    /// <summary>Focus mode: the rig turns towards the focus object and reads no input.</summary>
    private void LookAtFocus(float deltaTime)
    {
        var towardsFocus = Rotations.LookRotation(focusTarget!.Position - Object.Position, Vector3.UnitY);
        Object.Rotation = Rotations.Slerp(Object.Rotation, towardsFocus, PlayerLockSpeed * deltaTime);
        Object.GetChild(0).LocalRotation = Rotations.Euler(xRotationAnglePivot, 0f, 0f);
        if (PlayerLock && m_Target is not null) m_Target.Rotation = Rotations.YawOnly(Object.Rotation);
    }

    /// <summary>
    /// The middle button is the rig's own turn button; the right one turns the view too, as a
    /// desktop player expects. While either is held the cursor is locked: it hides and the window
    /// keeps reporting the mouse's movement past the screen's edge, and on release it comes back
    /// where the drag began.
    /// </summary>
    private void ReadMouseInput()
    {
        var turning = Input.GetMouseButton(InputState.MiddleMouseButton) || Input.GetMouseButton(InputState.RightMouseButton);
        // The cursor is held while the view turns, so a long drag is not cut short at the screen's edge.
        if (turning != _turningWithMouse && !m_LockCursor && !_captured)
        {
            _turningWithMouse = turning;
            SetCursorLocked(turning);
        }
        if (turning || _captured)
        {
            x = Input.GetAxis(InputBindings.MouseX) * LookSensitivity;
            y = Input.GetAxis(InputBindings.MouseY) * LookSensitivity;
        }
        else
        {
            x = 0f;
            y = 0f;
        }
        var stick = Input.GetPadStick(PadStick.Right) * (StickTurnInputPerSecond * Time.FrameDelta * LookSensitivity);
        x += stick.X;
        y += stick.Y;
        if (InvertY) y = -y;
    }

    /// <summary>
    /// Holds or frees the pointer for <see cref="CapturedLook"/>: held while the game runs with no
    /// panel up (a paused, failed or won game needs the pointer for its panel), let go by Esc, taken
    /// again by a click in the view that no widget takes.
    /// </summary>
    private void UpdateCapture()
    {
        if (Mobile) return;
        // A panel over play (paused, failed, won, a question) needs the pointer, whatever the clock does.
        var running = Time.TimeScale >= float.Epsilon && FocusNavigator.For(Engine)?.ActiveScope is null;
        if (!CapturedLook) _captureFreed = false;
        else if (Input.GetKeyDown(Key.Escape)) _captureFreed = true;
        else if (_captureFreed && running && Input.GetMouseButtonDown(InputState.LeftMouseButton) && !IsMouseOverWidget()) _captureFreed = false;

        var wanted = CapturedLook && !_captureFreed && running;
        if (wanted == _captured) return;
        _captured = wanted;
        _turningWithMouse = false;
        if (!m_LockCursor) SetCursorLocked(wanted);
    }

    private bool IsMouseOverWidget() => EventSystem.For(Engine)?.IsPointerOverWidget(PointerEvent.MousePointerId) ?? false;

    /// <summary>
    /// A moving finger on the right-hand part of the screen sets the input; a lifting one clears
    /// it; fingers on widgets (the joystick, the buttons) are left to them. Screen y grows
    /// downwards, so the vertical movement is flipped to read like the mouse's "Mouse Y".
    /// </summary>
    private void ReadTouchInput()
    {
        var touches = Input.TouchCount;
        if (touches == 0) return;
        var events = EventSystem.For(Engine);
        var turnAreaLeft = App.ScreenWidth / TouchTurnAreaDivisor;
        for (var i = 0; i < touches; i++)
        {
            var touch = Input.GetTouch(i);
            if (events is not null && events.IsPointerOverWidget(touch.FingerId)) continue;
            if (touch.Phase == TouchPhase.Ended)
            {
                x = 0f;
                y = 0f;
            }
            else if (touch.Phase == TouchPhase.Moved && touch.Position.X > turnAreaLeft)
            {
                x = touch.DeltaPosition.X * TouchTurnPerPixel * LookSensitivity;
                y = -touch.DeltaPosition.Y * TouchTurnPerPixel * LookSensitivity * (InvertY ? -1f : 1f);
            }
        }
    }

    private void UpdateTilt()
    {
        if (m_VerticalAutoReturn)
            m_TiltAngle = y > 0f ? MathUtil.Lerp(0f, -m_TiltMin, y) : MathUtil.Lerp(0f, m_TiltMax, -y);
        else
            m_TiltAngle = MathUtil.Clamp(m_TiltAngle - y * m_TurnSpeed, -m_TiltMin, m_TiltMax);
    }

    private void TurnTowardsTargets(float deltaTime)
    {
        if (m_TurnSmoothing > 0f)
        {
            var fraction = m_TurnSmoothing * deltaTime;
            m_Pivot.LocalRotation = Rotations.Slerp(m_Pivot.LocalRotation, m_PivotTargetRot, fraction);
            Object.LocalRotation = Rotations.Slerp(Object.LocalRotation, m_TransformTargetRot, fraction);
        }
        else
        {
            m_Pivot.LocalRotation = m_PivotTargetRot;
            Object.LocalRotation = m_TransformTargetRot;
        }
    }

    private void SetCursorLocked(bool locked)
    {
        App.CursorLocked = locked;
        App.CursorVisible = !locked;
    }

    /// <summary>Every player this game is built for but the desktop ones and the headless host runs on a touch screen.</summary>
    private static bool IsTouchPlatform(RuntimePlatform platform) =>
        platform is not (RuntimePlatform.LinuxPlayer or RuntimePlatform.WindowsPlayer or RuntimePlatform.OSXPlayer or RuntimePlatform.Headless);
}
