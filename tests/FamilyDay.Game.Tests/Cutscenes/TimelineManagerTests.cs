/*
 * Exercises the manager that turns a catalogue index into a playing asset on the scene's director
 * and hooks the skip button to it. The tests cut the catalogue down or replace entries in the
 * staged scene, make a request, then read the director, the button's listeners and the objects
 * switched. Other tests cover the switch between cutscene and gameplay modes, the static Instance
 * across manager lifetimes, and the reaction to a lost connection. Instance is shared state, so
 * the order in which managers are created and destroyed matters.
 */
using FamilyDay.Game.Cutscenes;
using FamilyDay.Platform.Audio;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Director;

namespace FamilyDay.Game.Tests.Cutscenes;

/// <summary>The cutscene manager: playing catalogue entries, its skip button, the two modes and the connection watch.</summary>
public class TimelineManagerTests
{
    /// <summary>
    /// A request beyond the last index falls back to the last entry: with 20 entries, both 22 and
    /// 400 play entry 19. One inside the range plays itself.
    /// </summary>
    public static TheoryData<int, int, int> Requests() => new()
    {
        // catalogue size, request, entry played
        { 23, (int)Cutscene.Granny1, 0 },
        { 23, (int)Cutscene.Friend_Timeline, 22 },
        { 20, (int)Cutscene.Friend_Timeline, 19 },
        { 20, 400, 19 },
        { 1, (int)Cutscene.Lunch, 0 },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void A_request_plays_its_entry_and_one_past_the_end_plays_the_last(int size, int request, int played)
    {
        using var scene = GamePlayFixture.Staged();
        // Cuts entries off the end, so the indices of those that remain still match the
        // enumeration.
        scene.Timelines.Custscens.RemoveRange(size, scene.Timelines.Custscens.Count - size);

        scene.Timelines.PlayFromTimelines(request);

        Assert.Same(scene.Timelines.Custscens[played], scene.Director.Asset);
        Assert.True(scene.Director.IsPlaying);
    }

    [Fact]
    public void The_enumeration_form_and_the_controller_play_the_same_entry()
    {
        using var scene = GamePlayFixture.Staged();

        scene.Timelines.PlayFromTimelines(Cutscene.dinnerTwo);
        Assert.Equal("dinnerTwo", scene.Director.Asset?.Name);

        scene.Starter.Cutscene = Cutscene.GranySleep;
        scene.Starter.Play();
        Assert.Equal("GranySleep", scene.Director.Asset?.Name);
    }

    /// <summary>
    /// An empty catalogue has no last entry to fall back on, and a negative request is refused even
    /// when entries exist. The fallback applies at the upper end alone.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(0, -1)]
    [InlineData(5, -1)]
    public void A_request_with_nothing_to_play_fails_and_leaves_the_director_and_the_skip_button_alone(int size, int request)
    {
        using var scene = GamePlayFixture.Staged();
        scene.Timelines.Custscens.RemoveRange(size, scene.Timelines.Custscens.Count - size);
        var earlier = 0;
        // Counts clicks reaching a listener added earlier. If the request cleared the button
        // before checking the index, this listener would be lost and the count would stay 0.
        scene.SkipButton.OnClick.AddListener(() => earlier++);

        Assert.Throws<ArgumentOutOfRangeException>(() => scene.Timelines.PlayFromTimelines(request));

        Assert.False(scene.Director.IsPlaying);
        Assert.Null(scene.Director.Asset);
        Assert.Equal(1, scene.SkipButton.OnClick.ListenerCount);
        scene.SkipButton.OnClick.Invoke();
        Assert.Equal(1, earlier);
    }

    [Fact]
    public void Two_requests_leave_one_run_time_skip_listener_beside_the_scene_set_ones()
    {
        using var scene = GamePlayFixture.Staged();
        var sceneCalls = scene.Engine.CreateObject("Panel");
        sceneCalls.SetActive(false);
        // The button holds two kinds of call: persistent ones set in the scene and listeners added
        // at run time. A request replaces the run-time kind, so the scene's own call must survive
        // both plays.
        scene.SkipButton.OnClick.AddPersistent(sceneCalls, nameof(SceneObject.SetActive), true);
        scene.SkipButton.OnClick.AddListener(() => { });

        scene.Timelines.PlayFromTimelines(Cutscene.ChildWakeUp);
        scene.Timelines.PlayFromTimelines(Cutscene.Maid1stTalk);

        // ListenerCount leaves the persistent call out. The dummy listener and the first play's
        // are gone, and the second play's remains.
        Assert.Equal(1, scene.SkipButton.OnClick.ListenerCount);
        Assert.Single(scene.SkipButton.OnClick.PersistentCalls);
        scene.SkipButton.OnClick.Invoke();
        Assert.True(sceneCalls.ActiveSelf);
    }

    [Fact]
    public void The_skip_button_jumps_the_new_cutscene_to_one_second_before_its_end_and_its_end_still_plays()
    {
        using var scene = GamePlayFixture.Staged();
        var banner = scene.Engine.CreateObject("Banner");
        var last = scene.Engine.CreateObject("LastMoment");
        last.SetActive(false);
        var shown = new EventList().AddPersistent(last, nameof(SceneObject.SetActive), true);
        // The signal at 5.5 lies between the skip target, 5.0, and the end, 6. It tells a jump
        // that lets the ending play from one that goes straight to the end.
        scene.Timelines.Custscens[(int)Cutscene.Lunch] = new CutsceneAsset("Lunch", 6)
            .Activate(banner, 0, 6, after: PostPlayback.Inactive)
            .Signal(5.5, shown);
        // An earlier cutscene plays first, so a skip listener still tied to its length would send
        // Lunch to the wrong time.
        scene.Timelines.PlayFromTimelines(Cutscene.Maid1stTalk);
        scene.Frames(5);
        scene.Timelines.PlayFromTimelines(Cutscene.Lunch);
        scene.Frames(5);

        scene.SkipButton.OnClick.Invoke();

        Assert.Equal(5.0, scene.Director.Time);
        Assert.False(last.ActiveSelf);
        // Runs from 5.0 to about 6.1, past both the signal and the end of the banner's clip.
        scene.Seconds(1.1);
        Assert.True(last.ActiveSelf);
        Assert.False(banner.ActiveSelf);
        Assert.False(scene.Director.IsPlaying);
    }

    /// <summary>
    /// Both starting states are tried, since code that toggled objects instead of setting them
    /// would pass with one and fail with the other.
    /// </summary>
    public static TheoryData<bool> StartingStates() => new() { true, false };

    [Theory]
    [MemberData(nameof(StartingStates))]
    public void Switching_modes_sets_every_listed_object_by_the_last_call_whatever_it_was_before(bool startActive)
    {
        using var scene = GamePlayFixture.Staged();
        var shown = new[] { scene.Engine.CreateObject("CutsceneBars"), scene.Engine.CreateObject("CutsceneFigures") };
        var hidden = new[] { scene.Engine.CreateObject("Hud"), scene.Engine.CreateObject("Guides") };
        scene.Timelines.CutscenesShowObject.AddRange(shown);
        scene.Timelines.CutscenesHideObjects.AddRange(hidden);
        var player = scene.Player;
        var mainCamera = scene.Timelines.MainCamera.Object;
        var cutsceneCamera = scene.Timelines.CutsceneCamera.Object;
        SceneObject[] all = [player, mainCamera, cutsceneCamera, .. shown, .. hidden];
        foreach (var o in all) o.SetActive(startActive);

        scene.Timelines.isTimeLine(true);
        Assert.False(player.ActiveSelf);
        Assert.False(mainCamera.ActiveSelf);
        Assert.True(cutsceneCamera.ActiveSelf);
        Assert.All(shown, o => Assert.True(o.ActiveSelf));
        Assert.All(hidden, o => Assert.False(o.ActiveSelf));

        // The opposite call has to reverse every object, including those the first call left as
        // they were.
        scene.Timelines.isTimeLine(false);
        Assert.True(player.ActiveSelf);
        Assert.True(mainCamera.ActiveSelf);
        Assert.False(cutsceneCamera.ActiveSelf);
        Assert.All(shown, o => Assert.False(o.ActiveSelf));
        Assert.All(hidden, o => Assert.True(o.ActiveSelf));

        scene.Timelines.isTimeLine(true);
        // Init is called from cutscene mode, so the assertions show that it returns the scene to
        // gameplay mode.
        scene.Timelines.Init();
        Assert.True(player.ActiveSelf);
        Assert.False(cutsceneCamera.ActiveSelf);
    }

    [Fact]
    public void A_manager_of_a_later_load_registers_once_the_earlier_one_is_gone()
    {
        using var scene = GamePlayFixture.Staged();
        var first = scene.Timelines;
        // A second manager does not displace the one already registered.
        var second = scene.Engine.CreateObject("Another").Add(new TimelineManager());
        Assert.Same(first, TimelineManager.Instance);

        // The unregistered manager goes first, then the registered one. Once that has gone,
        // Instance must be free for the next manager to claim.
        second.Object.DestroyImmediate();
        first.Object.DestroyImmediate();
        var third = scene.Engine.CreateObject("Next load").Add(new TimelineManager());
        Assert.Same(third, TimelineManager.Instance);
    }

    [Fact]
    public void Losing_the_connection_during_a_paused_cutscene_loads_the_splash_with_time_and_sound_restored()
    {
        using var scene = GamePlayFixture.Staged();
        // An empty scene under this name is enough for the load to succeed.
        scene.Engine.Scenes.Register("Splash", _ => { });
        scene.Timelines.PlayFromTimelines(Cutscene.Lunch);
        scene.Frames(10);
        // With time stopped, a connection check that waited on scaled time would not fire. The
        // zero volume likewise has to be put back by the manager.
        scene.Engine.Time.TimeScale = 0f;
        var audio = scene.Engine.GetSystem<AudioSystem>()!;
        audio.Volume = 0f;

        scene.Engine.App.ForcedOnline = false;
        scene.Frames(1);
        // The first frame notices the loss and begins the load; the scene becomes active in the
        // next.
        Assert.True(scene.Engine.Scenes.IsLoading);
        scene.Frames(1);

        Assert.Equal("Splash", scene.Engine.Scenes.ActiveName);
        Assert.Equal(1f, scene.Engine.Time.TimeScale);
        Assert.Equal(1f, audio.Volume);
    }
}
