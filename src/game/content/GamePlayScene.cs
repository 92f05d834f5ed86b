using System.Numerics;
using FamilyDay.Game.Cameras;
using FamilyDay.Game.Content.Levels;
using FamilyDay.Game.Content.World;
using FamilyDay.Game.Controls;
using FamilyDay.Game.Cutscenes;
using FamilyDay.Game.Mission;
using FamilyDay.Game.Vehicle;
using FamilyDay.Platform.Cameras;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Director;
using FamilyDay.Platform.Input;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Physics;
using FamilyDay.Platform.Physics.Navigation;
using FamilyDay.Platform.Rendering;
using static FamilyDay.Game.Content.World.WorldPlaces;

namespace FamilyDay.Game.Content;

/// <summary>
/// The "GamePlay" scene, where all fifteen levels are played: the managers, the house, the level
/// root, the parent figure and its cutscene double, the car, the cameras, the cutscene catalogue
/// and the HUD. The level manager turns it into the level the stored settings name.
/// </summary>
/// <remarks>
/// The managers are the first objects, the hub before the level manager: the level set-up plays
/// the opening cutscene before the first frame, and that cutscene's start reaches for the hub.
/// </remarks>
public static class GamePlayScene
{
    private const int PlayPriority = 10;

    /// <summary>
    /// The car's camera outranks the walking view: a cutscene that ends while the parent drives
    /// gives the walking view back, and the drive must still be seen from behind the car.
    /// </summary>
    private const int DrivePriority = PlayPriority + 1;
    private const float CameraBlendSeconds = 0.6f;
    private static readonly Vector3 PlayCameraOffset = new(0f, 3f, -5f);

    // The play camera: the pivot at shoulder height, the view 5 m behind it and 1.2 m above
    // (the rig takes the height with its sign inverted), looking a little down.
    private const float PivotHeight = 1.6f;
    private const float ViewDistance = 5f;
    private const float ViewHeight = -1.2f;
    private const float ViewPitch = 12f;
    private const float FollowRate = 6f;

    public static void Build(Scene scene)
    {
        var managers = scene.CreateObject("Managers");
        var hub = managers.CreateChild("SceneReferences").AddComponent<Manager_Refrences>();
        var cutsceneManager = managers.CreateChild("CutsceneManager");
        var timelines = cutsceneManager.AddComponent<TimelineManager>();
        var director = cutsceneManager.AddComponent<CutsceneDirector>();
        var manager = managers.CreateChild("LevelManager").AddComponent<GameManager>();

        var world = TownWorld.Build(scene);
        // Paths planned through the town (a script's walkto) keep out of the ponds, as a player would.
        NavGrids.For(scene.Engine).AvoidedZoneNames.Add(ZoneNames.WaterPlane);
        var levels = LevelContent.Build(scene, manager, hub);

        var conditioner = Art.ParentFigures.Player(scene, Hall, out var playerBody, out var playerAnimation);
        var player = conditioner.Object;
        var playerCut = Art.ParentFigures.CutsceneParent(scene, Hall, out var actorBody);
        playerCut.Add(new PlayerActorConditioner { waterPot = playerCut.Find("Hips/Spine/RightUpperArm/RightLowerArm/RightHand") });
        var car = Art.FamilyCar.Build(scene, Driveway, DrivewayYaw);

        var mainCamera = MainCamera(scene);
        var playCamera = PlayCamera(scene, Hall);
        playCamera.Object.Add(new CameraWallGuard());
        var carCamera = CarCamera(scene, car);
        var cutsceneCamera = scene.CreateObject("CutsceneCamera").AddComponent<Camera>();
        var lenscraft = scene.CreateObject("LenscraftMainCam");
        lenscraft.Add(new VirtualCamera { Priority = 1 });
        lenscraft.Position = Hall + new Vector3(0f, 6f, -8f);
        lenscraft.LookAt(Hall);
        lenscraft.SetActive(false);

        var hud = GamePlayHud.Build(scene, manager, player.GetComponent<Walker>()!, car.GetComponent<DriveController>()!);
        var cutscenes = Story.CutsceneCatalogue.Build(scene, hud, hub);
        levels.FollowTheCutscenes(cutscenes.Events);
        MiniGamePlaces.Place(levels, hud, manager, cutscenes);
        HouseholdProps.Place(scene, levels, player);
        PlayerHelp.Place(scene, hud, manager);
        TownWorld.BuildDoors(world);

        hub.Controls = hud.Controls;
        hub.TriggersPoint = levels.HubTriggersPoint;
        hub.txt = hud.MissionBrief;
        hub.Gif = hud.Gif;
        hub.fadePanel = hud.FadePanel;
        hub.DressCanvas = levels.DressCanvas;
        hub.Trigger = levels.CustomizeZone;
        hub.JoyStick = hud.JoystickKnob;
        hub.JoyPad = hud.JoystickBase;
        hub.DressKids = levels.DressKids;
        hub.TvCanvas = levels.TvScreen;
        hub.DressCam = levels.DressCam;
        hub.Main_Camera = mainCamera;
        hub.TimelineCam = cutsceneCamera.Object;
        hub.cutsceneDirector = director;

        timelines.CutsceneCamera = cutsceneCamera;
        timelines.Fade = hud.FadePanel;
        timelines.SkipButton = hud.CutsceneSkipButton;
        timelines.cutsceneDirector = director;
        timelines.Custscens = cutscenes.Catalogue;
        timelines.AllCutscenesAssets = cutscenes.Root;
        timelines.CutscenesShowObject = [hud.CutsceneSkipButton.Object];
        timelines.CutscenesHideObjects = [hud.JoystickBase];
        timelines.Player = playerAnimation;
        timelines.MainCamera = playCamera;

        manager.Trails = levels.Trails;
        manager.ActionButton = hud.ActionButton;
        manager.playerCut = playerCut;
        manager.TriggersPoint = levels.ManagerTriggersPoint;
        manager.rPlayer = playerBody;
        manager.rActorPlayer = actorBody;
        manager.Car = car;
        manager.LenscraftMainCam = lenscraft;
        manager.Player = player;
        manager.levels = levels.Root;
        manager.playerCam = playCamera.Object;
        manager.CarCam = carCamera;
        manager.PlayerSkins = SkinArt.SkinList();
        manager.UniformMaterials = [LevelShapes.Flat("Uniform Rowan", new Color(0.12f, 0.18f, 0.45f)), LevelShapes.Flat("Uniform Elsie", new Color(0.5f, 0.1f, 0.2f))];
        manager.nightSky = world.NightSky;
        Art.GameSoundscape.Build(scene, hud.Root, hud.WinPanel, hud.FailedPanel, manager.nightSky);
        manager.DRLight = world.Sun;
        manager.ActionBtn = hud.ActionButton.Object;
        manager.CarControls = hud.CarControls;
        manager.playerCnt = hud.JoystickKnob;
        manager.GameWinPanel = hud.WinPanel;
        manager.GameFailedPanel = hud.FailedPanel;
        manager.PausePanel = hud.PausePanel;
        manager.ExtraTimePanel = hud.ExtraTimePanel;
        manager.loading = hud.LoadingPanel;
        manager.timertxt = hud.Timer;
        manager.Earnings = hud.Earnings;
        manager.MissionBrief = hud.MissionBrief;
        manager.times = LevelContent.Countdowns();
        manager.PlayerAnim = playerAnimation;

        var driving = managers.CreateChild("GameControl").Add(new GameControl { SprintBtn = hud.SprintButton, getInVehicle = hud.GetInOutButton.Object });
        // One button for both ways: whichever runs second in a press finds the switch's lockout set.
        hud.GetInOutButton.OnClick.AddPersistent(driving, nameof(GameControl.GetInVehicle));
        hud.GetInOutButton.OnClick.AddPersistent(driving, nameof(GameControl.GetOutVehicle));

        managers.CreateChild("PauseStandIn").Add(new PauseStandIn { PauseButton = hud.PauseButton, StandIn = hud.PauseStandIn.Object, PanelsOverPlay = hud.PanelsOverPlay });

        // Esc goes to the first shown of its buttons: out of the settings or a question (quit, skip),
        // resume while the pause panel is up, pause otherwise (by the stand-in while the pause button is away).
        managers.CreateChild("DesktopShortcuts").Add(new WidgetKeys
        {
            Bindings =
            [
                WidgetKey.Click(Key.E, hud.ActionButton, WhenCovered.CoverTakesThePress, PadButton.A),
                WidgetKey.Click(Key.Escape, hud.SettingsBack, WhenCovered.NothingIsPressed),
                WidgetKey.Click(Key.Escape, hud.QuitNo, WhenCovered.CoverTakesThePress),
                WidgetKey.Click(Key.Escape, hud.SkipNo, WhenCovered.CoverTakesThePress),
                WidgetKey.Click(Key.Escape, hud.ResumeButton, WhenCovered.CoverTakesThePress, PadButton.Start),
                WidgetKey.Click(Key.Escape, hud.PauseButton.GetComponent<Platform.UI.Button>()!, WhenCovered.CoverTakesThePress, PadButton.Start),
                WidgetKey.Click(Key.Escape, hud.PauseStandIn, WhenCovered.CoverTakesThePress, PadButton.Start),
                WidgetKey.Click(Key.F, hud.GetInOutButton, WhenCovered.CoverTakesThePress, PadButton.B),
                WidgetKey.Click(PadButton.Back, hud.CutsceneSkipButton, WhenCovered.CoverTakesThePress),
            ],
        });
    }

    private static SceneObject MainCamera(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Position = Hall + PlayCameraOffset;
        camera.Add(new Camera { FarPlane = TownWorld.ViewDistance });
        camera.Add(new CameraBrain { BlendSeconds = CameraBlendSeconds });
        return camera;
    }

    /// <summary>
    /// The play camera's rig: the root follows the parent and turns with the player's drag, the
    /// pivot tilts, and the camera sits behind and above it. Its virtual camera hands that view
    /// to the main camera.
    /// </summary>
    private static OrbitCamera PlayCamera(Scene scene, Vector3 at)
    {
        var rig = scene.CreateObject("PlayerCamera");
        rig.Position = at;
        var pivot = rig.CreateChild("Pivot");
        pivot.LocalPosition = new Vector3(0f, PivotHeight, 0f);
        var view = pivot.CreateChild("Camera");
        view.LocalPosition = new Vector3(0f, -ViewHeight, -ViewDistance);
        view.Add(new Camera());
        view.Add(new VirtualCamera { Priority = PlayPriority });
        return rig.Add(new OrbitCamera { m_MoveSpeed = FollowRate, Distance = ViewDistance, Height = ViewHeight, xRotationAngleCam = ViewPitch });
    }

    private static SceneObject CarCamera(Scene scene, SceneObject car)
    {
        var camera = scene.CreateObject("CarCamera");
        camera.Add(new CarFollowCamera { Target = car });
        camera.Add(new VirtualCamera { Priority = DrivePriority });
        camera.SetActive(false);
        return camera;
    }
}
