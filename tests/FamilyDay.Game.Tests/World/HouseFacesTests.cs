using System.Numerics;
using FamilyDay.Game.Content;
using FamilyDay.Game.Content.World;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Game.Tests.World;

/// <summary>
/// Two boxes whose faces lie in one plane and look the same way flicker where they overlap: the
/// depth test cannot tell which is in front, and the picture shreds into stripes as the camera
/// moves. The home's boxes (walls, frames, furniture, floors, rugs, and the doors and drawers
/// that stand square) must each keep clear of the others' faces.
/// </summary>
public class HouseFacesTests : IDisposable
{
    /// <summary>Faces closer than this are one plane to a 24-bit depth buffer seen from across a room.</summary>
    private const float SamePlaneMetres = 0.002f;

    /// <summary>Overlaps smaller than this (a corner touching a corner) are too small to see.</summary>
    private const float VisibleOverlapSquareMetres = 0.0004f;

    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void No_two_boxes_of_the_home_share_a_face_that_looks_the_same_way()
    {
        _game.LoadLevel(3);
        _game.Host.RunFrames(2);
        var boxes = new List<MeshRenderer>();
        var doors = new List<MeshRenderer>();
        _game.Engine.ActiveScene.Find(TownWorld.RootName + "/House")!.GetComponentsInChildren(boxes);
        _game.Engine.ActiveScene.Find(TownWorld.RootName + "/Doors and drawers")!.GetComponentsInChildren(doors);
        boxes.AddRange(doors);
        boxes.RemoveAll(static r => !r.IsActiveAndEnabled || !IsBox(r.Mesh) || !IsSquareToTheAxes(r.Object));
        var clashes = new List<string>();
        for (var i = 0; i < boxes.Count; i++)
            for (var j = i + 1; j < boxes.Count; j++)
                if (SharedFace(boxes[i].WorldBounds, boxes[j].WorldBounds) is ({ } face, var patch) && !Hidden(patch, boxes))
                    clashes.Add($"{boxes[i].Object.Path} and {boxes[j].Object.Path} share their {face} face at {patch}");
        Assert.True(clashes.Count == 0, string.Join(Environment.NewLine, clashes));
    }

    /// <summary>A cube, or a painted copy of one: the same corners, other texture coordinates.</summary>
    private static bool IsBox(Mesh? mesh) => mesh is not null && mesh.Vertices.SequenceEqual(Mesh.Cube.Vertices);

    private static bool IsSquareToTheAxes(SceneObject o)
    {
        var yaw = o.EulerAngles.Y;
        var quarter = MathF.Round(yaw / 90f) * 90f;
        return MathF.Abs(yaw - quarter) < 0.01f && MathF.Abs(o.EulerAngles.X) < 0.01f && MathF.Abs(o.EulerAngles.Z) < 0.01f;
    }

    /// <summary>
    /// A face the two boxes have in one plane, looking the same way, over a patch big enough to
    /// see: its name and a point just in front of the middle of the patch; no name when none.
    /// </summary>
    private static (string? Face, Vector3 Patch) SharedFace(Bounds a, Bounds b)
    {
        var both = Bounds.FromMinMax(Vector3.Max(a.Min, b.Min), Vector3.Min(a.Max, b.Max));
        for (var axis = 0; axis < 3; axis++)
        {
            var overlap = Overlap(a, b, (axis + 1) % 3) * Overlap(a, b, (axis + 2) % 3);
            if (overlap < VisibleOverlapSquareMetres) continue;
            var normal = Axis(axis);
            if (MathF.Abs(Component(a.Max, axis) - Component(b.Max, axis)) < SamePlaneMetres)
                return ("+" + "xyz"[axis], both.Center + normal * (Component(both.Extents, axis) + InFront));
            if (MathF.Abs(Component(a.Min, axis) - Component(b.Min, axis)) < SamePlaneMetres)
                return ("-" + "xyz"[axis], both.Center - normal * (Component(both.Extents, axis) + InFront));
        }
        return (null, default);
    }

    /// <summary>How far in front of a face the test looks for something covering it.</summary>
    private const float InFront = 0.001f;

    /// <summary>A patch on the ground, or inside a third box (a floor's edge inside a wall), is never seen.</summary>
    private static bool Hidden(Vector3 patch, List<MeshRenderer> boxes)
    {
        if (patch.Y < 0f) return true;
        foreach (var box in boxes)
        {
            var bounds = box.WorldBounds;
            if (patch.X > bounds.Min.X && patch.X < bounds.Max.X && patch.Y > bounds.Min.Y && patch.Y < bounds.Max.Y && patch.Z > bounds.Min.Z && patch.Z < bounds.Max.Z) return true;
        }
        return false;
    }

    private static Vector3 Axis(int axis) => axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };

    private static float Overlap(Bounds a, Bounds b, int axis) =>
        MathF.Max(0f, MathF.Min(Component(a.Max, axis), Component(b.Max, axis)) - MathF.Max(Component(a.Min, axis), Component(b.Min, axis)));

    private static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
