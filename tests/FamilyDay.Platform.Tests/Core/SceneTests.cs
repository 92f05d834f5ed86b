/*
 * Covers how scenes are registered, built, switched and torn down, and what outlives a switch. A
 * builder is registered under a name; Load and Reload only queue the switch for the start of the
 * next frame, LoadNow carries it out within the call, and LoadAsync spreads the build steps over
 * frames. Objects marked with KeepAcrossSceneLoads survive with their delayed calls and sequences,
 * while the rest of the old scene is destroyed. Several tests capture objects from inside a
 * builder, so those variables are null until the build has run.
 */
using System.Collections;
using FamilyDay.Platform.Core;

namespace FamilyDay.Platform.Tests.Core;

public class SceneTests
{
    /// <summary>
    /// Carries two kinds of pending work: Calls counts a delayed call and Ticks counts the turns of
    /// an endless sequence.
    /// </summary>
    private sealed class Worker : Component
    {
        public int Calls;
        public int Ticks;
        public void Work() => Calls++;

        /// <summary>
        /// Has no end of its own. The first turn runs inside StartSequence and one more follows per
        /// frame, until the engine drops the sequence.
        /// </summary>
        public IEnumerator Tick()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void A_builder_sets_fields_after_adding_components_and_creation_sees_them()
    {
        using var engine = TestEngine.Create();
        var journal = new List<string>();
        Recorder? built = null;
        engine.Scenes.Register("Room", scene =>
        {
            built = scene.CreateObject("a").AddComponent<Recorder>();
            built.Value = 42;
            Assert.Empty(built.Journal); // nothing runs while the scene is being built
        });
        engine.Scenes.Load("Room");
        // Load has only queued the switch, so the builder has not run and the variable is still
        // null.
        Assert.Null(built);

        engine.Frames(1);
        Assert.Equal("Room", engine.Scenes.ActiveName);
        Assert.Equal(0, engine.Scenes.ActiveIndex);
        // Create runs after the builder has returned, so it sees the 42 assigned after
        // AddComponent.
        Assert.Equal(42, built!.ValueSeenWhenCreated);
        // One frame covers the build and the first life-cycle round. No physics entry appears,
        // since 1/60 s is shorter than a 0.02 s step.
        Assert.Equal(["r.create", "r.enable", "r.start", "r.frame", "r.after"], built.Journal);
    }

    [Fact]
    public void A_switch_ends_the_old_scene_with_its_pending_work_but_kept_objects_go_on()
    {
        using var engine = TestEngine.Create();
        Worker? inScene = null;
        Worker? kept = null;
        engine.Scenes.Register("First", scene =>
        {
            inScene = scene.CreateObject("worker").AddComponent<Worker>();
            kept = scene.CreateObject("keeper").AddComponent<Worker>();
        });
        engine.Scenes.Register("Second", scene => scene.CreateObject("other"));
        // The immediate form is needed here, because the next lines use the components that the
        // builder captured.
        engine.Scenes.LoadNow("First");
        kept!.Object.KeepAcrossSceneLoads();
        foreach (var w in new[] { inScene!, kept })
        {
            // The call is due after 1 s, but the switch comes in the first stepped frame, so the
            // worker left in the scene is destroyed long before it could fire.
            w.InvokeDelayed(nameof(Worker.Work), 1f);
            w.StartSequence(w.Tick());
        }

        engine.Scenes.Load("Second");
        engine.Seconds(2f);

        Assert.True(inScene!.IsDestroyed);
        Assert.Equal(0, inScene.Calls);
        // The single tick is the one that ran inside StartSequence.
        Assert.Equal(1, inScene.Ticks);
        Assert.Equal(1, kept.Calls);
        // Two seconds are 120 frames with one tick each, so more than 100 shows that the sequence
        // ran on through the switch.
        Assert.True(kept.Ticks > 100);
        Assert.Null(engine.Find("worker"));
        Assert.NotNull(engine.Find("keeper"));
        Assert.NotNull(engine.Find("other"));
    }

    [Fact]
    public void An_asynchronous_load_reports_the_share_of_build_steps_then_switches()
    {
        using var engine = TestEngine.Create();
        engine.Scenes.Register("Old", scene => scene.CreateObject("old"));
        var stepsRun = 0;
        // This builder returns a list of steps instead of doing the work at once, which is what
        // gives the load a measurable progress.
        engine.Scenes.Register("New", scene => [
            () => { stepsRun++; scene.CreateObject("part1"); },
            () => { stepsRun++; scene.CreateObject("part2"); },
            () => { stepsRun++; scene.CreateObject("part3"); },
        ]);
        engine.Scenes.LoadNow("Old");

        var load = engine.Scenes.LoadAsync("New");
        var seen = new List<float> { load.Progress };
        while (!load.IsDone)
        {
            engine.Frames(1);
            seen.Add(load.Progress);
            if (!load.IsDone) Assert.NotNull(engine.Find("old")); // the old scene runs meanwhile
        }

        // The steps share the first 0.9 of the progress: 1/3 gives 0.3, 2/3 gives 0.6 and 3/3
        // gives 0.9. The switch itself, one frame later, brings it to 1. Rounding removes float
        // noise from the comparison.
        Assert.Equal([0f, 0.3f, 0.6f, 0.9f, 1f], seen.Select(p => MathF.Round(p, 4)));
        Assert.Equal(3, stepsRun);
        Assert.Equal("New", engine.Scenes.ActiveName);
        Assert.Null(engine.Find("old"));
        Assert.NotNull(engine.Find("part3"));
    }

    [Fact]
    public void A_sequence_can_wait_for_a_load_that_a_kept_object_started()
    {
        using var engine = TestEngine.Create();
        engine.Scenes.Register("A", scene => scene.CreateObject("a"));
        engine.Scenes.Register("B", scene => [() => scene.CreateObject("b1"), () => scene.CreateObject("b2")]);
        engine.Scenes.LoadNow("A");
        var loader = engine.CreateObject("loader").AddComponent<Loader>();
        // Without this the switch to B would destroy the loader, and its sequence with it, before
        // Finished could be set.
        loader.Object.KeepAcrossSceneLoads();
        loader.StartSequence(loader.LoadB());
        // Ten frames leave ample room for two build steps and the switch.
        engine.Frames(10);
        Assert.True(loader.Finished);
        Assert.Equal("B", engine.Scenes.ActiveName);
    }

    private sealed class Loader : Component
    {
        public bool Finished;
        public IEnumerator LoadB()
        {
            // Yielding the load operation suspends the sequence until the load is done.
            yield return Scenes.LoadAsync("B");
            Finished = true;
        }
    }

    [Fact]
    public void Reload_by_index_builds_a_fresh_copy()
    {
        using var engine = TestEngine.Create();
        var builds = 0;
        engine.Scenes.Register("Only", scene => { builds++; scene.CreateObject("x"); });
        engine.Scenes.LoadNow("Only");
        var first = engine.Find("x");
        engine.Scenes.Reload();
        // Reload is queued like Load, so the second build happens in this frame.
        engine.Frames(1);
        Assert.Equal(2, builds);
        Assert.NotSame(first, engine.Find("x"));
        Assert.True(first!.IsDestroyed);
    }

    [Fact]
    public void Unknown_scenes_and_broken_builders_are_scene_errors_that_name_the_scene()
    {
        using var engine = TestEngine.Create();
        // The new object has no children, so GetChild(3) throws while the scene is being built.
        engine.Scenes.Register("Broken", scene => scene.CreateObject("root").GetChild(3));
        // An unknown name is refused by Load itself and not in the later frame that would have
        // made the switch.
        Assert.Contains("Nowhere", Assert.Throws<SceneException>(() => engine.Scenes.Load("Nowhere")).Message);
        var error = Assert.Throws<SceneException>(() => engine.Scenes.LoadNow("Broken"));
        Assert.Contains("Broken", error.Message);
        // The message carries both the scene name and the text of the error inside the builder, so
        // the cause is not lost in the wrapping.
        Assert.Contains("root: there is no child 3", error.Message);
    }

    [Fact]
    public void Scene_time_restarts_with_each_scene()
    {
        using var engine = TestEngine.Create();
        engine.Scenes.Register("S", scene => { });
        engine.Scenes.LoadNow("S");
        engine.Seconds(1f);
        Assert.Equal(1.0, engine.Time.SceneTime, 4);
        engine.Scenes.Reload();
        engine.Frames(1); // the switch happens at the start of this frame
        // The frame that makes the switch adds nothing to the new scene's clock, which therefore
        // reads 0 and gains its first 1/60 s a frame later.
        Assert.Equal(0.0, engine.Time.SceneTime, 4);
        engine.Frames(1);
        Assert.Equal(1 / 60.0, engine.Time.SceneTime, 4);
    }

    [Fact]
    public void Shutting_the_engine_down_ends_its_scenes_and_the_kept_objects()
    {
        var journal = new List<string>();
        // Declared without using, because Dispose is the action under test and has to come before
        // the assertions.
        var engine = TestEngine.Create();
        engine.Scenes.Register("Room", scene => scene.CreateObject("lamp").Add(new Recorder { Journal = journal, Label = "lamp" }));
        engine.Scenes.LoadNow("Room");
        var kept = engine.CreateObject("ads");
        kept.Add(new Recorder { Journal = journal, Label = "ads" });
        kept.KeepAcrossSceneLoads();
        journal.Clear();

        engine.Dispose();

        // The scene's objects go first and the kept ones after them, each with disable before
        // destroy.
        Assert.Equal(["lamp.disable", "lamp.destroy", "ads.disable", "ads.destroy"], journal);
        Assert.True(kept.IsDestroyed);
    }
}
