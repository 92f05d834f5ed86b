/*
 * Drives a real window with key presses and pointer moves sent from outside the program, then
 * reads pixels of its screenshots. The test builds the showcase widgets under a focus scope,
 * presses an arrow key, samples the outline beside the focused control, and moves the mouse to see
 * it vanish. Input arrives some frames after it is sent, so each step waits for the navigator's
 * state before a shot is taken.
 */
using FamilyDay.Desktop.Showcase;
using FamilyDay.Platform.UI;

namespace FamilyDay.Desktop.Tests;

/// <summary>The keyboard focus as the window draws it: an outline round the focused control, gone once the mouse moves.</summary>
[Collection(WindowCollection.Name)]
public sealed class FocusWindowTests
{
    [WindowFact]
    public void An_arrow_key_puts_a_bright_outline_round_a_control_and_the_mouse_takes_it_away()
    {
        using var session = new WindowSession(new DesktopOptions { Width = 1280, Height = 720 });
        EventSystem.Install(session.Engine);
        var navigator = FocusNavigator.Install(session.Engine);
        var canvas = ShowcaseWidgets.Build(session.Engine.ActiveScene);
        canvas.Object.Add(new FocusScope());
        session.MovePointer(5, 5);
        session.Frames(3);

        Display.XDoTool("key", "Down");
        Assert.True(session.FramesUntil(() => navigator.Focused is not null), "the arrow key did not show the focus");
        session.Frames(2);
        // Kept from now on, because Focused is null by the time the second screenshot is measured.
        var rect = navigator.Focused!.ScreenRect;
        var scale = canvas.ScaleFactor;
        // Half way through the outline's thickness, just outside the control.
        var outside = (UiLayer.FocusOutlineGap + UiLayer.FocusOutlineWidth * 0.5f) * scale;
        using (var shot = new Pixels(session.Screenshot("focus.png")))
        {
            Pixels.AssertNear(ColorConvert.ToRaylib(UiLayer.FocusOutline), shot.At(rect.Center.X, rect.Y - outside), 40, "above the focused control");
            Pixels.AssertNear(ColorConvert.ToRaylib(UiLayer.FocusOutline), shot.At(rect.X - outside, rect.Center.Y), 40, "left of the focused control");
        }

        session.MovePointer(300, 400);
        Assert.True(session.FramesUntil(() => navigator.Focused is null), "moving the mouse left the focus up");
        // The state changes before the picture does, so a few more frames are drawn before the
        // shot.
        session.Frames(2);
        using var after = new Pixels(session.Screenshot("focus-gone.png"));
        // The same point above the control that matched the outline's colour in the first shot.
        var left = after.At(rect.Center.X, rect.Y - outside);
        Assert.False(left.R > 200 && left.G > 170 && left.B < 80, "the outline is still drawn");
    }
}
