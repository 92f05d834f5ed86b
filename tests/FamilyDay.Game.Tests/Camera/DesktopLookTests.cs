using System.Numerics;
using FamilyDay.Platform.Input;

namespace FamilyDay.Game.Tests.Cameras;

/// <summary>The play camera on a desktop: the same drag or stick turns the same angle at any frame rate, sensitivity and inverted tilt, and the captured pointer.</summary>
public class DesktopLookTests
{
    private const float Tolerance = 0.05f;

    /// <summary>
    /// One second of play at <paramref name="framesPerSecond"/>: a drag of 300 pixels spread over
    /// the frames, or the right stick held fully right, then two still frames so the yaw takes
    /// the last input.
    /// </summary>
    private static float YawAfterOneSecond(int framesPerSecond, bool stick, Action<Game.Cameras.OrbitCamera>? configure = null)
    {
        using var rig = new RigFixture(configure);
        var dt = 1f / framesPerSecond;
        Step(rig, dt, null);
        for (var frame = 0; frame < framesPerSecond; frame++)
        {
            Step(rig, dt, input =>
            {
                if (stick) input.SetPadStick(PadStick.Right, new Vector2(1f, 0f));
                else RigFixture.Drag(new Vector2(300f / framesPerSecond, 0f), InputState.RightMouseButton)(input);
            });
        }
        Step(rig, dt, input => input.SetPadStick(PadStick.Right, Vector2.Zero));
        Step(rig, dt, null);
        return rig.Orbit.m_LookAngle;
    }

    private static void Step(RigFixture rig, float dt, Action<InputState>? input)
    {
        rig.Input.BeginFrame(dt);
        input?.Invoke(rig.Input);
        rig.Engine.Step(dt);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_same_drag_or_stick_turns_the_same_angle_at_30_and_at_144_frames_a_second(bool stick)
    {
        var slow = YawAfterOneSecond(30, stick);
        var fast = YawAfterOneSecond(144, stick);
        // 300 pixels are 30 units of "Mouse X", 45 degrees at the turn speed of 1.5; a full stick turns 120 degrees a second.
        var expected = stick ? 120f : 45f;
        Assert.Equal(expected, slow, 1f);
        Assert.Equal(slow, fast, 1f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Sensitivity_scales_the_turn(bool stick)
    {
        var normal = YawAfterOneSecond(60, stick);
        var doubled = YawAfterOneSecond(60, stick, o => o.LookSensitivity = 2f);
        Assert.Equal(normal * 2f, doubled, 1f);
    }

    [Fact]
    public void Invert_turns_the_tilt_the_other_way_and_leaves_the_yaw_alone()
    {
        using var plain = new RigFixture();
        using var inverted = new RigFixture(o => o.InvertY = true);
        foreach (var rig in new[] { plain, inverted })
        {
            rig.Step();
            rig.Step(RigFixture.Drag(new Vector2(20f, -10f), InputState.RightMouseButton));
            rig.Step();
        }
        // 10 pixels up are 1 unit of "Mouse Y", 1.5 degrees of tilt.
        Assert.Equal(-1.5f, plain.Orbit.m_TiltAngle, Tolerance);
        Assert.Equal(1.5f, inverted.Orbit.m_TiltAngle, Tolerance);
        Assert.Equal(plain.Orbit.m_LookAngle, inverted.Orbit.m_LookAngle, Tolerance);
    }

    [Fact]
    public void The_right_stick_looks_up_and_down_too()
    {
        using var rig = new RigFixture();
        rig.Step();
        rig.Frames(10, input => input.SetPadStick(PadStick.Right, new Vector2(0f, 1f)));
        Assert.True(rig.Orbit.m_TiltAngle < -10f, $"tilt {rig.Orbit.m_TiltAngle}");
    }

    [Fact]
    public void With_captured_look_the_mouse_turns_the_view_without_a_button_until_Esc_frees_the_pointer()
    {
        using var rig = new RigFixture(o => o.CapturedLook = true);
        rig.Step();
        Assert.True(rig.Orbit.IsLookCaptured);
        Assert.True(rig.Engine.App.CursorLocked);
        rig.Step(input => input.AddMouseDelta(new Vector2(100f, 0f)));
        rig.Step();
        Assert.Equal(15f, rig.Orbit.m_LookAngle, Tolerance);

        rig.Step(input => input.SetKey(Key.Escape, true));
        rig.Step(input => input.SetKey(Key.Escape, false));
        Assert.False(rig.Orbit.IsLookCaptured);
        Assert.False(rig.Engine.App.CursorLocked);
        rig.Step(input => input.AddMouseDelta(new Vector2(100f, 0f)));
        rig.Step();
        Assert.Equal(15f, rig.Orbit.m_LookAngle, Tolerance);

        // A click in the view takes the pointer again.
        rig.Step(input => input.SetMouseButton(InputState.LeftMouseButton, true));
        rig.Step(input => input.SetMouseButton(InputState.LeftMouseButton, false));
        Assert.True(rig.Orbit.IsLookCaptured);
        Assert.True(rig.Engine.App.CursorLocked);
    }

    /// <summary>The failed panel runs the clock at a thousandth; it needs the pointer all the same.</summary>
    [Fact]
    public void A_panel_over_play_lets_the_captured_pointer_go_while_the_clock_still_runs()
    {
        using var rig = new RigFixture(o => o.CapturedLook = true);
        var canvas = rig.Engine.CreateObject("HUD");
        FamilyDay.Platform.UI.Canvas.AddTo(canvas);
        var panel = canvas.CreateChild("GameFailedPanel");
        panel.SetActive(false);
        panel.Add(new FamilyDay.Platform.UI.FocusScope());
        rig.Step();
        Assert.True(rig.Engine.App.CursorLocked);

        panel.SetActive(true);
        rig.Engine.Time.TimeScale = 0.001f;
        rig.Step();
        Assert.False(rig.Engine.App.CursorLocked);

        panel.SetActive(false);
        rig.Engine.Time.TimeScale = 1f;
        rig.Step();
        Assert.True(rig.Engine.App.CursorLocked);
    }

    [Fact]
    public void A_paused_game_lets_the_captured_pointer_go_for_its_panel()
    {
        using var rig = new RigFixture(o => o.CapturedLook = true);
        rig.Step();
        rig.Engine.Time.TimeScale = 0f;
        rig.Step();
        Assert.False(rig.Engine.App.CursorLocked);
        rig.Engine.Time.TimeScale = 1f;
        rig.Step();
        Assert.True(rig.Engine.App.CursorLocked);
    }
}
