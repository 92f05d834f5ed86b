/*
 * Follows one events object through a cutscene: activation by its track runs the start list and
 * switches the view, and deactivation at the end runs the end list and switches it back. Probes
 * called from those two lists record which objects were on at that instant, which is how the tests
 * see the order inside a single switch. Each test stages a scene, swaps a catalogue slot for a
 * three-second cutscene built by the helper, and then plays it to the end, skips it or leaves the
 * scene.
 */
using FamilyDay.Game.Cutscenes;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Director;

namespace FamilyDay.Game.Tests.Cutscenes;

/// <summary>The object a cutscene keeps active while it runs: the start and end of every cutscene.</summary>
public class TimelineEventsTests
{
    /// <summary>Called by a start or end list: notes what was showing at that moment.</summary>
    public sealed class Probe : Component
    {
        public SceneObject[] Watched = [];
        public readonly List<string> Seen = [];

        /// <summary>
        /// Appends to Seen in the order of Watched, one "name=on" or "name=off" entry per object. A
        /// second call would append again, so an exact match on the list also proves the probe was
        /// called once.
        /// </summary>
        public void Look()
        {
            foreach (var o in Watched) Seen.Add($"{o.Name}={(o.ActiveSelf ? "on" : "off")}");
        }
    }

    private sealed record Cut(SceneObject Events, SceneObject Cameras, Probe Start, Probe End);

    /// <summary>
    /// Must run before the slot is played, since it replaces the catalogue entry. The watched order
    /// set here is the order the expected strings follow.
    /// </summary>
    private static Cut AddCutscene(GamePlayFixture scene, Cutscene slot)
    {
        var cameras = scene.Engine.CreateObject("GrannyCameras");
        cameras.SetActive(false);
        SceneObject[] watched = [scene.Controls[0], scene.Manager.playerCam, scene.Manager.LenscraftMainCam, cameras, scene.Manager.playerCut];
        var start = scene.Engine.CreateObject("StartProbe").Add(new Probe { Watched = watched });
        var end = scene.Engine.CreateObject("EndProbe").Add(new Probe { Watched = watched });
        var events = scene.Engine.CreateObject("GrannyEvents");
        // Switched off before the component is added, so that its first activation comes from the
        // cutscene's track and not from this set-up.
        events.SetActive(false);
        events.Add(new TimelineEvents
        {
            Cameras = cameras,
            OnTimelineStart = new EventList().AddPersistent(start, nameof(Probe.Look)),
            OnTimelineEnd = new EventList().AddPersistent(end, nameof(Probe.Look)),
        });
        // The clip spans the full 3 seconds and leaves the object inactive afterwards; that
        // switch-off is what ends the cutscene for the events object.
        scene.Timelines.Custscens[(int)slot] = new CutsceneAsset(slot.ToString(), 3).Activate(events, 0, 3, after: PostPlayback.Inactive);
        return new Cut(events, cameras, start, end);
    }

    [Fact]
    public void The_start_list_runs_before_the_controls_go_and_the_end_list_before_the_cameras_come_back()
    {
        using var scene = GamePlayFixture.Staged();
        var cut = AddCutscene(scene, Cutscene.Granny1);
        scene.Manager.playerCam.SetActive(true);

        scene.Starter.Cutscene = Cutscene.Granny1;
        scene.Starter.Play();

        // The probe still sees the gameplay state, with controls and player camera on, while the
        // assertions below see the cutscene state. The list therefore ran before the switch.
        Assert.Equal(["Sprint=on", "PlayerCam=on", "MainVirtualCameraDriver=off", "GrannyCameras=off", "PlayerCut=off"], cut.Start.Seen);
        Assert.All(scene.Controls, control => Assert.False(control.ActiveSelf));
        Assert.False(scene.Manager.playerCam.ActiveSelf);
        Assert.True(scene.Manager.LenscraftMainCam.ActiveSelf);
        Assert.True(cut.Cameras.ActiveSelf);
        Assert.True(scene.Manager.playerCut.ActiveSelf);

        // A tenth of a second beyond the 3-second length, so the end has been handled.
        scene.Seconds(3.1);

        Assert.Equal(["Sprint=off", "PlayerCam=off", "MainVirtualCameraDriver=on", "GrannyCameras=on", "PlayerCut=on"], cut.End.Seen);
        Assert.All(scene.Controls, control => Assert.True(control.ActiveSelf));
        Assert.True(scene.Manager.playerCam.ActiveSelf);
        Assert.False(scene.Manager.LenscraftMainCam.ActiveSelf);
        Assert.False(cut.Cameras.ActiveSelf);
        Assert.False(scene.Manager.playerCut.ActiveSelf);
    }

    [Fact]
    public void A_skipped_cutscene_still_ends_through_its_end_list()
    {
        using var scene = GamePlayFixture.Staged();
        var cut = AddCutscene(scene, Cutscene.ChildWakeUp);
        scene.Timelines.PlayFromTimelines(Cutscene.ChildWakeUp);
        scene.Frames(2);

        scene.SkipButton.OnClick.Invoke();
        // The click moves the time to one second before the end, here 2 of 3 seconds, so the end
        // list has not run yet. The 1.1 seconds that follow carry it past 3.
        Assert.Empty(cut.End.Seen);
        scene.Seconds(1.1);

        Assert.NotEmpty(cut.End.Seen);
        Assert.False(cut.Events.ActiveSelf);
        Assert.True(scene.Manager.playerCam.ActiveSelf);
    }

    [Fact]
    public void Leaving_the_scene_mid_cutscene_is_not_its_end()
    {
        using var scene = GamePlayFixture.Staged();
        var cut = AddCutscene(scene, Cutscene.Granny1);
        scene.Timelines.PlayFromTimelines(Cutscene.Granny1);
        scene.Frames(2);

        // Unloading takes the events object away while it is active. That must not count as an
        // ending, or end actions would run on a scene being left.
        scene.Engine.Scenes.Load("Main Menu");
        scene.Frames(2);

        Assert.Equal("Main Menu", scene.Engine.Scenes.ActiveName);
        Assert.Empty(cut.End.Seen);
    }
}
