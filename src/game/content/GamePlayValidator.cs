using FamilyDay.Game.Content.Levels;
using System.Collections;
using System.Reflection;
using FamilyDay.Game.Cutscenes;
using FamilyDay.Game.Mission;
using FamilyDay.Game.Vehicle;
using FamilyDay.Platform.Animation;
using FamilyDay.Platform.Audio;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Director;
using FamilyDay.Platform.Physics;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Content;

/// <summary>
/// Checks a gameplay scene against the contracts its components rely on and never check
/// themselves: the required references, the fifteen levels under the level root and the children
/// each level's zones reach by position, the zone layouts, the tags, the car's anchors and the
/// cutscene catalogue in enumeration order. Each problem names the object it was found on.
/// </summary>
/// <remarks>
/// The components treat a missing child as a broken scene, which shows up as an exception deep in
/// a button press; this finds the same fault when the scene is built.
/// </remarks>
public static class GamePlayValidator
{

    /// <summary>For each zone a level holds, the children of the level (L/a/b) its step or reaction switches.</summary>
    private static readonly Dictionary<string, string[]> PathsByZone = new(StringComparer.Ordinal)
    {
        [ZoneNames.Maid1stTalk] = ["1/0"],
        [ZoneNames.Bag] = ["2/0", "2/1", "3/1"],
        [ZoneNames.Tray] = ["2/0", "2/1", "3/0", "3/1"],
        [ZoneNames.Food] = ["2/0", "2/1", "3/0", "3/1"],
        [ZoneNames.dropPointBag] = ["1/1", "1/1/1", "3/1"],
        [ZoneNames.dropPointTray] = ["1/1", "1/1/1", "3/0", "3/1"],
        [ZoneNames.dropPointFood] = ["1/1", "1/1/0", "1/1/1", "3/0", "3/1"],
        [ZoneNames.Clothes] = ["2/0", "3/0", "3/1"],
        [ZoneNames.ShopingBag] = ["2/0", "2/1", "3"],
        [ZoneNames.Watering_Pot] = ["2/0", "2/1", "3"],
        [ZoneNames.Water_Plant] = ["2/1"],
        [ZoneNames.Switch] = ["2", "3"],
        [ZoneNames.Customize] = ["1", "2/0", "2/1", "3/0/0", "3/1/0", "4/0", "4/1"],
    };

    /// <summary>Paths from the level root that the driving guidance and the car's set-up use, by level.</summary>
    private static readonly (int Level, string Path)[] DrivingPaths =
    [
        (6, "4"), (7, "0"), (7, "3"), (9, "1"), (9, "2"), (10, "1"), (10, "2/0"), (10, "3"),
    ];

    private static readonly string[] ParentParameters = [GamePlayFigures.Carrying, GamePlayFigures.Checking, GamePlayFigures.Remote, GamePlayFigures.WaterTread];

    /// <summary>Throws a <see cref="SceneException"/> listing every problem, if there is any.</summary>
    public static void Validate(Scene scene)
    {
        var problems = Check(scene);
        if (problems.Count > 0) throw new SceneException($"scene '{scene.Name}' breaks its contract:{Environment.NewLine}  " + string.Join(Environment.NewLine + "  ", problems));
    }

    public static List<string> Check(Scene scene)
    {
        var problems = new List<string>();
        var objects = new List<SceneObject>();
        scene.CollectObjects(objects);
        var manager = Single<GameManager>(objects, problems);
        var hub = Single<Manager_Refrences>(objects, problems);
        var timelines = Single<TimelineManager>(objects, problems);
        foreach (var o in objects)
            foreach (var component in o.Components)
                if (component.GetType().Namespace?.StartsWith("FamilyDay.Game", StringComparison.Ordinal) == true) RequiredReferences(component, problems);
        if (manager is null || hub is null || timelines is null) return problems;

        Levels(manager, hub, problems);
        Figure(manager, problems);
        Car(manager, problems);
        Hud(manager, problems);
        Catalogue(timelines, problems);
        return problems;
    }

    private static T? Single<T>(List<SceneObject> objects, List<string> problems) where T : Component
    {
        T? found = null;
        foreach (var o in objects)
        {
            var component = o.GetComponent<T>();
            if (component is null) continue;
            if (found is not null) problems.Add($"{o.Path}: a second {typeof(T).Name} (the first is on {found.Object.Path})");
            found ??= component;
        }
        if (found is null) problems.Add($"the scene has no {typeof(T).Name}");
        return found;
    }

    /// <summary>Every public reference field not marked optional is set, and no list holds an empty entry.</summary>
    private static void RequiredReferences(Component component, List<string> problems)
    {
        var nullability = new NullabilityInfoContext();
        foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.FieldType.IsValueType || field.FieldType == typeof(string) || typeof(EventListBase).IsAssignableFrom(field.FieldType)) continue;
            var value = field.GetValue(component);
            if (value is null)
            {
                if (nullability.Create(field).WriteState != NullabilityState.Nullable) problems.Add($"{component}: {field.Name} is not set");
                continue;
            }
            if (value is not IList list) continue;
            for (var i = 0; i < list.Count; i++)
                if (list[i] is null) problems.Add($"{component}: {field.Name}[{i}] is empty");
        }
    }

    private static void Levels(GameManager manager, Manager_Refrences hub, List<string> problems)
    {
        var root = manager.levels;
        if (root.ChildCount != LevelContent.LevelCount) problems.Add($"{root.Path}: has {root.ChildCount} levels, not {LevelContent.LevelCount}");
        if (manager.times.Count != LevelContent.LevelCount) problems.Add($"{manager}: times has {manager.times.Count} entries, not {LevelContent.LevelCount}");
        for (var i = 0; i < manager.times.Count; i++)
            if (!(manager.times[i] > 0f)) problems.Add($"{manager}: times[{i}] is {manager.times[i]}, not a length of time");
        if (manager.PlayerSkins.Count == 0) problems.Add($"{manager}: PlayerSkins is empty");
        if (manager.UniformMaterials.Count < 2) problems.Add($"{manager}: UniformMaterials needs a uniform for each of the two children");
        if (manager.Trails.Count < 3) problems.Add($"{manager}: Trails needs 3 entries (the bags, the dressing, level 6)");

        var zones = new List<Collider>();
        for (var i = 0; i < root.ChildCount; i++)
        {
            var level = root.Children[i];
            if (level.ActiveSelf) problems.Add($"{level.Path}: is active as built; only the level manager activates a level");
            if (i > 0 && level.ChildCount == 0) problems.Add($"{level.Path}: has no start anchor (child 0)");
            level.GetComponentsInChildren(zones, includeInactive: true);
            foreach (var zone in zones) Zone(level, zone, problems);
            zones.Clear();
        }
        foreach (var (level, path) in DrivingPaths)
            if (level < root.ChildCount) Require(root.Children[level], path, "the driving set-up", problems);

        RequireCount(hub.TriggersPoint, 4, $"{hub}: TriggersPoint", problems);
        RequireCount(manager.TriggersPoint, 1, $"{manager}: TriggersPoint", problems);
    }

    private static void Zone(SceneObject level, Collider zone, List<string> problems)
    {
        var o = zone.Object;
        var name = o.Name;
        var isActionZone = Array.IndexOf(ZoneNames.ActionZones, name) >= 0;
        if (!isActionZone && !PathsByZone.ContainsKey(name) && Array.IndexOf(ZoneNames.CarZones, name) < 0) return;
        if (!zone.IsTrigger || zone is not BoxCollider) problems.Add($"{o.Path}: a zone needs a trigger box collider");
        if (isActionZone && o.Tag != LevelShapes.TriggerTag) problems.Add($"{o.Path}: an action zone is tagged \"{LevelShapes.TriggerTag}\", not \"{o.Tag}\"");
        if (Array.IndexOf(ZoneNames.DropPoints, name) >= 0 && o.ChildCount < 3) problems.Add($"{o.Path}: a drop point needs 3 children (the item in place, the marker, the glow), it has {o.ChildCount}");
        if (name == ZoneNames.Machine)
        {
            if (o.ChildCount < 2) problems.Add($"{o.Path}: the machine needs 2 children (the clothes inside, the glow), it has {o.ChildCount}");
            if (o.GetComponent<AudioSource>() is null) problems.Add($"{o.Path}: the machine needs an audio source");
        }
        if (PathsByZone.TryGetValue(name, out var paths))
            foreach (var path in paths) Require(level, path, $"the zone {name}", problems);
        if (name is "Maid1stTalk" && Find(level, "1/0") is { } bag && bag.GetComponent<BoxCollider>() is null)
            problems.Add($"{bag.Path}: the maid's step opens a box collider here, and there is none");
        if (Array.IndexOf(ZoneNames.DropPoints, name) >= 0 && Find(level, "1/1") is { } second && second.GetComponent<BoxCollider>() is null)
            problems.Add($"{second.Path}: the first set-down opens a box collider here, and there is none");
        if (name == ZoneNames.Customize) DressingChildren(level, problems);
    }

    private static void DressingChildren(SceneObject level, List<string> problems)
    {
        for (var child = 0; child < 2; child++)
        {
            if (Find(level, $"3/{child}") is not { } figure) continue;
            var animation = figure.GetComponent<AnimationController>();
            if (animation is null || !animation.HasParameter(GamePlayFigures.Checking))
                problems.Add($"{figure.Path}: a child of the dressing view needs a controller with \"{GamePlayFigures.Checking}\"");
            if (figure.ChildCount > 0 && figure.GetChild(0).GetComponent<Platform.Rendering.MeshRenderer>() is null)
                problems.Add($"{figure.GetChild(0).Path}: holds no renderer for the uniform");
        }
    }

    private static void Figure(GameManager manager, List<string> problems)
    {
        var player = manager.Player;
        if (player.Tag != GamePlayFigures.PlayerTag) problems.Add($"{player.Path}: the parent figure is tagged \"{player.Tag}\", not \"{GamePlayFigures.PlayerTag}\"");
        if (player.GetComponent<Conditioner>() is not { } conditioner)
        {
            problems.Add($"{player.Path}: the parent figure has no {nameof(Conditioner)}");
            return;
        }
        foreach (var holder in (SceneObject?[])[conditioner.Bags, conditioner.Trays, conditioner.Foods])
            if (holder is not null && holder.ChildCount < 2) problems.Add($"{holder.Path}: a holder carries a first and a second item, it has {holder.ChildCount}");
        if (manager.PlayerAnim is null) return;
        foreach (var parameter in ParentParameters)
            if (!manager.PlayerAnim.HasParameter(parameter)) problems.Add($"{manager.PlayerAnim}: has no parameter \"{parameter}\"");
    }

    private static void Car(GameManager manager, List<string> problems)
    {
        var car = manager.Car;
        if (car.GetComponent<DriveController>() is null) problems.Add($"{car.Path}: the car has no drive controller");
        if (car.GetComponent<RigidBody>() is null) problems.Add($"{car.Path}: the car has no rigid body");
        if (car.GetComponent<CarConditioner>() is null) problems.Add($"{car.Path}: the car has no {nameof(CarConditioner)}");
        if (car.GetComponent<CarComponents>() is not { } anchors) problems.Add($"{car.Path}: the car has no {nameof(CarComponents)}");
        else
        {
            if (anchors.handleTrigger is { } handle && (handle.Tag != DriveVehical.HandleTag || handle.GetComponent<Collider>() is not { IsTrigger: true }))
                problems.Add($"{handle.Path}: the door handle is a trigger volume tagged \"{DriveVehical.HandleTag}\"");
            if (anchors.CamAnim?.GetComponent<AnimationController>() is not { } rig || !rig.HasParameter(DriveVehical.CamInParameter) || !rig.HasParameter(DriveVehical.CamOutParameter))
                problems.Add($"{anchors.CamAnim?.Path ?? car.Path}: the camera rig needs a controller with \"{DriveVehical.CamInParameter}\" and \"{DriveVehical.CamOutParameter}\"");
        }
        if (manager.CarCam?.GetComponent<CarFollowCamera>() is null) problems.Add($"{manager.CarCam?.Path ?? manager.ToString()}: the car camera has no {nameof(CarFollowCamera)}");
    }

    private static void Hud(GameManager manager, List<string> problems)
    {
        if (manager.ActionBtn?.GetComponent<TimelineController>() is null) problems.Add($"{manager.ActionBtn?.Path ?? manager.ToString()}: the action button carries no {nameof(TimelineController)}");
        if (manager.ActionButton is not null && manager.ActionBtn is not null && manager.ActionButton.Object != manager.ActionBtn)
            problems.Add($"{manager}: ActionButton is on {manager.ActionButton.Object.Path}, not on ActionBtn {manager.ActionBtn.Path}");
        if (manager.playerCnt is { } knob && (knob.GetComponent<Image>() is null || knob.Parent?.GetComponent<Image>() is null))
            problems.Add($"{knob.Path}: the joystick's knob and its base each need an image");
        if (manager.MissionBrief?.Object.Parent is null) problems.Add($"{manager}: the brief has no panel to show it");
    }

    private static void Catalogue(TimelineManager timelines, List<string> problems)
    {
        var names = Enum.GetNames<Cutscene>();
        if (timelines.Custscens.Count != names.Length) problems.Add($"{timelines}: the catalogue has {timelines.Custscens.Count} cutscenes, not {names.Length}");
        for (var i = 0; i < System.Math.Min(names.Length, timelines.Custscens.Count); i++)
        {
            var asset = timelines.Custscens[i];
            if (asset is null) continue;
            if (asset.Name != names[i]) problems.Add($"{timelines}: catalogue entry {i} is \"{asset.Name}\", not {names[i]}");
            if (!MarksItsSpan(asset)) problems.Add($"{timelines}: cutscene {asset.Name} keeps no {nameof(TimelineEvents)} object active");
        }
    }

    /// <summary>Whether the cutscene keeps an object with <see cref="TimelineEvents"/> active, so that its start and end are seen.</summary>
    private static bool MarksItsSpan(CutsceneAsset asset)
    {
        foreach (var track in asset.Tracks)
            if (track is ActivationTrack activation && activation.Target.GetComponent<TimelineEvents>() is not null) return true;
        return false;
    }

    private static void Require(SceneObject level, string path, string user, List<string> problems)
    {
        if (Find(level, path) is null) problems.Add($"{level.Path}: {user} needs the child L/{path}, which is missing");
    }

    private static void RequireCount<T>(List<T> list, int count, string what, List<string> problems)
    {
        if (list.Count < count) problems.Add($"{what} has {list.Count} entries, the steps use {count}");
    }

    /// <summary>A descendant by child positions ("2/0"), or null where a position is missing.</summary>
    private static SceneObject? Find(SceneObject level, string path)
    {
        var current = level;
        foreach (var part in path.Split('/'))
        {
            var index = int.Parse(part, System.Globalization.CultureInfo.InvariantCulture);
            if (index >= current.ChildCount) return null;
            current = current.Children[index];
        }
        return current;
    }
}
