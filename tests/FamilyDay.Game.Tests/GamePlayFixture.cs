using System.Numerics;
using FamilyDay.Game.Cameras;
using FamilyDay.Game.Content;
using FamilyDay.Game.Cutscenes;
using FamilyDay.Game.Mission;
using FamilyDay.Game.Progress;
using FamilyDay.Game.Tests.Vehicle;
using FamilyDay.Game.Vehicle;
using FamilyDay.Platform.Animation;
using FamilyDay.Platform.Audio;
using FamilyDay.Platform.Cameras;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Director;
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.Physics;
using FamilyDay.Platform.Rendering;
using FamilyDay.Platform.Services;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Tests;

/// <summary>
/// A small gameplay scene that meets the gameplay scene's contract: every fixture is checked by
/// <see cref="GamePlayValidator"/> as it is built. The managers, fifteen plain levels that each
/// hold every slot of the level hierarchy (<see cref="LevelSlots"/>), the level's own children at
/// anchors that differ per level, the parent figure with the real car clips and its carried
/// items, the car with its anchors and camera rig, the cameras, the HUD, and a catalogue of short
/// cutscenes named after the cutscenes, each keeping the cutscene span's events active. No floor
/// and no gravity, so nothing moves unless a test moves it. It is registered as "GamePlay" beside
/// an empty "Main Menu", so leaving and reloading work.
/// </summary>
/// <remarks>
/// <see cref="Playing"/> runs the level manager's own set-up and countdown, as a load of the level
/// does. <see cref="Staged"/> keeps them out: the level manager sits on an inactive object,
/// registered by hand as its creation would, with the current level switched on, while its
/// operations (losing, winning, the driving guidance) run for real when a zone or the hub calls them.
/// </remarks>
internal sealed class GamePlayFixture : IDisposable
{
    public const float Frame = 1f / 60f;
    public const double CutsceneSeconds = 5;
    public const string EmptyScene = "Main Menu";

    /// <summary>Where the figure and the car wait, far from every zone the tests lay out and from each other.</summary>
    public static readonly Vector3 PlayerHome = new(0, 0, -40);
    public static readonly Vector3 CarHome = new(20, 0, -40);

    /// <summary>Where the scene's own trigger volumes stand, out of the way of the tests' zones.</summary>
    private static readonly Vector3 Backstage = new(-40, 0, 40);

    private readonly bool _staged;

    /// <summary>Countdown of level i: 60 + 10·i seconds.</summary>
    public static float TimeOf(int level) => 60f + 10f * level;

    /// <summary>Where the fixture puts child <paramref name="anchor"/> of a level: its anchors are the level's own children.</summary>
    public static Vector3 AnchorPosition(int level, int anchor) => new(level + 1, 0f, anchor * 5f + 1f);

    public static float AnchorYaw(int level, int anchor) => level * 10 + anchor;

    public static Quaternion AnchorRotation(int level, int anchor) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, AnchorYaw(level, anchor) * MathF.PI / 180f);

    /// <summary>The level loaded as in play: the level manager sets it up before the first frame, and one frame has run.</summary>
    public static GamePlayFixture Playing(int level, Action<StoredSettings>? prefs = null) => new(level, staged: false, prefs);

    /// <summary>The level staged without its set-up: the level manager is inactive, the current level on, and one frame has run.</summary>
    public static GamePlayFixture Staged(int level = 0) => new(level, staged: true, prefs: null);

    private GamePlayFixture(int level, bool staged, Action<StoredSettings>? prefs)
    {
        _staged = staged;
        Engine = EngineSetup.Create(new EngineOptions { LogToConsole = false, Headless = true, ForcedOnline = true, ThrowHookErrors = true });
        PhysicsWorld.For(Engine).Gravity = Vector3.Zero;
        Engine.Settings.SetInt(SavedProgress.CurentLevel, level);
        prefs?.Invoke(Engine.Settings);
        Engine.Scenes.Register(GameManager.GamePlayScene, Build);
        Engine.Scenes.Register(EmptyScene, _ => { });
        Engine.Scenes.LoadNow(GameManager.GamePlayScene);
        GamePlayValidator.Validate(Engine.ActiveScene);
        if (staged)
        {
            Manager.currentLevel = level;
            GameManager.instance = Manager;
            Level.SetActive(true);
        }
        Frames(1);
    }

    public Engine Engine { get; }

    // What the last build made; a reload of the scene replaces them.
    public GameManager Manager { get; private set; } = null!;
    public Manager_Refrences Hub { get; private set; } = null!;
    public TimelineManager Timelines { get; private set; } = null!;
    public CutsceneDirector Director { get; private set; } = null!;
    public TimelineController Starter { get; private set; } = null!;
    public Button SkipButton { get; private set; } = null!;
    public GameControl Control { get; private set; } = null!;
    public SceneObject Levels { get; private set; } = null!;
    public List<SceneObject> Controls { get; private set; } = null!;
    public List<SceneObject> HubZones { get; private set; } = null!;
    public SceneObject SprintBtn { get; private set; } = null!;
    public SceneObject GetInOut { get; private set; } = null!;
    public Button GetInOutButton { get; private set; } = null!;
    public SceneObject CarControls { get; private set; } = null!;
    public Image JoystickBase { get; private set; } = null!;
    public Image JoystickKnob { get; private set; } = null!;

    public SceneObject Player { get; private set; } = null!;
    public Conditioner Conditioner { get; private set; } = null!;
    public AnimationController PlayerAnimator { get; private set; } = null!;
    public RigidBody PlayerBody { get; private set; } = null!;
    public CapsuleCollider Capsule { get; private set; } = null!;
    public DriveVehical Entry { get; private set; } = null!;

    public SceneObject Car { get; private set; } = null!;
    public RigidBody CarBody { get; private set; } = null!;
    public CarSpeedHolder CarSpeed { get; private set; } = null!;
    public DriveController Drive { get; private set; } = null!;
    public CarComponents Anchors { get; private set; } = null!;
    public CarFollowCamera CarCamera { get; private set; } = null!;

    /// <summary>The current level, L.</summary>
    public SceneObject Level => Levels.GetChild(Manager.currentLevel);

    public float Volume => AudioSystem.For(Engine).Volume;

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Engine.Step(Frame);
    }

    /// <summary>Runs whole frames for <paramref name="seconds"/> of unscaled time.</summary>
    public void Seconds(double seconds) => Frames((int)System.Math.Round(seconds / Frame));

    /// <summary>Runs frames until a requested scene load has happened (and one frame of the new scene).</summary>
    public void FramesUntilLoaded()
    {
        var before = Engine.ActiveScene;
        for (var i = 0; i < 10 && Engine.ActiveScene == before; i++) Frames(1);
        Frames(1);
    }

    /// <summary>A box-shaped zone of the given name and tag, two metres a side, standing on the floor at <paramref name="at"/>.</summary>
    public SceneObject Zone(string name, Vector3 at, string tag = LevelShapes.TriggerTag, SceneObject? parent = null)
    {
        var zone = parent is null ? Engine.CreateObject(name) : parent.CreateChild(name);
        zone.Tag = tag;
        zone.Position = at;
        zone.Add(new BoxCollider { Size = new Vector3(2, 2, 2), Center = new Vector3(0, 1, 0), IsTrigger = true });
        return zone;
    }

    /// <summary>A zone in the current level, at the level's origin, laid out as the drop points and the machine expect: three children and a quiet audio source.</summary>
    public SceneObject AddZone(string name)
    {
        var zone = Zone(name, Vector3.Zero, parent: Level);
        zone.AddComponent<AudioSource>().Enabled = false;
        for (var i = 0; i < 3; i++) zone.CreateChild(i.ToString());
        return zone;
    }

    /// <summary>The figure stands in <paramref name="zone"/> with the action button shown, as the zone reaction leaves it.</summary>
    public void StandIn(SceneObject zone)
    {
        Conditioner.colObj = zone.GetComponent<BoxCollider>();
        Manager.ActionBtn.SetActive(true);
    }

    /// <summary>Puts <paramref name="mover"/> inside <paramref name="zone"/>; the reaction follows on the next physics step.</summary>
    public void Walk(SceneObject mover, SceneObject zone)
    {
        mover.Position = zone.Position;
        Frames(2);
    }

    public void WalkTo(SceneObject zone) => Walk(Player, zone);

    public void DriveTo(SceneObject zone) => Walk(Car, zone);

    public void WalkHome()
    {
        Player.Position = PlayerHome;
        Frames(2);
    }

    public void Dispose() => Engine.Dispose();

    // ----- the scene -----

    /// <summary>
    /// The managers first, the hub before the level manager, as in the game: the level set-up plays
    /// the opening cutscene before the first frame, and that cutscene's start reaches for the hub.
    /// The car comes before the figure, so that its speed holder writes before the car entry reads.
    /// </summary>
    private void Build(Scene scene)
    {
        var managers = scene.CreateObject("Managers");
        Hub = managers.CreateChild("SceneReferences").Add(new Manager_Refrences());
        var cutsceneManager = managers.CreateChild("CutsceneManager");
        Timelines = cutsceneManager.Add(new TimelineManager());
        Director = cutsceneManager.Add(new CutsceneDirector());
        var levelManager = managers.CreateChild("LevelManager");
        levelManager.SetActive(!_staged);
        Manager = levelManager.Add(new GameManager());

        Levels = BuildLevels(scene);
        BuildCar(scene);
        BuildPlayer(scene);
        var playerCut = Inactive(scene.CreateObject("PlayerCut"));
        var actorBody = playerCut.Add(new MeshRenderer());

        var playerCam = scene.CreateObject("PlayerCam");
        var orbit = playerCam.Add(new OrbitCamera());
        var carCam = Inactive(scene.CreateObject("CarCam"));
        CarCamera = carCam.Add(new CarFollowCamera { Target = Car });
        var lenscraft = Inactive(scene.CreateObject("MainVirtualCameraDriver"));
        var cutsceneCamera = scene.CreateObject("CutsceneCamera").Add(new Camera());

        var hud = BuildHud(scene);
        BuildHub(scene, managers, hud);

        Timelines.CutsceneCamera = cutsceneCamera;
        Timelines.SkipButton = SkipButton;
        Timelines.cutsceneDirector = Director;
        Timelines.Custscens = Catalogue(scene);
        Timelines.Player = PlayerAnimator;
        Timelines.MainCamera = orbit;

        for (var i = 0; i < 3; i++) Manager.Trails.Add(Inactive(scene.CreateObject($"Trail{i}")));
        Manager.ActionButton = Starter.Object.GetComponent<Button>()!;
        Manager.playerCut = playerCut;
        Manager.TriggersPoint.Add(Inactive(managers.CreateChild("LaterZone")));
        Manager.rPlayer = Player.GetComponent<MeshRenderer>()!;
        Manager.rActorPlayer = actorBody;
        Manager.Car = Car;
        Manager.LenscraftMainCam = lenscraft;
        Manager.Player = Player;
        Manager.levels = Levels;
        Manager.playerCam = playerCam;
        Manager.CarCam = carCam;
        for (var i = 0; i < 3; i++) Manager.PlayerSkins.Add(new Texture($"Skin{i}", 4, 4));
        Manager.UniformMaterials.Add(new Material("Uniform0"));
        Manager.UniformMaterials.Add(new Material("Uniform1"));
        Manager.nightSky = new SkyMaterial();
        Manager.DRLight = scene.CreateObject("Sun").Add(new Light());
        Manager.ActionBtn = Starter.Object;
        Manager.CarControls = CarControls;
        Manager.playerCnt = JoystickKnob.Object;
        Manager.GameWinPanel = Inactive(hud.CreateChild("GameWinPanel"));
        Manager.GameFailedPanel = Inactive(hud.CreateChild("GameFailedPanel"));
        Manager.PausePanel = Inactive(hud.CreateChild("PausePanel"));
        Manager.ExtraTimePanel = Inactive(hud.CreateChild("ExtraTimePanel"));
        Manager.loading = Inactive(hud.CreateChild("Loading"));
        Manager.timertxt = hud.CreateChild("Timer").Add(new Label());
        Manager.Earnings = hud.CreateChild("Earnings").Add(new Label());
        Manager.MissionBrief = Inactive(hud.CreateChild("BriefPanel")).CreateChild("Brief").Add(new Label());
        for (var i = 0; i < 15; i++) Manager.times.Add(TimeOf(i));
        Manager.PlayerAnim = PlayerAnimator;

        Control = managers.CreateChild("GameControl").Add(new GameControl { SprintBtn = SprintBtn, getInVehicle = GetInOut });
        GetInOutButton.OnClick.AddPersistent(Control, nameof(GameControl.GetInVehicle));
        GetInOutButton.OnClick.AddPersistent(Control, nameof(GameControl.GetOutVehicle));
    }

    /// <summary>Each place of the slot table once, named after the first slot that reaches it: parents before their children, siblings in order.</summary>
    private static readonly LevelSlot[] Places = [.. LevelSlots.All.DistinctBy(slot => slot.Route).Order(Comparer<LevelSlot>.Create((a, b) => a.Path.AsSpan().SequenceCompareTo(b.Path)))];

    /// <summary>
    /// Fifteen levels, built inactive, each holding every slot of the table, built at its slot as
    /// the game's level builders do; the level's own children are anchors that differ per level.
    /// The first bag and the second drop point hold the boxes the first steps open, the dressing
    /// children their controllers and the bodies their uniforms go on.
    /// </summary>
    private static SceneObject BuildLevels(Scene scene)
    {
        var root = scene.CreateObject("Levels");
        for (var i = 0; i < 15; i++)
        {
            var level = LevelShapes.Group(root, $"Level{i}", active: false);
            foreach (var slot in Places)
            {
                var parent = LevelShapes.AtSlot(level, slot);
                if (slot.Path.Length == 1) LevelShapes.Anchor(parent, slot.Name, AnchorPosition(i, slot.Index), AnchorYaw(i, slot.Index));
                else LevelShapes.Group(parent, slot.Name);
            }
            ClosedBox(LevelSlots.Carrying.FirstBag.In(level));
            ClosedBox(LevelSlots.Carrying.SecondDropPoint.In(level));
            for (var child = 0; child < LevelSlots.Dressing.ChildFigures.Length; child++)
            {
                LevelSlots.Dressing.ChildFigures[child].In(level).Add(new AnimationController { Asset = new AnimationControllerAsset($"Child{child}").AddBool(GamePlayFigures.Checking) });
                LevelSlots.Dressing.Uniforms[child].In(level).Add(new MeshRenderer());
            }
        }
        return root;
    }

    private void BuildCar(Scene scene)
    {
        Car = scene.CreateObject("Car");
        Car.Position = CarHome;
        CarSpeed = Car.Add(new CarSpeedHolder());
        Car.Add(new BoxCollider { Size = new Vector3(1.8f, 1.2f, 4.2f), Center = new Vector3(0, 0.6f, 0) });
        CarBody = Car.Add(new RigidBody { UseGravity = false, Mass = 1200f });
        Drive = Car.Add(new DriveController());
        Car.Add(new CarConditioner());

        var door = Car.CreateChild("Door");
        door.LocalPosition = new Vector3(-0.9f, 0.6f, 0.9f);
        var handle = Car.CreateChild("HandleTrigger");
        handle.Tag = DriveVehical.HandleTag;
        handle.LocalPosition = new Vector3(-1.6f, 0, 0.2f);
        handle.LocalEulerAngles = new Vector3(0, 90, 0);
        handle.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(1.2f, 2, 1.4f), Center = new Vector3(0, 1, 0) });
        var seat = Car.CreateChild("SitPoint");
        seat.LocalPosition = new Vector3(-0.4f, 0.5f, 0.1f);
        var rig = Inactive(Car.CreateChild("CamAnim"));
        rig.Add(new AnimationController { Asset = CarEntryAnimations.CameraRig(new Vector3(-3, 1.8f, 0.5f), new Vector3(10, 90, 0), new Vector3(-0.4f, 1.7f, -1.4f), new Vector3(8, 0, 0)) });
        var kids = Inactive(Car.CreateChild("Kids"));
        Anchors = Car.Add(new CarComponents { handleTrigger = handle, sitPoint = seat, CamAnim = rig, door = door, Kids = kids });
    }

    /// <summary>The parent: a capsule body, the rig with walking, the car clips and the mission's parameters, the zone reactions with the carried items, and the car entry.</summary>
    private void BuildPlayer(Scene scene)
    {
        Player = scene.CreateObject("Player");
        Player.Tag = GamePlayFigures.PlayerTag;
        Player.Position = PlayerHome;
        Capsule = Player.Add(new CapsuleCollider { Radius = 0.3f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
        PlayerBody = Player.Add(new RigidBody { UseGravity = false });
        FigureRig.Build(Player);
        Player.Add(new MeshRenderer());
        PlayerAnimator = Player.Add(new AnimationController { Asset = FigureAsset() });
        Conditioner = Player.Add(new Conditioner
        {
            Bags = Holder(Player, "Bags"),
            Trays = Holder(Player, "Trays"),
            Foods = Holder(Player, "Foods"),
            clothes = Inactive(Player.CreateChild("clothes")),
            ShopingBag = Inactive(Player.CreateChild("ShopingBag")),
            Water_Pot = Inactive(Player.CreateChild("Water_Pot")),
        });
        Entry = Player.Add(new DriveVehical());
    }

    /// <summary>The HUD canvas with its buttons, labels and joystick; the panels go on it as the level manager takes them.</summary>
    private SceneObject BuildHud(Scene scene)
    {
        var hud = scene.CreateObject("Canvas");
        Canvas.AddTo(hud);
        var actionBtn = Inactive(hud.CreateChild("ActionBtn"));
        actionBtn.Add(new Button());
        Starter = actionBtn.Add(new TimelineController());
        var joystick = hud.CreateChild("Joystick");
        JoystickBase = joystick.Add(new Image());
        JoystickKnob = joystick.CreateChild("Knob").Add(new Image());
        SprintBtn = hud.CreateChild("Sprint");
        SprintBtn.Add(new Button());
        GetInOut = Inactive(hud.CreateChild("GetInVehicle"));
        GetInOutButton = GetInOut.Add(new Button());
        var pause = hud.CreateChild("PauseButton");
        pause.Add(new Button());
        Controls = [SprintBtn, GetInOut, pause];
        CarControls = Inactive(hud.CreateChild("CarControls"));
        SkipButton = hud.CreateChild("SkipCutscene").Add(new Button());
        return hud;
    }

    private void BuildHub(Scene scene, SceneObject managers, SceneObject hud)
    {
        HubZones = [Inactive(managers.CreateChild("ClothesZone")), Inactive(managers.CreateChild("MachineZone")), Inactive(managers.CreateChild("SupermarketZone")), Inactive(managers.CreateChild("TableZone"))];
        var dressTrigger = scene.CreateObject("DressTrigger");
        dressTrigger.Position = Backstage;
        ClosedBox(dressTrigger.CreateChild("Box")).Enabled = true;
        Hub.Controls = Controls;
        Hub.TriggersPoint = HubZones;
        Hub.txt = hud.CreateChild("MissionText").Add(new Label());
        Hub.Gif = hud.CreateChild("Gif");
        Hub.fadePanel = Inactive(hud.CreateChild("FadePanel"));
        Hub.DressCanvas = hud.CreateChild("DressCanvas");
        Hub.Trigger = dressTrigger;
        Hub.JoyStick = JoystickKnob.Object;
        Hub.JoyPad = JoystickBase.Object;
        Hub.DressKids = scene.CreateObject("DressKids");
        Hub.DressCam = scene.CreateObject("DressCam").Add(new Camera());
        Hub.cutsceneDirector = Director;
    }

    /// <summary>One short cutscene per catalogue entry, each keeping the span's events (and so the cutscene cameras) on while it runs.</summary>
    private List<CutsceneAsset> Catalogue(Scene scene)
    {
        var cameras = Inactive(scene.CreateObject("CutsceneCameras"));
        var span = Inactive(scene.CreateObject("CutsceneSpan"));
        span.Add(new TimelineEvents { Cameras = cameras });
        var assets = new List<CutsceneAsset>();
        foreach (var cutscene in Enum.GetValues<Cutscene>())
            assets.Add(new CutsceneAsset(cutscene.ToString(), CutsceneSeconds).Activate(span, 0, CutsceneSeconds, after: PostPlayback.Inactive));
        return assets;
    }

    private static AnimationControllerAsset FigureAsset()
    {
        var asset = LocomotionAsset.Create()
            .AddBool(GamePlayFigures.Carrying)
            .AddBool(GamePlayFigures.Checking)
            .AddBool(GamePlayFigures.Remote)
            .AddTrigger(GamePlayFigures.WaterTread)
            .AddTrigger("Wave");
        CarEntryAnimations.AddTo(asset, asset.BaseLayer.FindState(LocomotionAsset.StateName)!);
        return asset;
    }

    private static BoxCollider ClosedBox(SceneObject target) => target.Add(new BoxCollider { IsTrigger = true, Enabled = false });

    private static SceneObject Holder(SceneObject figure, string name)
    {
        var holder = figure.CreateChild(name);
        Inactive(holder.CreateChild("0"));
        Inactive(holder.CreateChild("1"));
        return holder;
    }

    private static SceneObject Inactive(SceneObject target)
    {
        target.SetActive(false);
        return target;
    }
}
