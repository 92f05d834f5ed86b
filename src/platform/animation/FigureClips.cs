using System.Numerics;

namespace FamilyDay.Platform.Animation;

/// <summary>
/// The figure's basic clips, made in code for the joints of <see cref="FigureRig"/>: standing,
/// walking and running, each one looping cycle that starts and ends on the same pose. A walk or
/// run cycle is two steps: the left foot is furthest forward at its start, the right one half way.
/// </summary>
public static class FigureClips
{
    public const float IdleSeconds = 3f;
    public const float WalkSeconds = 1.1f;
    public const float RunSeconds = 0.7f;

    // Standing: a slow breath through the spine, the head and arms following a little.
    private const float IdleBreathDegrees = 2f;
    private const float IdleArmSwayDegrees = 3f;
    private const float IdleArmOutDegrees = 4f;
    private const float IdleHeadNodDegrees = 1.5f;
    private const float IdleHipsDipMetres = 0.005f;

    // Walking: legs and arms swing opposite each other, the swinging knee bends to clear the floor.
    private const float WalkLegSwingDegrees = 25f;
    private const float WalkKneeSwingDegrees = 40f;
    private const float WalkKneeStanceDegrees = 5f;
    private const float WalkArmSwingDegrees = 18f;
    private const float WalkElbowDegrees = 15f;
    private const float WalkSpineLeanDegrees = 3f;
    private const float WalkHipsBobMetres = 0.025f;

    // Running: the same shape, wider, with the body leaning into it.
    private const float RunLegSwingDegrees = 45f;
    private const float RunKneeSwingDegrees = 95f;
    private const float RunKneeStanceDegrees = 15f;
    private const float RunArmSwingDegrees = 40f;
    private const float RunElbowDegrees = 80f;
    private const float RunSpineLeanDegrees = 12f;
    private const float RunHipsBobMetres = 0.05f;
    private const float RunHipsDropMetres = 0.05f;

    public static AnimationClip Idle(FigureProportions? proportions = null)
    {
        var hips = (proportions ?? FigureProportions.Adult).HipHeight;
        const float half = IdleSeconds / 2f;
        return new AnimationClip("Idle", IdleSeconds)
            .Move(FigureRig.HipsPath, (0f, Up(hips)), (half, Up(hips - IdleHipsDipMetres)), (IdleSeconds, Up(hips)))
            .Rotate(FigureRig.SpinePath, (0f, Pitch(0f)), (half, Pitch(-IdleBreathDegrees)), (IdleSeconds, Pitch(0f)))
            .Rotate(FigureRig.HeadPath, (0f, Pitch(0f)), (half, Pitch(IdleHeadNodDegrees)), (IdleSeconds, Pitch(0f)))
            .Rotate(FigureRig.LeftUpperArmPath, (0f, Arm(0f, -IdleArmOutDegrees)), (half, Arm(IdleArmSwayDegrees, -IdleArmOutDegrees)), (IdleSeconds, Arm(0f, -IdleArmOutDegrees)))
            .Rotate(FigureRig.RightUpperArmPath, (0f, Arm(0f, IdleArmOutDegrees)), (half, Arm(IdleArmSwayDegrees, IdleArmOutDegrees)), (IdleSeconds, Arm(0f, IdleArmOutDegrees)));
    }

    public static AnimationClip Walk(FigureProportions? proportions = null) => Gait(
        "Walk", WalkSeconds, (proportions ?? FigureProportions.Adult).HipHeight,
        WalkLegSwingDegrees, WalkKneeSwingDegrees, WalkKneeStanceDegrees, WalkArmSwingDegrees, WalkElbowDegrees,
        WalkSpineLeanDegrees, WalkHipsBobMetres, 0f);

    public static AnimationClip Run(FigureProportions? proportions = null) => Gait(
        "Run", RunSeconds, (proportions ?? FigureProportions.Adult).HipHeight,
        RunLegSwingDegrees, RunKneeSwingDegrees, RunKneeStanceDegrees, RunArmSwingDegrees, RunElbowDegrees,
        RunSpineLeanDegrees, RunHipsBobMetres, RunHipsDropMetres);

    /// <summary>
    /// One two-step cycle. At 0 the left leg is forward and the right back; at a half they have
    /// swapped. Each knee bends most a quarter after its leg starts swinging forward, and the hips
    /// rise over each planted leg, twice a cycle.
    /// </summary>
    private static AnimationClip Gait(
        string name, float seconds, float hipHeight,
        float legSwing, float kneeSwing, float kneeStance, float armSwing, float elbow,
        float spineLean, float hipsBob, float hipsDrop)
    {
        var quarter = seconds / 4f;
        var half = seconds / 2f;
        var threeQuarters = seconds * 0.75f;
        var low = hipHeight - hipsDrop - hipsBob;
        var high = hipHeight - hipsDrop;
        return new AnimationClip(name, seconds)
            .Move(FigureRig.HipsPath, (0f, Up(low)), (quarter, Up(high)), (half, Up(low)), (threeQuarters, Up(high)), (seconds, Up(low)))
            .Rotate(FigureRig.SpinePath, (0f, Pitch(spineLean)), (seconds, Pitch(spineLean)))
            .Rotate(FigureRig.LeftUpperLegPath, (0f, Pitch(-legSwing)), (half, Pitch(legSwing)), (seconds, Pitch(-legSwing)))
            .Rotate(FigureRig.RightUpperLegPath, (0f, Pitch(legSwing)), (half, Pitch(-legSwing)), (seconds, Pitch(legSwing)))
            .Rotate(FigureRig.LeftLowerLegPath, (0f, Pitch(kneeStance)), (half, Pitch(kneeStance)), (threeQuarters, Pitch(kneeSwing)), (seconds, Pitch(kneeStance)))
            .Rotate(FigureRig.RightLowerLegPath, (0f, Pitch(kneeStance)), (quarter, Pitch(kneeSwing)), (half, Pitch(kneeStance)), (seconds, Pitch(kneeStance)))
            .Rotate(FigureRig.LeftUpperArmPath, (0f, Pitch(armSwing)), (half, Pitch(-armSwing)), (seconds, Pitch(armSwing)))
            .Rotate(FigureRig.RightUpperArmPath, (0f, Pitch(-armSwing)), (half, Pitch(armSwing)), (seconds, Pitch(-armSwing)))
            .Rotate(FigureRig.LeftLowerArmPath, (0f, Pitch(-elbow)), (seconds, Pitch(-elbow)))
            .Rotate(FigureRig.RightLowerArmPath, (0f, Pitch(-elbow)), (seconds, Pitch(-elbow)));
    }

    private static Vector3 Up(float height) => new(0f, height, 0f);

    private static Vector3 Pitch(float degrees) => new(degrees, 0f, 0f);

    /// <summary>An arm swung by <paramref name="pitch"/> and lifted sideways by <paramref name="roll"/> (positive turns a hanging limb towards +X).</summary>
    private static Vector3 Arm(float pitch, float roll) => new(pitch, 0f, roll);
}
