/*
 * Tests event lists, which hold two kinds of call: persistent ones, stored as a target, a method
 * name and an optional argument, and listeners added as delegates. Invoke runs the persistent
 * calls first and the listeners after them. A recorder component writes the calls it receives to a
 * journal, which the tests compare in order. Bad persistent calls are refused when they are added,
 * before anything is invoked.
 */
using FamilyDay.Platform.Core;

namespace FamilyDay.Platform.Tests.Core;

public class EventListTests
{
    [Fact]
    public void Persistent_calls_run_before_listeners_and_removing_all_listeners_keeps_them()
    {
        using var engine = TestEngine.Create();
        var journal = new List<string>();
        var recorder = engine.CreateObject("target").Add(new Recorder { Journal = journal });
        // Adding the recorder already journals its lifecycle hooks; without this clear they would
        // stand before the expected calls.
        journal.Clear();
        var list = new EventList()
            .AddPersistent(recorder, nameof(Recorder.Ping))
            .AddPersistent(recorder, nameof(Recorder.PingWith), 3)
            .AddPersistent(recorder, nameof(Recorder.Named), "door");
        list.AddListener(() => journal.Add("listener"));

        list.Invoke();
        Assert.Equal(["r.ping", "r.ping3", "r.named:door", "listener"], journal);

        journal.Clear();
        list.RemoveAllListeners();
        list.Invoke();
        Assert.Equal(["r.ping", "r.ping3", "r.named:door"], journal);
    }

    [Fact]
    public void A_persistent_call_can_switch_an_object_on_and_off()
    {
        using var engine = TestEngine.Create();
        var panel = engine.CreateObject("Canvas").CreateChild("Panel");
        var list = new EventList().AddPersistent(panel, nameof(SceneObject.SetActive), false);
        list.Invoke();
        Assert.False(panel.ActiveSelf);
    }

    /// <summary>
    /// The name, the argument and the visibility must all fit. The argument is not converted, so
    /// the text \"five\" does not pass for an integer.
    /// </summary>
    [Theory]
    [InlineData("Pnig", null)]
    [InlineData("Ping", 5)]          // exists, but takes no argument
    [InlineData("PingWith", "five")] // exists, but takes an integer
    [InlineData("Hidden", null)]     // exists, but is not public
    public void A_call_to_an_operation_that_does_not_exist_is_a_scene_error_with_the_path(string operation, object? argument)
    {
        using var engine = TestEngine.Create();
        // The button is a child, so the message has to give the whole path and not just the
        // object's name.
        var recorder = engine.CreateObject("Hud").CreateChild("Button").AddComponent<Recorder>();
        var error = Assert.Throws<SceneException>(() => new EventList().AddPersistent(recorder, operation, argument));
        Assert.Contains("Hud/Button", error.Message);
        Assert.Contains(operation, error.Message);
    }

    [Fact]
    public void A_valued_list_passes_its_value_to_calls_without_a_stored_argument()
    {
        using var engine = TestEngine.Create();
        var journal = new List<string>();
        var recorder = engine.CreateObject("slider").Add(new Recorder { Journal = journal });
        journal.Clear();
        // The first call has no stored argument and receives the invoked 9; the second keeps its
        // stored 1 whatever value is passed.
        var changed = new EventList<int>()
            .AddPersistent(recorder, nameof(Recorder.PingWith))
            .AddPersistent(recorder, nameof(Recorder.PingWith), 1);
        var received = 0;
        changed.AddListener(v => received = v);

        changed.Invoke(9);
        Assert.Equal(["r.ping9", "r.ping1"], journal);
        Assert.Equal(9, received);
    }

    [Fact]
    public void A_listener_that_removes_itself_while_firing_does_not_disturb_the_others()
    {
        var list = new EventList();
        var calls = new List<string>();
        Action? first = null;
        // The lambda has to name itself to be removed, so the variable is declared as null first
        // and captured.
        first = () => { calls.Add("first"); list.RemoveListener(first!); };
        list.AddListener(first);
        list.AddListener(() => calls.Add("second"));
        // The first listener drops out during this run, yet the second must still be called in it.
        // The next run reaches only the second, which makes three calls.
        list.Invoke();
        list.Invoke();
        Assert.Equal(["first", "second", "second"], calls);
    }
}
