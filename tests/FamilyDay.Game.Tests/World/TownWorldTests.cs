using System.Numerics;
using FamilyDay.Game.Content;
using FamilyDay.Game.Content.World;
using FamilyDay.Game.Effects;
using FamilyDay.Game.Minigame;
using FamilyDay.Game.Mission;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Physics;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Game.Tests.World;

/// <summary>The town as the gameplay scene builds it: places to stand on, doors that open, the roof, the city, and the night.</summary>
public class TownWorldTests : IDisposable
{
    private readonly GameHost _game = new();

    private Engine Engine => _game.Engine;

    public void Dispose() => _game.Dispose();

    private Scene Play(int level)
    {
        Engine.Settings.SetInt(GameScenes.CurentLevelKey, level);
        Engine.Scenes.LoadNow(GameScenes.GamePlay);
        _game.Host.RunFrames(2);
        return Engine.ActiveScene;
    }

    private static List<SceneObject> AllObjects(Scene scene)
    {
        var all = new List<SceneObject>();
        scene.CollectObjects(all);
        return all;
    }

    private static SceneObject Anchors(Scene scene) => scene.Find(TownWorld.RootName + "/Anchors")!;

    [Fact]
    public void Every_anchor_name_is_unique_in_the_scene_so_a_level_or_a_script_can_name_it()
    {
        var scene = Play(3);
        var names = AllObjects(scene).GroupBy(o => o.Name).ToDictionary(g => g.Key, g => g.Count());
        var shared = Anchors(scene).Children.Where(a => names[a.Name] > 1).Select(a => a.Name).ToList();
        Assert.True(shared.Count == 0, "anchors sharing a name: " + string.Join(", ", shared));
    }

    /// <summary>A place a figure is put on must be open floor: no wall, furniture or tree at knee height.</summary>
    [Fact]
    public void Every_standing_place_is_clear_of_walls_and_furniture()
    {
        var scene = Play(3);
        var solids = AllObjects(scene)
            .Where(o => o.ActiveInHierarchy && !o.Name.Contains("Car") && o.Tag is not ("DOOR" or "DRAWER") && o.Tag != "Player")
            .SelectMany(o => o.GetComponents<Collider>())
            .Where(c => c is { IsTrigger: false, Enabled: true } && c.AttachedRigidBody is null)
            .ToList();
        var blocked = new List<string>();
        foreach (var anchor in Anchors(scene).Children)
        {
            if (anchor.Position.Y > 0.1f) continue;
            var knee = new Bounds(anchor.Position + new Vector3(0f, 0.4f, 0f), new Vector3(0.5f, 0.2f, 0.5f));
            foreach (var solid in solids)
                if (solid.WorldBounds.Intersects(knee)) blocked.Add($"{anchor.Name} is inside {solid.Object.Path}");
        }
        Assert.True(blocked.Count == 0, string.Join(Environment.NewLine, blocked));
    }

    [Fact]
    public void Every_door_and_drawer_carries_its_volume_and_mover_and_rests_unturned()
    {
        var scene = Play(3);
        var parts = AllObjects(scene).Where(o => o.Tag is h004_openDoor_S.DoorTag or h004_openDoor_S.DrawerTag && o.Path.StartsWith(TownWorld.RootName)).ToList();
        Assert.True(parts.Count >= 10, $"only {parts.Count} doors and drawers in the home");
        foreach (var part in parts)
        {
            Assert.True(part.GetComponent<BoxCollider>() is { IsTrigger: false }, $"{part.Path} has no solid box volume");
            Assert.True(part.GetComponent<h004_openAnim_S>() is not null, $"{part.Path} has no mover");
            // The mover slides by the volume's local size and swings to absolute local angles.
            Assert.Equal(Vector3.One, part.LocalScale);
            Assert.Equal(part.Tag == h004_openDoor_S.DoorTag ? h004_openAnim_S.enumType.Door : h004_openAnim_S.enumType.Drawer, part.GetComponent<h004_openAnim_S>()!.Type);
        }
    }

    /// <summary>The room doors swing open as a level starts, into the room (a phone has no digits to open them); cupboard doors and drawers stay shut.</summary>
    [Theory]
    [InlineData("Front door", -90f)]
    [InlineData("Lounge door", -90f)]
    [InlineData("Bathroom door", 90f)]
    [InlineData("Parents' door", 90f)]
    [InlineData("Wardrobe left door", 0f)]
    public void The_room_doors_open_as_the_level_starts(string door, float settledYaw)
    {
        var scene = Play(3);
        _game.Host.RunFrames(300);
        var leaf = scene.Find($"{TownWorld.RootName}/Doors and drawers/{door}/Door")!;
        var yaw = leaf.LocalEulerAngles.Y;
        Assert.InRange(MathF.Abs(MathUtil.DeltaAngle(yaw, settledYaw)), 0f, 2f);
    }

    [Fact]
    public void The_front_door_lets_the_figure_walk_out_once_open()
    {
        Play(3);
        _game.Host.RunFrames(180);
        var world = PhysicsWorld.For(Engine);
        var found = world.Raycast(WorldPlaces.Hall + new Vector3(0f, 1f, 0f), -Vector3.UnitZ, 12f, out var hit);
        Assert.False(found && hit.Distance < WorldPlaces.Hall.Z - WorldPlaces.FrontDoor.Z, found ? $"the way out is blocked by {hit.Collider.Object.Path}" : "");
    }

    [Fact]
    public void The_roof_lifts_while_the_player_is_indoors_and_returns_outside()
    {
        var scene = Play(3);
        var roof = scene.Find($"{TownWorld.RootName}/House/Roof")!;
        Assert.False(roof.ActiveSelf);
        scene.Find("Player")!.Position = WorldPlaces.FrontDoor + new Vector3(0f, 0f, -3f);
        _game.Host.RunFrames(2);
        Assert.True(roof.ActiveSelf);
    }

    /// <summary>
    /// A camera in a room, with the roof on (a cutscene) or off (the player indoors), looks up at a
    /// ceiling and not at the roof's underside or the sky: one face just under the wall tops over
    /// the whole building, facing down, wound like the built-in plane the window shows from below.
    /// </summary>
    /// <summary>At night a room the player walks into has its own ceiling light among the few the window lights.</summary>
    [Fact]
    public void At_night_the_room_the_player_is_in_has_its_light_on()
    {
        var scene = Play(14);
        scene.Find("Player")!.Position = WorldPlaces.KidsRoom;
        _game.Host.RunFrames(60);
        var lit = scene.Find(TownWorld.RootName)!.GetComponent<NightLights>()!.Lamps.Where(l => l.Enabled).Select(l => l.Object.Position);
        Assert.Contains(lit, at => at.X > WorldPlaces.HouseWest && at.X < WorldPlaces.HallWest && at.Z > WorldPlaces.LoungeNorth && at.Z < WorldPlaces.HouseNorth && at.Y < WorldShapes.WallHeight);
    }

    [Theory]
    [InlineData("House", WorldPlaces.HouseWest, WorldPlaces.HouseSouth, WorldPlaces.HouseEast, WorldPlaces.HouseNorth)]
    [InlineData("Supermarket site", WorldPlaces.MarketWest, WorldPlaces.MarketSouth, WorldPlaces.MarketEast, WorldPlaces.MarketNorth)]
    public void Each_building_has_a_ceiling_over_its_rooms_seen_from_below(string building, float west, float south, float east, float north)
    {
        var scene = Play(3);
        var ceiling = AllObjects(scene).Single(o => o.Name == "Ceiling" && o.Path.Contains("/" + building + "/"));
        Assert.True(ceiling.ActiveInHierarchy);
        var mesh = ceiling.GetComponent<MeshRenderer>()!.Mesh!;
        var corners = mesh.Vertices.ToArray().Select(ceiling.TransformPoint).ToList();
        Assert.All(corners, c => Assert.InRange(c.Y, WorldShapes.WallHeight - 0.1f, WorldShapes.WallHeight));
        Assert.Equal(west, corners.Min(c => c.X), 2);
        Assert.Equal(east, corners.Max(c => c.X), 2);
        Assert.Equal(south, corners.Min(c => c.Z), 2);
        Assert.Equal(north, corners.Max(c => c.Z), 2);
        Assert.All(mesh.Normals.ToArray(), n => Assert.Equal(-1f, n.Y, 3));
        // Wound the other way round from a floor, which faces up.
        Assert.Equal(-Winding(Mesh.Plane), Winding(mesh));
    }

    /// <summary>Which way round a mesh's first triangle runs, seen from above: the sign of its turn about +Y.</summary>
    private static float Winding(Mesh mesh)
    {
        var v = mesh.Vertices;
        var i = mesh.Indices;
        return MathF.Sign(Vector3.Cross(v[i[1]] - v[i[0]], v[i[2]] - v[i[0]]).Y);
    }

    [Fact]
    public void The_city_is_built_hidden_and_shown_before_the_first_frame()
    {
        var scene = Play(3);
        Assert.True(scene.Find($"{TownWorld.RootName}/City")!.ActiveInHierarchy);
    }

    /// <summary>The night levels swap the sky; the town answers with its glows and the few lamps the window can light.</summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(12, false)]
    [InlineData(13, true)]
    [InlineData(14, true)]
    public void The_night_levels_light_the_windows_and_the_nearest_lamps(int level, bool night)
    {
        var scene = Play(level);
        _game.Host.RunFrames(30);
        var lights = scene.Find(TownWorld.RootName)!.GetComponent<NightLights>()!;
        Assert.Equal(night, lights.IsNight);
        Assert.Equal(night, scene.Find($"{TownWorld.RootName}/NightGlows")!.ActiveSelf);
        var lit = lights.Lamps.Where(l => l.Enabled).ToList();
        Assert.Equal(night ? NightLights.LitLamps : 0, lit.Count);
        // The moon shines, but dimmer than the sun, so the lamps' pools show on the pavement.
        Assert.InRange(lights.Sun!.Intensity, night ? 0.1f : 1f, night ? 0.6f : 1f);
        if (!night) return;
        var camera = Platform.Cameras.Camera.Main(Engine)!.Object;
        var view = camera.Position + camera.Forward * NightLights.LampFocusAhead;
        var farthestLit = lit.Max(l => Vector3.Distance(l.Object.Position, view));
        Assert.All(lights.Lamps.Where(l => !l.Enabled), dark => Assert.True(Vector3.Distance(dark.Object.Position, view) >= farthestLit - 0.001f));
        Assert.NotEqual(lights.DayAmbient, SceneLighting.For(scene).AmbientColor);
    }

    /// <summary>Both ponds are water the figure and the car can fall into.</summary>
    [Theory]
    [InlineData("Garden")]
    [InlineData("Town park")]
    public void Each_pond_is_a_water_zone_over_its_surface(string where)
    {
        var scene = Play(3);
        var water = scene.Find($"{TownWorld.RootName}/{where}/{ZoneNames.WaterPlane}")!;
        var volume = water.GetComponent<BoxCollider>()!;
        Assert.True(volume.IsTrigger);
        Assert.True(volume.WorldBounds.Contains(water.Position + new Vector3(0f, 0.2f, 0f)));
    }
}
