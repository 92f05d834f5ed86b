/*
 * Tests the tree of scene objects: poses, parenting, activity and look-ups. Local values are what
 * an object stores relative to its parent, and world values follow from them through the parent's
 * scale, rotation and position. Activity passes down the same tree, so a move can fire enable and
 * disable hooks, which a recorder journals. Look-ups walk the tree by type, tag or path and skip
 * inactive objects unless told otherwise.
 */
using System.Numerics;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;

namespace FamilyDay.Platform.Tests.Core;

public class HierarchyTests
{
    /// <summary>
    /// Compares by distance, since rotating by quaternions leaves small rounding errors that an
    /// exact comparison would reject.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_pose_follows_the_parent_and_local_values_are_kept()
    {
        using var engine = TestEngine.Create();
        var parent = engine.CreateObject("parent");
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = Rotations.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = parent.CreateChild("child");
        child.LocalPosition = new Vector3(0, 0, 1);

        // Scale comes first, then rotation, then position: (0, 0, 1) doubles to (0, 0, 2), the 90°
        // turn makes it (2, 0, 0), and the parent adds 10.
        AssertNear(new Vector3(12, 0, 0), child.Position); // forward of a parent turned right, twice as far
        parent.Position = new Vector3(0, 5, 0);
        AssertNear(new Vector3(2, 5, 0), child.Position);

        child.Position = new Vector3(0, 5, 4);
        // Setting a world position runs the same steps backwards. Taking off the parent's position
        // leaves (0, 0, 4), undoing the turn gives (-4, 0, 0), and halving for the scale gives -2.
        AssertNear(new Vector3(-2, 0, 0), child.LocalPosition);
    }

    [Fact]
    public void Set_parent_keeps_the_world_pose_or_the_local_values_as_asked()
    {
        using var engine = TestEngine.Create();
        var holder = engine.CreateObject("holder");
        holder.Position = new Vector3(0, 1, 0);
        holder.Rotation = Rotations.Euler(0, 180, 0);
        var item = engine.CreateObject("item");
        item.Position = new Vector3(3, 0, 0);

        // Keeping the world pose means new local values are worked out against the holder, so the
        // item does not move on screen.
        item.SetParent(holder, keepWorldPose: true);
        AssertNear(new Vector3(3, 0, 0), item.Position);
        Assert.Same(holder, item.Parent);
        Assert.Equal(0, item.SiblingIndex);

        var other = engine.CreateObject("other");
        other.LocalPosition = new Vector3(3, 0, 0);
        other.SetParent(holder, keepWorldPose: false);
        AssertNear(new Vector3(3, 0, 0), other.LocalPosition);
        // With the local values kept, the half turn flips x to -3 and the holder's height adds 1,
        // so the object jumps in the world.
        AssertNear(new Vector3(-3, 1, 0), other.Position);
        Assert.Same(other, holder.GetChild(1));
    }

    [Fact]
    public void Moving_under_an_inactive_parent_disables_and_back_out_enables()
    {
        using var engine = TestEngine.Create();
        var journal = new List<string>();
        var shelf = engine.CreateObject("shelf");
        shelf.SetActive(false);
        var item = engine.CreateObject("item");
        item.Add(new Recorder { Journal = journal });
        // Drops the hooks journalled while the recorder was added, leaving only those caused by
        // the two moves.
        journal.Clear();

        // The item's own active flag is not touched; it goes inactive through its new parent
        // alone, and so comes back by itself when it leaves.
        item.SetParent(shelf);
        Assert.False(item.ActiveInHierarchy);
        item.SetParent(null);
        Assert.True(item.ActiveInHierarchy);
        Assert.Equal(["r.disable", "r.enable"], journal);
    }

    [Fact]
    public void Look_at_points_the_forward_axis_at_the_target()
    {
        using var engine = TestEngine.Create();
        var eye = engine.CreateObject("eye");
        eye.Position = new Vector3(1, 0, 1);
        eye.LookAt(new Vector3(5, 0, 1));
        // The target lies 4 m along +X at the same height, so forward is exactly that axis and up
        // stays vertical.
        AssertNear(Vector3.UnitX, eye.Forward);
        AssertNear(Vector3.UnitY, eye.Up);
    }

    [Fact]
    public void Look_ups_by_type_respect_inactive_objects_unless_asked()
    {
        using var engine = TestEngine.Create();
        var root = engine.CreateObject("root");
        var hidden = root.CreateChild("hidden");
        hidden.SetActive(false);
        // The component is added to an object that is already inactive, and the look-ups must
        // treat it as hidden all the same.
        var recorder = hidden.AddComponent<Recorder>();
        hidden.Tag = "Way";

        Assert.Null(root.GetComponentInChildren<Recorder>());
        Assert.Same(recorder, root.GetComponentInChildren<Recorder>(includeInactive: true));
        Assert.Same(recorder, engine.FindComponent<Recorder>(includeInactive: true));
        Assert.Null(engine.FindComponent<Recorder>());
        Assert.Null(engine.FindWithTag("Way"));
        Assert.Null(engine.Find("hidden"));
        Assert.Same(hidden, engine.Find("root/hidden", includeInactive: true));

        hidden.SetActive(true);
        Assert.Same(hidden, engine.FindWithTag("Way"));
        // The new leaf has no recorder of its own, so the search has to climb to its parent.
        Assert.Same(recorder, hidden.CreateChild("leaf").GetComponentInParent<Recorder>());
    }

    [Fact]
    public void A_child_index_that_does_not_exist_names_the_object()
    {
        using var engine = TestEngine.Create();
        var level = engine.CreateObject("Levels").CreateChild("Level3");
        // The level has no children, so index 2 is out of range; the exception carries the full
        // path, which tells levels with the same name apart.
        var error = Assert.Throws<SceneException>(() => level.GetChild(2));
        Assert.Contains("Levels/Level3", error.Message);
    }
}
