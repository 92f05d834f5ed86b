/*
 * Exercises the cutscene director itself: its clock, signals, activation, movement and camera
 * tracks, and what happens when playback is stopped, replaced, moved to another time or hit by a
 * fault. A test plays a CutsceneAsset and steps the engine, and the director applies the tracks as
 * its time advances with scaled time. Signals write names into a journal, which shows both whether
 * they fired and in what order. Play takes effect within the call, so whatever lies at time 0 can
 * be checked before the first frame.
 */
using System.Numerics;
using FamilyDay.Platform.Cameras;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Director;
using FamilyDay.Platform.Math;

namespace FamilyDay.Platform.Tests.Director;

public class CutsceneDirectorTests
{
    /// <summary>
    /// The engine comes back undisposed, and the caller must dispose it.
    /// </summary>
    private static (Engine engine, CutsceneDirector director) Stage()
    {
        var engine = TestEngine.Create();
        engine.AddSystem(new DirectorSystem());
        engine.AddSystem(new CameraSystem());
        return (engine, engine.CreateObject("director").Add(new CutsceneDirector()));
    }

    /// <summary>
    /// Adds the name on every firing, so a signal that fires twice shows up twice in the journal.
    /// </summary>
    private static EventList Counting(List<string> journal, string name)
    {
        var events = new EventList();
        events.AddListener(() => journal.Add(name));
        return events;
    }

    [Fact]
    public void It_plays_on_scaled_time_fires_moments_at_both_ends_and_stops_at_the_end()
    {
        var (engine, director) = Stage();
        using var _ = engine;
        var journal = new List<string>();
        director.Stopped.AddListener(() => journal.Add("stopped"));
        var asset = new CutsceneAsset("Granny1", duration: 6)
            .Signal(0, Counting(journal, "at 0"))
            .Signal(6, Counting(journal, "at 6"));

        director.Play(asset);
        // The signal at 0 fires inside Play, before any frame has been stepped.
        Assert.Equal(["at 0"], journal);
        Assert.Equal(6, director.Duration);

        engine.Seconds(1);
        Assert.Equal(1, director.Time, 5);
        engine.Time.TimeScale = 0.5f;
        engine.Seconds(2);
        // Two seconds at half speed add 1 s to the 1 s already played, and the next second at
        // scale 0 adds nothing.
        Assert.Equal(2, director.Time, 5);
        engine.Time.TimeScale = 0f;
        engine.Seconds(1);
        Assert.Equal(2, director.Time, 5);

        engine.Time.TimeScale = 1f;
        engine.Seconds(4);
        // Four more seconds take the time from 2 to the end at 6. The signal placed exactly there
        // still fires, and does so before Stopped.
        Assert.Equal(["at 0", "at 6", "stopped"], journal);
        Assert.False(director.IsPlaying);
        // Reaching the end also puts the time back to 0.
        Assert.Equal(0, director.Time);
    }

    /// <summary>
    /// The expected value in each row holds for a cutscene that runs to its end. Every row is also
    /// played with an early stop, where LeaveAsIs gives a different result.
    /// </summary>
    [Theory]
    // post state, active before playing, clip start and end (the cutscene lasts 4 s), active afterwards
    [InlineData(PostPlayback.Inactive, false, 0, 4, false)]
    [InlineData(PostPlayback.Active, false, 1, 2, true)]
    [InlineData(PostPlayback.LeaveAsIs, false, 0, 4, true)]   // the clip runs to the end
    [InlineData(PostPlayback.LeaveAsIs, true, 1, 2, false)]   // the clip was over
    [InlineData(PostPlayback.Revert, true, 1, 2, true)]
    [InlineData(PostPlayback.Revert, false, 0, 4, false)]
    public void Activation_tracks_leave_their_post_playback_states(PostPlayback after, bool activeBefore, double start, double end, bool expected)
    {
        foreach (var stopEarly in new[] { false, true })
        {
            var (engine, director) = Stage();
            using var _ = engine;
            var target = engine.CreateObject("TimelineEvents");
            target.SetActive(activeBefore);
            director.Play(new CutsceneAsset("clip", 4).Activate(target, start, end, after));
            engine.Seconds(1.5f);
            // A clip includes its start and excludes its end. Both spans used in the rows, 0 to 4
            // and 1 to 2, contain 1.5, so the target is active at this point.
            var activeAtStop = start <= 1.5 && 1.5 < end;
            Assert.Equal(activeAtStop, target.ActiveSelf);

            // An early stop ends the cutscene at 1.5 s, while the other branch steps to 4.5 s,
            // past its end at 4.
            if (stopEarly) director.Stop();
            else engine.Seconds(3);
            Assert.False(director.IsPlaying);
            // LeaveAsIs keeps whatever state the target has when playback ends. For the clip from
            // 1 to 2 that is active after a stop at 1.5 s but inactive after a full run. The other
            // settings give the same result either way.
            Assert.Equal(stopEarly && after == PostPlayback.LeaveAsIs ? activeAtStop : expected, target.ActiveSelf);
        }
    }

    [Fact]
    public void Setting_the_time_shows_the_new_moment_at_once_and_fires_nothing_on_the_way()
    {
        var (engine, director) = Stage();
        using var _ = engine;
        var journal = new List<string>();
        var figure = engine.CreateObject("figure");
        var shown = engine.CreateObject("shown");
        var asset = new CutsceneAsset("walk", 10)
            .Activate(shown, 5, 8)
            .Move(figure, TransformKey.At(0, Vector3.Zero, Vector3.Zero), TransformKey.At(8, new(8, 0, 0), new(0, 80, 0)))
            .Signal(3, Counting(journal, "3"))
            .Signal(7, Counting(journal, "7"));
        director.Play(asset);
        engine.Seconds(1);

        director.Time = 6; // as a skip button does
        Assert.Equal(6, director.Time);
        Assert.True(shown.ActiveSelf);
        // The move runs from 0 to 8 units and from 0 to 80 degrees over 8 s, so 6 s gives 6 units
        // and 60 degrees. Both are in place before another frame is stepped.
        Assert.Equal(6f, figure.Position.X, 4);
        Assert.Equal(60f, Rotations.ToEuler(figure.Rotation).Y, 2);
        Assert.Empty(journal);

        engine.Seconds(1.5f);
        // Playing on from 6 to 7.5 passes the signal at 7. The one at 3 was jumped over and is not
        // made up for.
        Assert.Equal(["7"], journal);

        director.Time = 2; // backwards: the moment at 3 comes round again
        // 2 s lies before the clip from 5 to 8, so going back hides the object again at once.
        Assert.False(shown.ActiveSelf);
        engine.Seconds(1.5f);
        Assert.Equal(["7", "3"], journal);

        director.Time = 99; // kept within the cutscene; it ends on the next frame
        Assert.Equal(10, director.Time);
        // The last key is at 8, and its position holds from there to the end at 10.
        Assert.Equal(new Vector3(8, 0, 0), figure.Position);
        engine.Frames(1);
        Assert.False(director.IsPlaying);
        Assert.Equal(["7", "3"], journal);
    }

    [Fact]
    public void Setting_the_time_of_a_director_that_has_finished_does_not_bring_the_cutscene_back()
    {
        var (engine, director) = Stage();
        using var _ = engine;
        var events = engine.CreateObject("TimelineEvents");
        director.Play(new CutsceneAsset("short", 2).Activate(events, 0, 2, PostPlayback.Inactive));
        engine.Seconds(3);
        Assert.False(events.ActiveSelf);

        // This sets the time to 1, inside the activation clip, but a director that is not playing
        // applies no tracks, so the object stays off.
        director.Time = director.Duration - 1;
        engine.Frames(5);
        Assert.False(events.ActiveSelf);
        Assert.False(director.IsPlaying);

        director.Play(); // plays on from the time that was set
        Assert.True(events.ActiveSelf);
        // From 1 s another 1.1 s passes the end at 2.
        engine.Seconds(1.1f);
        Assert.False(director.IsPlaying);
    }

    [Fact]
    public void A_camera_track_takes_the_view_in_the_frame_its_clip_begins_and_gives_the_priority_back()
    {
        var (engine, director) = Stage();
        using var _ = engine;
        var main = engine.CreateObject("Main Camera");
        main.Add(new Camera());
        // With no blend time the view cuts straight to the live camera, so the main camera's
        // position can be compared exactly in the very frame of the change.
        main.Add(new CameraBrain { BlendSeconds = 0 });
        var play = engine.CreateObject("play").Add(new VirtualCamera { Priority = 10 });
        var close = engine.CreateObject("close").Add(new VirtualCamera { Priority = 0 });
        close.Object.Position = new Vector3(0, 5, 0);
        // For its clip from 1 to 2 the track raises the close camera from priority 0 to 20, above
        // the 10 of the play camera.
        director.Play(new CutsceneAsset("look", 3).Camera(close, 1, 2, priority: 20));

        engine.Frames(59);
        // 59 frames are 0.983 s, so the clip has not begun and the view is still that of the play
        // camera at the origin.
        Assert.Equal(Vector3.Zero, main.Position);
        engine.Frames(1); // time reaches 1 s in this frame
        Assert.Equal(20, close.Priority);
        // The priority and the view change in the same frame, so the director has to advance
        // before the camera brain picks its live camera.
        Assert.Equal(new Vector3(0, 5, 0), main.Position);

        engine.Seconds(1);
        // At 2 s the clip is over, the earlier priority is restored and the play camera wins
        // again.
        Assert.Equal(0, close.Priority);
        Assert.Same(play, main.GetComponent<CameraBrain>()!.LiveCamera);
    }

    [Fact]
    public void An_event_list_that_stops_or_replaces_the_cutscene_ends_the_pass_it_fired_in()
    {
        var (engine, director) = Stage();
        using var _ = engine;
        var journal = new List<string>();
        var held = engine.CreateObject("held");
        var next = new CutsceneAsset("next", 5).Signal(0, Counting(journal, "next starts"));
        var stop = new EventList();
        // Calls Play on the director that is firing this very signal, so the running asset is
        // replaced in the middle of its pass.
        stop.AddListener(() => director.Play(next));
        director.Stopped.AddListener(() => journal.Add("stopped"));
        // The two signals share the moment 1 and fire in the order they were added. Once the first
        // has replaced the cutscene, the second belongs to one that is over and must stay silent.
        director.Play(new CutsceneAsset("first", 5)
            .Activate(held, 0, 5, PostPlayback.Inactive)
            .Signal(1, stop)
            .Signal(1, Counting(journal, "same moment, after the replacement")));

        engine.Seconds(1.1f);
        // Play ends the running cutscene first, so Stopped is heard before the new asset's signal
        // at 0.
        Assert.Equal(["stopped", "next starts"], journal);
        Assert.False(held.ActiveSelf); // the first cutscene's after-the-end state
        Assert.Same(next, director.Asset);
        // The new cutscene began about 1 s in, so roughly 0.1 s of the 1.1 s belongs to it.
        Assert.InRange(director.Time, 0.05, 0.11);
    }

    [Fact]
    public void A_disabled_director_holds_its_time_and_a_fault_in_a_cutscene_is_logged_not_thrown()
    {
        // Hook errors must not be rethrown here, as the test goes on stepping after the fault to
        // see that playback continues.
        using var engine = TestEngine.Create(throwHookErrors: false);
        engine.AddSystem(new DirectorSystem());
        var director = engine.CreateObject("director").Add(new CutsceneDirector());
        var faulty = new EventList();
        faulty.AddListener(() => throw new InvalidOperationException("broken scene"));
        director.Play(new CutsceneAsset("faulty", 4).Signal(2, faulty));
        engine.Seconds(1);

        director.Enabled = false;
        engine.Seconds(1);
        // The second spent disabled does not count, so the time is still 1.
        Assert.Equal(1, director.Time, 5);
        director.Enabled = true;
        engine.Seconds(2);

        Assert.Equal(1, engine.HookErrors);
        // Two more seconds carry the time from 1 to 3, across the faulty signal at 2. The fault is
        // counted once and does not hold playback up.
        Assert.Equal(3, director.Time, 5);
    }

    [Fact]
    public void Bad_content_is_refused_while_it_is_built()
    {
        using var engine = TestEngine.Create();
        var target = engine.CreateObject("o");
        Assert.Throws<ArgumentOutOfRangeException>(() => new CutsceneAsset("x", -1));
        Assert.Throws<ArgumentOutOfRangeException>(() => new CutsceneAsset("x", 2).Activate(target, 2, 1));
        // NaN compares false with every number, so a check that only asks whether a time is too
        // small or too large would let it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => new CutsceneAsset("x", 2).Signal(double.NaN, new EventList()));
        // The null target is refused while the asset is being put together, without a director or
        // a stepped frame.
        Assert.Throws<ArgumentNullException>(() => new CutsceneAsset("x", 2).Activate(null!, 0, 1));
    }
}
