using System.Numerics;
using FamilyDay.Game.Content.Art;
using FamilyDay.Platform.Animation;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Game.Content;

/// <summary>
/// The parent figure dressed from one skin texture: rounded limbs on the platform's jointed rig,
/// each reading its own region of the skin (<see cref="SkinArt"/>), a head with its hair, and a
/// face of eyes, brows and a smile. Every clothed part draws with the torso's own material, so
/// putting a texture on the torso renderer's material dresses the whole figure at once.
/// </summary>
public static class DressedFigure
{
    /// <summary>The part that carries the face's features, drawn dark and not with the skin.</summary>
    public const string FeaturesName = "Eyes";

    private const float LimbFraction = 0.45f;

    /// <summary>The face sits this share of the neck lower than the head joint alone would put it, and a little taller than round, so no gap shows under the chin.</summary>
    private const float FaceDrop = 0.6f;
    private const float FaceStretch = 1.15f;

    /// <summary>How deep the chest is as a share of its width, and how round its shoulders (a share of a ball's height).</summary>
    private const float ChestDepth = 0.6f;
    private const float ShoulderRound = 0.5f;

    private static readonly Material EyeMaterial = new("Eyes") { Color = new Color(0.12f, 0.1f, 0.1f) };

    private static readonly Dictionary<(Mesh, SkinArt.Region?), Mesh> MappedShapes = [];

    /// <summary>
    /// The face keeps the full sphere; the hair over it, the hands and the shoes are smaller on
    /// screen and are spheres of fewer sides, which the smooth shading hides.
    /// </summary>
    private static readonly Lazy<Mesh> HairSphere = new(() => Sphere("Hair sphere", 16, 10));
    private static readonly Lazy<Mesh> SmallSphere = new(() => Sphere("Small sphere", 12, 8));

    /// <summary>Builds the rig and the dressed parts under <paramref name="figure"/>; returns the torso renderer, which takes the skin.</summary>
    public static MeshRenderer Build(SceneObject figure, Texture skin, FigureProportions? proportions = null)
    {
        var rig = FigureRig.Build(figure, proportions);
        var p = rig.Proportions;
        var limb = p.ShoulderHalfWidth * LimbFraction;

        var chestWidth = p.ShoulderHalfWidth * 1.9f;
        var waistWidth = chestWidth * 0.86f;
        var shoulders = p.SpineLength - chestWidth * 0.1f * ShoulderRound;
        var chest = RoundShapes.Capsule(chestWidth * 0.5f, waistWidth * 0.5f, (shoulders - waistWidth * 0.5f * ShoulderRound) / ShoulderRound);
        var torso = Part(rig.Spine, "Torso", new(0f, shoulders, 0f), new(1f, ShoulderRound, ChestDepth), Mapped(chest, SkinArt.Region.Torso), new Material("Dad Skin") { MainTexture = skin });
        var clothes = torso.Material;
        Part(rig.Spine, "Neck", new(0f, p.SpineLength + p.Neck * 0.9f, 0f), Vector3.One, Mapped(RoundShapes.Capsule(limb * 0.58f, limb * 0.6f, p.Neck * 1.1f), SkinArt.Region.Hand), clothes);

        var faceHeight = p.Head * 0.5f - p.Neck * FaceDrop;
        var face = new Vector3(p.Head, p.Head * FaceStretch, p.Head);
        Part(rig.Head, "Face", new(0f, faceHeight, 0f), face, Mapped(Mesh.Sphere, SkinArt.Region.Head), clothes);
        Part(rig.Head, "Hair", new(0f, faceHeight + p.Head * 0.16f, -p.Head * 0.06f), face * new Vector3(1.07f, 0.8f, 1.04f), Mapped(HairSphere.Value, null), clothes);
        Features(p, face, faceHeight).Attach(rig.Head, FeaturesName, EyeMaterial);
        foreach (var (upper, lower, hand) in new[] { (rig.LeftUpperArm, rig.LeftLowerArm, rig.LeftHand), (rig.RightUpperArm, rig.RightLowerArm, rig.RightHand) })
        {
            Limb(upper, "Sleeve", p.UpperArm, limb * 1.15f, limb * 1f, SkinArt.Region.UpperArm, clothes);
            Limb(lower, "Forearm", p.LowerArm, limb * 0.95f, limb * 0.8f, SkinArt.Region.LowerArm, clothes);
            Part(hand, "Hand", new(0f, -p.Hand * 0.2f, 0f), new(limb * 1.05f, p.Hand * 1.9f, limb * 0.75f), Mapped(SmallSphere.Value, SkinArt.Region.Hand), clothes);
        }
        foreach (var (upper, lower) in new[] { (rig.LeftUpperLeg, rig.LeftLowerLeg), (rig.RightUpperLeg, rig.RightLowerLeg) })
        {
            Limb(upper, "Thigh", p.UpperLeg, limb * 1.4f, limb * 1.15f, SkinArt.Region.Thigh, clothes);
            Limb(lower, "Shin", p.LowerLeg, limb * 1.15f, limb * 0.9f, SkinArt.Region.Shin, clothes);
            Part(lower, "Shoe", new(0f, -p.LowerLeg - p.Ankle * 0.42f, limb * 0.5f), new(limb * 1.3f, p.Ankle * 1.15f, limb * 2.5f), Mapped(SmallSphere.Value, SkinArt.Region.Shoe), clothes);
        }
        return torso;
    }

    /// <summary>Two eyes with a glint, brows and a smile, in one dark mesh on the front of the face.</summary>
    private static Sculpt Features(FigureProportions p, Vector3 face, float faceHeight)
    {
        var h = p.Head;
        var front = face.Z * 0.47f;
        var features = new Sculpt();
        foreach (var side in new[] { -1f, 1f })
        {
            features.Ball(Swatch.Eye, new(side * h * 0.2f, faceHeight + h * 0.08f, front - h * 0.035f), new(h * 0.12f, h * 0.16f, h * 0.08f))
                .Stroke(Swatch.Eye, new(side * h * 0.12f, faceHeight + h * 0.28f, front - h * 0.05f), new(side * h * 0.27f, faceHeight + h * 0.25f, front - h * 0.1f), h * 0.045f)
                .Stroke(Swatch.Eye, new(side * h * 0.07f, faceHeight - h * 0.2f, front - h * 0.02f), new(side * h * 0.15f, faceHeight - h * 0.13f, front - h * 0.06f), h * 0.04f);
        }
        return features.Stroke(Swatch.Eye, new(-h * 0.07f, faceHeight - h * 0.2f, front - h * 0.02f), new(h * 0.07f, faceHeight - h * 0.2f, front - h * 0.02f), h * 0.04f);
    }

    /// <summary>A limb hanging from its joint, round at both ends, so the joint bends inside two balls.</summary>
    private static void Limb(SceneObject joint, string name, float length, float startWidth, float endWidth, SkinArt.Region region, Material clothes) =>
        Part(joint, name, Vector3.Zero, Vector3.One, Mapped(RoundShapes.Capsule(startWidth * 0.5f, endWidth * 0.5f, length), region), clothes);

    private static MeshRenderer Part(SceneObject joint, string name, Vector3 centre, Vector3 size, Mesh mesh, Material material)
    {
        var part = joint.CreateChild(name);
        part.LocalPosition = centre;
        part.LocalScale = size;
        return part.Add(new MeshRenderer { Mesh = mesh, SharedMaterial = material });
    }

    private static Mesh Sphere(string name, int segments, int rings)
    {
        var builder = new MeshBuilder();
        builder.AddSphere(Vector3.Zero, 0.5f, segments, rings);
        return builder.Build(name);
    }

    /// <summary>
    /// A copy of a shape whose texture coordinates all fall inside one region of the skin, or,
    /// with no region, all on the hair at the top of the head's region.
    /// </summary>
    private static Mesh Mapped(Mesh shape, SkinArt.Region? region)
    {
        lock (MappedShapes)
        {
            if (MappedShapes.TryGetValue((shape, region), out var mapped)) return mapped;
            var (min, size) = region is { } part ? SkinArt.UvOf(part) : (SkinArt.HairUv, Vector2.Zero);
            var uvs = shape.Uvs.ToArray();
            for (var i = 0; i < uvs.Length; i++) uvs[i] = min + uvs[i] * size;
            mapped = new Mesh($"{shape.Name} ({region?.ToString() ?? "hair"})", shape.Vertices.ToArray(), shape.Normals.ToArray(), uvs, shape.Indices.ToArray());
            MappedShapes[(shape, region)] = mapped;
            return mapped;
        }
    }
}
