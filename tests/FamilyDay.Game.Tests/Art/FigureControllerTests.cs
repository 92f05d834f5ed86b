/*
 * Plays the figures' animation controllers on a stepped engine and checks the state they reach
 * and, where the name of a state proves too little, the pose of the bones. A test builds a figure,
 * sets parameters as the game would, steps long enough for the blend to end and then reads the
 * current state. xUnit makes a new instance of the class for each test, so no stage is shared
 * between them.
 */
using System.Numerics;
using FamilyDay.Game.Content.Art;
using FamilyDay.Game.Vehicle;
using FamilyDay.Platform.Animation;
using FamilyDay.Platform.Math;

namespace FamilyDay.Game.Tests.Art;

/// <summary>The figures' controllers: every name the game sets leads somewhere, and lets go again.</summary>
public class FigureControllerTests : IDisposable
{
    private readonly ArtFixture _stage = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Each name serves both as the boolean that is set and as the state expected from it, so the
    /// two must stay spelled alike in the controller.
    /// </summary>
    public static TheoryData<string> HouseholdActions => ["Checking", "Remote", "Spray", "Exercise", "Swing", "IdleSwing"];

    [Fact]
    public void The_parent_has_every_parameter_the_game_sets()
    {
        var asset = FigureControllers.Parent(FigureProportions.Adult);
        string[] names = ["Speed", "Carrying", "Checking", "Remote", "waterTred", "CarStatus", "DriveCar", "Idle", "Spray", "Exercise", "Swing", "IdleSwing"];
        // A negative index means that the parameter is missing; the name is passed as the message,
        // so a failure tells which one.
        Assert.All(names, name => Assert.True(asset.IndexOfParameter(name) >= 0, name));
        Assert.NotNull(asset.BaseLayer.FindState(DriveVehical.DriveCarState));
    }

    [Theory]
    [MemberData(nameof(HouseholdActions))]
    public void A_household_action_plays_while_its_boolean_holds_and_hands_back_to_walking_when_it_clears(string action)
    {
        var parent = Parent();

        parent.Animation!.SetBool(action, true);
        // Leaves time for the blend, so that the current state is the action itself and no longer
        // the walk it came from.
        _stage.Seconds(0.6f);
        Assert.True(parent.Animation.GetCurrentState().IsName(action), $"{action}: {parent.Animation.GetCurrentState()}");

        parent.Animation.SetBool(action, false);
        _stage.Seconds(0.6f);
        Assert.True(parent.Animation.GetCurrentState().IsName(LocomotionAsset.StateName), $"{action}: {parent.Animation.GetCurrentState()}");
    }

    [Fact]
    public void Pushing_the_swing_and_waiting_for_it_alternate_without_going_back_to_walking()
    {
        var parent = Parent();
        parent.Animation!.SetBool("IdleSwing", true);
        _stage.Seconds(0.5f);

        // Both booleans change before the next step. A frame with both cleared would let the
        // controller start back to walking.
        parent.Animation.SetBool("IdleSwing", false);
        parent.Animation.SetBool("Swing", true);
        _stage.Seconds(0.5f);
        Assert.True(parent.Animation.GetCurrentState().IsName("Swing"));

        parent.Animation.SetBool("Swing", false);
        parent.Animation.SetBool("IdleSwing", true);
        _stage.Seconds(0.5f);
        Assert.True(parent.Animation.GetCurrentState().IsName("IdleSwing"));
    }

    [Fact]
    public void Falling_in_the_pond_sinks_the_figure_to_the_chest_from_whatever_it_was_doing()
    {
        var parent = Parent();
        parent.Animation!.SetBool("Spray", true);
        _stage.Seconds(0.5f);

        // Spray is still set, so the trigger has to win over an action that is being held.
        parent.Animation.SetTrigger("waterTred");
        _stage.Seconds(0.5f);

        Assert.True(parent.Animation.GetCurrentState().IsName("waterTred"));
        // The state name does not prove the pose: the hips must also be more than 0.7 below their
        // standing height.
        Assert.True(parent.Rig.Hips.LocalPosition.Y < FigureProportions.Adult.HipHeight - 0.7f, parent.Rig.Hips.LocalPosition.ToString());
    }

    [Fact]
    public void Carrying_brings_both_forearms_level_in_front_while_the_legs_keep_walking()
    {
        var parent = Parent();
        parent.Animation!.SetFloat("Speed", LocomotionAsset.WalkMetresPerSecond);
        _stage.Seconds(0.3f);

        parent.Animation.SetBool("Carrying", true);
        _stage.Seconds(0.5f);

        var forearm = parent.Rig.RightLowerArm;
        // The forearm runs along its own negative Y axis, so this is the direction from the elbow
        // towards the hand. A dot product above 0.85 keeps it within about 32 degrees of straight
        // ahead.
        var pointing = Vector3.Normalize(forearm.TransformPoint(-Vector3.UnitY) - forearm.Position);
        var forward = parent.Object.Forward;
        Assert.True(Vector3.Dot(pointing, forward) > 0.85f, $"the forearm points {pointing}");
        // The current state is still the walk, so carrying is laid over it and does not replace
        // it; the leg check below shows that the walk is really moving.
        Assert.True(parent.Animation.GetCurrentState().IsName(LocomotionAsset.StateName));
        Assert.True(MathF.Abs(Rotations.ToEuler(parent.Rig.LeftUpperLeg.LocalRotation).X) > 1f, "the legs still swing");

        parent.Animation.SetBool("Carrying", false);
        _stage.Seconds(0.5f);
        pointing = Vector3.Normalize(forearm.TransformPoint(-Vector3.UnitY) - forearm.Position);
        // Above 0.7 means within about 45 degrees of straight down, which leaves room for the
        // arm's swing in the walk.
        Assert.True(Vector3.Dot(pointing, -Vector3.UnitY) > 0.7f, $"the arm hangs again: {pointing}");
    }

    [Fact]
    public void Waking_up_stretches_and_ends_standing_idle()
    {
        var figure = Figures.Build(_stage.Root(), FigureLooks.Grandmother, Vector3.Zero, controller: p => FigureControllers.Actor(p));
        figure.Animation!.Play(FigureControllers.WakeUpState);
        _stage.Seconds(0.1f);
        Assert.True(figure.Rig.Hips.LocalPosition.Y < 0.3f, "it starts lying down");

        // No parameter is set, so the controller must leave the waking state by itself when the
        // clip ends; the extra half second covers the blend to idle.
        _stage.Seconds(FigureAnimations.WakeUpSeconds + 0.5f);

        Assert.True(figure.Animation.GetCurrentState().IsName(FigureControllers.IdleState), figure.Animation.GetCurrentState().ToString());
    }

    [Fact]
    public void A_bus_walker_walks_from_the_start_and_stands_once_idle()
    {
        var figure = Figures.Build(_stage.Root(), FigureLooks.Rowan, Vector3.Zero, controller: FigureControllers.BusWalker);
        // Nothing has been set yet, so walking must be the state in which the controller begins.
        _stage.Seconds(0.2f);
        Assert.True(figure.Animation!.GetCurrentState().IsName(FigureControllers.WalkState));

        figure.Animation.SetBool("Idle", true);
        _stage.Seconds(0.5f);

        Assert.True(figure.Animation.GetCurrentState().IsName(FigureControllers.IdleState));
    }

    [Fact]
    public void Seated_figures_sit_from_their_first_frame()
    {
        var child = Figures.Build(_stage.Root(), FigureLooks.Elsie, Vector3.Zero, controller: FigureControllers.SeatedChild);
        // Kept short on purpose: a figure that stood first and then sat down would still be too
        // high for the hip check below.
        _stage.Seconds(0.1f);

        Assert.True(child.Animation!.GetCurrentState().IsName(FigureControllers.SitState));
        Assert.True(child.Rig.Hips.LocalPosition.Y < child.Rig.Proportions.HipHeight * 0.6f);
    }

    /// <summary>
    /// Each call adds a new root object to the stage, so the figure starts with untouched
    /// parameters.
    /// </summary>
    private Figure Parent() => Figures.Build(_stage.Root(), FigureLooks.OtherFather, Vector3.Zero, controller: FigureControllers.Parent);
}
