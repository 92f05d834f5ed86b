using System.Numerics;
using FamilyDay.Platform.Animation;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Game.Content;

/// <summary>
/// The parent figure dressed from one skin texture: box limbs on the platform's jointed rig, each
/// reading its own region of the skin (<see cref="SkinArt"/>), and two dark eyes. Every clothed
/// part draws with the torso's own material, so putting a texture on the torso renderer's
/// material dresses the whole figure at once.
/// </summary>
public static class DressedFigure
{
    private const float LimbFraction = 0.45f;
    private const float EyeSize = 0.035f;

    /// <summary>The face sits this share of the neck lower than the head joint alone would put it, and a little taller than round, so no gap shows under the chin.</summary>
    private const float FaceDrop = 0.6f;
    private const float FaceStretch = 1.15f;
    private const float EyeSpacing = 0.045f;

    private static readonly Material EyeMaterial = new("Eyes") { Color = new Color(0.12f, 0.1f, 0.1f) };

    private static readonly Dictionary<SkinArt.Region, Mesh> BoxFor = [];
    private static readonly Lazy<Mesh> HeadMesh = new(() => Mapped(Mesh.Sphere, SkinArt.Region.Head));

    /// <summary>Builds the rig and the dressed parts under <paramref name="figure"/>; returns the torso renderer, which takes the skin.</summary>
    public static MeshRenderer Build(SceneObject figure, Texture skin, FigureProportions? proportions = null)
    {
        var rig = FigureRig.Build(figure, proportions);
        var p = rig.Proportions;
        var limb = p.ShoulderHalfWidth * LimbFraction;

        var torso = Part(rig.Spine, "Torso", new(0f, p.SpineLength * 0.5f, 0f), new(p.ShoulderHalfWidth * 2f, p.SpineLength, p.ShoulderHalfWidth), Box(SkinArt.Region.Torso), new Material("Dad Skin") { MainTexture = skin });
        var clothes = torso.Material;

        var faceHeight = p.Head * 0.5f - p.Neck * FaceDrop;
        Part(rig.Head, "Face", new(0f, faceHeight, 0f), new(p.Head, p.Head * FaceStretch, p.Head), HeadMesh.Value, clothes);
        Eye(rig.Head, p, faceHeight, -EyeSpacing);
        Eye(rig.Head, p, faceHeight, EyeSpacing);
        foreach (var (upper, lower, hand) in new[] { (rig.LeftUpperArm, rig.LeftLowerArm, rig.LeftHand), (rig.RightUpperArm, rig.RightLowerArm, rig.RightHand) })
        {
            Part(upper, "Sleeve", new(0f, -p.UpperArm * 0.5f, 0f), new(limb, p.UpperArm, limb), Box(SkinArt.Region.UpperArm), clothes);
            Part(lower, "Forearm", new(0f, -p.LowerArm * 0.5f, 0f), new(limb * 0.9f, p.LowerArm, limb * 0.9f), Box(SkinArt.Region.LowerArm), clothes);
            Part(hand, "Hand", Vector3.Zero, new(limb, p.Hand * 2f, limb * 0.6f), Box(SkinArt.Region.Hand), clothes);
        }
        foreach (var (upper, lower) in new[] { (rig.LeftUpperLeg, rig.LeftLowerLeg), (rig.RightUpperLeg, rig.RightLowerLeg) })
        {
            Part(upper, "Thigh", new(0f, -p.UpperLeg * 0.5f, 0f), new(limb * 1.3f, p.UpperLeg, limb * 1.3f), Box(SkinArt.Region.Thigh), clothes);
            Part(lower, "Shin", new(0f, -p.LowerLeg * 0.5f, 0f), new(limb * 1.15f, p.LowerLeg, limb * 1.15f), Box(SkinArt.Region.Shin), clothes);
            Part(lower, "Shoe", new(0f, -p.LowerLeg - p.Ankle * 0.5f, limb * 0.4f), new(limb * 1.3f, p.Ankle, limb * 2.2f), Box(SkinArt.Region.Shoe), clothes);
        }
        return torso;
    }

    private static void Eye(SceneObject head, FigureProportions p, float faceHeight, float x) =>
        Part(head, "Eye", new(x, faceHeight + p.Head * 0.05f, p.Head * 0.46f), new(EyeSize, EyeSize, EyeSize * 0.5f), Mesh.Sphere, EyeMaterial);

    private static MeshRenderer Part(SceneObject joint, string name, Vector3 centre, Vector3 size, Mesh mesh, Material material)
    {
        var part = joint.CreateChild(name);
        part.LocalPosition = centre;
        part.LocalScale = size;
        return part.Add(new MeshRenderer { Mesh = mesh, SharedMaterial = material });
    }

    private static Mesh Box(SkinArt.Region region)
    {
        lock (BoxFor)
        {
            if (!BoxFor.TryGetValue(region, out var mesh)) BoxFor[region] = mesh = Mapped(Mesh.Cube, region);
            return mesh;
        }
    }

    /// <summary>A copy of a shape whose texture coordinates all fall inside one region of the skin.</summary>
    private static Mesh Mapped(Mesh shape, SkinArt.Region region)
    {
        var (min, size) = SkinArt.UvOf(region);
        var uvs = shape.Uvs.ToArray();
        for (var i = 0; i < uvs.Length; i++) uvs[i] = min + uvs[i] * size;
        return new Mesh($"{shape.Name} ({region})", shape.Vertices.ToArray(), shape.Normals.ToArray(), uvs, shape.Indices.ToArray());
    }
}
