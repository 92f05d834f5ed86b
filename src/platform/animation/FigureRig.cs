using System.Numerics;
using FamilyDay.Platform.Core;

namespace FamilyDay.Platform.Animation;

/// <summary>
/// The joints of a figure, built as scene objects under the figure's object: hips, spine, head,
/// upper and lower arms with hands, upper and lower legs. Every joint stands at its pivot with no
/// rotation, limbs hanging along -Y and the figure facing +Z, so a clip's Euler angles read the
/// same on every joint: a negative pitch swings a limb forward, a positive one back.
/// </summary>
/// <remarks>
/// Clips name joints by the paths below, relative to the figure's object (the one the controller
/// sits on). The hands are the attachment points for carried items: parent an item to one and it
/// follows the arm. Limb meshes are the art's business; the lengths are in <see cref="Proportions"/>.
/// </remarks>
public sealed class FigureRig
{
    public const string HipsPath = "Hips";
    public const string SpinePath = "Hips/Spine";
    public const string HeadPath = "Hips/Spine/Head";
    public const string LeftUpperArmPath = "Hips/Spine/LeftUpperArm";
    public const string LeftLowerArmPath = "Hips/Spine/LeftUpperArm/LeftLowerArm";
    public const string LeftHandPath = "Hips/Spine/LeftUpperArm/LeftLowerArm/LeftHand";
    public const string RightUpperArmPath = "Hips/Spine/RightUpperArm";
    public const string RightLowerArmPath = "Hips/Spine/RightUpperArm/RightLowerArm";
    public const string RightHandPath = "Hips/Spine/RightUpperArm/RightLowerArm/RightHand";
    public const string LeftUpperLegPath = "Hips/LeftUpperLeg";
    public const string LeftLowerLegPath = "Hips/LeftUpperLeg/LeftLowerLeg";
    public const string RightUpperLegPath = "Hips/RightUpperLeg";
    public const string RightLowerLegPath = "Hips/RightUpperLeg/RightLowerLeg";

    private FigureRig(SceneObject figure, FigureProportions proportions)
    {
        Figure = figure;
        Proportions = proportions;
        var p = proportions;
        Hips = Joint(figure, "Hips", new Vector3(0f, p.HipHeight, 0f));
        Spine = Joint(Hips, "Spine", new Vector3(0f, p.SpineOffset, 0f));
        Head = Joint(Spine, "Head", new Vector3(0f, p.SpineLength + p.Neck, 0f));
        LeftUpperArm = Joint(Spine, "LeftUpperArm", new Vector3(-p.ShoulderHalfWidth, p.SpineLength, 0f));
        LeftLowerArm = Joint(LeftUpperArm, "LeftLowerArm", new Vector3(0f, -p.UpperArm, 0f));
        LeftHand = Joint(LeftLowerArm, "LeftHand", new Vector3(0f, -(p.LowerArm + p.Hand), 0f));
        RightUpperArm = Joint(Spine, "RightUpperArm", new Vector3(p.ShoulderHalfWidth, p.SpineLength, 0f));
        RightLowerArm = Joint(RightUpperArm, "RightLowerArm", new Vector3(0f, -p.UpperArm, 0f));
        RightHand = Joint(RightLowerArm, "RightHand", new Vector3(0f, -(p.LowerArm + p.Hand), 0f));
        LeftUpperLeg = Joint(Hips, "LeftUpperLeg", new Vector3(-p.HipHalfWidth, 0f, 0f));
        LeftLowerLeg = Joint(LeftUpperLeg, "LeftLowerLeg", new Vector3(0f, -p.UpperLeg, 0f));
        RightUpperLeg = Joint(Hips, "RightUpperLeg", new Vector3(p.HipHalfWidth, 0f, 0f));
        RightLowerLeg = Joint(RightUpperLeg, "RightLowerLeg", new Vector3(0f, -p.UpperLeg, 0f));
        Joints = [Hips, Spine, Head, LeftUpperArm, LeftLowerArm, LeftHand, RightUpperArm, RightLowerArm, RightHand, LeftUpperLeg, LeftLowerLeg, RightUpperLeg, RightLowerLeg];
    }

    /// <summary>The figure's own object, which the joints hang under and the controller sits on.</summary>
    public SceneObject Figure { get; }

    public FigureProportions Proportions { get; }

    public SceneObject Hips { get; }
    public SceneObject Spine { get; }
    public SceneObject Head { get; }
    public SceneObject LeftUpperArm { get; }
    public SceneObject LeftLowerArm { get; }
    public SceneObject LeftHand { get; }
    public SceneObject RightUpperArm { get; }
    public SceneObject RightLowerArm { get; }
    public SceneObject RightHand { get; }
    public SceneObject LeftUpperLeg { get; }
    public SceneObject LeftLowerLeg { get; }
    public SceneObject RightUpperLeg { get; }
    public SceneObject RightLowerLeg { get; }

    /// <summary>Every joint, parents before their children.</summary>
    public IReadOnlyList<SceneObject> Joints { get; }

    /// <summary>Builds the joints under <paramref name="parent"/>, which becomes the figure's object, standing on its origin.</summary>
    public static FigureRig Build(SceneObject parent, FigureProportions? proportions = null)
    {
        if (parent.Find(HipsPath) is not null) throw new InvalidOperationException($"{parent.Path} already has a figure rig.");
        return new FigureRig(parent, proportions ?? FigureProportions.Adult);
    }

    private static SceneObject Joint(SceneObject parent, string name, Vector3 localPosition)
    {
        var joint = parent.CreateChild(name);
        joint.LocalPosition = localPosition;
        return joint;
    }
}
