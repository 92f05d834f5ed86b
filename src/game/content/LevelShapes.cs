using System.Numerics;
using FamilyDay.Game.Effects;
using FamilyDay.Game.Mission;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Physics;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Game.Content;

/// <summary>
/// The building blocks of the levels: coloured boxes for furniture, anchors, zones
/// and drop points, and the places of the level hierarchy's slots. Each stands on the floor at
/// the point it is given, so a builder can say where a thing is as a person would describe it.
/// </summary>
public static class LevelShapes
{
    public const string TriggerTag = "Trigger";

    /// <summary>Every zone is a volume from the floor up to this height, tall enough for the figure's whole capsule.</summary>
    public const float ZoneHeight = 2f;

    /// <summary>The footprint of a zone where a builder does not say otherwise, in metres.</summary>
    public static readonly Vector2 ZoneFootprint = new(1.6f, 1.6f);

    /// <summary>Zones show a faint disc on the floor so a player sees where to go.</summary>
    private static readonly Vector3 ZoneMarkSize = new(1.2f, 0.02f, 1.2f);

    /// <summary>
    /// The disc's underside floats this far over the zone's floor, above the rugs and mats (whose
    /// tops are 3 cm up), so none covers it or flickers through it. The built-in cylinder is two
    /// units high, so the disc's half height is its height scale.
    /// </summary>
    private const float ZoneMarkLift = 0.035f;

    /// <summary>
    /// A cue floats as a diamond (a cube stood on its corner) over head height and the car's roof,
    /// so it never sits on the figure's head or inside the car when the figure or the car is at the
    /// place it marks; its top corner stays under the next-zone arrow, which hangs 0.4 m over a zone.
    /// </summary>
    private static readonly Vector3 MarkerSize = new(0.3f, 0.3f, 0.3f);
    private const float MarkerHeight = 2.1f;
    private static readonly Vector3 MarkerOnItsCorner = new(54.7356f, 0f, 45f);

    /// <summary>
    /// A carried or placed item is a small box at hand height: its underside this far over the
    /// item's place, so an item set down on a top goes this far under the top's height.
    /// </summary>
    public const float ItemUnderside = 0.8f;
    private static readonly Vector3 ItemSize = new(0.35f, 0.2f, 0.35f);

    public static readonly Material ZoneMark = Flat("Zone mark", new Color(1f, 0.85f, 0.2f, 0.5f));
    public static readonly Material Marker = Flat("Marker", new Color(0.2f, 0.8f, 1f));
    public static readonly Material ItemColour = Flat("Item", new Color(0.9f, 0.45f, 0.2f));

    public static Material Flat(string name, Color color) => new(name) { Color = color };

    /// <summary>A solid box standing on the floor at <paramref name="at"/>: furniture, walls, props. It blocks the figure.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector3 at, Vector3 size, Material material, bool solid = true)
    {
        var box = parent.CreateChild(name);
        box.Position = at;
        var body = box.CreateChild("Shape");
        body.LocalPosition = new Vector3(0f, size.Y * 0.5f, 0f);
        body.LocalScale = size;
        body.Add(new MeshRenderer { Mesh = Mesh.Cube, SharedMaterial = material, Static = true });
        if (solid) box.Add(new BoxCollider { Size = size, Center = new Vector3(0f, size.Y * 0.5f, 0f) });
        return box;
    }

    /// <summary>A place with a pose and nothing else: where a figure or the car is put.</summary>
    public static SceneObject Anchor(SceneObject parent, string name, Vector3 at, float yawDegrees)
    {
        var anchor = parent.CreateChild(name);
        anchor.Position = at;
        anchor.EulerAngles = new Vector3(0f, yawDegrees, 0f);
        return anchor;
    }

    /// <summary>
    /// A zone: an object named after its step, tagged "Trigger" unless <paramref name="tagged"/>
    /// is false, with a trigger box from the floor up. A zone whose volume opens later in the level
    /// is built with <paramref name="open"/> false (its collider disabled). A zone whose steps use
    /// its children is built without the floor <paramref name="mark"/>, and adds them itself.
    /// </summary>
    public static SceneObject Zone(SceneObject parent, string name, Vector3 at, bool open = true, bool tagged = true, bool mark = true, Vector2? footprint = null)
    {
        var size = footprint ?? ZoneFootprint;
        var zone = parent.CreateChild(name);
        zone.Position = at;
        if (tagged) zone.Tag = TriggerTag;
        zone.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(size.X, ZoneHeight, size.Y), Center = new Vector3(0f, ZoneHeight * 0.5f, 0f) }).Enabled = open;
        if (mark) Glow(zone);
        return zone;
    }

    /// <summary>
    /// A drop point: a zone with its three children in the order the set-down steps use them:
    /// the item as it lies in place (hidden until set down), the marker that goes at the first
    /// set-down, and the glow that goes at every set-down.
    /// </summary>
    public static SceneObject DropPoint(SceneObject parent, string name, Vector3 at, bool open = true)
    {
        var drop = Zone(parent, name, at, open, mark: false);
        Item(drop, "ItemInPlace", Vector3.Zero, active: false);
        MarkerAbove(drop, "Marker", active: true);
        Glow(drop);
        return drop;
    }

    /// <summary>A carried or placed item: a small box at hand height.</summary>
    public static SceneObject Item(SceneObject parent, string name, Vector3 localAt, bool active = true, Material? material = null)
    {
        var item = parent.CreateChild(name);
        item.LocalPosition = localAt;
        var shape = item.CreateChild("Shape");
        shape.LocalPosition = new Vector3(0f, ItemUnderside + ItemSize.Y * 0.5f, 0f);
        shape.LocalScale = ItemSize;
        shape.Add(new MeshRenderer { Mesh = Mesh.Cube, SharedMaterial = material ?? ItemColour });
        item.SetActive(active);
        return item;
    }

    /// <summary>A floating cue above its parent: a guide the steps show and hide.</summary>
    public static SceneObject MarkerAbove(SceneObject parent, string name, bool active)
    {
        var marker = parent.CreateChild(name);
        marker.LocalPosition = new Vector3(0f, MarkerHeight, 0f);
        marker.LocalScale = MarkerSize;
        marker.LocalEulerAngles = MarkerOnItsCorner;
        marker.Add(new MeshRenderer { Mesh = Mesh.Cube, SharedMaterial = Marker });
        marker.Add(new ClearOfTheLens());
        marker.SetActive(active);
        return marker;
    }

    /// <summary>A guide at a world point: shown and hidden by the steps, never in the way.</summary>
    public static SceneObject Guide(SceneObject parent, string name, Vector3 at, bool active)
    {
        var guide = parent.CreateChild(name);
        guide.Position = at;
        MarkerAbove(guide, "Cue", active: true);
        guide.SetActive(active);
        return guide;
    }

    /// <summary>An empty object that holds others, or only a place in a level's child order.</summary>
    public static SceneObject Group(SceneObject parent, string name, bool active = true)
    {
        var group = parent.CreateChild(name);
        group.SetActive(active);
        return group;
    }

    /// <summary>The name of the empty groups that fill the places before a slot.</summary>
    public const string Padding = "Unused";

    /// <summary>
    /// The parent to build <paramref name="slot"/>'s object in, with the places before the slot
    /// filled by empty groups, so that the next child made there lands in the slot. The slot's
    /// parent must be built already and the slot still free: a slot moved onto another one, ahead
    /// of its parent, or behind a slot that the builder makes after it stops the build here.
    /// </summary>
    public static SceneObject AtSlot(SceneObject level, LevelSlot slot)
    {
        var parent = level;
        for (var i = 0; i < slot.Path.Length - 1; i++)
        {
            if (slot.Path[i] >= parent.ChildCount) throw new SceneException($"{parent.Path}: the slot {slot} is built before its parent");
            parent = parent.GetChild(slot.Path[i]);
        }
        if (parent.ChildCount > slot.Index && parent.GetChild(slot.Index).Name == Padding)
            throw new SceneException($"{parent.Path}: the slot {slot} was filled with padding for a slot after it; build a level's slots in the order of their places");
        if (parent.ChildCount > slot.Index) throw new SceneException($"{parent.Path}: the slot {slot} is taken by {parent.GetChild(slot.Index).Name}");
        while (parent.ChildCount < slot.Index) Group(parent, Padding);
        return parent;
    }

    /// <summary>The faint disc on a zone's floor.</summary>
    public static void Glow(SceneObject zone)
    {
        var glow = zone.CreateChild("Glow");
        glow.LocalPosition = new Vector3(0f, ZoneMarkLift + ZoneMarkSize.Y, 0f);
        glow.LocalScale = ZoneMarkSize;
        glow.Add(new MeshRenderer { Mesh = Mesh.Cylinder, SharedMaterial = ZoneMark });
    }
}
