/*
 * Tests three relay components that call scene lists: EventTriggers at life-cycle moments,
 * Delay_Trigger after a wait, and Trigger_Events when an object with a listed tag enters or leaves
 * a zone. Each test stages a scene, binds Recorder.Note to the relay's lists with a word that
 * names the moment, and then switches objects, lets time pass or moves the figure. The recorded
 * words show which lists fired, how often and in what order. Some tests also capture the log to
 * check what the relay reports.
 */
using System.Numerics;
using FamilyDay.Game.Mission;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Services;

namespace FamilyDay.Game.Tests.Mission;

/// <summary>The relays that fire scene lists at life-cycle moments, after delays and at zone edges.</summary>
public class RelayTests
{
    /// <summary>What a scene list calls: it writes down each call with the scene time.</summary>
    public sealed class Recorder : Component
    {
        /// <summary>
        /// Calls and Times grow together, so the same index in both describes one call.
        /// </summary>
        public readonly List<string> Calls = [];
        public readonly List<double> Times = [];

        /// <summary>
        /// The lists bind this method by name and pass a fixed word, so a single recorder can tell
        /// several lists apart.
        /// </summary>
        public void Note(string what)
        {
            Calls.Add(what);
            Times.Add(Time.SceneTime);
        }
    }

    private static readonly Vector3 Doorway = new(5, 0, 5);

    [Fact]
    public void Life_cycle_lists_fire_at_each_moment_and_again_at_every_enabling_and_disabling()
    {
        using var scene = GamePlayFixture.Staged();
        var recorder = scene.Engine.CreateObject("Recorder").Add(new Recorder());
        var relayObject = scene.Engine.CreateObject("Relay");
        // Kept inactive while the relay is added, so that awake, enable and start all come from
        // the activation below.
        relayObject.SetActive(false);
        relayObject.Add(new EventTriggers
        {
            OnAwakeEvent = new EventList().AddPersistent(recorder, nameof(Recorder.Note), "awake"),
            OnEnableEvent = new EventList().AddPersistent(recorder, nameof(Recorder.Note), "enable"),
            OnStartEvent = new EventList().AddPersistent(recorder, nameof(Recorder.Note), "start"),
            OnDisableEvents = new EventList().AddPersistent(recorder, nameof(Recorder.Note), "disable"),
        });

        relayObject.SetActive(true);
        scene.Frames(1);
        // No frame runs between switching off and on, yet both changes have to be recorded.
        relayObject.SetActive(false);
        relayObject.SetActive(true);
        scene.Frames(1);

        // Awake and start appear once although the object was activated twice; enable and disable
        // follow each switch.
        Assert.Equal(["awake", "enable", "start", "disable", "enable"], recorder.Calls);
    }

    [Fact]
    public void Leaving_the_scene_does_not_fire_the_disable_list()
    {
        using var scene = GamePlayFixture.Staged();
        // The recorder lives outside the scene and so survives the load. Inside the scene it would
        // go away with the relay, and an empty record would prove nothing.
        var outside = scene.Engine.Scenes.KeepAlive.CreateObject("Recorder").Add(new Recorder());
        scene.Engine.CreateObject("Relay").Add(new EventTriggers
        {
            OnDisableEvents = new EventList().AddPersistent(outside, nameof(Recorder.Note), "disable"),
        });
        scene.Frames(1);

        scene.Engine.Scenes.Load("Main Menu");
        scene.Frames(1);

        // Confirms that the scene really changed; without this, the empty record could just mean
        // that nothing was unloaded.
        Assert.Equal("Main Menu", scene.Engine.Scenes.ActiveName);
        Assert.Empty(outside.Calls);
        // The scene change did not remove this object, so the test does.
        outside.Object.DestroyImmediate();
    }

    [Fact]
    public void Unset_life_cycle_lists_are_skipped()
    {
        using var scene = GamePlayFixture.Staged();
        using var log = scene.Engine.Log.Capture();
        var recorder = scene.Engine.CreateObject("Recorder").Add(new Recorder());
        var relay = scene.Engine.CreateObject("Relay").Add(new EventTriggers
        {
            OnEnableEvent = new EventList().AddPersistent(recorder, nameof(Recorder.Note), "enable"),
        });
        scene.Frames(1);
        // Switches the component and not its object, the other way to reach the enable and disable
        // moments. The disable list is unset here and has to be passed over quietly.
        relay.Enabled = false;
        relay.Enabled = true;

        // The one list that is set still fires at each of its moments; the unset ones said nothing.
        Assert.Equal(["enable", "enable"], recorder.Calls);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Each_delay_runs_on_its_own()
    {
        using var scene = GamePlayFixture.Staged();
        var recorder = scene.Engine.CreateObject("Recorder").Add(new Recorder());
        var delay = scene.Engine.CreateObject("Delay").Add(new Delay_Trigger
        {
            delayEvent = new EventList().AddPersistent(recorder, nameof(Recorder.Note), "fired"),
        });
        var start = scene.Engine.Time.SceneTime;

        // The longer delay starts first. Firing at 1 s and then at 2 s shows that the second call
        // neither replaces the first nor queues behind it.
        delay.DelayTrigger(2f);
        delay.DelayTrigger(1f);
        scene.Seconds(2.5);

        Assert.Equal(2, recorder.Calls.Count);
        Assert.Equal(1, recorder.Times[0] - start, 1e-3);
        Assert.Equal(2, recorder.Times[1] - start, 1e-3);
    }

    [Fact]
    public void A_pending_delay_stands_still_while_paused_and_is_dropped_with_its_object()
    {
        using var scene = GamePlayFixture.Staged();
        var recorder = scene.Engine.CreateObject("Recorder").Add(new Recorder());
        var delay = scene.Engine.CreateObject("Delay").Add(new Delay_Trigger
        {
            delayEvent = new EventList().AddPersistent(recorder, nameof(Recorder.Note), "fired"),
        });

        delay.DelayTrigger(1f);
        scene.Seconds(0.5);
        scene.Engine.Time.TimeScale = 0f;
        scene.Seconds(5);
        Assert.Empty(recorder.Calls);
        scene.Engine.Time.TimeScale = 1f;
        // Half a second was used up before the pause, so 0.6 s more makes 1.1 s and passes the
        // one-second delay. This works out only if the first half second was kept and the five
        // paused ones were not counted.
        scene.Seconds(0.6);
        Assert.Single(recorder.Calls);

        delay.DelayTrigger(1f);
        // Switching the object off drops the delay for good. The 1.5 s that follow are enough for
        // it to fire, whether it had gone on counting while off or resumed when switched on again.
        delay.Object.SetActive(false);
        scene.Seconds(0.5);
        delay.Object.SetActive(true);
        scene.Seconds(1);
        Assert.Single(recorder.Calls);
    }

    [Fact]
    public void A_delay_with_nothing_to_fire_just_ends()
    {
        using var scene = GamePlayFixture.Staged();
        using var log = scene.Engine.Log.Capture();
        var recorder = scene.Engine.CreateObject("Recorder").Add(new Recorder());
        var delay = scene.Engine.CreateObject("Delay").Add(new Delay_Trigger());

        delay.DelayTrigger(0.5f);
        scene.Seconds(1);
        // The list can be added to without being set first: delayEvent starts out as an empty
        // list, not as null.
        delay.delayEvent.AddPersistent(recorder, nameof(Recorder.Note), "late");
        scene.Seconds(1);

        // Ended at its time: a list set afterwards is not fired by it.
        Assert.Empty(recorder.Calls);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Each matching entry counts, so a tag listed twice fires the list twice. Matching is
    /// case-sensitive, and an empty list matches nothing. The action button is hidden on leaving
    /// only where a tag matched.
    /// </summary>
    public static TheoryData<string[], string, int, bool> Tags() => new()
    {
        // listed tags, the entering object's tag, enter lists fired, action button hidden on leaving
        { ["Player"], "Player", 1, true },
        { ["Player", "Player"], "Player", 2, true },
        { ["Player"], "Untagged", 0, false },
        { ["Car", "Player"], "Player", 1, true },
        { ["player"], "Player", 0, false },
        { [], "Player", 0, false },
    };

    [Theory]
    [MemberData(nameof(Tags))]
    public void Listed_tags_fire_the_zone_lists_and_leaving_hides_the_action_button(string[] listed, string tag, int fired, bool hidden)
    {
        using var scene = GamePlayFixture.Staged();
        var recorder = scene.Engine.CreateObject("Recorder").Add(new Recorder());
        var zone = scene.Zone("Doorway", Doorway, "Untagged");
        zone.Add(new Trigger_Events
        {
            TriggerTags = [.. listed],
            OnEnter = new EventList().AddPersistent(recorder, nameof(Recorder.Note), "enter"),
            OnExit = new EventList().AddPersistent(recorder, nameof(Recorder.Note), "exit"),
        });
        // The tag is changed before the walk because it has to be in place when the figure enters.
        scene.Player.Tag = tag;
        using var log = scene.Engine.Log.Capture();

        scene.WalkTo(zone);
        Assert.Equal(fired, recorder.Calls.Count);
        // Expected for every row, including those where no tag matches, so this line is logged
        // before or apart from the tag check.
        Assert.Contains(log.Lines, line => line is { Level: LogLevel.Info, Message: "Player" });

        // Raised by hand, since only a button that is up can show whether leaving hides it.
        scene.Manager.ActionBtn.SetActive(true);
        scene.WalkHome();
        Assert.Equal(!hidden, scene.Manager.ActionBtn.ActiveSelf);
        // Enter and exit each fire once per match: with the tag listed twice that makes 2 + 2 = 4
        // calls.
        Assert.Equal(2 * fired, recorder.Calls.Count);
    }

    [Fact]
    public void Without_a_leave_list_leaving_keeps_the_action_button()
    {
        using var scene = GamePlayFixture.Staged();
        var recorder = scene.Engine.CreateObject("Recorder").Add(new Recorder());
        var zone = scene.Zone("Doorway", Doorway, "Untagged");
        // TriggerTags stays at its default, which has to match the player for the enter list to
        // fire; OnExit is left unset on purpose.
        zone.Add(new Trigger_Events { OnEnter = new EventList().AddPersistent(recorder, nameof(Recorder.Note), "enter") });

        scene.WalkTo(zone);
        scene.Manager.ActionBtn.SetActive(true);
        scene.WalkHome();

        Assert.Equal(["enter"], recorder.Calls);
        Assert.True(scene.Manager.ActionBtn.ActiveSelf);
    }
}
