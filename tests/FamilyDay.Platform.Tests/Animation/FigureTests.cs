/*
 * Checks the jointed figure that FigureRig builds and the standing, walking and running that
 * LocomotionAsset plays on it. Walker sets up the engine, the rig and a controller, and the tests
 * then set the "Speed" parameter, step frames and read joint positions or rotations back. That
 * parameter is the walking speed that picks the blend; the controller's own Speed property is the
 * playback rate, and 0 freezes the clip. A joint takes its new pose when a frame is stepped, so
 * each check of a pose follows at least one frame.
 */
using System.Numerics;
using FamilyDay.Platform.Animation;
using FamilyDay.Platform.Core;

namespace FamilyDay.Platform.Tests.Animation;

public class FigureTests
{
    /// <summary>
    /// The rig and the locomotion asset are given the same proportions, so the clips fit the limbs
    /// they move. The caller disposes the engine.
    /// </summary>
    private static (Engine Engine, FigureRig Rig, AnimationController Controller) Walker(FigureProportions? proportions = null)
    {
        var engine = TestEngine.Create();
        engine.AddSystem(new AnimationSystem());
        var figure = engine.CreateObject("Player");
        var rig = FigureRig.Build(figure, proportions);
        var controller = figure.Add(new AnimationController { Asset = LocomotionAsset.Create(proportions) });
        return (engine, rig, controller);
    }

    /// <summary>The bottom of a foot: down the lower leg to the ankle, then down to the sole.</summary>
    private static Vector3 Sole(FigureRig rig, SceneObject lowerLeg) =>
        lowerLeg.TransformPoint(new Vector3(0f, -rig.Proportions.LowerLeg, 0f)) - new Vector3(0f, rig.Proportions.Ankle, 0f);

    [Fact]
    public void The_rig_stands_on_the_figure_origin_facing_forward_with_the_hands_at_its_sides()
    {
        using var engine = TestEngine.Create();
        var figure = engine.CreateObject("Player");
        // Away from the world origin, a rig built in world coordinates instead of the figure's own
        // would fail the checks on X below.
        figure.Position = new Vector3(5f, 0f, 2f);
        var child = FigureProportions.Adult.Scaled(0.6f);
        var rig = FigureRig.Build(figure, child);

        Assert.Equal(13, rig.Joints.Count);
        Assert.Same(rig.LeftHand, figure.Find(FigureRig.LeftHandPath));
        Assert.Same(rig.RightLowerLeg, figure.Find(FigureRig.RightLowerLegPath));
        Assert.Equal(0f, Sole(rig, rig.LeftLowerLeg).Y, 4);
        // The head joint sits at the bottom of the head, so the head's own size has to be added to
        // reach the full height.
        Assert.Equal(child.Height, rig.Head.Position.Y + child.Head, 4);
        // Left is the lower X and right the higher, which is the figure facing along positive Z.
        Assert.True(rig.LeftHand.Position.X < 5f && rig.RightHand.Position.X > 5f);
        Assert.InRange(rig.RightHand.Position.Y, child.HipHeight - 0.2f, child.HipHeight);
        // A figure takes only one rig; building a second on the same object throws.
        Assert.Throws<InvalidOperationException>(() => FigureRig.Build(figure));
    }

    [Fact]
    public void An_item_carried_in_a_hand_follows_the_arm()
    {
        var (engine, rig, controller) = Walker();
        using var _ = engine;
        var tray = rig.Figure.Scene.CreateObject("Tray");
        // Without keeping its world pose the tray takes its place relative to the hand, so the two
        // positions can be compared exactly.
        tray.SetParent(rig.RightHand, keepWorldPose: false);
        controller.SetFloat("Speed", LocomotionAsset.WalkMetresPerSecond);

        engine.Frames(1);
        var first = tray.Position;
        // Half a walk cycle brings the arm to the other end of its swing, where the distance from
        // the first position is large.
        engine.Seconds(FigureClips.WalkSeconds / 2f);

        Assert.Equal(rig.RightHand.Position, tray.Position);
        Assert.True(Vector3.Distance(first, tray.Position) > 0.1f, "the hand swings with the walk");
    }

    [Fact]
    public void Walking_puts_the_left_foot_forward_then_the_right_and_keeps_a_foot_on_the_floor()
    {
        var (engine, rig, controller) = Walker();
        using var _ = engine;
        controller.SetFloat("Speed", LocomotionAsset.WalkMetresPerSecond);
        // With playback frozen, the frame after each Play shows exactly the time asked for and not
        // one frame later.
        controller.Speed = 0f;

        // Positive when the left sole is further forward along Z, negative when the right one
        // leads.
        float LeftAhead(float normalizedTime)
        {
            controller.Play(LocomotionAsset.StateName, 0, normalizedTime);
            engine.Frames(1);
            return Sole(rig, rig.LeftLowerLeg).Z - Sole(rig, rig.RightLowerLeg).Z;
        }

        Assert.True(LeftAhead(0f) > 0.3f);
        Assert.True(LeftAhead(0.5f) < -0.3f);

        // Twenty samples or so cover the whole cycle. The lower sole may sink 3 cm or rise 6 cm,
        // so at no sampled moment are both feet well off the floor.
        for (var t = 0f; t < 1f; t += 0.05f)
        {
            controller.Play(LocomotionAsset.StateName, 0, t);
            engine.Frames(1);
            var lowest = MathF.Min(Sole(rig, rig.LeftLowerLeg).Y, Sole(rig, rig.RightLowerLeg).Y);
            Assert.InRange(lowest, -0.03f, 0.06f);
            Assert.True(rig.Head.Position.Y > 1.5f, "the figure stays upright");
        }
    }

    [Fact]
    public void Speed_blends_standing_walking_and_running_in_step()
    {
        var (engine, rig, controller) = Walker();
        using var _ = engine;

        engine.Frames(1);
        Assert.Equal(FigureClips.IdleSeconds, controller.GetCurrentState().Length, 4);
        // The dot product with the identity is the cosine of half the turn, so above 0.9999 means
        // less than about 1.6 degrees.
        Assert.True(Quaternion.Dot(Quaternion.Identity, rig.LeftUpperLeg.LocalRotation) > 0.9999f, "standing keeps the legs straight");

        var between = (LocomotionAsset.WalkMetresPerSecond + LocomotionAsset.RunMetresPerSecond) / 2f;
        controller.SetFloat("Speed", between);
        engine.Frames(1);
        // Halfway between the two speeds each clip weighs one half, and the length of the cycle is
        // the mean of both.
        Assert.Equal((FigureClips.WalkSeconds + FigureClips.RunSeconds) / 2f, controller.GetCurrentState().Length, 4);

        // Running further than the run's threshold plays the run alone.
        controller.SetFloat("Speed", 10f);
        // Starting again from 0 makes the next check simple: two run lengths of time must give a
        // normalised time of 2.
        controller.Play(LocomotionAsset.StateName);
        engine.Seconds(FigureClips.RunSeconds * 2f);
        Assert.Equal(2f, controller.GetCurrentState().NormalizedTime, 2);
        Assert.True(controller.GetCurrentState().IsName("Locomotion"));
    }

    [Fact]
    public void A_copy_of_a_figure_template_plays_and_poses_on_its_own()
    {
        var (engine, rig, controller) = Walker();
        using var _ = engine;
        controller.SetFloat("Speed", LocomotionAsset.WalkMetresPerSecond);
        engine.Frames(10);
        var templatePose = rig.LeftUpperLeg.LocalRotation;

        var copy = rig.Figure.Clone();
        var copyController = copy.GetComponent<AnimationController>()!;
        // The copy is given another speed and another time than the template, so anything the two
        // shared would show up below.
        copyController.SetFloat("Speed", 0f);
        copyController.Play(LocomotionAsset.StateName, 0, 0.5f);
        // The template is frozen so that its leg can be compared exactly with the pose saved
        // before the copy was made.
        controller.Speed = 0f;
        engine.Frames(1);

        // The copy's controller has joined the system by itself; the test never adds it.
        Assert.Equal(2, engine.GetSystem<AnimationSystem>()!.Count);
        Assert.Equal(LocomotionAsset.WalkMetresPerSecond, controller.GetFloat("Speed"));
        Assert.NotEqual(0.5f, controller.GetCurrentState().NormalizedTime);
        Assert.Equal(templatePose, rig.LeftUpperLeg.LocalRotation);
        Assert.True(System.Numerics.Quaternion.Dot(System.Numerics.Quaternion.Identity, copy.Find(FigureRig.LeftUpperLegPath)!.LocalRotation) > 0.9999f, "the copy stands still with straight legs");
    }
}
