/*
 * Builds and drives a headless gameplay scene for tests of the level manager. The constructor
 * creates the engine, stores the level and any further settings, registers the scene builder,
 * loads the scene and runs one frame. Build creates the objects and connects them to the manager,
 * the cutscene manager and the hub, which the properties then reach through their static
 * instances. Time moves only when a test calls Frames, Seconds or FramesUntilLoaded. Because those
 * instances are static, they belong to the scene built last, and the engine must be disposed of
 * when the test ends.
 */
using System.Numerics;
using FamilyDay.Game.Cameras;
using FamilyDay.Game.Cutscenes;
using FamilyDay.Game.Mission;
using FamilyDay.Game.Progress;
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

namespace FamilyDay.Game.Tests.Mission;

/// <summary>
/// A small gameplay scene for the level manager: fifteen plain levels laid out by the level
/// hierarchy (every level has children 0–4, each with children 0–2, each of those with children
/// 0–1), anchors that differ per level, the figure with its carried-item holders, the car, the
/// cutscene manager with a catalogue named after the cutscenes, the hub, and the panels and
/// labels as plain objects. It is registered as "GamePlay", so leaving and reloading work.
/// </summary>
internal sealed class GameManagerTestScene : IDisposable
{
    public const float Frame = 1f / 60f;
    /// <summary>
    /// Registered with an empty builder, so that leaving the gameplay scene has somewhere to go.
    /// </summary>
    public const string EmptyScene = "Main Menu";
    /// <summary>
    /// Must be declared as a bool on the figure's animation controller, which Build does.
    /// </summary>
    public const string CarryingParameter = "Carrying";

    /// <summary>Countdown of level i: 60 + 10·i seconds.</summary>
    public static float TimeOf(int level) => 60f + 10f * level;

    /// <summary>
    /// Gives each anchor its own place: level 3, anchor 2 is at (4, 0, 11). The added ones keep
    /// every anchor off the origin, so an object that was never moved cannot pass for a placed one.
    /// </summary>
    public static Vector3 AnchorPosition(int level, int anchor) => new(level + 1, 0f, anchor * 5f + 1f);

    /// <summary>
    /// A turn about the vertical axis in whole degrees, ten per level plus one per anchor: level 3,
    /// anchor 2 faces 32 degrees. With five anchors a level, no two share an angle.
    /// </summary>
    public static Quaternion AnchorRotation(int level, int anchor) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, (level * 10 + anchor) * MathF.PI / 180f);

    public GameManagerTestScene(int level, Action<StoredSettings>? prefs = null)
    {
        Engine = EngineSetup.Create(new EngineOptions { LogToConsole = false, Headless = true, ForcedOnline = true, ThrowHookErrors = true });
        // The settings have to be stored before the load, since the manager reads the level when
        // it is created. The callback runs after the level is written and can therefore override
        // it.
        Engine.Settings.SetInt(SavedProgress.CurentLevel, level);
        prefs?.Invoke(Engine.Settings);
        Engine.Scenes.Register(GameManager.GamePlayScene, Build);
        Engine.Scenes.Register(EmptyScene, _ => { });
        Engine.Scenes.Load(GameManager.GamePlayScene);
        // This first frame lets the level set-up run. It also counts down, so level 3 starts at 90
        // s less one frame.
        Frames(1);
    }

    public Engine Engine { get; }

    /// <summary>
    /// Looked up on each use, so after a reload it gives the new scene's manager; a reference kept
    /// from before the reload would still point to the old one.
    /// </summary>
    public GameManager Manager => GameManager.instance!;

    public Manager_Refrences Hub => Manager_Refrences.Instance!;

    public Conditioner Figure => Manager.Player.GetComponent<Conditioner>()!;

    public CutsceneDirector Director => TimelineManager.Instance!.cutsceneDirector;

    public float Volume => AudioSystem.For(Engine).Volume;

    /// <summary>
    /// Follows the manager's current level and relies on level i being child i of the levels
    /// object.
    /// </summary>
    public SceneObject Level => Manager.levels.GetChild(Manager.currentLevel);

    public void Frames(int count)
    {
        // Each step is the same 1/60 s whatever the game's time scale, so frames pass here even
        // while the game is paused.
        for (var i = 0; i < count; i++) Engine.Step(Frame);
    }

    /// <summary>
    /// Rounds to the nearest whole frame: 2.5 s is 150 frames and 0.01 s is 1, but anything under
    /// half a frame runs none.
    /// </summary>
    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Frame));

    /// <summary>Runs frames until a requested scene load has happened (and one frame of the new scene).</summary>
    public void FramesUntilLoaded()
    {
        // The comparison starts from the scene active at this moment, so call this before the load
        // has taken place. If the scene has already changed, the loop just runs its ten frames.
        var before = Engine.ActiveScene;
        // Stops after ten frames even if nothing was loaded, so a load that never comes does not
        // hang the test.
        for (var i = 0; i < 10 && Engine.ActiveScene == before; i++) Frames(1);
        Frames(1);
    }

    /// <summary>A zone in the current level, laid out as the drop points and the machine expect: three children, a trigger box, a quiet audio source.</summary>
    public SceneObject AddZone(string name)
    {
        // Added behind the level's five laid-out children, so the first zone gets index 5 and
        // indices 0 to 4 keep their meaning.
        var zone = Level.CreateChild(name);
        zone.Tag = "Trigger";
        zone.AddComponent<BoxCollider>().IsTrigger = true;
        var sound = zone.AddComponent<AudioSource>();
        sound.Enabled = false;
        for (var i = 0; i < 3; i++) zone.CreateChild(i.ToString());
        return zone;
    }

    /// <summary>The figure stands in <paramref name="zone"/> with the action button shown, as the zone reaction leaves it.</summary>
    public void StandIn(SceneObject zone)
    {
        // Sets the contact directly, so no walking or physics step is needed. The zone needs a box
        // collider, as AddZone gives it.
        Figure.colObj = zone.GetComponent<BoxCollider>();
        Manager.ActionBtn.SetActive(true);
    }

    public void Dispose() => Engine.Dispose();

    /// <summary>
    /// Runs on each load of the gameplay scene, so a restart gets entirely new objects and nothing
    /// carries over except the engine's settings and static state.
    /// </summary>
    private static void Build(Scene scene)
    {
        var levels = scene.CreateObject("Levels");
        // Creation order gives the index: the manager and the Level property pick levels by child
        // number.
        for (var i = 0; i < 15; i++) BuildLevel(levels.CreateChild($"Level{i}"), i);

        var player = scene.CreateObject("Player");
        player.Tag = "Player";
        var playerAnim = player.AddComponent<AnimationController>();
        playerAnim.Asset = new AnimationControllerAsset("Parent").AddBool(CarryingParameter).AddTrigger("waterTred");
        var rPlayer = player.AddComponent<MeshRenderer>();
        var conditioner = player.AddComponent<Conditioner>();
        conditioner.Bags = Holder(player, "Bags");
        conditioner.Trays = Holder(player, "Trays");
        conditioner.Foods = Holder(player, "Foods");
        conditioner.clothes = Inactive(player.CreateChild("clothes"));
        conditioner.ShopingBag = Inactive(player.CreateChild("ShopingBag"));
        conditioner.Water_Pot = Inactive(player.CreateChild("Water_Pot"));

        // The cutscene figure has its own renderer, separate from the played figure's, so that
        // tests can compare their materials.
        var playerCut = Inactive(scene.CreateObject("PlayerCut"));
        var rActor = playerCut.AddComponent<MeshRenderer>();

        var car = scene.CreateObject("Car");
        var parts = car.AddComponent<CarComponents>();
        parts.Kids = Inactive(car.CreateChild("Kids"));

        var playerCam = scene.CreateObject("PlayerCam");
        var orbit = playerCam.AddComponent<OrbitCamera>();
        var cutsceneCamera = Inactive(scene.CreateObject("CutsceneCamera")).AddComponent<Camera>();

        var skip = scene.CreateObject("Skip").AddComponent<Button>();
        var timelines = scene.CreateObject("Timelines");
        var director = timelines.AddComponent<CutsceneDirector>();
        var manager = timelines.AddComponent<TimelineManager>();
        manager.CutsceneCamera = cutsceneCamera;
        manager.SkipButton = skip;
        manager.cutsceneDirector = director;
        manager.Player = playerAnim;
        manager.MainCamera = orbit;
        // One five-second asset per enum value, named after it, because cutscenes are checked by
        // that name.
        foreach (var cutscene in Enum.GetValues<Cutscene>()) manager.Custscens.Add(new CutsceneAsset(cutscene.ToString(), 5));

        var actionBtn = Inactive(scene.CreateObject("ActionBtn"));
        var actionButton = actionBtn.AddComponent<Button>();
        actionBtn.AddComponent<TimelineController>();

        var briefPanel = Inactive(scene.CreateObject("BriefPanel"));
        var joystickBase = scene.CreateObject("JoystickBase");
        joystickBase.AddComponent<Image>();
        // The same knob object goes to the hub as JoyStick and to the manager as playerCnt, so
        // hiding it through one is seen by the other.
        var knob = joystickBase.CreateChild("playerCnt");
        knob.AddComponent<Image>();

        var hub = BuildHub(scene, joystickBase, knob);

        var gm = scene.CreateObject("GameManager").AddComponent<GameManager>();
        // At least three are needed, since the set-up tests look at index 2.
        for (var i = 0; i < 3; i++) gm.Trails.Add(Inactive(scene.CreateObject($"Trail{i}")));
        gm.ActionButton = actionButton;
        gm.playerCut = playerCut;
        gm.TriggersPoint.Add(Inactive(scene.CreateObject("LaterZone0")));
        gm.rPlayer = rPlayer;
        gm.rActorPlayer = rActor;
        gm.Car = car;
        gm.LenscraftMainCam = Inactive(scene.CreateObject("LenscraftMainCam"));
        gm.Player = player;
        gm.levels = levels;
        gm.playerCam = playerCam;
        gm.CarCam = scene.CreateObject("CarCam");
        // Stored skin numbers 0 to 2 are valid indices here.
        for (var i = 0; i < 3; i++) gm.PlayerSkins.Add(new Texture($"Skin{i}", 4, 4));
        gm.UniformMaterials.Add(new Material("Uniform0"));
        gm.UniformMaterials.Add(new Material("Uniform1"));
        gm.nightSky = new SkyMaterial();
        gm.DRLight = scene.CreateObject("Sun").AddComponent<Light>();
        gm.ActionBtn = actionBtn;
        gm.CarControls = Inactive(scene.CreateObject("CarControls"));
        gm.playerCnt = knob;
        gm.GameWinPanel = Inactive(scene.CreateObject("GameWinPanel"));
        gm.GameFailedPanel = Inactive(scene.CreateObject("GameFailedPanel"));
        gm.PausePanel = Inactive(scene.CreateObject("PausePanel"));
        gm.ExtraTimePanel = Inactive(scene.CreateObject("ExtraTimePanel"));
        gm.loading = Inactive(scene.CreateObject("Loading"));
        gm.timertxt = scene.CreateObject("Timer").AddComponent<Label>();
        gm.Earnings = scene.CreateObject("Earnings").AddComponent<Label>();
        // Must be a child of the panel: the tests find the brief panel as the label's parent.
        gm.MissionBrief = briefPanel.CreateChild("MissionBrief").AddComponent<Label>();
        // One entry per level in level order, from 60 s for level 0 to 200 s for level 14.
        for (var i = 0; i < 15; i++) gm.times.Add(TimeOf(i));
        gm.PlayerAnim = playerAnim;

        // Makes this scene's hub the current one, whatever an earlier scene left in the static
        // property.
        Manager_Refrences.Instance = hub;
    }

    private static void BuildLevel(SceneObject level, int index)
    {
        // Levels start hidden, so an active one proves that the manager switched it on.
        level.SetActive(false);
        // Three layers of 5, 3 and 2 children let code reach parts by index path. Only the top
        // layer is given anchor poses; the lower ones stay at their parent's.
        for (var a = 0; a < 5; a++)
        {
            var child = level.CreateChild(a.ToString());
            child.Position = AnchorPosition(index, a);
            child.Rotation = AnchorRotation(index, a);
            for (var b = 0; b < 3; b++)
            {
                var grandChild = child.CreateChild($"{a}/{b}");
                for (var c = 0; c < 2; c++) grandChild.CreateChild($"{a}/{b}/{c}");
            }
        }
        // Both boxes start disabled, so a test can tell when the game enables one.
        AddBox(level.GetChild(1).GetChild(0));
        AddBox(level.GetChild(1).GetChild(1));
        // The two child figures need an animator with the checking parameter and a renderer on
        // their first child, which gives uniform materials something to be set on.
        for (var child = 0; child < 2; child++)
        {
            var figure = level.GetChild(3).GetChild(child);
            figure.AddComponent<AnimationController>().Asset = new AnimationControllerAsset($"Child{child}").AddBool(GameManager.CheckingParameter);
            figure.GetChild(0).AddComponent<MeshRenderer>();
        }
    }

    private static Manager_Refrences BuildHub(Scene scene, SceneObject joystickBase, SceneObject knob)
    {
        var hub = scene.CreateObject("Hub").AddComponent<Manager_Refrences>();
        for (var i = 0; i < 4; i++) hub.TriggersPoint.Add(Inactive(scene.CreateObject($"HubZone{i}")));
        hub.fadePanel = Inactive(scene.CreateObject("FadePanel"));
        hub.DressCanvas = scene.CreateObject("DressCanvas");
        hub.DressCam = scene.CreateObject("DressCam").AddComponent<Camera>();
        hub.JoyPad = joystickBase;
        hub.JoyStick = knob;
        hub.DressKids = scene.CreateObject("DressKids");
        hub.Trigger = scene.CreateObject("DressTrigger");
        // AddBox returns a disabled box; this one is switched on again, so the dressing trigger
        // starts enabled.
        AddBox(hub.Trigger.CreateChild("Box")).Enabled = true;
        return hub;
    }

    private static BoxCollider AddBox(SceneObject target)
    {
        var box = target.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Enabled = false;
        return box;
    }

    /// <summary>
    /// The holder stays active and its two items are hidden, so showing an item by index is enough
    /// to make it appear in the figure's hands.
    /// </summary>
    private static SceneObject Holder(SceneObject figure, string name)
    {
        var holder = figure.CreateChild(name);
        Inactive(holder.CreateChild("0"));
        Inactive(holder.CreateChild("1"));
        return holder;
    }

    /// <summary>
    /// Returns its argument so that creating and hiding fit in one expression. Components can still
    /// be added to the hidden object afterwards.
    /// </summary>
    private static SceneObject Inactive(SceneObject target)
    {
        target.SetActive(false);
        return target;
    }
}
