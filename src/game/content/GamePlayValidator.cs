/*
 * Finds faults in a built gameplay scene and gathers them as text in one list that every check
 * appends to. Validate calls Check and throws if that list holds anything; Check can also be
 * called alone to read the problems. Check first looks up the three components that the rest
 * depends on, then tests the references of the game's components by reflection, and goes on to the
 * levels, figure, car, HUD and cutscenes only when all three were found. The checks read the scene
 * and change nothing in it, so one fault does not hide the next unless a later step needs the
 * missing object.
 */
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
/// themselves: the required references, the fifteen levels under the level root and the slots
/// each level's zones and steps reach by position (<see cref="LevelSlots"/>), the zone layouts,
/// the tags, the car's anchors and the cutscene catalogue in enumeration order. Each problem
/// names the object it was found on.
/// </summary>
/// <remarks>
/// The components treat a missing child as a broken scene, which shows up as an exception deep in
/// a button press; this finds the same fault when the scene is built.
/// </remarks>
public static class GamePlayValidator
{
    /// <summary>
    /// Figure looks for each of these in the animation controller of the parent figure and reports
    /// each missing one separately.
    /// </summary>
    private static readonly string[] ParentParameters = [GamePlayFigures.Carrying, GamePlayFigures.Checking, GamePlayFigures.Remote, GamePlayFigures.WaterTread];

    /// <summary>Throws a <see cref="SceneException"/> listing every problem, if there is any.</summary>
    public static void Validate(Scene scene)
    {
        var problems = Check(scene);
        if (problems.Count > 0) throw new SceneException($"scene '{scene.Name}' breaks its contract:{Environment.NewLine}  " + string.Join(Environment.NewLine + "  ", problems));
    }

    /// <summary>
    /// Returns the problems instead of throwing; an empty list means no check found a fault. When
    /// one of the three main components is missing, the list covers only the lookups and the
    /// references.
    /// </summary>
    public static List<string> Check(Scene scene)
    {
        var problems = new List<string>();
        var objects = new List<SceneObject>();
        scene.CollectObjects(objects);
        var manager = Single<GameManager>(objects, problems);
        var hub = Single<Manager_Refrences>(objects, problems);
        var timelines = Single<TimelineManager>(objects, problems);
        // The prefix also matches nested namespaces such as FamilyDay.Game.Mission. Platform
        // components are passed over, as is a type without a namespace, for which the comparison
        // yields null rather than true.
        foreach (var o in objects)
            foreach (var component in o.Components)
                if (component.GetType().Namespace?.StartsWith("FamilyDay.Game", StringComparison.Ordinal) == true) RequiredReferences(component, problems);
        // The checks below read through these three without testing them for null, so the run ends
        // here with what it has.
        if (manager is null || hub is null || timelines is null) return problems;

        Levels(manager, hub, problems);
        Figure(manager, problems);
        Car(manager, problems);
        Hud(manager, problems);
        Catalogue(timelines, problems);
        return problems;
    }

    /// <summary>
    /// Returns the first match in the order of the list, or null after reporting that there is
    /// none. Further matches are reported but do not replace the first: with three holders the list
    /// gains two problems, both naming the first one's path.
    /// </summary>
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
        // Reads the nullable annotations the compiler stored with each field, which is how a field
        // written with a question mark counts as optional at run time.
        var nullability = new NullabilityInfoContext();
        foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // Value types cannot be unset references; strings and event lists are exempt, so
            // leaving one of them null is not reported.
            if (field.FieldType.IsValueType || field.FieldType == typeof(string) || typeof(EventListBase).IsAssignableFrom(field.FieldType)) continue;
            var value = field.GetValue(component);
            if (value is null)
            {
                // Only a field annotated as nullable may be null. One compiled without annotations
                // has an unknown state and is reported too.
                if (nullability.Create(field).WriteState != NullabilityState.Nullable) problems.Add($"{component}: {field.Name} is not set");
                continue;
            }
            // Arrays and List fields both pass as IList, so their entries are tested by index; any
            // other reference is finished once it is known to be set.
            if (value is not IList list) continue;
            for (var i = 0; i < list.Count; i++)
                if (list[i] is null) problems.Add($"{component}: {field.Name}[{i}] is empty");
        }
    }

    private static void Levels(GameManager manager, Manager_Refrences hub, List<string> problems)
    {
        var root = manager.levels;
        // A wrong count does not stop the check: the loop below goes by the children that exist,
        // so each of them is still examined.
        if (root.ChildCount != LevelContent.LevelCount) problems.Add($"{root.Path}: has {root.ChildCount} levels, not {LevelContent.LevelCount}");
        if (manager.times.Count != LevelContent.LevelCount) problems.Add($"{manager}: times has {manager.times.Count} entries, not {LevelContent.LevelCount}");
        // The negated comparison rejects NaN as well as zero and negative times, which a plain
        // test for zero or less would let through.
        for (var i = 0; i < manager.times.Count; i++)
            if (!(manager.times[i] > 0f)) problems.Add($"{manager}: times[{i}] is {manager.times[i]}, not a length of time");
        if (manager.PlayerSkins.Count == 0) problems.Add($"{manager}: PlayerSkins is empty");
        if (manager.UniformMaterials.Count < 2) problems.Add($"{manager}: UniformMaterials needs a uniform for each of the two children");
        if (manager.Trails.Count < 3) problems.Add($"{manager}: Trails needs 3 entries (the bags, the dressing, level 6)");

        // Both collections are reused for every level and emptied at the end of each pass. Without
        // that, a zone name from one level would make the next level answer for slots it does not
        // need.
        var zones = new List<Collider>();
        var zonesHeld = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < root.ChildCount; i++)
        {
            var level = root.Children[i];
            if (level.ActiveSelf) problems.Add($"{level.Path}: is active as built; only the level manager activates a level");
            // Levels are expected to be inactive as built, so a search that left out inactive
            // objects would miss their zones.
            level.GetComponentsInChildren(zones, includeInactive: true);
            foreach (var zone in zones)
            {
                Zone(zone, problems);
                zonesHeld.Add(zone.Object.Name);
            }
            // Runs after the inner loop because the slots a level needs depend on the full set of
            // its zone names.
            Slots(level, i, zonesHeld, problems);
            zones.Clear();
            zonesHeld.Clear();
        }

        RequireCount(hub.TriggersPoint, 4, $"{hub}: TriggersPoint", problems);
        RequireCount(manager.TriggersPoint, 1, $"{manager}: TriggersPoint", problems);
    }

    private static void Zone(Collider zone, List<string> problems)
    {
        var o = zone.Object;
        var name = o.Name;
        var isActionZone = Array.IndexOf(ZoneNames.ActionZones, name) >= 0;
        // Every collider in the level arrives here, walls and furniture included; only names from
        // the known zone lists go further.
        if (!isActionZone && name != ZoneNames.Customize && Array.IndexOf(ZoneNames.CarZones, name) < 0) return;
        if (!zone.IsTrigger || zone is not BoxCollider) problems.Add($"{o.Path}: a zone needs a trigger box collider");
        // The tag is demanded of action zones alone; the customize zone and the car zones pass
        // with any tag.
        if (isActionZone && o.Tag != LevelShapes.TriggerTag) problems.Add($"{o.Path}: an action zone is tagged \"{LevelShapes.TriggerTag}\", not \"{o.Tag}\"");
        if (ZoneNames.IsDropPoint(name) && o.ChildCount < 3) problems.Add($"{o.Path}: a drop point needs 3 children (the item in place, the marker, the glow), it has {o.ChildCount}");
        if (name == ZoneNames.Machine)
        {
            if (o.ChildCount < 2) problems.Add($"{o.Path}: the machine needs 2 children (the clothes inside, the glow), it has {o.ChildCount}");
            if (o.GetComponent<AudioSource>() is null) problems.Add($"{o.Path}: the machine needs an audio source");
        }
    }

    /// <summary>
    /// Every slot that the level's zones or its own steps need is built, and built rather than
    /// left to padding; the slots whose volume a step opens have one, and the dressing children
    /// take their uniforms.
    /// </summary>
    private static void Slots(SceneObject level, int number, HashSet<string> zonesHeld, List<string> problems)
    {
        foreach (var slot in LevelSlots.All)
        {
            // NeededBy gives null when neither the level's number nor its zones call for the slot;
            // otherwise its result says who needs it and goes into the message.
            if (slot.NeededBy(number, zonesHeld) is not { } user) continue;
            var found = slot.FindIn(level);
            if (found is null) problems.Add($"{level.Path}: {user} needs the child L/{slot.Route} ({slot.Name}), which is missing");
            else if (found.Name == LevelShapes.Padding) problems.Add($"{found.Path}: {user} needs {slot.Name} here, and the level holds only padding");
        }
        if (zonesHeld.Contains(ZoneNames.Maid1stTalk)) OpensABox(level, LevelSlots.Carrying.FirstBag, "the maid's step", problems);
        // Every drop point leads to the same slot, so a level holding two of them tests that slot
        // twice.
        foreach (var dropPoint in ZoneNames.DropPoints)
            if (zonesHeld.Contains(dropPoint)) OpensABox(level, LevelSlots.Carrying.SecondDropPoint, "the first set-down", problems);
        if (zonesHeld.Contains(ZoneNames.Customize)) DressingChildren(level, problems);
    }

    /// <summary>
    /// Demands a BoxCollider in particular; another kind of collider does not count. A slot that
    /// cannot be found is passed over, as there is no object to test.
    /// </summary>
    private static void OpensABox(SceneObject level, LevelSlot slot, string step, List<string> problems)
    {
        if (slot.FindIn(level) is { } found && found.GetComponent<BoxCollider>() is null)
            problems.Add($"{found.Path}: {step} opens a box collider here, and there is none");
    }

    private static void DressingChildren(SceneObject level, List<string> problems)
    {
        // The index pairs a figure with its uniform, so ChildFigures and Uniforms must keep the
        // same order and length. A figure that is not found skips its uniform as well.
        for (var child = 0; child < LevelSlots.Dressing.ChildFigures.Length; child++)
        {
            if (LevelSlots.Dressing.ChildFigures[child].FindIn(level) is not { } figure) continue;
            var animation = figure.GetComponent<AnimationController>();
            if (animation is null || !animation.HasParameter(GamePlayFigures.Checking))
                problems.Add($"{figure.Path}: a child of the dressing view needs a controller with \"{GamePlayFigures.Checking}\"");
            if (LevelSlots.Dressing.Uniforms[child].FindIn(level) is { } body && body.GetComponent<Platform.Rendering.MeshRenderer>() is null)
                problems.Add($"{body.Path}: holds no renderer for the uniform");
        }
    }

    private static void Figure(GameManager manager, List<string> problems)
    {
        var player = manager.Player;
        if (player.Tag != GamePlayFigures.PlayerTag) problems.Add($"{player.Path}: the parent figure is tagged \"{player.Tag}\", not \"{GamePlayFigures.PlayerTag}\"");
        // The holders below are read from the conditioner, so without it the method ends and the
        // animation parameters go unchecked too.
        if (player.GetComponent<Conditioner>() is not { } conditioner)
        {
            problems.Add($"{player.Path}: the parent figure has no {nameof(Conditioner)}");
            return;
        }
        // An unset holder is skipped here; one that is set needs at least two children, and more
        // are allowed.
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
            // A wrong tag, a missing collider and a collider that is no trigger all give this one
            // message. An unset handle is not tested.
            if (anchors.handleTrigger is { } handle && (handle.Tag != DriveVehical.HandleTag || handle.GetComponent<Collider>() is not { IsTrigger: true }))
                problems.Add($"{handle.Path}: the door handle is a trigger volume tagged \"{DriveVehical.HandleTag}\"");
            // An unset CamAnim fails the first test through the null-conditional call, and the
            // message then names the car's path instead.
            if (anchors.CamAnim?.GetComponent<AnimationController>() is not { } rig || !rig.HasParameter(DriveVehical.CamInParameter) || !rig.HasParameter(DriveVehical.CamOutParameter))
                problems.Add($"{anchors.CamAnim?.Path ?? car.Path}: the camera rig needs a controller with \"{DriveVehical.CamInParameter}\" and \"{DriveVehical.CamOutParameter}\"");
        }
        if (manager.CarCam?.GetComponent<CarFollowCamera>() is null) problems.Add($"{manager.CarCam?.Path ?? manager.ToString()}: the car camera has no {nameof(CarFollowCamera)}");
    }

    private static void Hud(GameManager manager, List<string> problems)
    {
        if (manager.ActionBtn?.GetComponent<TimelineController>() is null) problems.Add($"{manager.ActionBtn?.Path ?? manager.ToString()}: the action button carries no {nameof(TimelineController)}");
        // Compared only when both are set; the two fields must lead to the same object.
        if (manager.ActionButton is not null && manager.ActionBtn is not null && manager.ActionButton.Object != manager.ActionBtn)
            problems.Add($"{manager}: ActionButton is on {manager.ActionButton.Object.Path}, not on ActionBtn {manager.ActionBtn.Path}");
        // A knob without a parent fails as well, since its base is taken to be that parent.
        if (manager.playerCnt is { } knob && (knob.GetComponent<Image>() is null || knob.Parent?.GetComponent<Image>() is null))
            problems.Add($"{knob.Path}: the joystick's knob and its base each need an image");
        // Catches both an unset brief and one whose object has no parent.
        if (manager.MissionBrief?.Object.Parent is null) problems.Add($"{manager}: the brief has no panel to show it");
    }

    private static void Catalogue(TimelineManager timelines, List<string> problems)
    {
        // Enum.GetNames orders by numeric value, so entry i must carry the name of the i-th
        // smallest value. Swapping entries 3 and 4 gives two problems, one for each.
        var names = Enum.GetNames<Cutscene>();
        if (timelines.Custscens.Count != names.Length) problems.Add($"{timelines}: the catalogue has {timelines.Custscens.Count} cutscenes, not {names.Length}");
        // Stops at the shorter of the two, so a catalogue of the wrong length, reported above, is
        // still compared as far as both reach.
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
        // The component must sit on the track's target itself, and one such track is enough.
        foreach (var track in asset.Tracks)
            if (track is ActivationTrack activation && activation.Target.GetComponent<TimelineEvents>() is not null) return true;
        return false;
    }

    /// <summary>
    /// The count is a minimum: with 4 required, 3 entries are reported and 5 pass.
    /// </summary>
    private static void RequireCount<T>(List<T> list, int count, string what, List<string> problems)
    {
        if (list.Count < count) problems.Add($"{what} has {list.Count} entries, the steps use {count}");
    }

}
