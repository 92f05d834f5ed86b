/*
 * Checks delayed calls, sequences and physics steps against the engine's clock. A Timer component
 * counts rings and writes down its steps, while the tests advance time in frames of 1/60 s, so the
 * frame at which something falls due can be worked out exactly. Time scale slows or stops
 * everything here except real-time waits. Delayed calls belong to the component until it is
 * destroyed, whereas sequences already end when its object is deactivated.
 */
using System.Collections;
using FamilyDay.Platform.Core;

namespace FamilyDay.Platform.Tests.Core;

public class TimingTests
{
    private sealed class Timer : Component
    {
        public int Rings;
        public List<string> Steps { get; } = [];
        public void Ring() => Rings++;

        public IEnumerator WaitScaled(float seconds)
        {
            Steps.Add("begin");
            yield return Wait.Seconds(seconds);
            Steps.Add("end");
        }

        public IEnumerator WaitReal(float seconds)
        {
            yield return Wait.RealSeconds(seconds);
            Steps.Add("real");
        }

        /// <summary>
        /// The loop has no end condition. Entry 0 is written inside StartSequence and one more
        /// follows per frame, so n frames leave n + 1 entries.
        /// </summary>
        public IEnumerator CountFrames(string label)
        {
            for (var i = 0; ; i++)
            {
                Steps.Add($"{label}{i}");
                yield return null;
            }
        }

        /// <summary>
        /// Yields another routine, which has to run to its end before "outer-end" is written.
        /// </summary>
        public IEnumerator Outer()
        {
            Steps.Add("outer-begin");
            yield return Inner();
            Steps.Add("outer-end");
        }

        private IEnumerator Inner()
        {
            Steps.Add("inner");
            yield return 0.5f;
        }
    }

    private static Timer NewTimer(Engine engine) => engine.CreateObject("timer").Add(new Timer());

    // time scale, seconds of frames stepped, whether a 1-second delayed call has fired
    [Theory]
    [InlineData(1f, 59, false)]
    [InlineData(1f, 60, true)]
    [InlineData(0f, 600, false)]
    [InlineData(0.001f, 600, false)]
    [InlineData(0.5f, 119, false)]
    [InlineData(0.5f, 120, true)]
    public void A_delayed_call_counts_scaled_time(float timeScale, int frames, bool fired)
    {
        // At scale 0.5 a frame adds 1/120 s, so 119 frames reach 0.992 s and the 120th reaches the
        // 1 s that is due. At scale 0.001 even 600 frames add up to only 0.01 s.
        using var engine = TestEngine.Create();
        var timer = NewTimer(engine);
        engine.Time.TimeScale = timeScale;
        timer.InvokeDelayed(nameof(Timer.Ring), 1f);
        engine.Frames(frames);
        Assert.Equal(fired ? 1 : 0, timer.Rings);
    }

    /// <summary>
    /// At scale 0.001 it takes 60 * 1000 frames to gather 1 s of scaled time, and the last row
    /// steps one frame beyond that. The 6000 frames of the row before it reach just 0.1 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 60, true)]
    [InlineData(0f, 6000, false)]
    [InlineData(0.001f, 6000, false)]
    [InlineData(0.001f, 60 * 1000 + 1, true)]
    public void A_timed_wait_counts_scaled_time(float timeScale, int frames, bool ended)
    {
        using var engine = TestEngine.Create();
        var timer = NewTimer(engine);
        engine.Time.TimeScale = timeScale;
        timer.StartSequence(timer.WaitScaled(1f));
        Assert.Equal(["begin"], timer.Steps); // runs at once up to its first wait
        engine.Frames(frames);
        Assert.Equal(ended, timer.Steps.Contains("end"));
    }

    [Fact]
    public void A_real_time_wait_ends_while_the_game_is_paused()
    {
        using var engine = TestEngine.Create();
        var timer = NewTimer(engine);
        engine.Time.TimeScale = 0f;
        timer.StartSequence(timer.WaitReal(0.5f));
        // 29 frames are 0.483 s of real time, short of the 0.5 s wait, and the next frame
        // completes it although scaled time stands still.
        engine.Frames(29);
        Assert.Empty(timer.Steps);
        engine.Frames(1);
        Assert.Equal(["real"], timer.Steps);
    }

    [Fact]
    public void Cancelling_by_name_stops_only_that_call_and_repeating_calls_keep_their_interval()
    {
        using var engine = TestEngine.Create();
        var timer = NewTimer(engine);
        timer.InvokeDelayed(nameof(Timer.Ring), 0.5f);
        // Both calls share one method name: the single one fires at 0.5 s, the repeating one first
        // after 1 s and then every second.
        timer.InvokeRepeating(nameof(Timer.Ring), 1f, 1f);
        Assert.True(timer.IsInvoking(nameof(Timer.Ring)));
        engine.Seconds(3f); // 0.5, 1, 2, 3
        Assert.Equal(4, timer.Rings);

        // Only the repeating call is still pending by now, and cancelling by name removes it.
        timer.CancelInvoke(nameof(Timer.Ring));
        Assert.False(timer.IsInvoking(nameof(Timer.Ring)));
        engine.Seconds(3f);
        Assert.Equal(4, timer.Rings);
    }

    [Fact]
    public void Delayed_calls_outlive_deactivation_but_not_destruction()
    {
        using var engine = TestEngine.Create();
        var kept = NewTimer(engine);
        var destroyed = NewTimer(engine);
        kept.InvokeDelayed(nameof(Timer.Ring), 1f);
        destroyed.InvokeDelayed(nameof(Timer.Ring), 1f);
        kept.Object.SetActive(false);
        // Destruction takes effect at the end of the first stepped frame, far ahead of the 1 s at
        // which the call is due.
        destroyed.Object.Destroy();
        engine.Seconds(2f);
        Assert.Equal(1, kept.Rings);
        Assert.Equal(0, destroyed.Rings);
    }

    [Fact]
    public void A_missing_operation_is_logged_and_nothing_is_scheduled()
    {
        using var engine = TestEngine.Create();
        using var capture = engine.Log.Capture();
        var timer = NewTimer(engine);
        // The name is looked up when the call is scheduled, so the misspelling shows up in the log
        // at once and not a second later.
        timer.InvokeDelayed("Rnig", 1f);
        Assert.True(capture.Contains("Rnig"));
        Assert.False(timer.IsInvoking("Rnig"));
    }

    [Fact]
    public void Several_copies_of_a_sequence_run_at_once_and_deactivation_stops_them_all()
    {
        using var engine = TestEngine.Create();
        var timer = NewTimer(engine);
        timer.StartSequence(timer.CountFrames("a"));
        timer.StartSequence(timer.CountFrames("b"));
        engine.Frames(2);
        // StartSequence writes a0 and b0 before any frame, then each of the two frames advances
        // both sequences in the order they were started.
        Assert.Equal(["a0", "b0", "a1", "b1", "a2", "b2"], timer.Steps);

        timer.Object.SetActive(false);
        // Activating the object again does not bring the stopped sequences back, so the count
        // stays at the 6 entries written before.
        timer.Object.SetActive(true);
        engine.Frames(3);
        Assert.Equal(6, timer.Steps.Count);
    }

    [Fact]
    public void Disabling_the_component_does_not_stop_its_sequences()
    {
        using var engine = TestEngine.Create();
        var timer = NewTimer(engine);
        timer.StartSequence(timer.CountFrames("a"));
        timer.Enabled = false;
        engine.Frames(2);
        // Sequences depend on the object being active and not on the component's Enabled flag.
        Assert.Equal(["a0", "a1", "a2"], timer.Steps);
    }

    [Fact]
    public void A_stopped_sequence_never_resumes_and_a_nested_routine_runs_in_place()
    {
        using var engine = TestEngine.Create();
        var timer = NewTimer(engine);
        var counting = timer.StartSequence(timer.CountFrames("a"));
        // The first entry was already written by StartSequence, so stopping here prevents a1 and
        // everything after it.
        timer.StopSequence(counting);
        Assert.False(counting.IsRunning);

        timer.StartSequence(timer.Outer());
        engine.Seconds(1f);
        // "inner" follows "outer-begin" without a frame in between, and "outer-end" comes only
        // after the inner routine's own wait is over.
        Assert.Equal(["a0", "outer-begin", "inner", "outer-end"], timer.Steps);
    }

    [Fact]
    public void A_zero_second_wait_still_lasts_until_the_next_frame()
    {
        using var engine = TestEngine.Create();
        var timer = NewTimer(engine);
        engine.Frames(1);
        timer.StartSequence(timer.WaitScaled(0f));
        // Even a wait of zero seconds suspends the sequence, so StartSequence returns with only
        // the first step written.
        Assert.Equal(["begin"], timer.Steps);
        engine.Frames(1);
        Assert.Equal(["begin", "end"], timer.Steps);
    }

    [Fact]
    public void Physics_steps_follow_scaled_time_and_stop_at_time_scale_zero()
    {
        using var engine = TestEngine.Create();
        var counter = engine.CreateObject("c").Add(new StepCounter());
        engine.Seconds(1f);
        // 1 s divided into steps of 0.02 s makes 50.
        Assert.Equal(50, counter.Steps);

        engine.Time.TimeScale = 0f;
        engine.Seconds(1f);
        Assert.Equal(50, counter.Steps);
    }

    private sealed class StepCounter : Component
    {
        public int Steps;
        protected override void OnPhysicsStep()
        {
            // Within a physics step DeltaTime reads as the fixed step length and not as the length
            // of the frame.
            Assert.Equal(Time.PhysicsStep, Time.DeltaTime);
            Steps++;
        }
    }

    [Fact]
    public void A_long_frame_is_capped()
    {
        using var engine = TestEngine.Create();
        engine.Step(5f);
        // The 5 s handed to Step is cut down to the maximum frame length, even in the unscaled
        // time.
        Assert.Equal(Time.DefaultMaxFrameDelta, engine.Time.UnscaledDeltaTime, 5);
    }
}
