/*
 * Checks that h004_findCam swaps a wrongly set target for the main camera and copies that camera's
 * world rotation.
 */
using System.Numerics;
using FamilyDay.Game.Cameras;
using FamilyDay.Platform.Math;

namespace FamilyDay.Game.Tests.Cameras;

/// <summary>Labels that keep the main camera's orientation.</summary>
public class FindCamTests
{
    [Fact]
    public void A_label_takes_the_main_cameras_orientation_every_frame_whatever_it_was_given()
    {
        using var rig = new RigFixture();
        var elsewhere = rig.Engine.CreateObject("Elsewhere");
        var label = rig.Engine.CreateObject("Label");
        var finder = label.Add(new h004_findCam { Target = elsewhere });
        rig.Step();
        Assert.Same(rig.Cam, finder.Target);

        // Yaw sits on the root and pitch on the camera, so copying only the camera's local
        // rotation would miss the 70 degrees.
        rig.Root.Rotation = Rotations.Euler(0, 70, 0);
        rig.Cam.LocalRotation = Rotations.Euler(25, 0, 0);
        rig.Engine.Step(RigFixture.Frame);

        Assert.True(Rotations.ApproximatelyEqual(rig.Cam.Rotation, label.Rotation));
        Assert.True(Vector3.Distance(rig.Cam.Forward, label.Forward) < 1e-4f);
    }
}
