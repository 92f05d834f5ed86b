/*
 * Checks which object a screen point hits, and how hover and the pointer-over-widget query follow
 * from that. Most tests build a UiFixture, place boxes or buttons in canvas units, then either ask
 * the event system directly with a raycast or feed mouse and touch frames and look at the result.
 * Positions passed in are screen pixels, so at the fixture's scale of 0.5 a size of 200 units
 * covers 100 pixels. One test builds its own engine because it needs the canvas to exist before
 * the event system.
 */
using System.Numerics;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Input;
using FamilyDay.Platform.UI;

namespace FamilyDay.Platform.Tests.UI;

public class RaycastTests
{
    /// <summary>
    /// Middle of the fixture's default 640×360 screen, in pixels; it no longer matches if a test
    /// passes other screen sizes.
    /// </summary>
    private static readonly Vector2 Centre = new(320f, 180f);

    [Fact]
    public void A_button_under_a_scaled_canvas_is_hit_exactly_over_its_scaled_rectangle()
    {
        using var ui = new UiFixture();
        var button = ui.Button("Play", Vector2.Zero, new Vector2(200f, 100f));

        // 200×100 units at scale 0.5 is 100×50 pixels round (320, 180), so x runs from 270 to 370
        // and y from 155 to 205. The left and top edges belong to the button, the right and bottom
        // edges do not: 270 hits, while 370 and 205 miss.
        Assert.Same(button.Object, ui.Events.Raycast(new Vector2(270f, 155f)));
        Assert.Same(button.Object, ui.Events.Raycast(new Vector2(369.9f, 204.9f)));
        Assert.Null(ui.Events.Raycast(new Vector2(269.9f, 180f)));
        Assert.Null(ui.Events.Raycast(new Vector2(370f, 180f)));
        Assert.Null(ui.Events.Raycast(new Vector2(320f, 205f)));
    }

    [Fact]
    public void The_later_sibling_is_on_top_and_a_covering_panel_blocks_the_button_under_it()
    {
        using var ui = new UiFixture();
        var under = ui.Button("Under", Vector2.Zero, new Vector2(200f, 100f));
        // An offset of 100 units is 50 pixels, so this button spans x 320 to 420 and the first
        // spans 270 to 370. They overlap at 330, where the later sibling wins; 280 lies on the
        // first alone.
        var over = ui.Button("Over", new Vector2(100f, 0f), new Vector2(200f, 100f));
        Assert.Same(over.Object, ui.Events.Raycast(Centre + new Vector2(10f, 0f)));
        Assert.Same(under.Object, ui.Events.Raycast(Centre - new Vector2(40f, 0f)));

        var clicks = 0;
        under.OnClick.AddListener(() => clicks++);
        // The panel fills the screen and is added last. It has an image but no click handler, so
        // it must stop the click rather than pass it down.
        var panel = ui.Box("Panel", Vector2.Zero, new Vector2(1280f, 720f));
        panel.AddComponent<Image>();
        ui.MouseClick(Centre.X - 40f, Centre.Y);
        Assert.Equal(0, clicks);
        Assert.Same(panel, ui.Events.Raycast(Centre));

        // The same click now reaches the button, which shows that the panel alone was blocking it
        // and that the listener works.
        panel.SetActive(false);
        ui.MouseClick(Centre.X - 40f, Centre.Y);
        Assert.Equal(1, clicks);
    }

    public static TheoryData<string> ThingsThatLetThePointerThrough => new()
    {
        "inactive", "image disabled", "not a raycast target", "canvas hidden", "canvas disabled",
    };

    [Theory]
    [MemberData(nameof(ThingsThatLetThePointerThrough))]
    public void A_cover_that_is_switched_off_lets_the_pointer_reach_what_is_under_it(string how)
    {
        using var ui = new UiFixture();
        var button = ui.Button("Play", Vector2.Zero, new Vector2(200f, 100f));
        var overlay = Canvas.AddTo(ui.Engine.CreateObject("Overlay"));
        var panel = ui.Box("Panel", Vector2.Zero, new Vector2(1280f, 720f), overlay.Object);
        var image = panel.AddComponent<Image>();
        // Proves the cover blocks before it is switched off; otherwise a case could pass without
        // its switch having any effect.
        Assert.Same(panel, ui.Events.Raycast(Centre));

        // Two cases act on the image, two on the overlay canvas and one on the panel object. An
        // unknown name would change nothing and fail the final assertion, since the panel would
        // still be hit.
        switch (how)
        {
            case "inactive": panel.SetActive(false); break;
            case "image disabled": image.Enabled = false; break;
            case "not a raycast target": image.RaycastTarget = false; break;
            case "canvas hidden": overlay.Visible = false; break;
            case "canvas disabled": overlay.Enabled = false; break;
        }
        Assert.Same(button.Object, ui.Events.Raycast(Centre));
    }

    [Fact]
    public void Canvases_are_hit_by_sort_order_before_hierarchy_order()
    {
        using var ui = new UiFixture();
        // Both boxes sit at the same place, so only canvas order can decide. The canvas created
        // later wins until the first is given a sort order of 5, which puts it on top despite its
        // earlier creation.
        var first = Canvas.AddTo(ui.Engine.CreateObject("Hud"));
        var second = Canvas.AddTo(ui.Engine.CreateObject("Popup"));
        var a = ui.Box("A", Vector2.Zero, new Vector2(100f, 100f), first.Object);
        a.AddComponent<Image>();
        var b = ui.Box("B", Vector2.Zero, new Vector2(100f, 100f), second.Object);
        b.AddComponent<Image>();
        Assert.Same(b, ui.Events.Raycast(Centre));

        first.SortOrder = 5;
        Assert.Same(a, ui.Events.Raycast(Centre));
    }

    [Fact]
    public void Canvases_made_before_the_event_system_are_hit_and_a_loaded_scene_replaces_them()
    {
        using var engine = TestEngine.Create();
        // The canvas and button are made before the event system is installed, the reverse of the
        // fixture's order, so the event system has to find a canvas that already exists.
        var canvas = Canvas.AddTo(engine.CreateObject("Menu"));
        var o = canvas.Object.CreateChild("Play");
        UiRect.Anchored(o, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 100f));
        o.AddComponent<Button>();
        var events = EventSystem.Install(engine);
        var centre = new Vector2(engine.App.ScreenWidth / 2f, engine.App.ScreenHeight / 2f);
        Assert.Same(o, events.Raycast(centre));

        engine.Scenes.Register("Empty", static (Scene _) => { });
        engine.Scenes.Load("Empty");
        // Frames are run after the load so the scene change can take effect before the raycast;
        // the old button must then no longer be hit.
        engine.Frames(2);
        Assert.Null(events.Raycast(centre));
    }

    [Fact]
    public void A_mouse_that_never_reported_a_position_is_over_nothing()
    {
        using var ui = new UiFixture();
        // 4000 units is 2000 pixels, which covers the whole screen including the corner at (0, 0).
        // A false answer can therefore only come from the mouse having no position yet, not from
        // it resting at zero.
        ui.Box("Fade", Vector2.Zero, new Vector2(4000f, 4000f)).AddComponent<Image>();
        ui.Idle(3);
        Assert.False(ui.Events.IsPointerOverWidget());
        ui.MouseTo(0f, 0f);
        Assert.True(ui.Events.IsPointerOverWidget());
    }

    [Fact]
    public void Pointer_over_widget_follows_the_mouse_and_each_finger()
    {
        using var ui = new UiFixture();
        ui.Button("Play", Vector2.Zero, new Vector2(200f, 100f));

        ui.MouseTo(10f, 10f);
        Assert.False(ui.Events.IsPointerOverWidget());
        ui.MouseTo(Centre.X, Centre.Y);
        Assert.True(ui.Events.IsPointerOverWidget());
        Assert.True(ui.Events.IsPointerOverWidget(PointerEvent.MousePointerId));
        // Parks the mouse off the button, so that the answers below can only come from the finger.
        ui.MouseTo(10f, 10f);

        ui.Touch(3, TouchPhase.Began, Centre.X, Centre.Y);
        Assert.True(ui.Events.IsPointerOverWidget(3));
        Assert.False(ui.Events.IsPointerOverWidget(4));
        Assert.False(ui.Events.IsPointerOverWidget(PointerEvent.MousePointerId));
        // Without an id the query is true when at least one pointer is over a widget, here finger
        // 3 while the mouse is not.
        Assert.True(ui.Events.IsPointerOverWidget());

        ui.Touch(3, TouchPhase.Moved, 600f, 20f, 280f, -160f);
        Assert.False(ui.Events.IsPointerOverWidget(3));
        ui.Touch(3, TouchPhase.Moved, Centre.X, Centre.Y, -280f, 160f);

        // The frame a finger lifts over a widget still says so, so camera code can ignore that touch.
        ui.Touch(3, TouchPhase.Ended, Centre.X, Centre.Y);
        Assert.True(ui.Events.IsPointerOverWidget(3));
        ui.Idle();
        Assert.False(ui.Events.IsPointerOverWidget(3));
        Assert.False(ui.Events.IsPointerOverWidget());
    }

    [Fact]
    public void Hover_enters_and_leaves_the_button_and_its_parents_once_each()
    {
        using var ui = new UiFixture();
        var group = ui.Box("Group", Vector2.Zero, new Vector2(400f, 400f));
        var groupJournal = group.AddComponent<PointerJournal>();
        var button = ui.Button("Play", Vector2.Zero, new Vector2(200f, 100f), group);
        // The group needs an image to be hit by itself. It spans 200×200 pixels, y 80 to 280,
        // while the button ends at y 205, so y 260 touches the group only.
        group.AddComponent<Image>();

        ui.MouseTo(Centre.X, Centre.Y + 80f);       // on the group only
        ui.MouseTo(Centre.X, Centre.Y);             // onto the button inside it
        Assert.True(button.IsHovered);
        Assert.Equal(SelectionState.Hovered, button.State);
        ui.MouseTo(600f, 20f);                      // off both
        Assert.False(button.IsHovered);
        // Moving onto the child does not count as leaving the parent, so the group hears a single
        // enter and a single exit over the three moves.
        Assert.Equal(["enter", "exit"], groupJournal.Entries);
    }
}
