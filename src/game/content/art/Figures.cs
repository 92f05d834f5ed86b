using System.Numerics;
using FamilyDay.Game.Mission;
using FamilyDay.Platform.Animation;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Game.Content.Art;

/// <summary>
/// Builds the people of the game from their <see cref="FigureLook"/> on the platform's jointed
/// rig: each joint carries one mesh of painted shapes (a head with its hair, eyes and cap; a
/// torso with its apron), and the clothes are meshes of their own so a uniform can replace them.
/// </summary>
/// <remarks>
/// The figure's first child is its hips, and the hips carry the clothes renderer: the dressing
/// level reaches for the renderer on a child figure's first child. Every figure stands on its
/// origin facing +Z and has a soft round shadow under it.
/// </remarks>
public static class Figures
{
    /// <summary>Upper and lower limbs as a share of the shoulders' half width, as thick as the menus' figure.</summary>
    private const float LimbFraction = 0.45f;

    private const float ShadowLift = 0.01f;
    private const float ShadowWidthPerHeight = 0.32f;

    private static readonly Lazy<Material> ShadowMaterial = new(() => new Material("Figure shadow") { Color = new Color(0f, 0f, 0f, 0.3f) });

    /// <summary>The soft shadow that sits on the floor under figures and vehicles.</summary>
    public static Material Shadow => ShadowMaterial.Value;

    /// <summary>
    /// A figure under <paramref name="parent"/> at a local position and yaw, with the controller
    /// made by <paramref name="controller"/> for its proportions (none for a figure that only stands).
    /// </summary>
    public static Figure Build(SceneObject parent, FigureLook look, Vector3 localAt, float yawDegrees = 0f, Func<FigureProportions, AnimationControllerAsset>? controller = null)
    {
        var figure = parent.CreateChild(look.Name);
        figure.LocalPosition = localAt;
        figure.LocalEulerAngles = new Vector3(0f, yawDegrees, 0f);
        var proportions = FigureProportions.Adult.Scaled(look.Scale);
        var rig = FigureRig.Build(figure, proportions);
        var clothes = Dress(rig, look);
        FloorShadow(figure, proportions.Height * ShadowWidthPerHeight * look.Girth);
        var animation = controller is null ? null : figure.Add(new AnimationController { Asset = controller(proportions) });
        return new Figure(figure, rig, clothes, animation);
    }

    /// <summary>A flat dark disc on the floor under an object, <paramref name="width"/> across (and <paramref name="length"/> long when given).</summary>
    public static SceneObject FloorShadow(SceneObject owner, float width, float? length = null)
    {
        var shadow = owner.CreateChild("Shadow");
        shadow.LocalPosition = new Vector3(0f, ShadowLift, 0f);
        shadow.LocalScale = new Vector3(width, 0.002f, length ?? width);
        shadow.Add(new MeshRenderer { Mesh = Mesh.Cylinder, SharedMaterial = Shadow });
        return shadow;
    }

    /// <summary>Dresses every joint; returns the clothes renderer on the hips, which the others follow.</summary>
    private static MeshRenderer Dress(FigureRig rig, FigureLook look)
    {
        var p = rig.Proportions;
        var s = look.Scale;
        var g = look.Girth;
        var limb = p.ShoulderHalfWidth * LimbFraction;
        var bare = look.Legs ?? look.Bottom;

        // The hips: the seat of the trousers or the skirt's waist, on the hips object itself.
        var hipWidth = (p.HipHalfWidth + limb * 0.75f) * 2f * g;
        var pelvis = new Sculpt().Box(look.Bottom, new Vector3(0f, 0.03f * s, 0f), new Vector3(hipWidth, 0.18f * s, p.ShoulderHalfWidth * 1.05f * g));
        if (look.Skirt)
            pelvis.Tube(look.Bottom, new Vector3(0f, -p.UpperLeg * 0.42f, 0f), new Vector3(hipWidth * 1.35f, p.UpperLeg * 0.95f, p.ShoulderHalfWidth * 1.6f * g));
        var clothes = rig.Hips.Add(new MeshRenderer { Mesh = pelvis.Build(look.Name + " hips"), SharedMaterial = ArtPalette.Material });

        // The torso: the top with what is worn over it, and the neck.
        var chest = new Vector3(p.ShoulderHalfWidth * 1.9f * g, p.SpineLength * 1.04f, p.ShoulderHalfWidth * 1.05f * g);
        var top = new Sculpt().Box(look.Top, new Vector3(0f, p.SpineLength * 0.5f, 0f), chest);
        if (look.Front is { } front)
            top.Box(front, new Vector3(0f, p.SpineLength * 0.4f, chest.Z * 0.5f + 0.004f), new Vector3(chest.X * 0.62f, p.SpineLength * 0.78f, 0.012f));
        if (look.Tie is { } tie)
            top.Box(tie, new Vector3(0f, p.SpineLength * 0.62f, chest.Z * 0.5f + 0.01f), new Vector3(0.05f * s, p.SpineLength * 0.55f, 0.015f));
        var shirt = top.Attach(rig.Spine, "Top");
        new Sculpt().Tube(look.Skin, new Vector3(0f, p.SpineLength + p.Neck * 0.5f, 0f), new Vector3(limb * 1.1f, p.Neck * 1.2f, limb * 1.1f)).Attach(rig.Spine, "Neck");

        Head(rig, look).Attach(rig.Head, "Head");

        var followers = new List<MeshRenderer> { shirt };
        foreach (var (upper, lower) in new[] { (rig.LeftUpperArm, rig.LeftLowerArm), (rig.RightUpperArm, rig.RightLowerArm) })
        {
            var sleeve = look.LongSleeves ? p.UpperArm : p.UpperArm * 0.5f;
            followers.Add(new Sculpt().Box(look.Top, new Vector3(0f, -sleeve * 0.5f + 0.02f * s, 0f), new Vector3(limb * 1.25f * g, sleeve + 0.04f * s, limb * 1.25f * g)).Attach(upper, "Sleeve"));
            if (!look.LongSleeves)
                new Sculpt().Box(look.Skin, new Vector3(0f, -p.UpperArm * 0.75f, 0f), new Vector3(limb * 0.95f, p.UpperArm * 0.5f, limb * 0.95f)).Attach(upper, "Arm");
            new Sculpt()
                .Box(look.LongSleeves ? look.Top : look.Skin, new Vector3(0f, -p.LowerArm * 0.5f, 0f), new Vector3(limb * 0.9f * (look.LongSleeves ? g : 1f), p.LowerArm, limb * 0.9f))
                .Ball(look.Skin, new Vector3(0f, -p.LowerArm - p.Hand * 0.9f, 0f), new Vector3(limb * 1.05f, p.Hand * 2.1f, limb * 0.8f))
                .Attach(lower, "Forearm");
        }
        foreach (var (upper, lower) in new[] { (rig.LeftUpperLeg, rig.LeftLowerLeg), (rig.RightUpperLeg, rig.RightLowerLeg) })
        {
            var thigh = look.Skirt ? bare : look.Bottom;
            var leg = new Sculpt().Box(thigh, new Vector3(0f, -p.UpperLeg * 0.5f, 0f), new Vector3(limb * 1.35f * g, p.UpperLeg + 0.03f * s, limb * 1.35f * g)).Attach(upper, "Thigh");
            if (!look.Skirt) followers.Add(leg);
            new Sculpt()
                .Box(look.Legs is null || look.Skirt ? bare : look.Legs.Value, new Vector3(0f, -p.LowerLeg * 0.5f, 0f), new Vector3(limb * 1.15f, p.LowerLeg, limb * 1.15f))
                .Box(look.Shoes, new Vector3(0f, -p.LowerLeg - p.Ankle * 0.5f, limb * 0.45f), new Vector3(limb * 1.35f, p.Ankle, limb * 2.4f))
                .Attach(lower, "Shin");
        }
        rig.Figure.Add(new OutfitFollower { Source = clothes, Followers = [.. followers] });
        return clothes;
    }

    /// <summary>The head: face, eyes, nose and mouth, the hair in its style, and glasses and a cap when worn.</summary>
    private static Sculpt Head(FigureRig rig, FigureLook look)
    {
        var h = rig.Proportions.Head;
        var face = new Vector3(h * 0.86f, h, h * 0.9f);
        var centre = new Vector3(0f, h * 0.5f, 0f);
        var front = face.Z * 0.5f;
        var head = new Sculpt()
            .Ball(look.Skin, centre, face)
            .Box(Swatch.Eye, new Vector3(-h * 0.19f, h * 0.55f, front * 0.93f), new Vector3(h * 0.1f, h * 0.13f, h * 0.06f))
            .Box(Swatch.Eye, new Vector3(h * 0.19f, h * 0.55f, front * 0.93f), new Vector3(h * 0.1f, h * 0.13f, h * 0.06f))
            .Ball(look.Skin, new Vector3(0f, h * 0.42f, front * 0.98f), new Vector3(h * 0.12f, h * 0.14f, h * 0.12f))
            .Box(Swatch.Lips, new Vector3(0f, h * 0.25f, front * 0.88f), new Vector3(h * 0.22f, h * 0.05f, h * 0.05f));
        Hair(head, look, h, face);
        if (look.Glasses)
            head.Box(Swatch.Black, new Vector3(-h * 0.19f, h * 0.55f, front * 1.02f), new Vector3(h * 0.24f, h * 0.2f, h * 0.03f))
                .Box(Swatch.Black, new Vector3(h * 0.19f, h * 0.55f, front * 1.02f), new Vector3(h * 0.24f, h * 0.2f, h * 0.03f))
                .Box(Swatch.Sky, new Vector3(-h * 0.19f, h * 0.55f, front * 1.04f), new Vector3(h * 0.17f, h * 0.13f, h * 0.02f))
                .Box(Swatch.Sky, new Vector3(h * 0.19f, h * 0.55f, front * 1.04f), new Vector3(h * 0.17f, h * 0.13f, h * 0.02f));
        if (look.Cap is { } cap)
            head.Tube(cap, new Vector3(0f, h * 0.93f, -h * 0.02f), new Vector3(face.X * 1.08f, h * 0.28f, face.Z * 1.08f))
                .Box(cap, new Vector3(0f, h * 0.82f, front + h * 0.12f), new Vector3(face.X * 0.9f, h * 0.05f, h * 0.38f));
        return head;
    }

    private static void Hair(Sculpt head, FigureLook look, float h, Vector3 face)
    {
        var hair = look.Hair;
        switch (look.HairStyle)
        {
            case HairStyle.Bald:
                head.Ball(hair, new Vector3(0f, h * 0.5f, -h * 0.05f), new Vector3(face.X * 1.04f, h * 0.5f, face.Z * 0.9f));
                break;
            case HairStyle.Spiky:
                head.Ball(hair, new Vector3(0f, h * 0.68f, -h * 0.1f), face * new Vector3(1.06f, 0.75f, 1.04f));
                for (var i = -2; i <= 2; i++)
                    head.Box(hair, new Vector3(i * h * 0.16f, h * 1.02f, -h * 0.02f), new Vector3(h * 0.14f, h * 0.26f, h * 0.14f), new Vector3(-15f, 0f, i * 14f));
                break;
            case HairStyle.Bob:
                head.Ball(hair, new Vector3(0f, h * 0.62f, -h * 0.1f), face * new Vector3(1.14f, 0.92f, 1.08f))
                    .Box(hair, new Vector3(0f, h * 0.35f, -h * 0.2f), new Vector3(face.X * 1.12f, h * 0.55f, face.Z * 0.6f));
                break;
            case HairStyle.Long:
                head.Ball(hair, new Vector3(0f, h * 0.64f, -h * 0.1f), face * new Vector3(1.1f, 0.86f, 1.06f))
                    .Box(hair, new Vector3(0f, h * 0.05f, -h * 0.3f), new Vector3(face.X * 1.08f, h * 1.2f, h * 0.3f));
                break;
            case HairStyle.Ponytail:
                head.Ball(hair, new Vector3(0f, h * 0.66f, -h * 0.1f), face * new Vector3(1.06f, 0.8f, 1.05f))
                    .Ball(hair, new Vector3(0f, h * 0.6f, -h * 0.55f), new Vector3(h * 0.3f, h * 0.3f, h * 0.3f))
                    .Ball(hair, new Vector3(0f, h * 0.2f, -h * 0.62f), new Vector3(h * 0.22f, h * 0.6f, h * 0.22f), new Vector3(-15f, 0f, 0f));
                break;
            case HairStyle.Bun:
                head.Ball(hair, new Vector3(0f, h * 0.66f, -h * 0.1f), face * new Vector3(1.05f, 0.82f, 1.04f))
                    .Ball(hair, new Vector3(0f, h * 1.05f, -h * 0.22f), new Vector3(h * 0.42f, h * 0.36f, h * 0.42f));
                break;
            default:
                head.Ball(hair, new Vector3(0f, h * 0.68f, -h * 0.1f), face * new Vector3(1.06f, 0.76f, 1.05f));
                break;
        }
    }
}
