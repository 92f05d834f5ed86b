using System.Numerics;
using FamilyDay.Game.Mission;
using FamilyDay.Game.Vehicle;
using FamilyDay.Platform.Animation;
using FamilyDay.Platform.Audio;
using FamilyDay.Platform.Cameras;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Physics;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Game.Content.Art;

/// <summary>
/// The family's red hatchback: a rigid body with the drive controller, the body, cabin, lamps and
/// four wheels that roll and steer, the driver's door on its hinge, and the anchors the car entry
/// uses (the handle's trigger volume, the seat, the camera rig flying in and out), the two
/// children on the back seat, and its engine.
/// </summary>
/// <remarks>
/// The driver sits on the left (-X). The door hangs from its front edge: at yaw 0 it closes the
/// doorway flush with the body's side, and the car entry swings it to 45°, which carries its back
/// edge out to the left, away from the car. The anchors keep the places the car entry's steps were
/// tuned to.
/// </remarks>
public static class FamilyCar
{
    public const string HandleTag = DriveVehical.HandleTag;

    private const float CarMass = 1200f;
    private const float WheelRadius = 0.35f;
    private const float WheelWidth = 0.24f;
    private const int CameraRigPriority = 13;

    private static readonly Vector3 BodySize = new(1.8f, 1.2f, 4.2f);

    /// <summary>Tinted and see-through: drawn after the solid world, so whoever sits inside shows behind it.</summary>
    private static readonly Material WindowGlass = new("Car glass") { Color = new Color(0.45f, 0.62f, 0.75f, 0.45f) };
    private static readonly Vector3 DoorHinge = new(-0.9f, 0.6f, 0.9f);
    private static readonly Vector3 HandleAt = new(-1.6f, 0f, 0.2f);
    private static readonly Vector3 SeatAt = new(-0.4f, 0.5f, 0.1f);
    private static readonly Vector3 HandleVolume = new(1.2f, 2f, 1.4f);
    private static readonly Vector3 RigOutside = new(-3f, 1.8f, 0.5f);
    private static readonly Vector3 RigOutsideEuler = new(10f, 90f, 0f);
    private static readonly Vector3 RigInside = new(-0.4f, 1.6f, -1.2f);
    private static readonly Vector3 RigInsideEuler = new(8f, 0f, 0f);

    /// <summary>The children's feet on the back floor, either side of the middle.</summary>
    private static readonly Vector3 RowanSeat = new(-0.42f, 0.22f, -0.95f);
    private static readonly Vector3 ElsieSeat = new(0.42f, 0.22f, -0.95f);

    private static readonly Vector3[] WheelPlaces =
    [
        new(-0.86f, WheelRadius, 1.35f), new(0.86f, WheelRadius, 1.35f),
        new(-0.86f, WheelRadius, -1.3f), new(0.86f, WheelRadius, -1.3f),
    ];

    /// <summary>The speeds, in metres per second, at which each of the engine's hums sounds alone.</summary>
    private static readonly float[] GearSpeeds = [0f, 7f, 15f];

    public static SceneObject Build(Scene scene, Vector3 at, float yawDegrees)
    {
        var car = scene.CreateObject("Car");
        car.Position = at;
        car.EulerAngles = new Vector3(0f, yawDegrees, 0f);
        car.Add(new BoxCollider { Size = BodySize, Center = new Vector3(0f, BodySize.Y * 0.5f, 0f) });
        car.Add(new RigidBody { Mass = CarMass });
        var drive = car.Add(new DriveController());

        Body().Attach(car, "Body");
        Windows().Attach(car, "Windows", WindowGlass);
        Figures.FloorShadow(car, BodySize.X * 1.15f, BodySize.Z * 1.05f);
        var door = car.CreateChild("Door");
        door.LocalPosition = DoorHinge;
        Door().Attach(door, "Panel");
        DoorWindow().Attach(door, "Window", WindowGlass);
        var wheels = Wheels(car);
        car.Add(new CarWheels { Car = drive, FrontWheels = [wheels[0], wheels[1]], RearWheels = [wheels[2], wheels[3]], WheelRadius = WheelRadius });

        var handle = car.CreateChild("HandleTrigger");
        handle.Tag = HandleTag;
        handle.LocalPosition = HandleAt;
        handle.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        handle.Add(new BoxCollider { IsTrigger = true, Size = HandleVolume, Center = new Vector3(0f, HandleVolume.Y * 0.5f, 0f) });

        var seat = car.CreateChild("SitPoint");
        seat.LocalPosition = SeatAt;

        var cameraRig = car.CreateChild("CamAnim");
        cameraRig.LocalPosition = RigOutside;
        cameraRig.LocalEulerAngles = RigOutsideEuler;
        cameraRig.Add(new AnimationController { Asset = CarEntryAnimations.CameraRig(RigOutside, RigOutsideEuler, RigInside, RigInsideEuler) });
        cameraRig.Add(new VirtualCamera { Priority = CameraRigPriority });
        cameraRig.SetActive(false);

        var kids = car.CreateChild("Kids");
        Figures.Build(kids, FigureLooks.Rowan, RowanSeat, controller: FigureControllers.SeatedChild);
        Figures.Build(kids, FigureLooks.Elsie, ElsieSeat, controller: FigureControllers.SeatedChild);
        kids.SetActive(false);

        Engine(car, drive);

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

    /// <summary>
    /// The shell: the lower body with bumpers and lamps, the bonnet sloping to the windscreen,
    /// the cabin's glass under the roof, the back seat and the dashboard seen through it.
    /// </summary>
    private static Sculpt Body()
    {
        var half = BodySize * 0.5f;
        return new Sculpt()
            .Box(Swatch.CarRed, new Vector3(0.04f, 0.62f, 0f), new Vector3(BodySize.X - 0.08f, 0.6f, BodySize.Z))
            .Box(Swatch.CarTrim, new Vector3(0f, 0.4f, half.Z + 0.03f), new Vector3(BodySize.X, 0.18f, 0.1f))
            .Box(Swatch.CarTrim, new Vector3(0f, 0.4f, -half.Z - 0.03f), new Vector3(BodySize.X, 0.18f, 0.1f))
            .Box(Swatch.Headlamp, new Vector3(-0.62f, 0.72f, half.Z + 0.01f), new Vector3(0.34f, 0.14f, 0.04f))
            .Box(Swatch.Headlamp, new Vector3(0.62f, 0.72f, half.Z + 0.01f), new Vector3(0.34f, 0.14f, 0.04f))
            .Box(Swatch.Charcoal, new Vector3(0f, 0.62f, half.Z + 0.01f), new Vector3(0.7f, 0.16f, 0.03f))
            .Box(Swatch.Taillamp, new Vector3(-0.68f, 0.76f, -half.Z - 0.01f), new Vector3(0.3f, 0.16f, 0.04f))
            .Box(Swatch.Taillamp, new Vector3(0.68f, 0.76f, -half.Z - 0.01f), new Vector3(0.3f, 0.16f, 0.04f))
            .Box(Swatch.White, new Vector3(0f, 0.45f, -half.Z - 0.09f), new Vector3(0.5f, 0.12f, 0.02f))
            .Box(Swatch.CarRed, new Vector3(0f, 0.95f, 1.55f), new Vector3(BodySize.X - 0.02f, 0.1f, 1.1f), new Vector3(-4f, 0f, 0f))
            .Box(Swatch.CarRed, new Vector3(0f, 1.55f, -0.5f), new Vector3(1.62f, 0.08f, 2.4f))
            .Box(Swatch.CarRed, new Vector3(-0.8f, 1.25f, 0.45f), new Vector3(0.07f, 0.55f, 0.08f), new Vector3(-35f, 0f, 0f))
            .Box(Swatch.CarRed, new Vector3(0.8f, 1.25f, 0.45f), new Vector3(0.07f, 0.55f, 0.08f), new Vector3(-35f, 0f, 0f))
            .Box(Swatch.CarRed, new Vector3(-0.8f, 1.25f, -1.55f), new Vector3(0.07f, 0.55f, 0.3f))
            .Box(Swatch.CarRed, new Vector3(0.8f, 1.25f, -1.55f), new Vector3(0.07f, 0.55f, 0.3f))
            .Box(Swatch.Charcoal, new Vector3(0f, 1.02f, 0.55f), new Vector3(1.5f, 0.2f, 0.3f))
            .Tube(Swatch.Black, new Vector3(-0.4f, 1.1f, 0.42f), new Vector3(0.36f, 0.04f, 0.36f), new Vector3(-60f, 0f, 0f))
            .Box(Swatch.Tan, new Vector3(-0.4f, 0.5f, 0.1f), new Vector3(0.5f, 0.1f, 0.5f))
            .Box(Swatch.Tan, new Vector3(-0.4f, 0.85f, -0.15f), new Vector3(0.5f, 0.6f, 0.1f), new Vector3(10f, 0f, 0f))
            .Box(Swatch.Tan, new Vector3(0.4f, 0.5f, 0.1f), new Vector3(0.5f, 0.1f, 0.5f))
            .Box(Swatch.Tan, new Vector3(0.4f, 0.85f, -0.15f), new Vector3(0.5f, 0.6f, 0.1f), new Vector3(10f, 0f, 0f))
            .Box(Swatch.Tan, new Vector3(0f, 0.5f, -0.95f), new Vector3(1.5f, 0.1f, 0.5f))
            .Box(Swatch.Tan, new Vector3(0f, 0.85f, -1.22f), new Vector3(1.5f, 0.6f, 0.1f), new Vector3(10f, 0f, 0f));
    }

    /// <summary>The windscreen, the rear window and the side windows, see-through so the children show on the back seat.</summary>
    private static Sculpt Windows() => new Sculpt()
            .Box(Swatch.Glass, new Vector3(0f, 1.27f, 0.78f), new Vector3(1.56f, 0.62f, 0.06f), new Vector3(-35f, 0f, 0f))
            .Box(Swatch.Glass, new Vector3(0f, 1.27f, -1.72f), new Vector3(1.56f, 0.58f, 0.06f), new Vector3(20f, 0f, 0f))
            .Box(Swatch.Glass, new Vector3(-0.8f, 1.25f, -0.45f), new Vector3(0.05f, 0.5f, 2.3f))
            .Box(Swatch.Glass, new Vector3(0.8f, 1.25f, -0.45f), new Vector3(0.05f, 0.5f, 2.3f));

    /// <summary>The driver's door, from its hinge at the front edge back to the door pillar, with its window and handle.</summary>
    private static Sculpt Door() => new Sculpt()
        .Box(Swatch.CarRed, new Vector3(-0.05f, 0f, -0.55f), new Vector3(0.08f, 0.62f, 1.1f))
        .Box(Swatch.Chrome, new Vector3(-0.1f, 0.15f, -0.95f), new Vector3(0.03f, 0.05f, 0.16f))
        .Box(Swatch.CarTrim, new Vector3(-0.1f, 0.3f, -0.05f), new Vector3(0.12f, 0.08f, 0.14f));

    private static Sculpt DoorWindow() => new Sculpt()
        .Box(Swatch.Glass, new Vector3(-0.05f, 0.62f, -0.6f), new Vector3(0.05f, 0.5f, 0.95f));

    /// <summary>Four wheels, each on an object of its own at its hub so it can roll and steer; the front pair first.</summary>
    private static SceneObject[] Wheels(SceneObject car)
    {
        var wheels = new SceneObject[WheelPlaces.Length];
        var tyre = new Vector3(WheelRadius * 2f, WheelWidth, WheelRadius * 2f);
        var rim = new Vector3(WheelRadius * 1.15f, WheelWidth + 0.02f, WheelRadius * 1.15f);
        var spoke = new Vector3(WheelWidth + 0.03f, 0.08f, WheelRadius * 1.05f);
        for (var i = 0; i < WheelPlaces.Length; i++)
        {
            var wheel = car.CreateChild(i < 2 ? "FrontWheel" : "RearWheel");
            wheel.LocalPosition = WheelPlaces[i];
            new Sculpt()
                .Tube(Swatch.Tyre, Vector3.Zero, tyre, new Vector3(0f, 0f, 90f))
                .Tube(Swatch.Hubcap, Vector3.Zero, rim, new Vector3(0f, 0f, 90f))
                .Box(Swatch.Steel, Vector3.Zero, spoke)
                .Attach(wheel, "Tyre");
            wheels[i] = wheel;
        }
        return wheels;
    }

    /// <summary>One looping hum per gear, silent until the car is driven.</summary>
    private static void Engine(SceneObject car, DriveController drive)
    {
        var engine = car.CreateChild("Engine");
        var gears = new AudioSource[GameSounds.EngineGears.Count];
        for (var i = 0; i < gears.Length; i++)
            gears[i] = engine.Add(new AudioSource { Clip = GameSounds.EngineGears[i], Loop = true, Volume = 0f });
        engine.Add(new EngineSound { Car = drive, Gears = gears, GearSpeeds = GearSpeeds });
    }

    private static SceneObject Anchor(SceneObject car, string name, Vector3 local)
    {
        var anchor = car.CreateChild(name);
        anchor.LocalPosition = local;
        return anchor;
    }
}
