using System.Numerics;
using FamilyDay.Game.Vehicle;
using FamilyDay.Platform.Animation;

namespace FamilyDay.Game.Content;

/// <summary>
/// The animation of getting into the family car and out again: the figure's six clips in its
/// "Drive Car" state, picked by "CarStatus" (1 open the door, 2 climb in, 3 pull the door shut,
/// 4 sit at the wheel, 5 climb out, 6 close the door), and the camera rig's move into the car
/// ("CamIn") and back out ("CamOut").
/// </summary>
/// <remarks>
/// <para>The car entry moves the figure, the door and the cameras at fixed points of each clip's
/// normalised time (the door swings open from 0.6 of the first clip, the figure is led to the seat
/// from 0.3 of the second, and so on); the keys below put the matching gestures there. Each clip
/// starts on the pose the one before it ends on, so cutting from one to the next does not jump.</para>
/// <para>The figure stands at the handle facing the car's side with the door's hinge on its left;
/// seated, it faces the car's nose with the door on its left. Its origin is on the seat then, so
/// the seated poses lower the hips to just above it.</para>
/// </remarks>
public static class CarEntryAnimations
{
    public const float OpenDoorSeconds = 1.2f;
    public const float ClimbInSeconds = 1.4f;
    public const float PullDoorSeconds = 1f;
    public const float SitSeconds = 1f;
    public const float ClimbOutSeconds = 1.6f;
    public const float CloseDoorSeconds = 1.2f;

    /// <summary>
    /// The blend back to walking once "DriveCar" clears. The car entry finishes at half of the close
    /// clip, which this blend (started at 0.2 of it) outlasts, so the entry ends while the clip still shows.
    /// </summary>
    public const float BackToWalkingSeconds = 0.5f;

    public const float CamInSeconds = 3f;
    public const float CamOutSeconds = 2f;

    /// <summary>The camera rig rises this far above the straight line on its way, so it swings over the roof's edge.</summary>
    private const float CameraArcMetres = 0.6f;

    public const string CameraRigRestState = "Outside";

    /// <summary>Height of the hips above the seat while sitting.</summary>
    private const float SeatedHipsMetres = 0.12f;

    /// <summary>
    /// Adds "CarStatus", "DriveCar" and the "Drive Car" state to a figure's controller, with the way
    /// back to <paramref name="walking"/> when "DriveCar" clears.
    /// </summary>
    public static AnimationState AddTo(AnimationControllerAsset figure, AnimationState walking, FigureProportions? proportions = null)
    {
        var p = proportions ?? FigureProportions.Adult;
        var clips = new BlendTree1D(DriveVehical.DriveCarState, DriveVehical.CarStatusParameter)
            .Add(OpenDoor(p), (float)PlayerCarStatus.OpenDoor)
            .Add(ClimbIn(p), (float)PlayerCarStatus.inCar)
            .Add(PullDoor(p), (float)PlayerCarStatus.RollDoor)
            .Add(Sit(p), (float)PlayerCarStatus.Sit)
            .Add(ClimbOut(p), (float)PlayerCarStatus.OutCar)
            .Add(CloseDoor(p), (float)PlayerCarStatus.CloseDoor);
        figure.AddFloat(DriveVehical.CarStatusParameter).AddBool(DriveVehical.DriveCarParameter);
        var state = walking.Layer.AddState(DriveVehical.DriveCarState, clips, loop: false);
        state.AddTransition(walking)
            .When(DriveVehical.DriveCarParameter, ConditionMode.IfNot)
            .WithDuration(BackToWalkingSeconds);
        return state;
    }

    /// <summary>
    /// The camera rig's controller: it rests outside, "CamIn" flies it from the outside pose into
    /// the inside one (both local to the car) and "CamOut" flies it back.
    /// </summary>
    public static AnimationControllerAsset CameraRig(Vector3 outsidePosition, Vector3 outsideEuler, Vector3 insidePosition, Vector3 insideEuler)
    {
        var over = Vector3.Lerp(outsidePosition, insidePosition, 0.5f) + new Vector3(0f, CameraArcMetres, 0f);
        var overEuler = Vector3.Lerp(outsideEuler, insideEuler, 0.5f);
        var camIn = new AnimationClip(DriveVehical.CamInParameter, CamInSeconds)
            .Move(string.Empty, (0f, outsidePosition), (CamInSeconds * 0.5f, over), (CamInSeconds, insidePosition))
            .Rotate(string.Empty, (0f, outsideEuler), (CamInSeconds * 0.5f, overEuler), (CamInSeconds, insideEuler));
        var camOut = new AnimationClip(DriveVehical.CamOutParameter, CamOutSeconds)
            .Move(string.Empty, (0f, insidePosition), (CamOutSeconds * 0.5f, over), (CamOutSeconds, outsidePosition))
            .Rotate(string.Empty, (0f, insideEuler), (CamOutSeconds * 0.5f, overEuler), (CamOutSeconds, outsideEuler));
        var rest = new AnimationClip(CameraRigRestState, 1f)
            .Move(string.Empty, (0f, outsidePosition))
            .Rotate(string.Empty, (0f, outsideEuler));

        var asset = new AnimationControllerAsset("Car camera rig")
            .AddBool(DriveVehical.CamInParameter)
            .AddBool(DriveVehical.CamOutParameter);
        var layer = asset.BaseLayer;
        layer.AddState(CameraRigRestState, rest);
        var flyIn = layer.AddState(DriveVehical.CamInParameter, camIn, loop: false);
        var flyOut = layer.AddState(DriveVehical.CamOutParameter, camOut, loop: false);
        layer.AddAnyStateTransition(flyIn).When(DriveVehical.CamInParameter, ConditionMode.If).WithDuration(0f);
        layer.AddAnyStateTransition(flyOut).When(DriveVehical.CamOutParameter, ConditionMode.If).WithDuration(0f);
        return asset;
    }

    // ----- the figure's clips -----

    private static AnimationClip OpenDoor(FigureProportions p) => Clip("Open car door", OpenDoorSeconds, p,
        (0f, Standing),
        (0.5f, ReachingForHandle),
        (0.7f, ReachingForHandle),
        (OpenDoorSeconds, HoldingDoorOpen));

    private static AnimationClip ClimbIn(FigureProportions p) => Clip("Climb into car", ClimbInSeconds, p,
        (0f, HoldingDoorOpen),
        (0.42f, SteppingIn),
        (1.1f, Seated),
        (ClimbInSeconds, Seated));

    private static AnimationClip PullDoor(FigureProportions p) => Clip("Pull car door shut", PullDoorSeconds, p,
        (0f, Seated),
        (0.45f, ReachingForDoor),
        (0.8f, Seated),
        (PullDoorSeconds, Seated));

    private static AnimationClip Sit(FigureProportions p) => Clip("Sit at the wheel", SitSeconds, p,
        (0f, Seated),
        (0.6f, AtTheWheel),
        (SitSeconds, AtTheWheel));

    private static AnimationClip ClimbOut(FigureProportions p) => Clip("Climb out of car", ClimbOutSeconds, p,
        (0f, AtTheWheel),
        (0.3f, PushingDoorOpen),
        (0.7f, SteppingIn),
        (1.3f, HoldingDoorOpen),
        (ClimbOutSeconds, HoldingDoorOpen));

    private static AnimationClip CloseDoor(FigureProportions p) => Clip("Close car door", CloseDoorSeconds, p,
        (0f, HoldingDoorOpen),
        (0.5f, ReachingForHandle),
        (0.8f, Standing),
        (CloseDoorSeconds, Standing));

    /// <summary>A figure pose: the hips' height (a fraction of the way from the seat to standing) and each joint's Euler angles.</summary>
    private sealed record Pose(
        float Upright,
        Vector3 Spine, Vector3 Head,
        Vector3 LeftUpperArm, Vector3 LeftLowerArm, Vector3 RightUpperArm, Vector3 RightLowerArm,
        Vector3 LeftUpperLeg, Vector3 LeftLowerLeg, Vector3 RightUpperLeg, Vector3 RightLowerLeg);

    private static readonly Pose Standing = new(1f, default, default, default, default, default, default, default, default, default, default);

    /// <summary>The right hand out in front at the height of the handle.</summary>
    private static readonly Pose ReachingForHandle = Standing with { Spine = Pitch(4f), RightUpperArm = Pitch(-70f), RightLowerArm = Pitch(-20f) };

    /// <summary>The door swung out to the right, the hand still on it.</summary>
    private static readonly Pose HoldingDoorOpen = Standing with { RightUpperArm = new Vector3(-40f, 0f, 30f), RightLowerArm = Pitch(-20f) };

    /// <summary>Half way in: ducking under the roof, the first leg lifted over the sill.</summary>
    private static readonly Pose SteppingIn = new(0.6f,
        Pitch(20f), Pitch(15f),
        Pitch(-25f), Pitch(-30f), new Vector3(-30f, 0f, 20f), Pitch(-20f),
        Pitch(-65f), Pitch(70f), Pitch(-20f), Pitch(20f));

    /// <summary>On the seat: thighs level, shins down, hands in the lap.</summary>
    private static readonly Pose Seated = new(0f,
        default, default,
        Pitch(-20f), Pitch(-35f), Pitch(-20f), Pitch(-35f),
        Pitch(-85f), Pitch(85f), Pitch(-85f), Pitch(85f));

    /// <summary>Leaning out to the left for the open door's inside handle.</summary>
    private static readonly Pose ReachingForDoor = Seated with { Spine = new Vector3(5f, 0f, 8f), LeftUpperArm = new Vector3(-40f, 0f, -55f), LeftLowerArm = Pitch(-10f) };

    /// <summary>Both hands on the wheel.</summary>
    private static readonly Pose AtTheWheel = Seated with { LeftUpperArm = Pitch(-55f), LeftLowerArm = Pitch(-35f), RightUpperArm = Pitch(-55f), RightLowerArm = Pitch(-35f) };

    /// <summary>The left hand pushing the door out.</summary>
    private static readonly Pose PushingDoorOpen = Seated with { LeftUpperArm = new Vector3(-35f, 0f, -45f), LeftLowerArm = Pitch(-5f) };

    /// <summary>A clip that keys every joint at each of the poses, so a pose reads the same wherever it is used.</summary>
    private static AnimationClip Clip(string name, float seconds, FigureProportions p, params (float Time, Pose Pose)[] keys)
    {
        var clip = new AnimationClip(name, seconds);
        foreach (var (time, pose) in keys)
        {
            var hipsHeight = SeatedHipsMetres + (p.HipHeight - SeatedHipsMetres) * pose.Upright;
            clip.Move(FigureRig.HipsPath, (time, new Vector3(0f, hipsHeight, 0f)))
                .Rotate(FigureRig.SpinePath, (time, pose.Spine))
                .Rotate(FigureRig.HeadPath, (time, pose.Head))
                .Rotate(FigureRig.LeftUpperArmPath, (time, pose.LeftUpperArm))
                .Rotate(FigureRig.LeftLowerArmPath, (time, pose.LeftLowerArm))
                .Rotate(FigureRig.RightUpperArmPath, (time, pose.RightUpperArm))
                .Rotate(FigureRig.RightLowerArmPath, (time, pose.RightLowerArm))
                .Rotate(FigureRig.LeftUpperLegPath, (time, pose.LeftUpperLeg))
                .Rotate(FigureRig.LeftLowerLegPath, (time, pose.LeftLowerLeg))
                .Rotate(FigureRig.RightUpperLegPath, (time, pose.RightUpperLeg))
                .Rotate(FigureRig.RightLowerLegPath, (time, pose.RightLowerLeg));
        }
        return clip;
    }

    private static Vector3 Pitch(float degrees) => new(degrees, 0f, 0f);
}
