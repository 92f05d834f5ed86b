/*
 * Checks when a held pointer turns into a drag, which object receives it and how it ends. Each
 * test puts a PointerJournal on a parent or pad, feeds touch or mouse frames and compares the
 * recorded events in order. The order matters as much as the entries, because handlers rely on
 * begin coming before drag and on end closing the gesture.
 */
using System.Numerics;
using FamilyDay.Platform.Input;
using FamilyDay.Platform.UI;

namespace FamilyDay.Platform.Tests.UI;

public class DragTests
{
    private const float X = 320f;
    private const float Y = 180f;

    [Fact]
    public void A_drag_starts_past_the_threshold_and_reaches_the_nearest_parent_handler()
    {
        using var ui = new UiFixture();
        var pad = ui.Box("JoyPad", Vector2.Zero, new Vector2(300f, 300f));
        pad.AddComponent<Image>();
        var journal = pad.AddComponent<PointerJournal>();
        // The knob has no drag handler of its own, so a drag begun on it goes up to the pad's
        // journal.
        var knob = ui.Box("Knob", Vector2.Zero, new Vector2(100f, 100f), pad);
        knob.AddComponent<Image>();

        ui.Touch(0, TouchPhase.Began, X, Y);
        // Moving by exactly the threshold is not yet a drag; it has to be exceeded.
        ui.Touch(0, TouchPhase.Moved, X + EventSystem.DragThresholdPixels, Y, EventSystem.DragThresholdPixels, 0f);
        Assert.DoesNotContain("begin", journal.Entries);
        // The literals 11, 1 and 189 fit a threshold of 10 pixels: 10 + 1 + 189 = 200. Another
        // DragThresholdPixels would need them changed too.
        ui.Touch(0, TouchPhase.Moved, X + 11f, Y, 1f, 0f);
        // A stationary frame adds no entry to the journal.
        ui.Touch(0, TouchPhase.Stationary, X + 11f, Y);
        ui.Touch(0, TouchPhase.Moved, X + 200f, Y + 100f, 189f, 100f); // far off the pad: the drag goes on
        ui.Touch(0, TouchPhase.Ended, X + 200f, Y + 100f);

        Assert.Equal(["enter", "down", "begin", "drag", "exit", "drag", "up", "end"], journal.Entries);
        // The deltas add up to the whole movement, so a dragged element stays under the finger.
        Assert.Equal(200f, journal.DraggedX);
    }

    [Fact]
    public void Dragging_from_a_button_onto_a_draggable_parent_ends_the_press_without_a_click()
    {
        using var ui = new UiFixture();
        var list = ui.Box("List", Vector2.Zero, new Vector2(600f, 600f));
        list.AddComponent<Image>();
        var journal = list.AddComponent<PointerJournal>();
        var button = ui.Button("Item", Vector2.Zero, new Vector2(200f, 100f), list);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        ui.MouseDown(X, Y);
        // 20 pixels passes the threshold while the mouse is still over the button (270..370), so
        // it is the drag that ends the press.
        ui.MouseTo(X + 20f, Y);
        Assert.False(button.IsPressed);
        // The release is back over the button and still gives no click. The move back accounts for
        // the second drag entry.
        ui.MouseUp(X, Y);

        Assert.Equal(0, clicks);
        Assert.Equal(["enter", "begin", "drag", "drag", "end"], journal.Entries);
    }

    [Fact]
    public void A_finger_that_vanishes_without_ending_is_cancelled()
    {
        using var ui = new UiFixture();
        var pad = ui.Box("JoyPad", Vector2.Zero, new Vector2(300f, 300f));
        pad.AddComponent<Image>();
        var journal = pad.AddComponent<PointerJournal>();

        ui.Touch(7, TouchPhase.Began, X, Y);
        ui.Touch(7, TouchPhase.Moved, X + 30f, Y, 30f, 0f);
        // The touch list goes empty with no Ended or Canceled phase for finger 7, so the event
        // system must notice the loss itself.
        ui.Frame(static i => i.SetTouches([]));
        ui.Idle();

        Assert.Equal(["enter", "down", "begin", "drag", "up", "end", "exit"], journal.Entries);
        Assert.False(ui.Events.IsPointerOverWidget(7));
    }
}
