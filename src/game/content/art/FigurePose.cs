using System.Numerics;
using FamilyDay.Platform.Animation;

namespace FamilyDay.Game.Content.Art;

/// <summary>
/// One still pose of the jointed figure: where the hips are against standing, how they are
/// turned, and each joint's Euler angles in degrees. On a hanging limb a negative pitch swings it
/// forward and a positive roll lifts it towards +X (the figure's left arm out is a negative roll).
/// </summary>
public sealed record FigurePose
{
    /// <summary>The hips' offset from where they are when the figure stands straight, in metres of an adult.</summary>
    public Vector3 Hips { get; init; }

    public Vector3 HipsTurn { get; init; }
    public Vector3 Spine { get; init; }
    public Vector3 Head { get; init; }
    public Vector3 LeftUpperArm { get; init; }
    public Vector3 LeftLowerArm { get; init; }
    public Vector3 RightUpperArm { get; init; }
    public Vector3 RightLowerArm { get; init; }
    public Vector3 LeftUpperLeg { get; init; }
    public Vector3 LeftLowerLeg { get; init; }
    public Vector3 RightUpperLeg { get; init; }
    public Vector3 RightLowerLeg { get; init; }

    public static FigurePose Standing { get; } = new();

    /// <summary>
    /// A clip that keys every joint at each pose, so that a pose reads the same wherever it is
    /// used and nothing is left over from the clip before. With <paramref name="armsOnly"/> it keys
    /// the arms alone, for a layer that lays them over whatever the legs are doing.
    /// </summary>
    public static AnimationClip Clip(string name, float seconds, FigureProportions p, bool armsOnly, params (float Time, FigurePose Pose)[] keys)
    {
        var clip = new AnimationClip(name, seconds);
        var scale = p.Height / FigureProportions.Adult.Height;
        foreach (var (time, pose) in keys)
        {
            clip.Rotate(FigureRig.LeftUpperArmPath, (time, pose.LeftUpperArm))
                .Rotate(FigureRig.LeftLowerArmPath, (time, pose.LeftLowerArm))
                .Rotate(FigureRig.RightUpperArmPath, (time, pose.RightUpperArm))
                .Rotate(FigureRig.RightLowerArmPath, (time, pose.RightLowerArm));
            if (armsOnly) continue;
            clip.Move(FigureRig.HipsPath, (time, new Vector3(0f, p.HipHeight, 0f) + pose.Hips * scale))
                .Rotate(FigureRig.HipsPath, (time, pose.HipsTurn))
                .Rotate(FigureRig.SpinePath, (time, pose.Spine))
                .Rotate(FigureRig.HeadPath, (time, pose.Head))
                .Rotate(FigureRig.LeftUpperLegPath, (time, pose.LeftUpperLeg))
                .Rotate(FigureRig.LeftLowerLegPath, (time, pose.LeftLowerLeg))
                .Rotate(FigureRig.RightUpperLegPath, (time, pose.RightUpperLeg))
                .Rotate(FigureRig.RightLowerLegPath, (time, pose.RightLowerLeg));
        }
        return clip;
    }

    /// <summary>The joints an arms-only layer may drive.</summary>
    public static readonly IReadOnlySet<string> ArmJoints = new HashSet<string>(StringComparer.Ordinal)
    {
        FigureRig.LeftUpperArmPath, FigureRig.LeftLowerArmPath, FigureRig.RightUpperArmPath, FigureRig.RightLowerArmPath,
    };

    public static Vector3 Pitch(float degrees) => new(degrees, 0f, 0f);

    /// <summary>A limb swung forward or back by <paramref name="pitch"/> and out sideways by <paramref name="roll"/>.</summary>
    public static Vector3 Swing(float pitch, float roll) => new(pitch, 0f, roll);
}
