using System.Numerics;
using FamilyDay.Game.Minigame;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Physics;
using FamilyDay.Platform.Rendering;
using static FamilyDay.Game.Content.World.WorldPlaces;
using static FamilyDay.Game.Minigame.h004_openAnim_S;

namespace FamilyDay.Game.Content.World;

/// <summary>
/// The home's doors and drawers that open and close on typed digits: the room doors, the
/// wardrobe's doors and the children's drawers. Each is tagged "DOOR" or "DRAWER" and carries its
/// box volume and its mover.
/// </summary>
/// <remarks>
/// Build them after the parent figure, whose door finder must come before them in the order the
/// overlap query lists colliders. A door swings about its own object, which sits at the hinge
/// under a frame turned like its wall, because the mover's open angles are absolute local angles.
/// The room doors start swinging open with the level, so a player on a phone, who has no digits
/// to type, never finds a way shut; typing a door's number closes it.
/// </remarks>
public static class HomeDoors
{
    private const float DoorThickness = 0.08f;
    private const float DoorLeafHeight = 2.15f;
    private static readonly Vector3 KidsDrawer = new(0.55f, 0.3f, 1.1f);
    private static readonly float[] KidsDrawerHeights = [0.25f, 0.6f, 0.95f];

    private static readonly Material DoorPaint = new("Door paint") { Color = new Platform.Math.Color(0.93f, 0.9f, 0.82f) };
    private static readonly Material FrontDoorPaint = new("Front door paint") { Color = new Platform.Math.Color(0.2f, 0.45f, 0.42f) };

    public static void Build(SceneObject root)
    {
        var doors = root.CreateChild("Doors and drawers");
        Door(doors, "Front door", new Vector3(-1f, 0f, HouseSouth), 0f, 2f, enumDir.Right, FrontDoorPaint, startsOpen: true);
        Door(doors, "Lounge door", new Vector3(HallWest, 0f, -2.5f), -90f, 2f, enumDir.Right, DoorPaint, startsOpen: true);
        Door(doors, "Children's door", new Vector3(HallWest, 0f, 8f), -90f, 2f, enumDir.Right, DoorPaint, startsOpen: true);
        Door(doors, "Bathroom door", new Vector3(HallEast, 0f, -5f), -90f, 2f, enumDir.Left, DoorPaint, startsOpen: true);
        Door(doors, "Parents' door", new Vector3(12f, 0f, KitchenSouth), 0f, 2f, enumDir.Left, DoorPaint, startsOpen: true);
        Door(doors, "Wardrobe left door", new Vector3(11.02f, 0.05f, -7.18f), 0f, 0.97f, enumDir.Right, WorldPalette.WoodDark, startsOpen: false, height: 2f);
        Door(doors, "Wardrobe right door", new Vector3(12.98f, 0.05f, -7.18f), 180f, 0.97f, enumDir.Left, WorldPalette.WoodDark, startsOpen: false, height: 2f);
        foreach (var height in KidsDrawerHeights) Drawer(doors, KidsDrawers + new Vector3(-1.15f, height, 0f));
    }

    /// <summary>A door hinged at <paramref name="hinge"/>, its leaf running along the frame's +x for <paramref name="width"/>.</summary>
    private static void Door(SceneObject parent, string name, Vector3 hinge, float wallYaw, float width, enumDir opens, Material paint, bool startsOpen, float height = DoorLeafHeight)
    {
        var frame = parent.CreateChild(name);
        frame.Position = hinge;
        frame.EulerAngles = new Vector3(0f, wallYaw, 0f);
        var door = frame.CreateChild("Door");
        door.Tag = h004_openDoor_S.DoorTag;
        var size = new Vector3(width - 0.04f, height, DoorThickness);
        var centre = new Vector3(size.X * 0.5f + 0.02f, height * 0.5f, 0f);
        door.Add(new BoxCollider { Size = size, Center = centre });
        Moving(door, "Leaf", Mesh.Cube, centre, size, paint);
        Moving(door, "Handle", Mesh.Cube, new Vector3(size.X - 0.12f, height * 0.47f, 0f), new Vector3(0.14f, 0.04f, DoorThickness + 0.08f), WorldPalette.Metal);
        door.Add(new h004_openAnim_S { Type = enumType.Door, Direction = opens, open = startsOpen, animOn = startsOpen });
    }

    /// <summary>A part that moves with its door or drawer: drawn on its own, not merged with the scenery.</summary>
    private static void Moving(SceneObject parent, string name, Mesh mesh, Vector3 localCentre, Vector3 size, Material material)
    {
        var part = parent.CreateChild(name);
        part.LocalPosition = localCentre;
        part.LocalScale = size;
        WorldShapes.Paint(part, mesh, material, isStatic: false);
    }

    /// <summary>A drawer of the children's chest, sliding out east (+x) from the chest's front.</summary>
    private static void Drawer(SceneObject parent, Vector3 at)
    {
        var drawer = parent.CreateChild("Children's drawer");
        drawer.Tag = h004_openDoor_S.DrawerTag;
        drawer.Position = at;
        drawer.Add(new BoxCollider { Size = KidsDrawer });
        Moving(drawer, "Front", Mesh.Cube, new Vector3(0.02f, 0f, 0f), KidsDrawer - new Vector3(0f, 0.04f, 0.04f), WorldPalette.WoodLight);
        Moving(drawer, "Knob", LowPolyMeshes.Crown, new Vector3(KidsDrawer.X * 0.5f + 0.04f, 0f, 0f), new Vector3(0.08f), WorldPalette.Metal);
        drawer.Add(new h004_openAnim_S { Type = enumType.Drawer, Direction = enumDir.Middle });
    }
}
