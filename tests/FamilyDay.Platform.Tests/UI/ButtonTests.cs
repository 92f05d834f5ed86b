/*
 * Checks how presses, releases and clicks travel from the mouse, a finger or a script through the
 * event system to a button and its listeners. Tests build a small scene, feed it input and then
 * read the button's state and what the listeners recorded. Mouse and touch calls take screen
 * pixels, while widget positions and sizes are canvas units, two to a pixel. Scripted calls on the
 * event system name the target object instead of a point.
 */
using System.Numerics;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Input;
using FamilyDay.Platform.Tests.Core;
using FamilyDay.Platform.UI;

namespace FamilyDay.Platform.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// X and Y are the middle of the 640×360 pixel screen. A 200×100 widget at Vector2.Zero is
    /// centred there and covers 270..370 by 155..205 pixels.
    /// </summary>
    private const float X = 320f;
    private const float Y = 180f;

    /// <summary>With the cursor held for looking around it is hidden: a click must not land on whatever lies under it.</summary>
    [Fact]
    public void A_locked_cursor_neither_clicks_nor_hovers_and_lets_go_of_a_press_it_held()
    {
        using var ui = new UiFixture();
        var button = ui.Button("Play", Vector2.Zero, new Vector2(200f, 100f));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        ui.Engine.App.CursorLocked = true;
        ui.MouseClick(X, Y);
        Assert.Equal(0, clicks);
        Assert.False(button.IsHovered);
        Assert.False(ui.Events.IsPointerOverWidget(PointerEvent.MousePointerId));

        // Here the lock arrives between press and release. The release must drop the held press
        // without counting it as a click.
        ui.Engine.App.CursorLocked = false;
        ui.MouseDown(X, Y);
        Assert.True(button.IsPressed);
        ui.Engine.App.CursorLocked = true;
        ui.MouseUp(X, Y);
        Assert.False(button.IsPressed);
        Assert.Equal(0, clicks);

        // A count of exactly 1 shows that the locked phases left nothing behind: no late click and
        // no stuck press.
        ui.Engine.App.CursorLocked = false;
        ui.MouseClick(X, Y);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_click_needs_the_release_over_the_same_button_or_inside_it()
    {
        using var ui = new UiFixture();
        var button = ui.Button("Play", Vector2.Zero, new Vector2(200f, 100f));
        // 60 units left is 30 pixels, so the icon covers 280..300 by 170..190 and a release at X -
        // 30 = 290 lands on it. As a child of the button it still counts as the button.
        var icon = ui.Box("Icon", new Vector2(-60f, 0f), new Vector2(40f, 40f), button.Object);
        icon.AddComponent<Image>();
        // 200 units down is 100 pixels, so this button covers y 255..305 and a release at Y + 100
        // = 280 lands on it.
        var other = ui.Button("Quit", new Vector2(0f, 200f), new Vector2(200f, 100f));
        var clicks = 0;
        var otherClicks = 0;
        button.OnClick.AddListener(() => clicks++);
        other.OnClick.AddListener(() => otherClicks++);

        ui.MouseDown(X, Y);
        Assert.True(button.IsPressed);
        Assert.Equal(SelectionState.Pressed, button.State);
        ui.MouseUp(X, Y + 100f);                 // released over the other button
        Assert.Equal((0, 0), (clicks, otherClicks));
        Assert.False(button.IsPressed);

        ui.MouseDown(X, Y);
        ui.MouseUp(X - 30f, Y);                  // over the icon inside the button
        Assert.Equal(1, clicks);

        // The finger lifts 5 pixels off on both axes, still inside the button, so this is the
        // second click.
        ui.Touch(0, TouchPhase.Began, X, Y);
        ui.Touch(0, TouchPhase.Ended, X + 5f, Y + 5f);
        Assert.Equal(2, clicks);
        // A cancelled touch ends where it began, over the button, and still must not click.
        ui.Touch(1, TouchPhase.Began, X, Y);
        ui.Touch(1, TouchPhase.Canceled, X, Y);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_swallows_the_click_without_firing()
    {
        using var ui = new UiFixture();
        // Fills the whole screen behind the button. Its journal would show a click or press that
        // fell through the disabled button.
        var background = ui.Box("Background", Vector2.Zero, new Vector2(1280f, 720f));
        var backgroundJournal = background.AddComponent<PointerJournal>();
        background.AddComponent<Image>();
        var button = ui.Button("Play", Vector2.Zero, new Vector2(200f, 100f));
        // The trigger is a separate component on the same object, yet switching the button off has
        // to silence it too.
        var trigger = button.Object.AddComponent<PointerTrigger>();
        var fired = new List<string>();
        button.OnClick.AddListener(() => fired.Add("click"));
        trigger.PointerDown.AddListener(() => fired.Add("down"));
        button.Interactable = false;

        ui.MouseClick(X, Y);
        // HitTarget is true although nothing fires: a disabled button still catches the pointer,
        // which is what shields the background.
        var result = ui.Events.Click(button.Object);

        Assert.True(result.HitTarget);
        Assert.Empty(fired);
        Assert.False(button.IsPressed);
        Assert.Equal(SelectionState.Disabled, button.State);
        Assert.DoesNotContain("click", backgroundJournal.Entries);
        Assert.DoesNotContain("down", backgroundJournal.Entries);

        button.Interactable = true;
        ui.Events.Click(button.Object);
        Assert.Equal(["down", "click"], fired);
    }

    [Fact]
    public void Removing_run_time_listeners_keeps_the_calls_the_scene_set()
    {
        using var ui = new UiFixture();
        var journal = new List<string>();
        var target = ui.Engine.CreateObject("Menu").Add(new Recorder { Journal = journal });
        var button = ui.Button("Play", Vector2.Zero, new Vector2(200f, 100f));
        // A persistent call is stored as a target and a method name, and RemoveAllListeners leaves
        // it in place, unlike the lambda added next.
        button.OnClick.AddPersistent(target, nameof(Recorder.Ping));
        button.OnClick.AddListener(() => journal.Add("listener"));
        journal.Clear();

        ui.MouseClick(X, Y);
        Assert.Equal(["r.ping", "listener"], Calls(journal));

        // Without this the first click's entries would still be in the list compared below.
        journal.Clear();
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => journal.Add("new listener"));
        ui.Events.Click(button.Object);
        Assert.Equal(["r.ping", "new listener"], Calls(journal));
    }

    /// <summary>The journal without the recorder's life-cycle moments.</summary>
    private static List<string> Calls(List<string> journal) => journal.FindAll(static e => e.Contains("ping") || e.Contains("listener"));

    [Fact]
    public void A_scripted_click_on_a_covered_button_reports_the_cover_and_fires_nothing()
    {
        using var ui = new UiFixture();
        var button = ui.Button("Play", Vector2.Zero, new Vector2(200f, 100f));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // Covers the full screen and lies over the button, so the scripted click meets it first.
        var fade = ui.Box("Fade", Vector2.Zero, new Vector2(1280f, 720f));
        fade.AddComponent<Image>();

        var result = ui.Events.Click(button.Object);

        Assert.Same(fade, result.Hit);
        Assert.False(result.HitTarget);
        // The position is where the click was aimed, the button's centre in pixels, even though
        // something else was hit there.
        Assert.Equal(new Vector2(X, Y), result.Position);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_scripted_hold_stays_down_across_frames_until_its_release()
    {
        using var ui = new UiFixture();
        var button = ui.Button("Spray", Vector2.Zero, new Vector2(200f, 100f));
        var trigger = button.Object.AddComponent<PointerTrigger>();
        var held = false;
        trigger.PointerDown.AddListener(() => held = true);
        trigger.PointerUp.AddListener(() => held = false);

        ui.Events.Press(button.Object);
        // No input is fed during these frames, so the press has to survive on the event system's
        // own state until Release.
        ui.Idle(30);
        Assert.True(held);
        Assert.True(button.IsPressed);
        Assert.True(ui.Events.IsPointerOverWidget());
        // A second Press during a hold throws, as does a Release with no hold below, so scripts
        // must pair the two calls.
        Assert.Throws<InvalidOperationException>(() => ui.Events.Press(button.Object));

        ui.Events.Release(button.Object);
        Assert.False(held);
        Assert.False(button.IsPressed);
        Assert.Throws<InvalidOperationException>(() => ui.Events.Release(button.Object));
    }

    [Fact]
    public void A_hold_that_began_before_the_button_was_switched_off_still_ends()
    {
        using var ui = new UiFixture();
        var button = ui.Button("Spray", Vector2.Zero, new Vector2(200f, 100f));
        var trigger = button.Object.AddComponent<PointerTrigger>();
        var held = false;
        trigger.PointerDown.AddListener(() => held = true);
        trigger.PointerUp.AddListener(() => held = false);

        ui.Touch(0, TouchPhase.Began, X, Y);
        // Switching off comes after the down was delivered, so the up must still be delivered.
        // Otherwise held would stay true with no finger on the button.
        button.Interactable = false;
        ui.Touch(0, TouchPhase.Ended, X, Y);
        Assert.False(held);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_frame_goes_on()
    {
        // With throwHookErrors off, the handler's exception is counted in HookErrors and does not
        // escape from events.Click, so the checks below can run.
        using var engine = TestEngine.Create(throwHookErrors: false);
        engine.App.ScreenWidth = 640;
        engine.App.ScreenHeight = 360;
        var events = EventSystem.Install(engine);
        var canvas = Canvas.AddTo(engine.CreateObject("Canvas"));
        var o = canvas.Object.CreateChild("Broken");
        UiRect.Anchored(o, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
        var button = o.AddComponent<Button>();
        var after = false;
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        // This handler sits on the same object as the throwing one. It sets the flag only if
        // delivery goes on past the exception.
        o.AddComponent<PointerTrigger>().PointerClick.AddListener(() => after = true);

        events.Click(o);

        Assert.Equal(1, engine.HookErrors);
        Assert.True(after);
    }
}
