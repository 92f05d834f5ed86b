/*
 * Checks the state machine of AnimationController: normalised time, Play and Restart, parameters,
 * triggers, exit times, and what is logged for unknown names. Most tests start from Figure, which
 * builds a fresh engine, animation system and asset, so a test may change its asset without
 * touching another. Time moves only when a test steps the engine, at 60 frames to the second. The
 * first state added to a layer plays without being asked for. Transitions here last zero seconds,
 * so a state change is complete in the frame that takes it.
 */
using FamilyDay.Platform.Animation;
using FamilyDay.Platform.Core;

namespace FamilyDay.Platform.Tests.Animation;

public class AnimationControllerTests
{
    /// <summary>Two one-second states, "Idle" looping and "Once" not, joined the ways the game's content joins them.</summary>
    private static AnimationControllerAsset Asset()
    {
        var asset = new AnimationControllerAsset("Test")
            .AddFloat("Speed")
            .AddBool("Busy")
            .AddInteger("Status")
            .AddTrigger("Wave");
        // The order matters: "Idle" is added first and is therefore the state a new controller
        // starts in.
        var layer = asset.BaseLayer;
        var idle = layer.AddState("Idle", new AnimationClip("idle", 1f));
        var once = layer.AddState("Once", new AnimationClip("once", 0.5f), loop: false);
        var wave = layer.AddState("Wave", new AnimationClip("wave", 1f), loop: false);
        // "Idle" leaves as soon as "Busy" is true, while "Once" leaves only at its end, after half
        // a second or 30 frames. "Wave" can be entered from any state and has no way out.
        idle.AddTransition(once).When("Busy", ConditionMode.If).WithDuration(0f);
        once.AddTransition(idle).WithExitTime(1f).WithDuration(0f);
        layer.AddAnyStateTransition(wave).When("Wave", ConditionMode.If).WithDuration(0f);
        return asset;
    }

    /// <summary>
    /// The caller owns the engine and has to dispose it, which the tests do with a using on the
    /// returned value.
    /// </summary>
    private static (Engine Engine, AnimationController Controller) Figure()
    {
        var engine = TestEngine.Create();
        engine.AddSystem(new AnimationSystem());
        var controller = engine.CreateObject("figure").Add(new AnimationController { Asset = Asset() });
        return (engine, controller);
    }

    /// <summary>
    /// The expected value is frames / 60 / clip length: 90 frames of the one-second "Idle" give
    /// 1.5, and 45 frames of the half-second "Once" give 0.75 / 0.5 = 1.5.
    /// </summary>
    [Theory]
    [InlineData("Idle", 30, 0.5f)]
    [InlineData("Idle", 90, 1.5f)]   // a looping state keeps counting past 1
    [InlineData("Idle", 150, 2.5f)]
    [InlineData("Once", 45, 1.5f)]   // a half-second state that does not loop: still counts on while holding its pose
    public void Normalised_time_starts_at_zero_and_passes_one_at_the_end_of_the_clip(string state, int frames, float expected)
    {
        var (engine, controller) = Figure();
        using var _ = engine;
        // "Once" would otherwise return to "Idle" at time 1, before the 1.5 that its case expects.
        controller.Asset!.BaseLayer.FindState("Once")!.Transitions[0].ExitTime = 100f; // stay put
        controller.Play(state);
        Assert.Equal(0f, controller.GetCurrentState().NormalizedTime);

        engine.Frames(frames);

        var info = controller.GetCurrentState();
        Assert.True(info.IsName(state));
        Assert.Equal(expected, info.NormalizedTime, 3);
    }

    [Fact]
    public void Play_takes_effect_at_once_and_restarts_the_state_at_the_time_asked_for()
    {
        var (engine, controller) = Figure();
        using var _ = engine;
        engine.Frames(40);

        controller.Play("Idle", 0, 0.25f);
        // Read before any frame is stepped, which proves that Play changes the state itself and
        // does not wait for the next update.
        Assert.Equal(0.25f, controller.GetCurrentState().NormalizedTime);
        engine.Frames(15);
        // 15 frames are a quarter of a second, so 0.25 + 0.25 = 0.5 on the one-second clip.
        Assert.Equal(0.5f, controller.GetCurrentState().NormalizedTime, 3);

        controller.Restart();
        Assert.Equal(0f, controller.GetCurrentState().NormalizedTime);
        // IsName accepts the state's name with its layer in front as well as the bare name.
        Assert.True(controller.GetCurrentState().IsName("Base Layer.Idle"));
    }

    [Fact]
    public void A_parameter_the_asset_lacks_logs_one_error_and_changes_nothing()
    {
        var (engine, controller) = Figure();
        using var _ = engine;
        using var log = engine.Log.Capture();
        controller.SetFloat("Speed", 2f);

        for (var i = 0; i < 5; i++)
        {
            controller.SetFloat("Sped", 9f);
            controller.SetTrigger("Jump");
            controller.SetBool("Speed", true); // the right name with the wrong kind
            engine.Frames(1);
        }

        // Five rounds of three bad calls make 15 attempts but only three lines, one for each
        // different mistake. The valid 2 in "Speed" survives the SetBool under its name.
        Assert.Equal(3, log.Lines.Count);
        Assert.Contains("'Sped'", log.Lines[0].Message);
        Assert.Contains("figure", log.Lines[0].Message);
        Assert.Equal(2f, controller.GetFloat("Speed"));
        Assert.True(controller.GetCurrentState().IsName("Idle"));
    }

    [Fact]
    public void A_missing_state_is_reported_once_and_the_layer_plays_on()
    {
        var (engine, controller) = Figure();
        using var _ = engine;
        using var log = engine.Log.Capture();
        engine.Frames(6);

        controller.Play("Drive Car");
        controller.Play("Drive Car");
        controller.Play("Idle", layer: 3);

        // The repeated "Drive Car" counts once, and the layer that does not exist gives the second
        // line.
        Assert.Equal(2, log.Lines.Count);
        Assert.True(controller.GetCurrentState().IsName("Idle"));
        // Six frames are 0.1 s, so the refused calls neither restarted "Idle" nor moved its time.
        Assert.Equal(0.1f, controller.GetCurrentState().NormalizedTime, 3);
    }

    [Fact]
    public void Conditions_and_exit_times_move_the_state_machine_and_a_trigger_is_used_up()
    {
        var (engine, controller) = Figure();
        using var _ = engine;

        controller.SetBool("Busy", true);
        engine.Frames(1);
        Assert.True(controller.GetCurrentState().IsName("Once"));

        // "Busy" has to be cleared before "Once" ends, or "Idle" would lead straight back into
        // "Once".
        controller.SetBool("Busy", false);
        engine.Frames(29); // half a second: the end of "Once"
        Assert.True(controller.GetCurrentState().IsName("Once"));
        // The frame that entered "Once" left it at time 0, so 29 more reach 29/30 of the clip and
        // the thirtieth meets the exit time of 1.
        engine.Frames(1);
        Assert.True(controller.GetCurrentState().IsName("Idle"));

        controller.SetTrigger("Wave");
        engine.Frames(1);
        Assert.True(controller.GetCurrentState().IsName("Wave"));
        // Taking the transition clears the trigger; a bool such as "Busy" keeps its value until it
        // is set again.
        Assert.False(controller.GetTrigger("Wave"));
        engine.Frames(120);
        Assert.True(controller.GetCurrentState().IsName("Wave")); // nothing leads out of it, and the trigger did not fire twice
    }

    [Fact]
    public void An_unset_trigger_waits_until_a_state_listens_for_it_and_reset_clears_it()
    {
        var asset = new AnimationControllerAsset("Triggers").AddTrigger("Go");
        // A state without a clip still keeps time, one unit of normalised time per second, so "A"
        // reaches its exit after one second.
        var a = asset.BaseLayer.AddState("A", null);
        var b = asset.BaseLayer.AddState("B", null);
        var c = asset.BaseLayer.AddState("C", null);
        a.AddTransition(b).WithExitTime(1f).WithDuration(0f);
        b.AddTransition(c).When("Go", ConditionMode.If).WithDuration(0f);
        using var engine = TestEngine.Create();
        engine.AddSystem(new AnimationSystem());
        var controller = engine.CreateObject("prop").Add(new AnimationController { Asset = asset });

        controller.SetTrigger("Go");
        controller.ResetTrigger("Go");
        engine.Seconds(1.5f);
        // "A" ended at 1 s. Had the reset failed, the trigger would have carried "B" on to "C" in
        // the half second left.
        Assert.True(controller.GetCurrentState().IsName("B"));

        controller.SetTrigger("Go"); // set while "A" plays: kept until "B" takes it
        controller.Play("A");
        // "A" takes 1 s again, which leaves about 0.1 s for "B" to see the waiting trigger and
        // move on.
        engine.Seconds(1.1f);
        Assert.True(controller.GetCurrentState().IsName("C"));
    }

    /// <summary>
    /// An exit time below one comes round in every loop, here at 0.5, 1.5 and so on, and the
    /// condition must hold as it is passed.
    /// </summary>
    [Fact]
    public void An_exit_time_below_one_on_a_looping_state_is_met_as_each_loop_passes_it()
    {
        var asset = new AnimationControllerAsset("Loops").AddBool("Leave");
        var spin = asset.BaseLayer.AddState("Spin", null);
        var rest = asset.BaseLayer.AddState("Rest", null);
        spin.AddTransition(rest).When("Leave", ConditionMode.If).WithExitTime(0.5f).WithDuration(0f);
        using var engine = TestEngine.Create();
        engine.AddSystem(new AnimationSystem());
        var controller = engine.CreateObject("prop").Add(new AnimationController { Asset = asset });

        engine.Seconds(0.7f);
        controller.SetBool("Leave", true); // 0.5 has gone by in this loop: wait for the next one
        engine.Seconds(0.75f);
        Assert.True(controller.GetCurrentState().IsName("Spin"));
        Assert.Equal(1.45f, controller.GetCurrentState().NormalizedTime, 3);

        // Time goes from 1.45 to 1.55 and passes 1.5 with "Leave" set, so both demands are met.
        engine.Seconds(0.1f);
        Assert.True(controller.GetCurrentState().IsName("Rest"));
    }
}
