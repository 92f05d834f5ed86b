using System.Numerics;
using FamilyDay.Game.Cameras;
using FamilyDay.Game.Minigame;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Physics;
using FamilyDay.Platform.Rendering;
using static FamilyDay.Game.Content.World.WorldPlaces;
using static FamilyDay.Game.Minigame.h004_openAnim_S;

namespace FamilyDay.Game.Content;

/// <summary>
/// The doors and drawers of the house that open on typed digits: the two doors of the hall
/// cupboard and the two drawers of the homework desk, and the finder that numbers them, carried
/// by the parent figure.
/// </summary>
/// <remarks>
/// Build this after the figure: the overlap query lists colliders in the order they were first
/// switched on, and the finder expects its own volume ahead of every door in that list.
/// </remarks>
public static class DoorsAndDrawers
{
    /// <summary>The box the finder searches, around the figure's middle: about an arm's reach and a step.</summary>
    private static readonly Vector3 SearchBox = new(3f, 2f, 3f);
    private const float FinderHeight = 1f;

    private const float LabelSize = 0.35f;
    private static readonly Color LabelColour = new(1f, 0.95f, 0.3f);

    private static readonly Material DoorWood = LevelShapes.Flat("Cupboard door", new Color(0.55f, 0.4f, 0.3f));
    private static readonly Material DrawerFront = LevelShapes.Flat("Drawer front", new Color(0.6f, 0.48f, 0.36f));

    // The cupboard stands against the west wall with its front to the east (its +x side).
    private static readonly Vector3 CupboardFront = Cupboard + new Vector3(-0.48f, 0f, 0f);
    private static readonly Vector3 CupboardDoor = new(0.04f, 1.9f, 0.68f);

    // The desk faces south; its drawers slide out towards the chair.
    private static readonly Vector3 DeskFront = (DeskTop with { Y = 0f }) + new Vector3(0f, 0f, -0.07f);
    private static readonly Vector3 Drawer = new(0.5f, 0.18f, 0.6f);

    public static void Build(Scene scene, SceneObject player)
    {
        var root = scene.CreateObject("DoorsAndDrawers");
        var label = LabelTemplate(root);
        Finder(player, label);

        Door(root, "CupboardDoorLeft", CupboardFront + new Vector3(0f, 0.05f, -CupboardDoor.Z), enumDir.Left, towardsHandle: 1f);
        Door(root, "CupboardDoorRight", CupboardFront + new Vector3(0f, 0.05f, CupboardDoor.Z), enumDir.Right, towardsHandle: -1f);
        DeskDrawer(root, "DeskDrawerLeft", DeskFront + new Vector3(-0.35f, 0.5f, 0f));
        DeskDrawer(root, "DeskDrawerRight", DeskFront + new Vector3(0.35f, 0.5f, 0f));
    }

    /// <summary>The number that floats on a door: parked under an inactive holder, so only its copies show.</summary>
    private static SceneObject LabelTemplate(SceneObject root)
    {
        var templates = root.CreateChild("Templates");
        templates.SetActive(false);
        var label = templates.CreateChild("KeyNumber");
        label.Add(new Text3D { FontSize = LabelSize, Color = LabelColour });
        label.Add(new h004_findCam());
        return label;
    }

    private static void Finder(SceneObject player, SceneObject label)
    {
        var finder = player.CreateChild("DoorFinder");
        finder.LocalPosition = new Vector3(0f, FinderHeight, 0f);
        finder.LocalScale = SearchBox;
        finder.Add(new BoxCollider { IsTrigger = true });
        finder.Add(new h004_openDoor_S { keyNumberP = label });
    }

    /// <summary>
    /// A cupboard door hinged at <paramref name="hinge"/>: the object is the hinge, and the panel
    /// runs from it along local z (forwards or back, as <paramref name="towardsHandle"/> says).
    /// </summary>
    private static void Door(SceneObject root, string name, Vector3 hinge, enumDir opens, float towardsHandle)
    {
        var door = root.CreateChild(name);
        door.Tag = h004_openDoor_S.DoorTag;
        door.Position = hinge;
        var centre = new Vector3(0f, CupboardDoor.Y * 0.5f, towardsHandle * CupboardDoor.Z * 0.5f);
        door.Add(new BoxCollider { Size = CupboardDoor, Center = centre });
        Panel(door, centre, CupboardDoor, DoorWood);
        door.Add(new h004_openAnim_S { Type = enumType.Door, Direction = opens });
    }

    /// <summary>A desk drawer that slides out of the desk's south face.</summary>
    private static void DeskDrawer(SceneObject root, string name, Vector3 at)
    {
        var drawer = root.CreateChild(name);
        drawer.Tag = h004_openDoor_S.DrawerTag;
        drawer.Position = at;
        drawer.Add(new BoxCollider { Size = Drawer });
        Panel(drawer, Vector3.Zero, Drawer, DrawerFront);
        drawer.Add(new h004_openAnim_S { Type = enumType.Drawer, Direction = enumDir.Right });
    }

    private static void Panel(SceneObject part, Vector3 centre, Vector3 size, Material material)
    {
        var panel = part.CreateChild("Panel");
        panel.LocalPosition = centre;
        panel.LocalScale = size;
        panel.Add(new MeshRenderer { Mesh = Mesh.Cube, SharedMaterial = material });
    }
}
