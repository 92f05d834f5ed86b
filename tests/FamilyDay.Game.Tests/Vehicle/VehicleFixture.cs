/*
 * Builds a headless engine with a car, a player figure, a manager and a HUD, and gives tests the
 * steps to reach the car, press its button and wait for the entry to finish. Create runs the
 * private constructor, which wires the objects in the order they depend on each other, then steps
 * one frame. After that, time passes only through Frames, Seconds, FramesUntil and the helpers
 * built on them, which end in Engine.Step with one fixed step. Progress is read from
 * DriveVehical's private fields by reflection. The test that creates a fixture disposes it, and
 * the engine with it.
 */
using System.Numerics;
using System.Reflection;
using FamilyDay.Game.Content;
using FamilyDay.Game.Mission;
using FamilyDay.Game.Vehicle;
using FamilyDay.Platform.Animation;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.Physics;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Tests.Vehicle;

/// <summary>
/// A driveway: the car with its anchors and camera rig, the player's figure with the car entry
/// and the real car clips, the driving switch with its two buttons, the cameras and the HUD
/// pieces the entry switches. No floor and no gravity, so nothing moves unless a test moves it.
/// </summary>
/// <remarks>
/// The level manager sits on an inactive object and is registered by hand: its own set-up and
/// countdown stay out of these tests, while the driving guidance runs for real.
/// </remarks>
internal sealed class VehicleFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public static readonly Vector3 PlayerHome = new(0, 0, -20);
    public static readonly Vector3 CarAt = new(10, 0, 0);

    public readonly Engine Engine;
    public readonly GameManager Manager;
    public readonly GameControl Control;
    public readonly SceneObject Player;
    public readonly DriveVehical Entry;
    public readonly AnimationController Figure;
    public readonly RigidBody PlayerBody;
    public readonly CapsuleCollider Capsule;
    public readonly SceneObject Car;
    public readonly RigidBody CarBody;
    public readonly CarSpeedHolder CarSpeed;
    public readonly DriveController Drive;
    public readonly CarComponents Anchors;
    public readonly SceneObject Levels;
    public readonly SceneObject SprintBtn;
    public readonly SceneObject GetInOut;
    public readonly Button GetInOutButton;
    public readonly SceneObject CarControls;
    public readonly Image JoystickBase;
    public readonly Image JoystickKnob;

    private VehicleFixture(int level)
    {
        Engine = EngineSetup.Create(new EngineOptions { LogToConsole = false, Headless = true, ForcedOnline = true, ThrowHookErrors = true });
        PhysicsWorld.For(Engine).Gravity = Vector3.Zero;

        var holder = Engine.CreateObject("GameManager");
        // Deactivated before the manager is added, because the component must not find its object
        // active when it arrives.
        holder.SetActive(false);
        Manager = holder.Add(new GameManager { currentLevel = level });
        // The instance is static, so building a second fixture replaces the manager that code
        // reads through it.
        GameManager.instance = Manager;
        Levels = Engine.CreateObject("Levels");
        // Fifteen levels of five children, each with one child of its own; only the one whose
        // index equals the requested level is active, so a level outside 0 to 14 leaves them all
        // inactive.
        for (var i = 0; i < 15; i++)
        {
            var levelObject = Levels.CreateChild($"Level{i}");
            for (var a = 0; a < 5; a++) levelObject.CreateChild($"L{a}").CreateChild($"L{a}_0");
            levelObject.SetActive(i == level);
        }
        Manager.levels = Levels;
        Manager.MissionBrief = Engine.CreateObject("BriefPanel").CreateChild("Brief").Add(new Label());

        Car = BuildCar(out Anchors);
        CarBody = Car.GetComponent<RigidBody>()!;
        Drive = Car.GetComponent<DriveController>()!;
        CarSpeed = Car.GetComponent<CarSpeedHolder>()!;
        Manager.Car = Car;

        var hud = Engine.CreateObject("Canvas");
        Canvas.AddTo(hud);
        SprintBtn = hud.CreateChild("SprintBtn");
        SprintBtn.Add(new Button());
        GetInOut = hud.CreateChild("GetInVehicle");
        GetInOutButton = GetInOut.Add(new Button());
        // The HUD and cameras start as they are on foot: the get-in button, the car controls and
        // the car camera are off, while the sprint button and player camera stay on.
        GetInOut.SetActive(false);
        CarControls = hud.CreateChild("CarControls");
        CarControls.SetActive(false);
        var joystick = hud.CreateChild("Joystick");
        JoystickBase = joystick.Add(new Image());
        var knob = joystick.CreateChild("Knob");
        JoystickKnob = knob.Add(new Image());
        Manager.CarControls = CarControls;
        // This is the knob, a child of the joystick, so switching it off leaves the base's object
        // active; the two images are kept apart so a test can check each.
        Manager.playerCnt = knob;
        Manager.playerCam = Engine.CreateObject("PlayerCam");
        Manager.CarCam = Engine.CreateObject("CarCam");
        Manager.CarCam.SetActive(false);

        Control = Engine.CreateObject("GameControl").Add(new GameControl { SprintBtn = SprintBtn, getInVehicle = GetInOut });
        GetInOutButton.OnClick.AddPersistent(Control, nameof(GameControl.GetInVehicle));
        GetInOutButton.OnClick.AddPersistent(Control, nameof(GameControl.GetOutVehicle));

        Player = Engine.CreateObject("Player");
        Player.Tag = "Player";
        Player.Position = PlayerHome;
        Capsule = Player.Add(new CapsuleCollider { Radius = 0.3f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
        PlayerBody = Player.Add(new RigidBody { UseGravity = false });
        FigureRig.Build(Player);
        Figure = Player.Add(new AnimationController { Asset = FigureAsset() });
        // Added last, so the car, manager, HUD, body and animated figure all exist before the
        // entry gets its first frame.
        Entry = Player.Add(new DriveVehical());
    }

    public static VehicleFixture Create(int level = 0)
    {
        var fixture = new VehicleFixture(level);
        // One frame runs before the fixture is handed out, so tests start from a scene that has
        // already been stepped.
        fixture.Frames(1);
        return fixture;
    }

    public SceneObject Handle => Anchors.handleTrigger;
    public SceneObject Door => Anchors.door;
    public SceneObject CameraRig => Anchors.CamAnim;
    public AnimationController CameraRigAnimation => CameraRig.GetComponent<AnimationController>()!;

    public PlayerCarStatus Status => Private<PlayerCarStatus>("playerCarStatus");
    public bool GettingOnCar => Private<bool>("gettingOnCar");
    public float ClipTime => Figure.GetCurrentState().NormalizedTime;

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Engine.Step(Frame);
    }

    /// <summary>
    /// Rounds because the float step is slightly more than a sixtieth: 0.5 s divides to just under
    /// 30, and truncating would run 29 frames.
    /// </summary>
    public void Seconds(double seconds) => Frames((int)System.Math.Round(seconds / Frame));

    /// <summary>Runs frames until <paramref name="done"/> holds; a sequence that stalls fails the test instead of hanging it.</summary>
    public void FramesUntil(Func<bool> done, double maxSeconds = 20)
    {
        for (var i = 0; i < maxSeconds / Frame; i++)
        {
            // Tested before each step, so a condition that already holds costs no frame. The
            // default 20 s allows 1200 steps.
            if (done()) return;
            Engine.Step(Frame);
        }
        Assert.Fail($"still waiting after {maxSeconds} s; the entry is at {Status} with t = {ClipTime}");
    }

    /// <summary>The figure into the handle's volume, a step from the handle itself.</summary>
    public void WalkToHandle()
    {
        // With the car at x = 10 the handle is at (8.4, 0, 0.2) and the player lands at (8.1, 0,
        // 0.4), inside the trigger and clear of the car's side at x = 9.1.
        Player.Position = Handle.Position + new Vector3(-0.3f, 0, 0.2f);
        Frames(2);
    }

    /// <summary>A press of the get-in/get-out button, as its click runs both bound operations.</summary>
    public void PressGetInOut() => GetInOutButton.OnClick.Invoke();

    /// <summary>Presses the button at the handle and lets the entry run until the figure sits.</summary>
    public void GetIn()
    {
        WalkToHandle();
        PressGetInOut();
        FramesUntil(() => Status == PlayerCarStatus.Sit);
    }

    public void Dispose() => Engine.Dispose();

    /// <summary>
    /// The field name is a plain string, so renaming the field in DriveVehical still compiles but
    /// throws here at run time, and a T that doesn't match the field's type fails at the cast.
    /// </summary>
    private T Private<T>(string field) =>
        (T)typeof(DriveVehical).GetField(field, BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(Entry)!;

    private SceneObject BuildCar(out CarComponents anchors)
    {
        var car = Engine.CreateObject("Car");
        car.Position = CarAt;
        car.Add(new CarSpeedHolder());
        car.Add(new BoxCollider { Size = new Vector3(1.8f, 1.2f, 4.2f), Center = new Vector3(0, 0.6f, 0) });
        car.Add(new RigidBody { UseGravity = false, Mass = 1200f });
        // Starts disabled, so a test can tell when getting in switches driving on.
        car.Add(new DriveController { Enabled = false });

        var door = car.CreateChild("Door");
        door.LocalPosition = new Vector3(-0.9f, 0.6f, 0.9f);
        var handle = car.CreateChild("HandleTrigger");
        handle.Tag = DriveVehical.HandleTag;
        handle.LocalPosition = new Vector3(-1.6f, 0, 0.2f);
        // The quarter turn swaps the trigger's sides: its 1.4 m depth runs across the car and its
        // 1.2 m width along it. Resizing the box without allowing for this can put WalkToHandle's
        // spot outside.
        handle.LocalEulerAngles = new Vector3(0, 90, 0);
        handle.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(1.2f, 2, 1.4f), Center = new Vector3(0, 1, 0) });
        var seat = car.CreateChild("SitPoint");
        seat.LocalPosition = new Vector3(-0.4f, 0.5f, 0.1f);
        var rig = car.CreateChild("CamAnim");
        // The second position shares the seat's x of -0.4 and lies 1.5 m behind it in z, so moving
        // the seat means moving this too.
        rig.Add(new AnimationController { Asset = CarEntryAnimations.CameraRig(new Vector3(-3, 1.8f, 0.5f), new Vector3(10, 90, 0), new Vector3(-0.4f, 1.7f, -1.4f), new Vector3(8, 0, 0)) });
        rig.SetActive(false);
        var kids = car.CreateChild("Kids");
        kids.SetActive(false);
        anchors = car.Add(new CarComponents { handleTrigger = handle, sitPoint = seat, CamAnim = rig, door = door, Kids = kids });
        return car;
    }

    private static AnimationControllerAsset FigureAsset()
    {
        var asset = LocomotionAsset.Create();
        // The entry clips are added to the locomotion asset and given its existing state, so that
        // asset has to be created first.
        CarEntryAnimations.AddTo(asset, asset.BaseLayer.FindState(LocomotionAsset.StateName)!);
        return asset;
    }
}
