/*
 * Checks how fingers feed x and y, the turn input that OrbitCamera applies on the following
 * frames. TouchRig starts a rig and puts it in mobile mode, Finger describes one frame's touch,
 * and the tests read the input or the look angle after stepping. That input persists between
 * frames: a finger moving in the turning area replaces it and a lift clears it.
 */
using System.Numerics;
using FamilyDay.Platform.Input;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Tests.Cameras;

/// <summary>Turning the view with a finger on a 1280-pixel-wide screen: only the right 60 % counts, and widgets keep their fingers.</summary>
public class OrbitCameraTouchTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Mobile must be set after the rig has started, because starting a headless rig sets it back
    /// to false.
    /// </summary>
    private static RigFixture TouchRig()
    {
        var rig = new RigFixture();
        rig.Step();
        rig.Orbit.Mobile = true;
        return rig;
    }

    private static Action<InputState> Finger(TouchPhase phase, Vector2 position, Vector2 delta = default) =>
        input => input.SetTouches([new Touch(0, phase, position, delta)]);

    /// <summary>
    /// 40 percent of 1280 is 512, which is itself still outside the area. Ten pixels make one unit
    /// and Y is flipped, so (20, -10) gives (2, 1).
    /// </summary>
    [Theory]
    [InlineData(TouchPhase.Moved, 700f, 20f, -10f, 2f, 1f)]
    [InlineData(TouchPhase.Moved, 513f, 20f, 10f, 2f, -1f)]
    [InlineData(TouchPhase.Moved, 512f, 20f, 10f, 0f, 0f)]
    [InlineData(TouchPhase.Moved, 100f, 20f, 10f, 0f, 0f)]
    [InlineData(TouchPhase.Began, 700f, 20f, 10f, 0f, 0f)]
    [InlineData(TouchPhase.Stationary, 700f, 20f, 10f, 0f, 0f)]
    public void A_moving_finger_right_of_the_left_40_percent_sets_the_turn(TouchPhase phase, float screenX, float dx, float dy, float expectedX, float expectedY)
    {
        using var rig = TouchRig();

        rig.Step(Finger(phase, new Vector2(screenX, 300), new Vector2(dx, dy)));

        Assert.Equal(expectedX, rig.Orbit.x, Tolerance);
        Assert.Equal(expectedY, rig.Orbit.y, Tolerance);
    }

    [Fact]
    public void A_drag_that_crosses_to_the_left_keeps_its_last_turn()
    {
        using var rig = TouchRig();
        rig.Step(Finger(TouchPhase.Moved, new Vector2(700, 300), new Vector2(30, 0)));

        // The finger is now left of 512, so its -300 pixels are ignored instead of becoming -30.
        rig.Step(Finger(TouchPhase.Moved, new Vector2(400, 300), new Vector2(-300, 0)));

        Assert.Equal(3f, rig.Orbit.x, Tolerance);
    }

    [Fact]
    public void A_resting_finger_keeps_the_view_turning_until_it_lifts()
    {
        using var rig = TouchRig();
        rig.Step(Finger(TouchPhase.Moved, new Vector2(700, 300), new Vector2(30, 0)));
        var look = rig.Orbit.m_LookAngle;

        rig.Frames(4);
        // An input of 3 units turns 4.5 degrees in every frame, even with no new movement.
        Assert.Equal(look + 4 * 4.5f, rig.Orbit.m_LookAngle, Tolerance);

        rig.Step(Finger(TouchPhase.Ended, new Vector2(700, 300)));
        // Read after the lifting frame, since that frame may still apply the earlier input.
        var lifted = rig.Orbit.m_LookAngle;
        rig.Frames(4);

        Assert.Equal(0f, rig.Orbit.x);
        Assert.Equal(lifted, rig.Orbit.m_LookAngle, Tolerance);
    }

    [Fact]
    public void A_finger_that_lifts_over_a_widget_does_not_stop_the_turn()
    {
        using var rig = TouchRig();
        var canvas = Canvas.AddTo(rig.Engine.CreateObject("Canvas")).Object;
        var button = canvas.CreateChild("Button");
        UiRect.Anchored(button, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400));
        button.Add(new Image());
        rig.Step(Finger(TouchPhase.Moved, new Vector2(1200, 700), new Vector2(30, 0)));

        // This point is right of 512 but over the centred button, so it is the widget that hides
        // the lift from the rig.
        rig.Step(Finger(TouchPhase.Ended, new Vector2(640, 360)));

        Assert.Equal(3f, rig.Orbit.x, Tolerance);
    }
}
