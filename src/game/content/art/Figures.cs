using System.Numerics;
using FamilyDay.Game.Effects;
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

    /// <summary>How deep the chest is as a share of its width.</summary>
    private const float ChestDepth = 0.6f;

    /// <summary>How round the shoulders are: the chest's round top is this share of a ball's height.</summary>
    private const float ShoulderRound = 0.5f;

    /// <summary>Figures smaller than this share of the adult are children, with rosy cheeks.</summary>
    private const float AdultScale = 0.8f;

    private const float DarkShoe = 0.3f;

    /// <summary>Glasses stand this share of the head's height off the face: closer, the frame's back and the face flicker into each other.</summary>
    private const float GlassesStandOff = 0.04f;

    private static readonly float[] Sides = [-1f, 1f];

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
        return new Figure(figure, rig, clothes, animation, figure.GetComponent<FigureFace>()!);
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
    /// <remarks>
    /// Every limb is a capsule whose round ends sit on the joints, so an elbow or a knee bends
    /// smoothly inside the two balls that meet there. No two pieces share a face: a skirt closes
    /// above its hem, an apron stands off the chest, and the waist of a top overlaps the skirt's,
    /// because faces that lie on each other flicker as the depth test picks one, then the other.
    /// </remarks>
    private static MeshRenderer Dress(FigureRig rig, FigureLook look)
    {
        var p = rig.Proportions;
        var s = look.Scale;
        var g = look.Girth;
        var limb = p.ShoulderHalfWidth * LimbFraction;
        var bare = look.Legs ?? look.Bottom;

        // The hips: the seat of the trousers or the skirt's waist, on the hips object itself.
        var hipWidth = (p.HipHalfWidth + limb * 0.75f) * 2f * g;
        var hipDepth = p.ShoulderHalfWidth * 1.1f * g;
        var pelvis = new Sculpt().Ball(look.Bottom, new Vector3(0f, 0.02f * s, 0f), new Vector3(hipWidth, 0.22f * s, hipDepth));
        if (look.Skirt)
            pelvis.Skirt(look.Bottom, new Vector3(0f, 0.05f * s, 0f), p.UpperLeg * 0.95f, hipWidth * 0.96f, hipWidth * 1.5f, hipDepth / hipWidth * 1.1f);
        var clothes = rig.Hips.Add(new MeshRenderer { Mesh = pelvis.Build(look.Name + " hips"), SharedMaterial = ArtPalette.Material });

        // The torso: a rounded chest with what is worn over it, and the neck.
        var chestWidth = p.ShoulderHalfWidth * 1.9f * g;
        var waistWidth = chestWidth * 0.86f;
        var shoulders = p.SpineLength - chestWidth * 0.1f * ShoulderRound;
        var chestLength = (shoulders - waistWidth * 0.5f * ShoulderRound) / ShoulderRound;
        var top = new Sculpt().Capsule(look.Top, new Vector3(0f, shoulders, 0f), chestLength, chestWidth, waistWidth, squash: new Vector3(1f, ShoulderRound, ChestDepth));
        var chestFront = chestWidth * 0.5f * ChestDepth;
        if (look.Front is { } front)
            top.Capsule(front, new Vector3(0f, p.SpineLength * 0.66f, chestFront * 0.7f), p.SpineLength * 0.56f, chestWidth * 0.36f, chestWidth * 0.44f, squash: new Vector3(1f, 1f, 0.5f));
        if (look.Tie is { } tie)
            top.Capsule(tie, new Vector3(0f, p.SpineLength * 0.86f, chestFront * 0.98f), p.SpineLength * 0.5f, 0.035f * s, 0.06f * s, squash: new Vector3(1f, 1f, 0.35f));
        var shirt = top.Attach(rig.Spine, "Top");
        new Sculpt().Capsule(look.Skin, new Vector3(0f, p.SpineLength + p.Neck * 0.9f, 0f), p.Neck * 1.1f, limb * 1.15f, limb * 1.2f).Attach(rig.Spine, "Neck");

        var head = Head(rig, look, sad: false).Attach(rig.Head, "Head");
        rig.Figure.Add(new FigureFace { Head = head, Smiling = head.Mesh!, Sad = Head(rig, look, sad: true).Build(look.Name + " sad head") });

        var followers = new List<MeshRenderer> { shirt };
        foreach (var (upper, lower, side) in new[] { (rig.LeftUpperArm, rig.LeftLowerArm, -1f), (rig.RightUpperArm, rig.RightLowerArm, 1f) })
        {
            var sleeve = look.LongSleeves ? p.UpperArm : p.UpperArm * 0.45f;
            var sleeveWidth = limb * 1.15f * g;
            followers.Add(new Sculpt().Capsule(look.Top, new Vector3(0f, -sleeveWidth * 0.1f, 0f), sleeve - sleeveWidth * 0.1f, sleeveWidth, sleeveWidth * (look.LongSleeves ? 0.85f : 1.05f)).Attach(upper, "Sleeve"));
            if (!look.LongSleeves)
                new Sculpt().Capsule(look.Skin, new Vector3(0f, -sleeve * 0.5f, 0f), p.UpperArm - sleeve * 0.5f, limb * 0.95f, limb * 0.85f).Attach(upper, "Arm");
            var forearm = look.LongSleeves ? look.Top : look.Skin;
            var forearmWidth = limb * (look.LongSleeves ? 1.05f * g : 0.85f);
            var forearmPiece = new Sculpt().Capsule(forearm, Vector3.Zero, p.LowerArm, forearmWidth, forearmWidth * 0.82f);
            Hand(forearmPiece, look.Skin, new Vector3(0f, -p.LowerArm - p.Hand * 0.55f, 0f), limb, p.Hand, side);
            forearmPiece.Attach(lower, "Forearm");
        }
        foreach (var (upper, lower) in new[] { (rig.LeftUpperLeg, rig.LeftLowerLeg), (rig.RightUpperLeg, rig.RightLowerLeg) })
        {
            var thigh = look.Skirt ? bare : look.Bottom;
            var thighWidth = limb * (look.Skirt ? 1.2f : 1.4f * g);
            var leg = new Sculpt().Capsule(thigh, Vector3.Zero, p.UpperLeg, thighWidth, limb * 1.15f).Attach(upper, "Thigh");
            if (!look.Skirt) followers.Add(leg);
            var shin = new Sculpt().Capsule(look.Legs is null || look.Skirt ? bare : look.Legs.Value, Vector3.Zero, p.LowerLeg, limb * 1.1f, limb * 0.85f);
            Shoe(shin, look.Shoes, p, limb);
            shin.Attach(lower, "Shin");
        }
        rig.Figure.Add(new OutfitFollower { Source = clothes, Followers = [.. followers] });
        return clothes;
    }

    /// <summary>A mitten of a hand with its thumb towards the front, hanging from the wrist.</summary>
    private static void Hand(Sculpt forearm, Swatch skin, Vector3 palm, float limb, float hand, float side) =>
        forearm.Ball(skin, palm, new Vector3(limb * 0.95f, hand * 1.7f, limb * 0.75f))
            .Ball(skin, palm + new Vector3(-side * limb * 0.2f, hand * 0.25f, limb * 0.35f), new Vector3(limb * 0.4f, hand * 0.8f, limb * 0.4f), new Vector3(-20f, 0f, 0f));

    /// <summary>A rounded shoe on a flat sole, its toe ahead of the ankle.</summary>
    private static void Shoe(Sculpt shin, Swatch colour, FigureProportions p, float limb)
    {
        var floor = -p.LowerLeg - p.Ankle;
        var sole = p.Ankle * 0.3f;
        shin.Ball(colour, new Vector3(0f, floor + p.Ankle * 0.62f, limb * 0.55f), new Vector3(limb * 1.3f, p.Ankle * 1.15f, limb * 2.5f))
            .Box(SoleOf(colour), new Vector3(0f, floor + sole * 0.5f, limb * 0.55f), new Vector3(limb * 1.25f, sole, limb * 2.35f));
    }

    /// <summary>Dark shoes get a lighter sole and light ones a dark sole, so the sole always shows.</summary>
    private static float Brightness(Color colour) => colour.R * 0.3f + colour.G * 0.59f + colour.B * 0.11f;

    private static Swatch SoleOf(Swatch shoes) => Brightness(ArtPalette.ColorOf(shoes)) < DarkShoe ? Swatch.Grey : Swatch.Charcoal;

    /// <summary>The head: face, ears, eyes, brows, nose and mouth, the hair in its style, and glasses and a cap when worn.</summary>
    private static Sculpt Head(FigureRig rig, FigureLook look, bool sad)
    {
        var h = rig.Proportions.Head;
        var face = new Vector3(h * 0.86f, h, h * 0.9f);
        var centre = new Vector3(0f, h * 0.5f, 0f);
        var head = new Sculpt()
            .Ball(look.Skin, centre, face)
            .Ball(look.Skin, new Vector3(-face.X * 0.48f, h * 0.5f, 0f), new Vector3(h * 0.1f, h * 0.2f, h * 0.14f))
            .Ball(look.Skin, new Vector3(face.X * 0.48f, h * 0.5f, 0f), new Vector3(h * 0.1f, h * 0.2f, h * 0.14f));
        foreach (var side in Sides)
        {
            var eye = OnFace(face, centre, side * h * 0.19f, h * 0.55f, 0.2f);
            head.Ball(Swatch.Eye, eye, new Vector3(h * 0.11f, h * 0.15f, h * 0.08f))
                .Ball(Swatch.White, eye + new Vector3(side * h * 0.02f + h * 0.015f, h * 0.035f, h * 0.035f), new Vector3(h * 0.035f));
            var brow = OnFace(face, centre, side * h * 0.19f, h * 0.72f, 0.1f);
            var browLift = (sad ? -side : side * 0.4f) * h * 0.025f;
            head.Stroke(BrowOf(look), brow + new Vector3(-side * h * 0.065f, -browLift, 0f), brow + new Vector3(side * h * 0.065f, browLift, -h * 0.02f), h * 0.04f);
            if (look.Scale < AdultScale)
                head.Ball(Swatch.Coral, OnFace(face, centre, side * h * 0.27f, h * 0.36f, 0.3f), new Vector3(h * 0.12f, h * 0.08f, h * 0.05f));
        }
        head.Ball(look.Skin, OnFace(face, centre, 0f, h * 0.42f, 0.05f), new Vector3(h * 0.12f, h * 0.14f, h * 0.12f));
        Mouth(head, face, centre, h, sad);
        Hair(head, look, h, face);
        if (look.Glasses)
            foreach (var side in Sides)
            {
                var lens = OnFace(face, centre, side * h * 0.19f, h * 0.55f, 0f) + new Vector3(0f, 0f, h * GlassesStandOff);
                head.Tube(Swatch.Black, lens, new Vector3(h * 0.25f, h * 0.03f, h * 0.22f), new Vector3(90f, 0f, 0f))
                    .Ball(Swatch.Sky, lens + new Vector3(0f, 0f, h * 0.03f), new Vector3(h * 0.2f, h * 0.17f, h * 0.035f))
                    .Stroke(Swatch.Black, lens + new Vector3(side * h * 0.12f, 0f, 0f), new Vector3(side * face.X * 0.5f, h * 0.55f, -h * 0.05f), h * 0.025f);
            }
        if (look.Cap is { } cap)
            head.Ball(cap, new Vector3(0f, h * 0.8f, -h * 0.02f), new Vector3(face.X * 1.1f, h * 0.55f, face.Z * 1.1f))
                .Tube(cap, new Vector3(0f, h * 0.8f, face.Z * 0.5f + h * 0.08f), new Vector3(face.X * 0.85f, h * 0.04f, h * 0.4f));
        return head;
    }

    /// <summary>A smile of three short strokes whose ends curl up, or down for a sad face.</summary>
    private static void Mouth(Sculpt head, Vector3 face, Vector3 centre, float h, bool sad)
    {
        var curl = sad ? -1f : 1f;
        var stroke = h * 0.04f;
        var y = h * 0.26f - curl * h * 0.01f;
        var left = OnFace(face, centre, -h * 0.06f, y, 0.2f);
        var right = OnFace(face, centre, h * 0.06f, y, 0.2f);
        head.Stroke(Swatch.Lips, left, right, stroke);
        foreach (var (side, inner) in new[] { (-1f, left), (1f, right) })
            head.Stroke(Swatch.Lips, inner, OnFace(face, centre, side * h * 0.12f, y + curl * h * 0.04f, 0.25f), stroke * 0.9f);
    }

    /// <summary>
    /// The point of the face's ellipsoid straight in front at (x, y), sunk by a share of a
    /// feature's depth, so eyes and mouth sit on the curve of the face rather than float before it.
    /// </summary>
    private static Vector3 OnFace(Vector3 face, Vector3 centre, float x, float y, float sink)
    {
        var dx = x / (face.X * 0.5f);
        var dy = (y - centre.Y) / (face.Y * 0.5f);
        var z = face.Z * 0.5f * MathF.Sqrt(MathF.Max(0f, 1f - dx * dx - dy * dy));
        return new Vector3(x, y, z - sink * face.Z * 0.1f);
    }

    /// <summary>Brows in the hair's colour; a bald head gets dark ones.</summary>
    private static Swatch BrowOf(FigureLook look) => look.HairStyle == HairStyle.Bald ? Swatch.HairBlack : look.Hair;

    private static void Hair(Sculpt head, FigureLook look, float h, Vector3 face)
    {
        var hair = look.Hair;
        switch (look.HairStyle)
        {
            case HairStyle.Bald:
                head.Ball(hair, new Vector3(0f, h * 0.42f, -h * 0.12f), new Vector3(face.X * 1.04f, h * 0.4f, face.Z * 0.85f));
                break;
            case HairStyle.Spiky:
                head.Ball(hair, new Vector3(0f, h * 0.68f, -h * 0.1f), face * new Vector3(1.06f, 0.75f, 1.04f));
                for (var i = -2; i <= 2; i++)
                    head.Cone(hair, new Vector3(i * h * 0.15f, h * 0.9f, -h * 0.04f), new Vector3(h * 0.2f, h * 0.3f, h * 0.2f), new Vector3(-20f, 0f, i * 16f));
                break;
            case HairStyle.Bob:
                head.Ball(hair, new Vector3(0f, h * 0.62f, -h * 0.1f), face * new Vector3(1.14f, 0.92f, 1.08f))
                    .Capsule(hair, new Vector3(0f, h * 0.55f, -h * 0.14f), h * 0.32f, face.X * 1.1f, face.X * 1.14f, squash: new Vector3(1f, 1f, 0.72f));
                break;
            case HairStyle.Long:
                head.Ball(hair, new Vector3(0f, h * 0.64f, -h * 0.1f), face * new Vector3(1.14f, 0.86f, 1.06f))
                    .Capsule(hair, new Vector3(0f, h * 0.5f, -h * 0.22f), h * 0.75f, face.X * 1.2f, face.X * 1.05f, squash: new Vector3(1f, 1f, 0.45f));
                break;
            case HairStyle.Ponytail:
                head.Ball(hair, new Vector3(0f, h * 0.66f, -h * 0.1f), face * new Vector3(1.06f, 0.8f, 1.05f))
                    .Ball(hair, new Vector3(0f, h * 0.62f, -h * 0.52f), new Vector3(h * 0.22f, h * 0.22f, h * 0.22f))
                    .Capsule(hair, new Vector3(0f, h * 0.62f, -h * 0.58f), h * 0.55f, h * 0.24f, h * 0.12f, new Vector3(-18f, 0f, 0f));
                break;
            case HairStyle.Bun:
                head.Ball(hair, new Vector3(0f, h * 0.66f, -h * 0.1f), face * new Vector3(1.05f, 0.82f, 1.04f))
                    .Ball(hair, new Vector3(0f, h * 1.05f, -h * 0.22f), new Vector3(h * 0.42f, h * 0.36f, h * 0.42f));
                break;
            default:
                head.Ball(hair, new Vector3(0f, h * 0.68f, -h * 0.1f), face * new Vector3(1.06f, 0.76f, 1.05f))
                    .Ball(hair, new Vector3(h * 0.12f, h * 0.86f, face.Z * 0.34f), new Vector3(h * 0.5f, h * 0.2f, h * 0.25f), new Vector3(0f, 0f, -12f));
                break;
        }
    }
}
