using System.Numerics;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Physics;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Game.Content.World;

/// <summary>
/// The building blocks of the town. Every piece of scenery is a static renderer, so the window
/// merges it per material and region; solid pieces carry a box collider so the walker and the
/// car bump into them. Each piece is placed by the middle of its base on the floor, as a person
/// would say where a thing stands.
/// </summary>
public static class WorldShapes
{
    public const float WallHeight = 3f;

    /// <summary>How far a ceiling hangs below the wall tops, clear of the faces laid on them.</summary>
    public const float CeilingDrop = 0.02f;
    public const float WallThickness = 0.2f;
    public const float DoorHeight = 2.2f;

    /// <summary>Flat things on the ground (roads, paths, rugs) are this thin, lifted by their layer so none flickers into another.</summary>
    public const float SheetThickness = 0.02f;

    /// <summary>Draws <paramref name="mesh"/> on <paramref name="target"/> in the material's colour from the town's palette; static scenery unless told otherwise.</summary>
    public static MeshRenderer Paint(SceneObject target, Mesh mesh, Material material, bool isStatic = true)
    {
        var renderer = target.Add(new MeshRenderer { Static = isStatic });
        WorldPaint.Apply(renderer, mesh, material);
        return renderer;
    }

    /// <summary>A box standing on <paramref name="at"/>, turned by <paramref name="yawDegrees"/>; solid unless told otherwise.</summary>
    public static SceneObject Block(SceneObject parent, string name, Vector3 at, Vector3 size, Material material, float yawDegrees = 0f, bool solid = true)
    {
        var block = parent.CreateChild(name);
        block.Position = at + new Vector3(0f, size.Y * 0.5f, 0f);
        block.EulerAngles = new Vector3(0f, yawDegrees, 0f);
        block.LocalScale = size;
        Paint(block, Mesh.Cube, material);
        if (solid) block.Add(new BoxCollider());
        return block;
    }

    /// <summary>A shape of any mesh, centred on <paramref name="centre"/> and scaled to <paramref name="size"/>; decoration, not solid.</summary>
    public static SceneObject Shape(SceneObject parent, string name, Mesh mesh, Vector3 centre, Vector3 size, Material material, float yawDegrees = 0f)
    {
        var shape = parent.CreateChild(name);
        shape.Position = centre;
        shape.EulerAngles = new Vector3(0f, yawDegrees, 0f);
        shape.LocalScale = size;
        Paint(shape, mesh, material);
        return shape;
    }

    /// <summary>A flat sheet on the ground from (x0, z0) to (x1, z1), its top at <paramref name="top"/>: roads, paths, floors, rugs.</summary>
    public static SceneObject Sheet(SceneObject parent, string name, float x0, float z0, float x1, float z1, float top, Material material)
    {
        var at = new Vector3((x0 + x1) * 0.5f, top - SheetThickness, (z0 + z1) * 0.5f);
        return Block(parent, name, at, new Vector3(MathF.Abs(x1 - x0), SheetThickness, MathF.Abs(z1 - z0)), material, solid: false);
    }

    /// <summary>
    /// A ceiling from (x0, z0) to (x1, z1) at <paramref name="height"/>, facing down only: from a
    /// camera in the room it closes the view under the roof, and from above (the roof lifted, a
    /// camera looking into the rooms) its back face is culled and the rooms stay open to view.
    /// </summary>
    public static SceneObject Ceiling(SceneObject parent, string name, float x0, float z0, float x1, float z1, float height, Material material)
    {
        var ceiling = parent.CreateChild(name);
        ceiling.Position = new Vector3((x0 + x1) * 0.5f, height, (z0 + z1) * 0.5f);
        ceiling.LocalScale = new Vector3(MathF.Abs(x1 - x0), 1f, MathF.Abs(z1 - z0));
        Paint(ceiling, LowPolyMeshes.CeilingPanel, material);
        return ceiling;
    }

    /// <summary>An invisible wall: a collider with nothing drawn.</summary>
    public static SceneObject Barrier(SceneObject parent, string name, Vector3 at, Vector3 size)
    {
        var barrier = parent.CreateChild(name);
        barrier.Position = at + new Vector3(0f, size.Y * 0.5f, 0f);
        barrier.Add(new BoxCollider { Size = size });
        return barrier;
    }

    /// <summary>
    /// A wall along x at <paramref name="z"/> from <paramref name="x0"/> to <paramref name="x1"/>,
    /// with a doorway at each gap (from, to) and a lintel over it.
    /// </summary>
    public static void WallAlongX(SceneObject parent, string name, float z, float x0, float x1, Material material, params (float From, float To)[] doorways)
    {
        var start = x0;
        foreach (var (from, to) in doorways)
        {
            if (from > start) Block(parent, name, new Vector3((start + from) * 0.5f, 0f, z), new Vector3(from - start, WallHeight, WallThickness), material);
            Block(parent, name + " lintel", new Vector3((from + to) * 0.5f, DoorHeight, z), new Vector3(to - from, WallHeight - DoorHeight, WallThickness), material);
            start = to;
        }
        if (x1 > start) Block(parent, name, new Vector3((start + x1) * 0.5f, 0f, z), new Vector3(x1 - start, WallHeight, WallThickness), material);
    }

    /// <summary>A wall along z at <paramref name="x"/>, as <see cref="WallAlongX"/>.</summary>
    public static void WallAlongZ(SceneObject parent, string name, float x, float z0, float z1, Material material, params (float From, float To)[] doorways)
    {
        var start = z0;
        foreach (var (from, to) in doorways)
        {
            if (from > start) Block(parent, name, new Vector3(x, 0f, (start + from) * 0.5f), new Vector3(WallThickness, WallHeight, from - start), material);
            Block(parent, name + " lintel", new Vector3(x, DoorHeight, (from + to) * 0.5f), new Vector3(WallThickness, WallHeight - DoorHeight, to - from), material);
            start = to;
        }
        if (z1 > start) Block(parent, name, new Vector3(x, 0f, (start + z1) * 0.5f), new Vector3(WallThickness, WallHeight, z1 - start), material);
    }

    /// <summary>A round-topped tree: a trunk and two crowns, with a trunk collider to bump into.</summary>
    public static SceneObject Tree(SceneObject parent, Vector3 at, float height = 5f, Material? leaves = null)
    {
        var tree = parent.CreateChild("Tree");
        tree.Position = at;
        var trunkHeight = height * 0.45f;
        Shape(tree, "Trunk", LowPolyMeshes.Post, at + new Vector3(0f, trunkHeight * 0.5f, 0f), new Vector3(0.35f, trunkHeight, 0.35f), WorldPalette.Trunk);
        var crown = height * 0.6f;
        Shape(tree, "Crown", LowPolyMeshes.Crown, at + new Vector3(0f, height - crown * 0.5f, 0f), new Vector3(crown, crown * 0.9f, crown), leaves ?? WorldPalette.Leaves);
        Shape(tree, "Crown top", LowPolyMeshes.Crown, at + new Vector3(crown * 0.15f, height - crown * 0.1f, -crown * 0.1f), new Vector3(crown * 0.6f), leaves ?? WorldPalette.Leaves, 30f);
        tree.Add(new BoxCollider { Size = new Vector3(0.4f, trunkHeight, 0.4f), Center = new Vector3(0f, trunkHeight * 0.5f, 0f) });
        return tree;
    }

    /// <summary>A fir: a trunk under a stack of two cones.</summary>
    public static SceneObject Fir(SceneObject parent, Vector3 at, float height = 6f)
    {
        var tree = parent.CreateChild("Fir");
        tree.Position = at;
        Shape(tree, "Trunk", LowPolyMeshes.Post, at + new Vector3(0f, height * 0.1f, 0f), new Vector3(0.3f, height * 0.2f, 0.3f), WorldPalette.Trunk);
        Shape(tree, "Lower", LowPolyMeshes.Cone, at + new Vector3(0f, height * 0.42f, 0f), new Vector3(height * 0.45f, height * 0.5f, height * 0.45f), WorldPalette.LeavesDark);
        Shape(tree, "Upper", LowPolyMeshes.Cone, at + new Vector3(0f, height * 0.72f, 0f), new Vector3(height * 0.32f, height * 0.45f, height * 0.32f), WorldPalette.LeavesDark, 30f);
        tree.Add(new BoxCollider { Size = new Vector3(0.4f, height * 0.3f, 0.4f), Center = new Vector3(0f, height * 0.15f, 0f) });
        return tree;
    }

    /// <summary>A low round bush; the figure can brush past it.</summary>
    public static SceneObject Bush(SceneObject parent, Vector3 at, float size = 1f, Material? leaves = null) =>
        Shape(parent, "Bush", LowPolyMeshes.Crown, at + new Vector3(0f, size * 0.35f, 0f), new Vector3(size, size * 0.8f, size), leaves ?? WorldPalette.LeavesDark);

    /// <summary>A pot with a plant in it.</summary>
    public static SceneObject PottedPlant(SceneObject parent, Vector3 at, Material flowers)
    {
        var pot = Block(parent, "Potted plant", at, new Vector3(0.5f, 0.45f, 0.5f), WorldPalette.Terracotta);
        Shape(parent, "Plant", LowPolyMeshes.Crown, at + new Vector3(0f, 0.7f, 0f), new Vector3(0.7f, 0.6f, 0.7f), WorldPalette.Leaves);
        Shape(parent, "Flowers", LowPolyMeshes.Crown, at + new Vector3(0.05f, 0.95f, 0.05f), new Vector3(0.35f, 0.3f, 0.35f), flowers);
        return pot;
    }

    /// <summary>A parked car: body, cabin with windows and four wheels, solid as one box.</summary>
    public static SceneObject ParkedCar(SceneObject parent, Vector3 at, float yawDegrees, Material paint)
    {
        var car = parent.CreateChild("Parked car");
        car.Position = at;
        car.EulerAngles = new Vector3(0f, yawDegrees, 0f);
        Part(car, "Body", Mesh.Cube, new Vector3(0f, 0.65f, 0f), new Vector3(1.8f, 0.7f, 4.2f), paint);
        Part(car, "Cabin", Mesh.Cube, new Vector3(0f, 1.3f, -0.2f), new Vector3(1.6f, 0.6f, 2.2f), WorldPalette.Glass);
        Part(car, "Roof", Mesh.Cube, new Vector3(0f, 1.62f, -0.2f), new Vector3(1.62f, 0.06f, 2.1f), paint);
        for (var i = 0; i < 4; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var end = i < 2 ? 1.35f : -1.35f;
            var wheel = Part(car, "Wheel", LowPolyMeshes.Disc, new Vector3(side * 0.85f, 0.35f, end), new Vector3(0.7f, 0.25f, 0.7f), WorldPalette.Charcoal);
            wheel.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        }
        car.Add(new BoxCollider { Size = new Vector3(1.8f, 1.6f, 4.2f), Center = new Vector3(0f, 0.8f, 0f) });
        return car;
    }

    /// <summary>A shape placed in its parent's space, for things that are built turned as a whole.</summary>
    public static SceneObject Part(SceneObject parent, string name, Mesh mesh, Vector3 localCentre, Vector3 size, Material material)
    {
        var part = parent.CreateChild(name);
        part.LocalPosition = localCentre;
        part.LocalScale = size;
        Paint(part, mesh, material);
        return part;
    }
}
