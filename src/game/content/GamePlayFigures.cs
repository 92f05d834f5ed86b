using System.Numerics;
using FamilyDay.Game.Mission;
using FamilyDay.Game.Vehicle;
using FamilyDay.Platform.Animation;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Physics;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Game.Content;

/// <summary>
/// The figures of the gameplay scene in simple shapes on the platform's jointed rig: the parent
/// the player walks, the same parent for cutscenes, and the children. Every figure's first
/// renderer is its clothed body, the one that takes a skin or a uniform.
/// </summary>
public static class GamePlayFigures
{
    public const string PlayerTag = "Player";

    // The parameters the mission steps set on the parent figure's controller.
    public const string Carrying = "Carrying";
    public const string Checking = "Checking";
    public const string Remote = "Remote";
    public const string WaterTread = "waterTred";

    private const float CapsuleRadius = 0.3f;
    private const float CapsuleHeight = 1.8f;
    private const float BodyMass = 60f;

    /// <summary>Children are the adult figure at this size.</summary>
    private const float ChildScale = 0.65f;

    private static readonly Material Skin = LevelShapes.Flat("Skin", new Color(0.96f, 0.8f, 0.68f));
    private static readonly Material Trousers = LevelShapes.Flat("Trousers", new Color(0.2f, 0.22f, 0.3f));
    private static readonly Material Clothes = LevelShapes.Flat("Clothes", Color.White);
    private static readonly Material PlainShirt = LevelShapes.Flat("Pyjamas", new Color(0.75f, 0.6f, 0.85f));

    /// <summary>
    /// The playable parent: a capsule body that walks, the rig with the locomotion controller and
    /// the mission's parameters, the figure's reactions to zones and, in the right hand, every
    /// item it can carry (all hidden until picked up).
    /// </summary>
    public static Conditioner Parent(Scene scene, Vector3 at, out MeshRenderer body, out AnimationController animation)
    {
        var player = scene.CreateObject("Player");
        player.Tag = PlayerTag;
        player.Position = at;
        player.Add(new CapsuleCollider { Radius = CapsuleRadius, Height = CapsuleHeight, Center = new Vector3(0f, CapsuleHeight * 0.5f, 0f) });
        player.Add(new RigidBody { Mass = BodyMass });
        var rig = FigureRig.Build(player);
        body = Dress(rig);
        animation = player.Add(new AnimationController { Asset = ParentAnimation(rig.Proportions) });
        player.Add(new Walker());
        player.Add(new DriveVehical());

        var hand = rig.RightHand;
        var conditioner = player.Add(new Conditioner
        {
            Bags = Carried(hand, "Bags", "Bag"),
            Trays = Carried(hand, "Trays", "Tray"),
            Foods = Carried(hand, "Foods", "Food"),
            clothes = HeldItem(hand, "clothes"),
            ShopingBag = HeldItem(hand, "ShopingBag"),
            Water_Pot = HeldItem(hand, "Water_Pot"),
        });
        return conditioner;
    }

    /// <summary>The parent as the cutscenes show it: the same figure without a body to walk, hidden outside cutscenes.</summary>
    public static SceneObject CutsceneParent(Scene scene, Vector3 at, out MeshRenderer body)
    {
        var figure = scene.CreateObject("playerCut");
        figure.Position = at;
        var rig = FigureRig.Build(figure);
        body = Dress(rig);
        figure.Add(new AnimationController { Asset = LocomotionAsset.Create(rig.Proportions) });
        figure.SetActive(false);
        return figure;
    }

    /// <summary>A child in the dressing view: child 0 holds the body that takes the uniform; the controller knows "Checking".</summary>
    public static SceneObject DressingChild(SceneObject parent, string name, Vector3 at)
    {
        var child = parent.CreateChild(name);
        child.Position = at;
        var proportions = FigureProportions.Adult.Scaled(ChildScale);
        var body = child.CreateChild("Body");
        body.LocalPosition = new Vector3(0f, proportions.HipHeight + proportions.SpineLength * 0.5f, 0f);
        body.LocalScale = new Vector3(0.4f, proportions.SpineLength + proportions.SpineOffset, 0.25f);
        body.Add(new MeshRenderer { Mesh = Mesh.Cube, SharedMaterial = PlainShirt });
        var rig = FigureRig.Build(child, proportions);
        Limbs(rig);
        var asset = LocomotionAsset.Create(proportions).AddBool(Checking);
        child.Add(new AnimationController { Asset = asset });
        return child;
    }

    /// <summary>A small seated child for the back of the car.</summary>
    public static SceneObject SeatedChild(SceneObject parent, string name, Vector3 localAt)
    {
        var child = parent.CreateChild(name);
        child.LocalPosition = localAt;
        var rig = FigureRig.Build(child, FigureProportions.Adult.Scaled(ChildScale));
        Dress(rig, PlainShirt);
        return child;
    }

    /// <summary>Walking, with the mission's parameters and the way into and out of the car.</summary>
    private static AnimationControllerAsset ParentAnimation(FigureProportions proportions)
    {
        var asset = LocomotionAsset.Create(proportions)
            .AddBool(Carrying)
            .AddBool(Checking)
            .AddBool(Remote)
            .AddTrigger(WaterTread);
        var walking = asset.BaseLayer.States.First(state => state.Name == LocomotionAsset.StateName);
        CarEntryAnimations.AddTo(asset, walking, proportions);
        return asset;
    }

    /// <summary>The clothed torso first (the renderer that takes the skin), then head and limbs.</summary>
    private static MeshRenderer Dress(FigureRig rig, Material? clothes = null)
    {
        var p = rig.Proportions;
        var torso = Part(rig.Spine, "Torso", new Vector3(0f, p.SpineLength * 0.5f, 0f), new Vector3(p.ShoulderHalfWidth * 2f, p.SpineLength, p.ShoulderHalfWidth), clothes ?? Clothes, Mesh.Cube);
        Limbs(rig);
        return torso;
    }

    private static void Limbs(FigureRig rig)
    {
        var p = rig.Proportions;
        var limb = p.ShoulderHalfWidth * 0.45f;
        Part(rig.Head, "Face", new Vector3(0f, p.Head * 0.5f, 0f), new Vector3(p.Head, p.Head, p.Head), Skin, Mesh.Sphere);
        Part(rig.LeftUpperArm, "Sleeve", new Vector3(0f, -p.UpperArm * 0.5f, 0f), new Vector3(limb, p.UpperArm, limb), Skin, Mesh.Cube);
        Part(rig.RightUpperArm, "Sleeve", new Vector3(0f, -p.UpperArm * 0.5f, 0f), new Vector3(limb, p.UpperArm, limb), Skin, Mesh.Cube);
        Part(rig.LeftLowerArm, "Forearm", new Vector3(0f, -p.LowerArm * 0.5f, 0f), new Vector3(limb, p.LowerArm, limb), Skin, Mesh.Cube);
        Part(rig.RightLowerArm, "Forearm", new Vector3(0f, -p.LowerArm * 0.5f, 0f), new Vector3(limb, p.LowerArm, limb), Skin, Mesh.Cube);
        Part(rig.LeftUpperLeg, "Thigh", new Vector3(0f, -p.UpperLeg * 0.5f, 0f), new Vector3(limb * 1.3f, p.UpperLeg, limb * 1.3f), Trousers, Mesh.Cube);
        Part(rig.RightUpperLeg, "Thigh", new Vector3(0f, -p.UpperLeg * 0.5f, 0f), new Vector3(limb * 1.3f, p.UpperLeg, limb * 1.3f), Trousers, Mesh.Cube);
        Part(rig.LeftLowerLeg, "Shin", new Vector3(0f, -p.LowerLeg * 0.5f, 0f), new Vector3(limb * 1.2f, p.LowerLeg, limb * 1.2f), Trousers, Mesh.Cube);
        Part(rig.RightLowerLeg, "Shin", new Vector3(0f, -p.LowerLeg * 0.5f, 0f), new Vector3(limb * 1.2f, p.LowerLeg, limb * 1.2f), Trousers, Mesh.Cube);
    }

    private static MeshRenderer Part(SceneObject joint, string name, Vector3 centre, Vector3 size, Material material, Mesh mesh)
    {
        var part = joint.CreateChild(name);
        part.LocalPosition = centre;
        part.LocalScale = size;
        return part.Add(new MeshRenderer { Mesh = mesh, SharedMaterial = material });
    }

    /// <summary>A holder in the hand with a first and a second item, both hidden.</summary>
    private static SceneObject Carried(SceneObject hand, string holder, string item)
    {
        var group = hand.CreateChild(holder);
        HeldItem(group, item + "1");
        HeldItem(group, item + "2");
        return group;
    }

    private static SceneObject HeldItem(SceneObject parent, string name)
    {
        var item = parent.CreateChild(name);
        item.LocalPosition = new Vector3(0f, -0.05f, 0.15f);
        var shape = item.CreateChild("Shape");
        shape.LocalScale = new Vector3(0.3f, 0.15f, 0.3f);
        shape.Add(new MeshRenderer { Mesh = Mesh.Cube, SharedMaterial = LevelShapes.ItemColour });
        item.SetActive(false);
        return item;
    }
}
