/*
 * Pins down when a component hears its life-cycle moments as its object is activated, disabled,
 * destroyed or sent a message. The tests hang Recorder components on objects, step the engine
 * frame by frame and compare the shared journal, mostly as an exact list, so both a missing and an
 * extra moment fail. Clearing the journal between stages limits the next assertion to what
 * happened since. Where physics steps are beside the point, WithoutPhysics filters them out,
 * because whether one is due depends on how much time has already been stepped.
 */
using FamilyDay.Platform.Core;

namespace FamilyDay.Platform.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Moments_come_in_frame_order_with_physics_only_once_a_step_is_due()
    {
        using var engine = TestEngine.Create();
        var journal = new List<string>();
        engine.CreateObject("a").Add(new Recorder { Journal = journal });

        // Create and enable run inside Add when the object is active, while start waits for the
        // first frame.
        Assert.Equal(["r.create", "r.enable"], journal);
        journal.Clear();

        engine.Frames(1); // 1/60 s: no 0.02 s physics step is due yet
        Assert.Equal(["r.start", "r.frame", "r.after"], journal);
        journal.Clear();

        engine.Frames(1); // 2/60 s: one step is due
        // After two frames 0.0333 s have gathered, enough for one 0.02 s step, and it runs before
        // the frame moment. Start does not come a second time.
        Assert.Equal(["r.physics", "r.frame", "r.after"], journal);
    }

    [Fact]
    public void An_inactive_object_hears_nothing_until_it_is_activated()
    {
        using var engine = TestEngine.Create();
        var journal = new List<string>();
        var parent = engine.CreateObject("parent");
        parent.SetActive(false);
        var child = parent.CreateChild("child");
        child.Add(new Recorder { Journal = journal, Label = "child" });
        var hiddenGrandchild = child.CreateChild("grandchild");
        // The grandchild is switched off in its own right, so activating the parent later must not
        // reach it.
        hiddenGrandchild.SetActive(false);
        hiddenGrandchild.Add(new Recorder { Journal = journal, Label = "grandchild" });

        engine.Frames(5);
        Assert.Empty(journal);
        // ActiveInHierarchy needs every ancestor to be active, whereas ActiveSelf reports only the
        // object's own switch, which was never turned off here.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);

        parent.SetActive(true);
        // The held-back create and enable run inside SetActive, before any frame is stepped.
        Assert.Equal(["child.create", "child.enable"], journal);
        Assert.False(hiddenGrandchild.ActiveInHierarchy);

        journal.Clear();
        engine.Frames(1);
        Assert.Equal(["child.start", "child.frame", "child.after"], journal.WithoutPhysics());
    }

    [Fact]
    public void Deactivating_disables_the_subtree_and_reactivating_does_not_create_or_start_again()
    {
        using var engine = TestEngine.Create();
        var journal = new List<string>();
        var root = engine.CreateObject("root");
        root.Add(new Recorder { Journal = journal, Label = "root" });
        root.CreateChild("child").Add(new Recorder { Journal = journal, Label = "child" });
        engine.Frames(1);
        journal.Clear();

        root.SetActive(false);
        // Disable is delivered within SetActive, parent before child.
        Assert.Equal(["root.disable", "child.disable"], journal);
        journal.Clear();
        engine.Frames(3);
        Assert.Empty(journal);

        root.SetActive(true);
        engine.Frames(1);
        // A pass visits both components before the next pass begins, so both frame entries come
        // before the first after entry. Neither create nor start appears, as they happen once in a
        // component's life.
        Assert.Equal(["root.enable", "child.enable", "root.frame", "child.frame", "root.after", "child.after"], journal.WithoutPhysics());
    }

    [Fact]
    public void A_component_disabled_before_its_first_frame_starts_when_enabled_later()
    {
        using var engine = TestEngine.Create();
        var journal = new List<string>();
        var recorder = engine.CreateObject("a").Add(new Recorder { Journal = journal });
        // Add has already run create and enable, so disabling here leaves start as the one opening
        // moment still owed.
        recorder.Enabled = false;
        engine.Frames(2);
        Assert.Equal(["r.create", "r.enable", "r.disable"], journal);

        journal.Clear();
        recorder.Enabled = true;
        engine.Frames(1);
        // The owed start is delivered in the first frame in which the component is enabled, just
        // ahead of its frame moment.
        Assert.Equal(["r.enable", "r.start", "r.frame", "r.after"], journal.WithoutPhysics());
    }

    [Fact]
    public void A_component_added_to_an_inactive_object_is_created_on_activation_even_if_disabled()
    {
        using var engine = TestEngine.Create();
        var journal = new List<string>();
        var o = engine.CreateObject("a");
        o.SetActive(false);
        var recorder = o.Add(new Recorder { Journal = journal });
        // Nothing has run yet, because the object was inactive when the component was added.
        recorder.Enabled = false;

        o.SetActive(true);
        engine.Frames(2);
        // Create depends only on the object becoming active. Enable, start and the frame moments
        // also need the component to be enabled, so two frames add nothing.
        Assert.Equal(["r.create"], journal);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_immediate_destroy_at_once()
    {
        using var engine = TestEngine.Create();
        var journal = new List<string>();
        var later = engine.CreateObject("later");
        later.Add(new Recorder { Journal = journal, Label = "later" });
        var now = engine.CreateObject("now");
        now.Add(new Recorder { Journal = journal, Label = "now" });
        engine.Frames(1);
        journal.Clear();

        later.Destroy();
        // The immediate form runs disable and destroy before it returns, while the object marked
        // by Destroy stays findable until the frame is over.
        now.DestroyImmediate();
        Assert.Equal(["now.disable", "now.destroy"], journal);
        Assert.Null(engine.Find("now"));
        Assert.NotNull(engine.Find("later"));

        journal.Clear();
        engine.Frames(1);
        // The marked object still takes part in the whole frame, and only then hears disable and
        // destroy.
        Assert.Equal(["later.frame", "later.after", "later.disable", "later.destroy"], journal.WithoutPhysics());
        Assert.Null(engine.Find("later"));
        Assert.True(later.IsDestroyed);
    }

    [Fact]
    public void A_component_removed_during_a_pass_is_skipped_and_the_rest_still_run()
    {
        using var engine = TestEngine.Create();
        var journal = new List<string>();
        var o = engine.CreateObject("a");
        var second = new Recorder { Journal = journal, Label = "second" };
        // Components run in the order they were added, so Switcher must come before its target to
        // disable it ahead of the target's turn in the same pass.
        o.Add(new Switcher { Target = second });
        o.Add(second);
        o.Add(new Recorder { Journal = journal, Label = "third" });
        engine.Frames(1);
        journal.Clear();

        engine.Frames(1);
        // The entries of the first frame were cleared, and second has stayed disabled since then.
        // The component added after it still gets both of its moments.
        Assert.Equal(["third.frame", "third.after"], journal.WithoutPhysics());
    }

    /// <summary>
    /// Turns another component off from within the frame pass, while the engine is going through
    /// the components.
    /// </summary>
    private sealed class Switcher : Component
    {
        public required Component Target { get; init; }
        protected override void OnFrame() => Target.Enabled = false;
    }

    [Fact]
    public void A_fault_in_one_component_is_logged_with_its_path_and_the_others_keep_running()
    {
        // With throwHookErrors off, an exception from a hook is counted and logged instead of
        // ending the test.
        using var engine = TestEngine.Create(throwHookErrors: false);
        using var capture = engine.Log.Capture();
        var journal = new List<string>();
        var o = engine.CreateObject("room").CreateChild("lamp");
        // The faulty component is added first, so a pass that broke off at its exception would
        // never reach the recorder.
        o.Add(new Faulty());
        o.Add(new Recorder { Journal = journal });

        engine.Frames(1);
        Assert.Contains("r.frame", journal);
        // One frame was stepped and Faulty throws once a frame, hence a count of 1. The logged
        // path joins the object names from the root down with slashes.
        Assert.Equal(1, engine.HookErrors);
        Assert.True(capture.Contains("room/lamp"));
    }

    private sealed class Faulty : Component
    {
        protected override void OnFrame() => throw new InvalidOperationException("broken lamp");
    }

    [Fact]
    public void By_name_message_reaches_every_component_that_has_the_operation()
    {
        using var engine = TestEngine.Create();
        var journal = new List<string>();
        var o = engine.CreateObject("door");
        o.Add(new Recorder { Journal = journal, Label = "one" });
        o.Add(new Recorder { Journal = journal, Label = "two" });
        // Drops the create and enable entries that adding the two recorders wrote.
        journal.Clear();

        o.SendMessage("PingWith", 7);
        // Hidden is private on Recorder, so reaching it shows that the lookup by name does not
        // stop at public methods.
        o.SendMessage("Hidden");
        Assert.Equal(["one.ping7", "two.ping7", "one.hidden", "two.hidden"], journal);

        using var capture = engine.Log.Capture();
        // An operation that no component has is reported in the log under its name, and nothing is
        // thrown.
        o.SendMessage("NoSuchOperation");
        Assert.True(capture.Contains("NoSuchOperation"));
    }
}
