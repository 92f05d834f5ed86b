using System.Diagnostics;
using System.Numerics;
using FamilyDay.Game.Cutscenes;
using FamilyDay.Game.Effects;
using FamilyDay.Game.Mission;
using FamilyDay.Game.Vehicle;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Physics;
using FamilyDay.Platform.Physics.Navigation;
using static FamilyDay.Game.Content.World.WorldPlaces;

namespace FamilyDay.Game.Content.World;

/// <summary>
/// The views the town is judged by: the kitchen, the street and the garden by day and by night,
/// the supermarket and the park, the car on the road and the pause panel over the kitchen. The
/// window tests compare their pictures and the render benchmark measures their frame times, so
/// both look at the same places.
/// </summary>
public static class WorldViewpoints
{
    /// <summary>A day level and a night level that both start in the house.</summary>
    public const int DayLevel = 3;
    public const int NightLevel = 13;

    /// <summary>A day level that begins beside the car.</summary>
    public const int DrivingLevel = 6;

    /// <summary>Where the car entry's trigger is, which the parent must stand in to climb in.</summary>
    public const string CarEntryName = "HandleTrigger";

    public static readonly WorldViewpoint Kitchen = new("kitchen", DayLevel, WorldPlaces.Kitchen);
    public static readonly WorldViewpoint StreetByDay = new("street by day", DayLevel, new Vector3(BusStop.X + 12f, 0f, HomeRoadZ - 5.2f));
    public static readonly WorldViewpoint StreetByNight = StreetByDay with { Name = "street by night", Level = NightLevel };
    public static readonly WorldViewpoint GardenByDay = new("garden by day", DayLevel, new Vector3(0f, 0f, -19f));
    public static readonly WorldViewpoint GardenByNight = GardenByDay with { Name = "garden by night", Level = NightLevel };
    public static readonly WorldViewpoint SupermarketFront = new("supermarket", DayLevel, Supermarket + new Vector3(0f, 0f, -6f));
    public static readonly WorldViewpoint ParkPlayground = new("park", DayLevel, ParkSwing + new Vector3(1f, 0f, -14f));
    public static readonly WorldViewpoint KitchenByNight = Kitchen with { Name = "kitchen by night", Level = NightLevel };
    public static readonly WorldViewpoint CarOnTheRoad = new("car on the road", DrivingLevel, new Vector3(BusStop.X + 12f, 0f, HomeRoadZ), ViewpointStaging.AtTheWheel);
    public static readonly WorldViewpoint PausePanel = Kitchen with { Name = "pause panel", Staging = ViewpointStaging.Paused };

    public static IReadOnlyList<WorldViewpoint> All { get; } =
        [Kitchen, KitchenByNight, StreetByDay, StreetByNight, GardenByDay, GardenByNight, SupermarketFront, ParkPlayground, CarOnTheRoad, PausePanel];

    /// <summary>Frames the level's opening needs before its cutscene can be cut short.</summary>
    private const int OpeningFrames = 3;

    /// <summary>
    /// A cut-short cutscene still plays its last second before it hands the parent back, and the
    /// window runs frames of real length, so a fast renderer needs many frames for that second.
    /// </summary>
    private const int MaxHandBackFrames = 2000;

    /// <summary>Climbing into the car is a short animation of real seconds, so frames again.</summary>
    private const int MaxClimbInFrames = 3000;

    /// <summary>
    /// The scenery counts as at rest once it has stood still this long, in unscaled seconds, so that
    /// a paused level comes to rest too: longer than a walking plan waits for the next.
    /// </summary>
    private const double RestSeconds = 1.0;

    /// <summary>A level whose opening has not come to rest in this much real time is measured as it is.</summary>
    private static readonly TimeSpan MaxSettle = TimeSpan.FromSeconds(60);

    private const int BuildWaitMilliseconds = 5;

    /// <summary>
    /// Loads the gameplay scene at the viewpoint's level, runs its first frames through
    /// <paramref name="runFrames"/> (the window's or the headless host's), cuts the opening cutscene
    /// short, waits for it to hand the parent back and puts the parent on the spot (or climbs into
    /// the car and puts the car there, or pauses); run a second of frames afterwards for the camera
    /// to settle.
    /// </summary>
    public static void Stage(Engine engine, WorldViewpoint viewpoint, Action<int> runFrames)
    {
        engine.Settings.SetInt(GameScenes.CurentLevelKey, viewpoint.Level);
        engine.Scenes.LoadNow(GameScenes.GamePlay);
        runFrames(OpeningFrames);
        TimelineManager.Instance?.SkipCutscene();
        runFrames(OpeningFrames);
        var player = engine.FindWithTag(RoofHider.PlayerTag);
        for (var frame = 0; player is null && frame < MaxHandBackFrames; frame++)
        {
            runFrames(1);
            player = engine.FindWithTag(RoofHider.PlayerTag);
        }
        if (player is null) throw new InvalidOperationException("the gameplay scene has no player");
        switch (viewpoint.Staging)
        {
            case ViewpointStaging.AtTheWheel:
                DriveOnto(engine, player, viewpoint.Player, runFrames);
                break;
            case ViewpointStaging.Paused:
                player.Position = viewpoint.Player;
                GameManager.instance?.Pause();
                break;
            default:
                player.Position = viewpoint.Player;
                break;
        }
    }

    /// <summary>
    /// Runs frames until the level's opening has come to rest: the house's doors swing open as a
    /// level starts, and every swing has the walking grid built again on a worker thread and the
    /// way planned afresh over it. Run after <see cref="Stage"/>, so that what follows measures or
    /// looks at the level in its steady state.
    /// </summary>
    public static void Settle(Engine engine, Action<int> runFrames)
    {
        var grids = NavGrids.For(engine);
        var walker = GameManager.instance?.Player.GetComponent<Walker>();
        NavAgent? agent = walker is null ? null : NavAgent.ForFigure(walker);
        var clock = Stopwatch.StartNew();
        var scenery = grids.ScenerySignature();
        var stillSince = engine.Time.UnscaledTime;
        while (engine.Time.UnscaledTime - stillSince < RestSeconds && clock.Elapsed < MaxSettle)
        {
            // A grid takes a good part of a second to build, and a far goal's flood a fifth: the
            // level waits for them rather than playing on, so that a headless run does not spend
            // the countdown on it.
            var building = false;
            while (agent is { } figure && (grids.IsBuilding(figure) || grids.IsFlooding(figure)) && clock.Elapsed < MaxSettle)
            {
                building = true;
                Thread.Sleep(BuildWaitMilliseconds);
            }
            runFrames(1);
            var now = grids.ScenerySignature();
            if (now != scenery || building) stillSince = engine.Time.UnscaledTime;
            scenery = now;
        }
    }

    /// <summary>The parent walks into the car entry, climbs in as the car button would, and the car is put on the spot.</summary>
    private static void DriveOnto(Engine engine, SceneObject player, Vector3 spot, Action<int> runFrames)
    {
        var entry = engine.Find(CarEntryName) ?? throw new InvalidOperationException($"the level has no {CarEntryName}");
        var car = GameManager.instance?.Car ?? throw new InvalidOperationException("the level has no car");
        player.Position = entry.Position;
        runFrames(OpeningFrames);
        (engine.FindComponent<GameControl>() ?? throw new InvalidOperationException("the level has no car controls")).GetInVehicle();
        for (var frame = 0; !DriveVehical.onVehical && frame < MaxClimbInFrames; frame++) runFrames(1);
        if (!DriveVehical.onVehical) throw new InvalidOperationException("the parent did not climb into the car");
        car.Position = spot;
    }
}
