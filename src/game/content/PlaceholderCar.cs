/*
 * Assembles a drivable car under one scene object whose origin lies at ground level in the middle
 * of the body. Build puts the collider, rigid body and drive controller on that root, then hangs
 * the visible boxes and the anchors from it as children, so every offset here is in the car's own
 * space and moves with it. CarComponents is filled last, because it hands those finished children
 * to the code that runs getting in and driving. The camera rig and the children in the back start
 * inactive.
 */
using System.Numerics;
using FamilyDay.Game.Mission;
using FamilyDay.Game.Vehicle;
using FamilyDay.Platform.Animation;
using FamilyDay.Platform.Cameras;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Physics;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Game.Content;

/// <summary>
/// The family car in simple shapes: a box body on a rigid body with the drive controller, its
/// anchors (the door handle with its trigger volume, the seat, the door pivot, the camera rig
/// that animates the view in and out) and the children riding in the back.
/// </summary>
public static class PlaceholderCar
{
    public const string HandleTag = "HandleTrigger";
    public const string CamIn = "CamIn";
    public const string CamOut = "CamOut";

    private const float CarMass = 1200f;
    private static readonly Vector3 BodySize = new(1.8f, 1.2f, 4.2f);
    private static readonly Vector3 CabinSize = new(1.6f, 0.7f, 2.2f);

    /// <summary>The driver's side is the left (-X); the handle stands a step out from the door.</summary>
    private static readonly Vector3 DoorHinge = new(-0.9f, 0.6f, 0.9f);
    private static readonly Vector3 HandleAt = new(-1.6f, 0f, 0.2f);
    private static readonly Vector3 SeatAt = new(-0.4f, 0.5f, 0.1f);
    /// <summary>
    /// Measured in the handle's own axes, which are turned 90 degrees: the 1.4 runs across the car
    /// and the 1.2 along it. Across, the volume covers x from -2.3 to -0.9, so it ends exactly at
    /// the body's side.
    /// </summary>
    private static readonly Vector3 HandleVolume = new(1.2f, 2f, 1.4f);

    // The camera rig flies from beside the driver's door to behind the driver's head.
    private static readonly Vector3 RigOutside = new(-3f, 1.8f, 0.5f);
    private static readonly Vector3 RigOutsideEuler = new(10f, 90f, 0f);
    private static readonly Vector3 RigInside = new(-0.4f, 1.6f, -1.2f);
    private static readonly Vector3 RigInsideEuler = new(8f, 0f, 0f);

    private static readonly Material Paint = PlaceholderShapes.Flat("Car paint", new Color(0.75f, 0.1f, 0.12f));
    private static readonly Material Glass = PlaceholderShapes.Flat("Car glass", new Color(0.55f, 0.7f, 0.8f, 0.8f));

    public static SceneObject Build(Scene scene, Vector3 at, float yawDegrees)
    {
        var car = scene.CreateObject("Car");
        car.Position = at;
        car.EulerAngles = new Vector3(0f, yawDegrees, 0f);
        car.Add(new BoxCollider { Size = BodySize, Center = new Vector3(0f, BodySize.Y * 0.5f, 0f) });
        car.Add(new RigidBody { Mass = CarMass });
        car.Add(new DriveController());

        Shape(car, "Body", new Vector3(0f, BodySize.Y * 0.5f, 0f), BodySize, Paint);
        // The cabin rests on the body: its centre is at 1.2 + 0.35 = 1.55, which puts its top at
        // 1.9.
        Shape(car, "Cabin", new Vector3(0f, BodySize.Y + CabinSize.Y * 0.5f, -0.2f), CabinSize, Glass);

        var door = car.CreateChild("Door");
        door.LocalPosition = DoorHinge;
        // The panel is set back by half its 1.1 length, so its front edge lies on the hinge and
        // turning the door object swings it from there.
        Shape(door, "Panel", new Vector3(-0.05f, 0f, -0.55f), new Vector3(0.1f, 1f, 1.1f), Paint);

        var handle = car.CreateChild("HandleTrigger");
        handle.Tag = HandleTag;
        handle.LocalPosition = HandleAt;
        handle.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        handle.Add(new BoxCollider { IsTrigger = true, Size = HandleVolume, Center = new Vector3(0f, HandleVolume.Y * 0.5f, 0f) });

        var seat = car.CreateChild("SitPoint");
        seat.LocalPosition = SeatAt;

        var cameraRig = car.CreateChild("CamAnim");
        // The resting pose matches the outside pose given to the animation, so the view does not
        // jump when the clip starts.
        cameraRig.LocalPosition = RigOutside;
        cameraRig.LocalEulerAngles = RigOutsideEuler;
        cameraRig.Add(new AnimationController { Asset = CarEntryAnimations.CameraRig(RigOutside, RigOutsideEuler, RigInside, RigInsideEuler) });
        // Priority 13 ranks above the dressing camera's 12 and below the cutscenes' 20.
        cameraRig.Add(new VirtualCamera { Priority = 13 });
        cameraRig.SetActive(false);

        var kids = car.CreateChild("Kids");
        PlaceholderFigures.SeatedChild(kids, "Rowan", new Vector3(-0.4f, 0.3f, -0.9f));
        PlaceholderFigures.SeatedChild(kids, "Elsie", new Vector3(0.4f, 0.3f, -0.9f));
        kids.SetActive(false);

        car.Add(new CarComponents
        {
            handleTrigger = handle,
            sitPoint = seat,
            Trans1 = Anchor(car, "Trans1", new Vector3(-1.6f, 0f, 1.5f)),
            Trans2 = Anchor(car, "Trans2", new Vector3(-1.6f, 0f, -1.5f)),
            CamAnim = cameraRig,
            door = door,
            Kids = kids,
        });
        car.Add(new CarConditioner());
        return car;
    }

    private static SceneObject Anchor(SceneObject car, string name, Vector3 local)
    {
        var anchor = car.CreateChild(name);
        anchor.LocalPosition = local;
        return anchor;
    }

    /// <summary>
    /// The scale goes on a child of its own, so it never stretches the parent or its other
    /// children. The box is only drawn; collision comes from the root's collider.
    /// </summary>
    private static void Shape(SceneObject parent, string name, Vector3 centre, Vector3 size, Material material)
    {
        var shape = parent.CreateChild(name);
        shape.LocalPosition = centre;
        shape.LocalScale = size;
        shape.Add(new MeshRenderer { Mesh = Mesh.Cube, SharedMaterial = material });
    }
}
