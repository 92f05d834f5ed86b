/*
 * Builds a small engine scene in which mission tests can move a figure or a car into a zone and
 * look at what changed. Create runs the constructor, which makes the objects and hands them to the
 * game manager, the hub and the cutscene manager, and then steps one frame. Tests place zones with
 * Zone, move bodies with WalkTo, DriveTo and WalkHome, and let time pass with Frames or Seconds,
 * which end in Engine.Step. The constructor also sets the static GameManager.instance, so that
 * instance belongs to the fixture built last. Disposing the fixture disposes its engine.
 */
using System.Numerics;
using FamilyDay.Game.Cameras;
using FamilyDay.Game.Cutscenes;
using FamilyDay.Game.Mission;
using FamilyDay.Platform.Animation;
using FamilyDay.Platform.Cameras;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Director;
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.Physics;
using FamilyDay.Platform.Rendering;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Tests.Mission;

/// <summary>
/// A small gameplay scene for the mission components: the level manager's references, the hub,
/// fifteen bare level objects, the parent figure with its reactions, the car, the cameras, the
/// HUD objects the zones switch, and the cutscene manager with a catalogue of short cutscenes.
/// </summary>
/// <remarks>
/// The level manager sits on an inactive object and is registered by hand, as its creation would:
/// its own level set-up and countdown stay out of these tests, while its operations (losing,
/// winning) run for real when a zone or the hub calls them.
/// </remarks>
internal sealed class MissionFixture : IDisposable
{
    /// <summary>
    /// The step length in seconds that Frames hands to the engine, and the divisor by which Seconds
    /// turns time into a frame count.
    /// </summary>
    public const float Frame = 1f / 60f;
    public const double CutsceneSeconds = 4;

    /// <summary>Where the figure and the car wait, far from every zone.</summary>
    public static readonly Vector3 PlayerHome = new(0, 0, -40);
    /// <summary>
    /// Twenty metres to the side of the figure's place, so the two colliders do not touch while
    /// both wait.
    /// </summary>
    public static readonly Vector3 CarHome = new(20, 0, -40);

    public readonly Engine Engine;
    public readonly GameManager Manager;
    public readonly Manager_Refrences Hub;
    public readonly TimelineManager Timelines;
    public readonly TimelineController Starter;
    public readonly CutsceneDirector Director;
    public readonly Button SkipButton;
    public readonly SceneObject Player;
    public readonly Conditioner Conditioner;
    public readonly AnimationController PlayerAnimator;
    public readonly SceneObject Car;
    public readonly DriveController Drive;
    public readonly CarFollowCamera CarCamera;
    public readonly SceneObject Levels;
    public readonly List<SceneObject> Controls;
    /// <summary>
    /// The order matters because tests pick a zone by index: clothes 0, machine 1, supermarket 2,
    /// table 3.
    /// </summary>
    public readonly List<SceneObject> HubZones;
    public readonly Image JoystickBase;
    public readonly Image JoystickKnob;

    private MissionFixture(int level)
    {
        Engine = EngineSetup.Create(new EngineOptions { LogToConsole = false, Headless = true, ForcedOnline = true, ThrowHookErrors = true });

        var managers = Engine.CreateObject("Managers");
        var holder = managers.CreateChild("GameManager");
        // Switched off before the manager is added, so that its own start-up does not run while
        // the references below are still unset.
        holder.SetActive(false);
        Manager = holder.Add(new GameManager { currentLevel = level });
        // The static is shared by the whole process: each new fixture overwrites it.
        GameManager.instance = Manager;

        Levels = BuildLevels(level);
        Manager.levels = Levels;

        var hud = Engine.CreateObject("Canvas");
        Canvas.AddTo(hud);
        var actionBtn = hud.CreateChild("ActionBtn");
        Manager.ActionButton = actionBtn.Add(new Button());
        Starter = actionBtn.Add(new TimelineController());
        // Starts hidden, so a test that finds the button up knows a reaction raised it.
        actionBtn.SetActive(false);
        Manager.ActionBtn = actionBtn;
        var joystick = hud.CreateChild("Joystick");
        JoystickBase = joystick.Add(new Image());
        var knob = joystick.CreateChild("Knob");
        JoystickKnob = knob.Add(new Image());
        Manager.playerCnt = knob;
        var brief = hud.CreateChild("BriefPanel").CreateChild("Brief");
        Manager.MissionBrief = brief.Add(new Label());
        // Panel returns these switched off, so an active panel in a test means that game code
        // opened it.
        Manager.GameWinPanel = Panel(hud, "GameWinPanel");
        Manager.GameFailedPanel = Panel(hud, "GameFailedPanel");
        Manager.PausePanel = Panel(hud, "PausePanel");
        Manager.ExtraTimePanel = Panel(hud, "ExtraTimePanel");
        Manager.loading = Panel(hud, "Loading");
        Manager.timertxt = hud.CreateChild("Timer").Add(new Label());
        Manager.Earnings = hud.CreateChild("Earnings").Add(new Label());
        Controls = [hud.CreateChild("Sprint"), hud.CreateChild("GetInOut"), hud.CreateChild("PauseButton")];
        SkipButton = hud.CreateChild("SkipCutscene").Add(new Button());

        Player = Engine.CreateObject("Player");
        Player.Tag = "Player";
        Player.Position = PlayerHome;
        // A box 1.8 m high centred at 0.9 m spans 0 to 1.8, which puts the figure's Position at
        // its feet, on the floor.
        Player.Add(new BoxCollider { Size = new Vector3(0.5f, 1.8f, 0.5f), Center = new Vector3(0, 0.9f, 0) });
        // Kinematic, so the figure stays where a test puts it although the scene has no floor to
        // hold it up.
        Player.Add(new RigidBody { IsKinematic = true });
        PlayerAnimator = Player.Add(new AnimationController { Asset = FigureParameters() });
        Conditioner = Player.Add(new Conditioner());
        Manager.Player = Player;
        Manager.PlayerAnim = PlayerAnimator;
        Manager.playerCut = Panel(managers, "PlayerCut");

        Car = Engine.CreateObject("Car");
        Car.Position = CarHome;
        // As with the figure, half the height as the centre puts Position at floor level: 1.5 m
        // high, centred at 0.75.
        Car.Add(new BoxCollider { Size = new Vector3(2, 1.5f, 4), Center = new Vector3(0, 0.75f, 0) });
        Car.Add(new RigidBody { IsKinematic = true });
        // Input starts on, so a zone that takes it away makes a visible change.
        Drive = Car.Add(new DriveController { TakesInput = true });
        Car.Add(new CarConditioner());
        Manager.Car = Car;

        var playerCam = Engine.CreateObject("PlayerCam");
        var orbit = playerCam.Add(new OrbitCamera());
        Manager.playerCam = playerCam;
        var carCam = Engine.CreateObject("CarCam");
        CarCamera = carCam.Add(new CarFollowCamera { Target = Car });
        Manager.CarCam = carCam;
        Manager.LenscraftMainCam = Panel(managers, "MainVirtualCameraDriver");

        var hubObject = managers.CreateChild("Manager_Refrences");
        HubZones = [Panel(managers, "ClothesZone"), Panel(managers, "MachineZone"), Panel(managers, "SupermarketZone"), Panel(managers, "TableZone")];
        // Made before the hub and the cutscene manager because both are given this one director; a
        // cutscene started through either shows up on the Director field.
        Director = managers.CreateChild("Director").Add(new CutsceneDirector());
        Hub = hubObject.Add(new Manager_Refrences
        {
            Controls = Controls,
            TriggersPoint = HubZones,
            txt = hud.CreateChild("MissionText").Add(new Label()),
            Gif = hud.CreateChild("Gif"),
            fadePanel = Panel(hud, "FadePanel"),
            cutsceneDirector = Director,
        });

        var cutsceneCamera = Engine.CreateObject("CutsceneCamera");
        Timelines = managers.CreateChild("TimelineManager").Add(new TimelineManager
        {
            CutsceneCamera = cutsceneCamera.Add(new Camera()),
            SkipButton = SkipButton,
            cutsceneDirector = Director,
            Custscens = Catalogue(Enum.GetValues<Cutscene>().Length),
            Player = PlayerAnimator,
            MainCamera = orbit,
        });
    }

    /// <summary>
    /// The extra frame lets the start-up work of the new components run before a test touches them.
    /// </summary>
    public static MissionFixture Create(int level = 0)
    {
        var fixture = new MissionFixture(level);
        fixture.Frames(1);
        return fixture;
    }

    public void Frames(int count)
    {
        // Seconds rounds its quotient before it comes here: Frame is a float slightly above 1/60,
        // so 2.9 s gives just under 174 frames, and cutting off the fraction would lose one. A
        // count of zero or less steps nothing.
        for (var i = 0; i < count; i++) Engine.Step(Frame);
    }

    /// <summary>Runs whole frames for <paramref name="seconds"/> of unscaled time.</summary>
    public void Seconds(double seconds) => Frames((int)System.Math.Round(seconds / Frame));

    /// <summary>The current level object, L.</summary>
    public SceneObject Level => Levels.GetChild(Manager.currentLevel);

    /// <summary>A box-shaped zone of the given name and tag, two metres a side, standing on the floor at <paramref name="at"/>.</summary>
    public SceneObject Zone(string name, Vector3 at, string tag = "Trigger")
    {
        var zone = Engine.CreateObject(name);
        zone.Tag = tag;
        zone.Position = at;
        // Centred 1 m up with a height of 2 m, the box spans 0 to 2 above the given point.
        // Sideways it reaches 1 m, so the figure, 0.25 m to each side, touches it from up to 1.25
        // m away along one axis.
        zone.Add(new BoxCollider { Size = new Vector3(2, 2, 2), Center = new Vector3(0, 1, 0), IsTrigger = true });
        return zone;
    }

    /// <summary>Puts the figure inside <paramref name="zone"/>; the reaction follows on the next physics step.</summary>
    public void Walk(SceneObject player, SceneObject zone)
    {
        // The body jumps straight to the zone's centre without crossing the space between. The two
        // frames then give the physics step time to notice the overlap and the reaction time to
        // run.
        player.Position = zone.Position;
        Frames(2);
    }

    public void WalkTo(SceneObject zone) => Walk(Player, zone);

    public void DriveTo(SceneObject zone) => Walk(Car, zone);

    public void WalkHome()
    {
        // The home position lies outside the zones tests place, so the jump counts as leaving
        // whichever zone the figure was in.
        Player.Position = PlayerHome;
        Frames(2);
    }

    public void Dispose() => Engine.Dispose();

    /// <summary>
    /// Makes fifteen levels with five children each and three grandchildren under each child, so
    /// that code reaching into a level by child index finds an object there. The names repeat the
    /// indices: L2_1 is the second child of the third.
    /// </summary>
    private SceneObject BuildLevels(int current)
    {
        var root = Engine.CreateObject("Levels");
        for (var i = 0; i < 15; i++)
        {
            var level = root.CreateChild($"Level{i}");
            for (var a = 0; a < 5; a++)
            {
                var child = level.CreateChild($"L{a}");
                for (var b = 0; b < 3; b++) child.CreateChild($"L{a}_{b}");
            }
            // Just the current level is active; a number outside 0 to 14 would leave all of them
            // off.
            level.SetActive(i == current);
        }
        return root;
    }

    private static SceneObject Panel(SceneObject parent, string name)
    {
        var panel = parent.CreateChild(name);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Declares the animator parameters that the mission code sets by name, taking the names from
    /// that code's own constants where it has them.
    /// </summary>
    private static AnimationControllerAsset FigureParameters() => new AnimationControllerAsset("Parent")
        .AddBool(Manager_Refrences.RemoteParameter)
        .AddBool(Manager_Refrences.CarryingParameter)
        .AddTrigger(Conditioner.DrownTrigger)
        .AddTrigger("Wave");

    private static List<CutsceneAsset> Catalogue(int count)
    {
        var assets = new List<CutsceneAsset>(count);
        // The cast gives each index the name of the enum member with that value, so an asset's
        // place in the list equals its Cutscene value. This holds while the members run from 0
        // without gaps.
        for (var i = 0; i < count; i++) assets.Add(new CutsceneAsset(((Cutscene)i).ToString(), CutsceneSeconds));
        return assets;
    }
}
