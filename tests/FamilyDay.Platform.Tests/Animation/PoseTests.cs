/*
 * Checks the poses that reach the joints: blends between states, interpolation between keys, clips
 * past their end, layers with masks, and joints that are not there. The props have one or two
 * joints with plain angles, so the expected yaw can be worked out by hand. Each test steps the
 * engine at 60 frames to the second and then reads the joint's local rotation. Where the exact
 * time in a clip matters, playback speed is 0 and Play picks the time.
 */
using System.Numerics;
using FamilyDay.Platform.Animation;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;

namespace FamilyDay.Platform.Tests.Animation;

public class PoseTests
{
    /// <summary>A prop with one hinge: clip "Shut" holds it at yaw 0, "Open" at yaw 90; the bool "Open" blends between them over half a second.</summary>
    private static (Engine Engine, AnimationController Controller, SceneObject Hinge) Door()
    {
        var engine = TestEngine.Create();
        engine.AddSystem(new AnimationSystem());
        var door = engine.CreateObject("door");
        var hinge = door.CreateChild("Hinge");
        var asset = new AnimationControllerAsset("Door").AddBool("Open");
        // A single key holds the joint at one angle for the whole clip, so any yaw between 0 and
        // 90 can only come from a blend.
        var shut = asset.BaseLayer.AddState("Shut", new AnimationClip("shut", 1f).Rotate("Hinge", (0f, new Vector3(0f, 0f, 0f))));
        var open = asset.BaseLayer.AddState("Open", new AnimationClip("open", 1f).Rotate("Hinge", (0f, new Vector3(0f, 90f, 0f))));
        shut.AddTransition(open).When("Open", ConditionMode.If).WithDuration(0.5f);
        open.AddTransition(shut).When("Open", ConditionMode.IfNot).WithDuration(0.5f);
        var controller = door.Add(new AnimationController { Asset = asset });
        return (engine, controller, hinge);
    }

    /// <summary>
    /// Reads the turn about the vertical axis in degrees, relative to the joint's parent.
    /// </summary>
    private static float Yaw(SceneObject o) => Rotations.ToEuler(o.LocalRotation).Y;

    [Fact]
    public void A_transition_blends_the_two_poses_over_its_duration_and_then_plays_the_destination()
    {
        var (engine, controller, hinge) = Door();
        using var _ = engine;
        engine.Frames(1);
        Assert.Equal(0f, Yaw(hinge), 3);

        controller.SetBool("Open", true);
        engine.Frames(1); // the transition begins
        Assert.True(controller.IsInTransition());
        // During a blend the state being left still counts as the current one, and the destination
        // is reported as the next.
        Assert.True(controller.GetCurrentState().IsName("Shut"));
        Assert.True(controller.GetNextState().IsName("Open"));

        engine.Frames(15); // a quarter second into the half-second blend
        // 0.25 s of the 0.5 s blend is a weight of one half, and half of 90 is 45. The frame that
        // began the transition adds nothing to the blend.
        Assert.Equal(45f, Yaw(hinge), 0);

        engine.Frames(15);
        Assert.False(controller.IsInTransition());
        Assert.True(controller.GetCurrentState().IsName("Open"));
        Assert.Equal(90f, Yaw(hinge), 3);
        // The 30 frames of the blend already moved the one-second "Open" clip to 0.5, so it does
        // not start from 0 when the blend ends.
        Assert.Equal(0.5f, controller.GetCurrentState().NormalizedTime, 2); // the destination ran during the blend
    }

    [Fact]
    public void Play_during_a_blend_ends_it_and_shows_the_state_at_once()
    {
        var (engine, controller, hinge) = Door();
        using var _ = engine;
        controller.SetBool("Open", true);
        engine.Frames(10);
        Assert.True(controller.IsInTransition());

        // The bool has to go back first; with it still set, "Shut" would begin the same blend
        // again on the next frame.
        controller.SetBool("Open", false);
        controller.Play("Shut");
        engine.Frames(1);

        Assert.False(controller.IsInTransition());
        Assert.Equal(0f, Yaw(hinge), 3);
    }

    [Fact]
    public void A_disabled_controller_neither_advances_nor_poses()
    {
        var (engine, controller, hinge) = Door();
        using var _ = engine;
        engine.Frames(6);
        controller.Enabled = false;
        // Play is accepted while the controller is disabled: the state changes at once, but its
        // time stays at 0 and the hinge keeps its old pose until the controller is enabled.
        controller.Play("Open");
        engine.Frames(30);
        Assert.Equal(0f, controller.GetCurrentState().NormalizedTime);
        Assert.Equal(0f, Yaw(hinge), 3);

        controller.Enabled = true;
        // The bool is still false, so "Open" already has a reason to return to "Shut". One frame
        // shows the pose of "Open" before that blend has turned the hinge at all.
        engine.Frames(1);
        Assert.Equal(90f, Yaw(hinge), 3);
    }

    /// <summary>
    /// The keys go from 0 degrees at 0 s up to 90 at 1 s and back to 0 at 2 s. Linear at 0.25 s
    /// gives 22.5, Step keeps the value of the key before, and Smooth starts more slowly than the
    /// line.
    /// </summary>
    [Theory]
    [InlineData(Interpolation.Step, 0.5f, 0f)]
    [InlineData(Interpolation.Linear, 0.5f, 45f)]
    [InlineData(Interpolation.Linear, 0.25f, 22.5f)]
    [InlineData(Interpolation.Smooth, 1f, 90f)]   // a smooth curve still passes through its keys
    [InlineData(Interpolation.Smooth, 0.25f, 13.2f)] // eases out of a turning point where a straight line would not
    [InlineData(Interpolation.Linear, 3.5f, 45f)] // a looping clip wraps: 3.5 s into a two-second clip samples 1.5 s
    public void Keys_are_interpolated_as_their_curve_says(Interpolation interpolation, float seconds, float expectedYaw)
    {
        using var engine = TestEngine.Create();
        engine.AddSystem(new AnimationSystem());
        var prop = engine.CreateObject("prop");
        var part = prop.CreateChild("Part");
        var clip = new AnimationClip("turn", 2f);
        clip.Curve("Part", interpolation)
            .RotationKey(0f, new Vector3(0f, 0f, 0f))
            .RotationKey(1f, new Vector3(0f, 90f, 0f))
            .RotationKey(2f, new Vector3(0f, 0f, 0f));
        var asset = new AnimationControllerAsset("Turn");
        asset.BaseLayer.AddState("Turn", clip);
        // Playback speed 0 keeps the stepped frame from moving past the time that is being
        // sampled.
        var controller = prop.Add(new AnimationController { Asset = asset, Speed = 0f });

        // Play takes normalised time, so seconds are divided by the clip's two: 3.5 s becomes
        // 1.75, which wraps to 0.75 or 1.5 s, halfway down from 90 to 0.
        controller.Play("Turn", 0, seconds / 2f);
        engine.Frames(1);

        Assert.Equal(expectedYaw, Yaw(part), 1);
    }

    [Fact]
    public void A_clip_that_does_not_loop_holds_its_last_pose_past_its_end_and_a_looping_one_wraps()
    {
        using var engine = TestEngine.Create();
        engine.AddSystem(new AnimationSystem());
        var prop = engine.CreateObject("prop");
        var part = prop.CreateChild("Part");
        var clip = new AnimationClip("swing", 1f).Rotate("Part", (0f, new Vector3(0f, 0f, 0f)), (1f, new Vector3(0f, 80f, 0f)));
        // Asking for the curve of a joint that has keys returns that curve. Linear makes the angle
        // follow time in proportion, which the 20 degrees below rely on.
        clip.Curve("Part").Interpolation = Interpolation.Linear;
        var asset = new AnimationControllerAsset("Swing");
        asset.BaseLayer.AddState("Once", clip, loop: false);
        asset.BaseLayer.AddState("Loop", clip, loop: true);
        var controller = prop.Add(new AnimationController { Asset = asset });

        engine.Seconds(1.25f);
        Assert.Equal(1.25f, controller.GetCurrentState().NormalizedTime, 3);
        // Normalised time runs on to 1.25 while the pose stays at the last key, so a reader of the
        // time can still tell how long ago the clip ended.
        Assert.Equal(80f, Yaw(part), 2);

        controller.Play("Loop");
        engine.Seconds(1.25f);
        // The looping state shares the same clip but wraps 1.25 to 0.25, and a quarter of 80 is
        // 20.
        Assert.Equal(20f, Yaw(part), 2);
    }

    [Fact]
    public void A_higher_layer_covers_only_the_joints_its_mask_allows_with_its_weight()
    {
        using var engine = TestEngine.Create();
        engine.AddSystem(new AnimationSystem());
        var figure = engine.CreateObject("figure");
        var rig = FigureRig.Build(figure);
        var asset = new AnimationControllerAsset("Carry");
        asset.BaseLayer.AddState("Stand", new AnimationClip("stand", 1f)
            .Rotate(FigureRig.RightUpperArmPath, (0f, new Vector3(0f, 0f, 0f)))
            .Rotate(FigureRig.LeftUpperArmPath, (0f, new Vector3(0f, 0f, 0f))));
        var arms = asset.AddLayer("Arms", 0.5f);
        // The mask lists joints by path. "Hold" turns both arms, but only the right one is let
        // through.
        arms.Mask = new HashSet<string> { FigureRig.RightUpperArmPath };
        arms.AddState("Hold", new AnimationClip("hold", 1f)
            .Rotate(FigureRig.RightUpperArmPath, (0f, new Vector3(-80f, 0f, 0f)))
            .Rotate(FigureRig.LeftUpperArmPath, (0f, new Vector3(-80f, 0f, 0f))));
        figure.Add(new AnimationController { Asset = asset });

        engine.Frames(1);

        // The layer's weight of 0.5 takes the arm halfway from 0 to -80. The angle is read back as
        // 320 and not -40, hence the 360 taken off.
        Assert.Equal(-40f, Rotations.ToEuler(rig.RightUpperArm.LocalRotation).X - 360f, 2);
        Assert.True(Rotations.ApproximatelyEqual(Quaternion.Identity, rig.LeftUpperArm.LocalRotation));
    }

    [Fact]
    public void A_joint_missing_from_the_figure_is_reported_once_and_the_others_still_move()
    {
        using var engine = TestEngine.Create();
        engine.AddSystem(new AnimationSystem());
        using var log = engine.Log.Capture();
        var prop = engine.CreateObject("prop");
        var part = prop.CreateChild("Part");
        // The missing joint comes first in the clip, so the test also shows that it does not stop
        // the ones after it.
        var clip = new AnimationClip("c", 1f)
            .Rotate("Tail", (0f, new Vector3(0f, 30f, 0f)))
            .Rotate("Part", (0f, new Vector3(0f, 30f, 0f)));
        var asset = new AnimationControllerAsset("A");
        asset.BaseLayer.AddState("S", clip);
        prop.Add(new AnimationController { Asset = asset });

        engine.Frames(10);

        // Ten frames pose the clip ten times, yet the joint is reported only once.
        Assert.Single(log.Lines);
        Assert.Contains("'Tail'", log.Lines[0].Message);
        Assert.Equal(30f, Yaw(part), 3);
    }
}
