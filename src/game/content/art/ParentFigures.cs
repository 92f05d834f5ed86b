using System.Numerics;
using FamilyDay.Game.Mission;
using FamilyDay.Game.Vehicle;
using FamilyDay.Platform.Animation;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Physics;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Game.Content.Art;

/// <summary>
/// The family as the gameplay scene needs them: the parent the player walks (dressed in the skin
/// chosen in the character selection, the same figure as on the menus), the parent's double for
/// the cutscenes, and the children in the dressing view.
/// </summary>
public static class ParentFigures
{
    public const string PlayerTag = "Player";

    private const float CapsuleRadius = 0.3f;
    private const float CapsuleHeight = 1.8f;
    private const float BodyMass = 60f;
    private const float ShadowWidth = 0.6f;

    /// <summary>The children being dressed face south, towards the dressing camera and the parent, not away from them.</summary>
    private const float DressingYaw = 180f;

    /// <summary>
    /// The playable parent: a capsule body that walks, the dressed rig with the parent's
    /// controller, the car entry, the figure's reactions to zones and, in the right hand, every
    /// item it can carry. <paramref name="body"/> is the torso, whose material takes the skin.
    /// </summary>
    public static Conditioner Player(Scene scene, Vector3 at, out MeshRenderer body, out AnimationController animation)
    {
        var player = scene.CreateObject("Player");
        player.Tag = PlayerTag;
        player.Position = at;
        player.Add(new CapsuleCollider { Radius = CapsuleRadius, Height = CapsuleHeight, Center = new Vector3(0f, CapsuleHeight * 0.5f, 0f) });
        player.Add(new RigidBody { Mass = BodyMass });
        body = DressedFigure.Build(player, SkinArt.Skins[0]);
        Figures.FloorShadow(player, ShadowWidth);
        animation = player.Add(new AnimationController { Asset = FigureControllers.Parent(FigureProportions.Adult) });
        player.Add(new Walker());
        player.Add(new DriveVehical());

        var held = CarriedItems.Build(player.Find(FigureRig.RightHandPath)!);
        return player.Add(new Conditioner
        {
            Bags = held.Bags,
            Trays = held.Trays,
            Foods = held.Foods,
            clothes = held.Clothes,
            ShopingBag = held.ShopingBag,
            Water_Pot = held.Water_Pot,
        });
    }

    /// <summary>The parent as the cutscenes show it: the same dressed figure with the actors' gestures, hidden outside cutscenes.</summary>
    public static SceneObject CutsceneParent(Scene scene, Vector3 at, out MeshRenderer body)
    {
        var figure = scene.CreateObject("playerCut");
        figure.Position = at;
        body = DressedFigure.Build(figure, SkinArt.Skins[0]);
        Figures.FloorShadow(figure, ShadowWidth);
        figure.Add(new AnimationController { Asset = FigureControllers.Actor(FigureProportions.Adult, "Parent actor") });
        figure.SetActive(false);
        return figure;
    }

    /// <summary>A child in the dressing view at a point of the world: its first child wears the clothes that the uniform replaces.</summary>
    public static SceneObject DressingChild(SceneObject parent, FigureLook look, Vector3 at)
    {
        var child = Figures.Build(parent, look, Vector3.Zero, DressingYaw, FigureControllers.Child).Object;
        child.Position = at;
        return child;
    }
}
