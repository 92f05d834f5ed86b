/*
 * Checks how scripted keys and mouse buttons reach an InputState and, through a host, the widgets
 * of a scene. Actions are queued on a ScriptedInput and take effect when it is applied after
 * BeginFrame, so each test queues first and then runs frames. Two tests drive those steps by hand;
 * the third lets the host run them.
 */
using System.Numerics;
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.Input;
using FamilyDay.Platform.UI;

namespace FamilyDay.Platform.Tests.Harness;

public class ScriptedInputTests
{
    /// <summary>A window reads its real keyboard every frame, before the script's keys are laid over it.</summary>
    private static void WindowFrame(InputState input, ScriptedInput scripted)
    {
        input.BeginFrame(TestEngine.Frame);
        // The real keyboard reports W as up in every frame. The script's keys must therefore be
        // applied after this call and again each frame, or the hold would be lost.
        input.SetKey(Key.W, false);
        scripted.ApplyTo(input);
    }

    [Fact]
    public void A_key_the_script_holds_stays_held_over_a_keyboard_that_reads_it_released()
    {
        var input = new InputState();
        var scripted = new ScriptedInput();
        scripted.QueueKey(Key.W, ScriptedInput.KeyAction.Down);

        for (var i = 0; i < 5; i++)
        {
            WindowFrame(input, scripted);
            Assert.True(input.GetKey(Key.W), $"let go after {i} frames");
        }

        scripted.QueueKey(Key.W, ScriptedInput.KeyAction.Up);
        WindowFrame(input, scripted);
        Assert.False(input.GetKey(Key.W));
        // The release edge shows in the frame that applies the Up.
        Assert.True(input.GetKeyUp(Key.W));
        WindowFrame(input, scripted);
        Assert.False(input.GetKey(Key.W));
    }

    [Fact]
    public void The_left_button_doubles_as_finger_0_as_in_the_window_tapped_or_held()
    {
        var input = new InputState();
        var scripted = new ScriptedInput();
        var phases = new List<string>();
        void Frame()
        {
            input.BeginFrame(TestEngine.Frame);
            scripted.ApplyTo(input);
            // Records one entry per frame: the phase of touch 0, or "-" without a touch, and
            // "held" while the left button is down.
            var finger = input.TouchCount == 0 ? "-" : input.GetTouch(0).Phase.ToString();
            phases.Add($"{finger}{(input.GetMouseButton(InputState.LeftMouseButton) ? " held" : string.Empty)}");
        }

        scripted.MoveMouse(new Vector2(100f, 100f));
        scripted.QueueMouseButton(InputState.LeftMouseButton, ScriptedInput.KeyAction.Tap);
        Frame();
        Assert.True(input.GetMouseButtonDown(InputState.LeftMouseButton));
        Assert.True(input.MouseIsFingerZero);
        Frame();
        Assert.True(input.GetMouseButtonUp(InputState.LeftMouseButton));
        Frame();
        scripted.QueueMouseButton(InputState.LeftMouseButton, ScriptedInput.KeyAction.Down);
        Frame();
        Frame();
        // The pointer moves from (100, 100) to (130, 90) while held, which gives the delta (30,
        // -10) and the phase Moved.
        scripted.MoveMouse(new Vector2(130f, 90f));
        Frame();
        Assert.Equal(new Vector2(30f, -10f), input.GetTouch(0).DeltaPosition);
        scripted.QueueMouseButton(InputState.LeftMouseButton, ScriptedInput.KeyAction.Up);
        Frame();
        Frame();

        // The first three entries are the tap: down for one frame, ended in the next, then gone.
        // The other five are the hold, which is Stationary until the pointer moves.
        Assert.Equal(["Began held", "Ended", "-", "Began held", "Stationary held", "Moved held", "Ended", "-"], phases);
    }

    [Fact]
    public void A_scripted_mouse_click_presses_the_widget_under_it_once_through_the_hit_test()
    {
        using var host = FixtureScene.CreateHost();
        FixtureScene.Run(host, "load Fixture");
        var counter = host.Engine.Find("Counter")!.GetComponent<FixtureScene.Counter>()!;
        var centre = host.Engine.Find("Press")!.GetComponent<UiRect>()!.ScreenRect.Center;

        host.ScriptedInput.MoveMouse(centre);
        host.ScriptedInput.QueueMouseButton(InputState.LeftMouseButton, ScriptedInput.KeyAction.Tap);
        // Three frames leave room for the press, the release and one more, so a widget that fired
        // twice would show a count of 2.
        host.RunFrames(3);
        Assert.Equal(1, counter.Count);

        // Under lies beneath Cover, so a press at its centre must not reach a button, however long
        // it is held. The count stays at 1.
        host.ScriptedInput.MoveMouse(host.Engine.Find("Under")!.GetComponent<UiRect>()!.ScreenRect.Center);
        host.ScriptedInput.QueueMouseButton(InputState.LeftMouseButton, ScriptedInput.KeyAction.Down);
        host.RunFrames(10);
        host.ScriptedInput.QueueMouseButton(InputState.LeftMouseButton, ScriptedInput.KeyAction.Up);
        host.RunFrames(2);
        Assert.Equal(1, counter.Count);
    }
}
