using System.Numerics;
using FamilyDay.Game.Cutscenes;
using FamilyDay.Game.Effects;
using FamilyDay.Platform.Core;
using static FamilyDay.Game.Content.World.WorldPlaces;

namespace FamilyDay.Game.Content.World;

/// <summary>
/// The views the town is judged by: the kitchen, the street and the garden by day and by night,
/// the supermarket and the park. The window tests compare their pictures and the render
/// benchmark measures their frame times, so both look at the same places.
/// </summary>
public static class WorldViewpoints
{
    /// <summary>A day level and a night level that both start in the house.</summary>
    public const int DayLevel = 3;
    public const int NightLevel = 13;

    public static readonly WorldViewpoint Kitchen = new("kitchen", DayLevel, WorldPlaces.Kitchen);
    public static readonly WorldViewpoint StreetByDay = new("street by day", DayLevel, new Vector3(BusStop.X + 12f, 0f, HomeRoadZ - 5.2f));
    public static readonly WorldViewpoint StreetByNight = StreetByDay with { Name = "street by night", Level = NightLevel };
    public static readonly WorldViewpoint GardenByDay = new("garden by day", DayLevel, new Vector3(0f, 0f, -19f));
    public static readonly WorldViewpoint GardenByNight = GardenByDay with { Name = "garden by night", Level = NightLevel };
    public static readonly WorldViewpoint SupermarketFront = new("supermarket", DayLevel, Supermarket + new Vector3(0f, 0f, -6f));
    public static readonly WorldViewpoint ParkPlayground = new("park", DayLevel, ParkSwing + new Vector3(1f, 0f, -14f));

    public static IReadOnlyList<WorldViewpoint> All { get; } = [Kitchen, StreetByDay, StreetByNight, GardenByDay, GardenByNight, SupermarketFront, ParkPlayground];

    /// <summary>Frames the level's opening needs before its cutscene can be cut short.</summary>
    private const int OpeningFrames = 3;

    /// <summary>
    /// A cut-short cutscene still plays its last second before it hands the parent back, and the
    /// window runs frames of real length, so a fast renderer needs many frames for that second.
    /// </summary>
    private const int MaxHandBackFrames = 2000;

    /// <summary>
    /// Loads the gameplay scene at the viewpoint's level, runs its first frames through
    /// <paramref name="runFrames"/> (the window's or the headless host's), cuts the opening cutscene
    /// short, waits for it to hand the parent back and puts the parent on the spot; run a second
    /// of frames afterwards for the camera to settle.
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
        player.Position = viewpoint.Player;
    }
}
