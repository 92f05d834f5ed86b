/*
 * Sends pointer and key events with xdotool, runs frames so the window picks them up, and checks
 * the engine's input state, settings or saved files. Events arrive at no fixed frame, so most
 * tests wait with FramesUntil on the expected state instead of counting frames. Each test places
 * the pointer inside the window before sending anything else. Buttons and keys sent as down need a
 * matching up.
 */
using FamilyDay.Platform.Input;

namespace FamilyDay.Desktop.Tests;

/// <summary>Real input sent through the X server reaches the platform's input model.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowInputTests
{
    [WindowFact]
    public void A_held_left_button_is_both_the_mouse_and_finger_zero()
    {
        using var session = new WindowSession();
        session.MovePointer(200, 150);
        session.Frames(3);
        Display.XDoTool("mousedown", "1");
        Assert.True(session.FramesUntil(() => session.Engine.Input.GetMouseButton(InputState.LeftMouseButton)));
        Assert.Equal(1, session.Engine.Input.TouchCount);
        var touch = session.Engine.Input.GetTouch(0);
        Assert.Equal(0, touch.FingerId);
        Assert.Equal(200f, touch.Position.X, 1f);
        Assert.Equal(150f, touch.Position.Y, 1f);

        Display.XDoTool("mouseup", "1");
        // A lifted finger is still reported, with phase Ended, before it disappears. The count is
        // tested first so that GetTouch(0) is asked only while a touch exists, and both must hold
        // in the same frame.
        Assert.True(session.FramesUntil(() => session.Engine.Input.TouchCount == 1 && session.Engine.Input.GetTouch(0).Phase == TouchPhase.Ended));
        session.Frames(2);
        // Once its Ended phase has been reported, the touch must be gone and not linger as a
        // finger at rest.
        Assert.Equal(0, session.Engine.Input.TouchCount);
    }

    [WindowFact]
    public void A_held_cursor_keeps_reporting_movement_past_the_screens_edge_and_holding_or_letting_go_is_no_movement()
    {
        using var session = new WindowSession();
        var input = session.Engine.Input;
        var width = session.Engine.App.ScreenWidth;
        // Starting 80 px from the right edge leaves little room, so a cursor that merely stopped
        // there could report only about 80 px of movement.
        session.MovePointer(width - 80, 300);
        session.Frames(3);

        session.Engine.App.CursorLocked = true;
        var moved = 0f;
        // MouseDelta covers one frame, so it is summed after each single frame; running three at
        // once would drop the earlier deltas.
        for (var i = 0; i < 3; i++)
        {
            session.Frames(1);
            moved += input.MouseDelta.X;
        }
        Assert.True(MathF.Abs(moved) < 2f, $"holding the cursor moved it {moved} px");

        // Well past the edge, which is 80 px away.
        for (var step = 0; step < 20; step++)
        {
            // Twenty steps of 20 px make 400 px in all; the "--" ends xdotool's options, so the
            // numbers after it are read as arguments.
            Display.XDoTool("mousemove_relative", "--", "20", "0");
            session.Frames(1);
            moved += input.MouseDelta.X;
        }
        session.Frames(2);
        moved += input.MouseDelta.X;
        // 400 px give or take 20, far above the 80 px that a cursor stuck at the edge would yield.
        // The sum still includes the small drift from the holding frames.
        Assert.InRange(moved, 380f, 420f);

        session.Engine.App.CursorLocked = false;
        var afterRelease = 0f;
        for (var i = 0; i < 3; i++)
        {
            session.Frames(1);
            afterRelease += input.MouseDelta.X;
        }
        Assert.True(MathF.Abs(afterRelease) < 2f, $"letting the cursor go moved it {afterRelease} px");
        // Letting go leaves the pointer where it was when the hold began, 80 px from the edge, and
        // not 400 px further on.
        Assert.InRange(input.MousePosition.X, width - 82f, width - 78f);
    }

    [WindowFact]
    public void A_quick_key_tap_between_two_frames_is_not_lost()
    {
        using var session = new WindowSession();
        session.MovePointer(100, 100);
        session.Frames(2);
        Display.XDoTool("key", "e");
        // Press and release are both sent before another frame runs, so reading only the key's
        // current state each frame would miss the tap.
        Assert.True(session.FramesUntil(() => session.Engine.Input.GetKeyDown(Key.E)));
        // The tap must also end: a press kept for one frame to be seen may not leave the key stuck
        // down.
        Assert.True(session.FramesUntil(() => !session.Engine.Input.GetKey(Key.E)));
    }

    [WindowFact]
    public void Alt_with_a_digit_still_types_the_digit_and_holds_fire2()
    {
        using var session = new WindowSession();
        session.MovePointer(100, 100);
        session.Frames(2);
        Display.XDoTool("keydown", "Alt_L");
        Assert.True(session.FramesUntil(() => session.Engine.Input.GetButton(InputBindings.Fire2)));
        var typed = "";
        Display.XDoTool("key", "3");
        // The condition gathers each frame's characters as it is evaluated. Its result is ignored
        // on purpose: Alt is released first, and the assertion after that decides, so a failure
        // does not leave Alt held in the display.
        session.FramesUntil(() => (typed += session.Engine.Input.TypedCharacters).Contains('3'));
        Display.XDoTool("keyup", "Alt_L");
        Assert.Contains("3", typed);
    }

    [WindowFact]
    public void F12_saves_a_screenshot_into_the_data_folder_only()
    {
        using var session = new WindowSession();
        session.MovePointer(100, 100);
        session.Frames(2);
        // The working folder may already hold images, so the count before the key press is
        // compared with the count after, not with zero.
        var before = Directory.GetFiles(Directory.GetCurrentDirectory(), "*.png").Length;
        Display.XDoTool("key", "F12");
        Assert.True(session.FramesUntil(() => Directory.GetFiles(session.DataFolder, "screenshot-*.png").Length == 1));
        Assert.Equal(before, Directory.GetFiles(Directory.GetCurrentDirectory(), "*.png").Length);
    }

    [WindowFact]
    public void F11_fills_the_screen_and_a_second_press_gives_the_window_back()
    {
        using var session = new WindowSession(new DesktopOptions { Width = 800, Height = 600 });
        session.MovePointer(100, 100);
        session.Frames(2);
        Display.XDoTool("key", "F11");
        // The window starts 800 wide, so this wait only proves something on a monitor of another
        // width.
        Assert.True(session.FramesUntil(() => session.Window.Width == Raylib_cs.Raylib.GetMonitorWidth(0)), $"still {session.Window.Width} wide");
        Assert.True(session.Window.IsFullscreen);
        // The choice is also stored in the settings, as 1 here and as 0 after the second press.
        Assert.Equal(1, session.Engine.Settings.GetInt(DesktopWindow.FullscreenSetting));
        // The new size arrives as the frame's buffers swap; the next frame lays out with it.
        session.Frames(1);
        Assert.Equal(session.Window.Width, session.Engine.App.ScreenWidth);

        session.MovePointer(100, 100);
        Display.XDoTool("key", "F11");
        // Returning to 800 shows that the earlier window size was remembered through fullscreen.
        Assert.True(session.FramesUntil(() => session.Window.Width == 800), $"still {session.Window.Width} wide");
        Assert.False(session.Window.IsFullscreen);
        Assert.Equal(0, session.Engine.Settings.GetInt(DesktopWindow.FullscreenSetting));
    }
}
