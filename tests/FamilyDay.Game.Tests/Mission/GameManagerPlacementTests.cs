/*
 * Checks which pose the manager copies from a target object: two methods use its world pose, for
 * the figure and the car, and the third uses its local pose.
 */
using System.Numerics;

namespace FamilyDay.Game.Tests.Mission;

public class GameManagerPlacementTests
{
    [Fact]
    public void The_placements_take_world_poses_or_the_dummys_local_pose()
    {
        using var scene = GamePlayFixture.Playing(3);
        var gm = scene.Manager;
        // The offset holder makes the two positions differ: local (1, 2, 3) becomes world (11, 2,
        // 3).
        var holder = scene.Engine.CreateObject("Holder");
        holder.Position = new Vector3(10, 0, 0);
        var target = holder.CreateChild("Target");
        target.LocalPosition = new Vector3(1, 2, 3);
        target.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);

        gm.SetPlayerPositionRotation(target);
        Assert.Equal(new Vector3(11, 2, 3), gm.Player.Position);
        Assert.Equal(target.Rotation, gm.Player.Rotation);
        gm.SetCarPositionRotation(target);
        Assert.Equal(new Vector3(11, 2, 3), gm.Car.Position);
        Assert.Equal(target.Rotation, gm.Car.Rotation);

        // Here the target's local numbers are written as the figure's world position, so the
        // holder's offset of 10 is dropped.
        gm.SetPlayerPositionAndRotation(target);
        Assert.Equal(new Vector3(1, 2, 3), gm.Player.Position);
        Assert.Equal(target.LocalRotation, gm.Player.LocalRotation);
    }
}
