/*
 * Checks GamePlayValidator from both sides: the scene as built must give no problems, and a scene
 * broken in one known way must give a problem that names the broken place. Each row of
 * BrokenScenes carries the action that does the damage and a piece of the expected message. The
 * theory builds a scene, applies the action, ends the frame and only then validates. The helpers
 * at the end find the managers and levels that the rows damage.
 */
using FamilyDay.Game.Content;
using FamilyDay.Game.Cutscenes;
using FamilyDay.Game.Mission;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.Physics;

namespace FamilyDay.Game.Tests.Content;

/// <summary>The gameplay scene as the game builds it meets the contract of its components, and the validator sees where a scene breaks it.</summary>
public class GamePlaySceneTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so a row breaks a scene of its
    /// own and Dispose ends that host after it.
    /// </summary>
    private readonly GameHost _game = new();

    private Engine Engine => _game.Engine;

    public void Dispose() => _game.Dispose();

    /// <summary>Built, not yet played: the validator looks at the scene as authored, before the set-up activates a level.</summary>
    private Scene BuiltScene()
    {
        Engine.Scenes.LoadNow(GameScenes.GamePlay);
        return Engine.ActiveScene;
    }

    [Fact]
    public void The_built_scene_meets_its_contract()
    {
        var problems = GamePlayValidator.Check(BuiltScene());
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    /// <summary>
    /// The rows are static data made before any scene exists, so the damage is passed as an action
    /// and run later. A child's index under levels equals its level number: GetChild(3) is "Level 3
    /// Breakfast", and the 15 levels run from 0 to 14. Removing entry 14 of times therefore leaves
    /// 14 entries, and removing entry 22 of the catalogue leaves 22 of 23. A slot's route is taken
    /// from LevelSlots where a message contains it, so a moved slot does not break the row.
    /// </summary>
    public static TheoryData<string, Action<Scene>, string> BrokenScenes() => new()
    {
        { "a level missing", s => Levels(s).Children[14].DestroyImmediate(), "levels: has 14 levels, not 15" },
        { "the second drop point missing", s => LevelSlots.Carrying.SecondDropPoint.In(Levels(s).GetChild(3)).DestroyImmediate(), $"levels/Level 3 Breakfast: the zone dropPointTray needs the child L/{LevelSlots.Carrying.SecondDropPoint.Route}" },
        { "a drop point without its glow", s => Levels(s).GetChild(13).Find(ZoneNames.dropPointTray)!.GetChild(2).DestroyImmediate(), "levels/Level 13 Dinner/dropPointTray: a drop point needs 3 children" },
        { "an untagged tray", s => LevelSlots.Carrying.FirstPickUp.In(Levels(s).GetChild(3)).Tag = SceneObject.Untagged, "levels/Level 3 Breakfast/Trays/Tray: an action zone is tagged" },
        { "a level without its anchor", s => RemoveChildren(Levels(s).GetChild(12)), $"levels/Level 12 Homework: the level needs the child L/{LevelSlots.Start.Route} (Start)" },
        { "the catalogue out of order", s => Swap(Timelines(s).Custscens, 0, 1), "catalogue entry 0 is \"ChildWakeUp\", not Granny1" },
        { "the catalogue short", s => Timelines(s).Custscens.RemoveAt(22), "the catalogue has 22 cutscenes, not 23" },
        { "the countdown label unset", s => Manager(s).timertxt = null!, "Managers/LevelManager (GameManager): timertxt is not set" },
        { "a hole in a list", s => Manager(s).Trails[1] = null!, "Trails[1] is empty" },
        { "a countdown missing", s => Manager(s).times.RemoveAt(14), "times has 14 entries, not 15" },
        { "the car without its anchors", s => Manager(s).Car.GetComponent<FamilyDay.Game.Vehicle.CarComponents>()!.Destroy(), "Car: the car has no CarComponents" },
        { "a second level manager", s => s.CreateObject("Impostor").AddComponent<GameManager>(), "Impostor: a second GameManager" },
        { "the dressing child without its uniform's body", s => LevelSlots.Dressing.SecondUniform.In(Levels(s).GetChild(2)).GetComponent<FamilyDay.Platform.Rendering.MeshRenderer>()!.Destroy(), "Elsie/Hips: holds no renderer for the uniform" },
        { "the first bag without the volume the maid opens", s => LevelSlots.Carrying.FirstBag.In(Levels(s).GetChild(1)).GetComponent<BoxCollider>()!.Destroy(), "levels/Level 1 Breakfast Order/OpenedLater/Bag: the maid's step opens a box collider here" },
        { "the drive home built without the lunch its checkpoint sets", s => LevelSlots.ReturnHome.Lunch.In(Levels(s).GetChild(7)).DestroyImmediate(), $"levels/Level 7 Return Home: the level needs the child L/{LevelSlots.ReturnHome.Lunch.Route} (Lunch), which is missing" },
        { "the TV level built without its lit screen", s => LeftToPadding(Levels(s).GetChild(11), LevelSlots.FamilyTv.TvOn), "levels/Level 11 Family TV/Unused: the zone Switch needs TvOn here, and the level holds only padding" },
        { "the drive back from the park built without the car's start", s => LeftToPadding(Levels(s).GetChild(10), LevelSlots.BackFromThePark.CarStart), "levels/Level 10 Back From The Park/Unused: the level needs CarStart here, and the level holds only padding" },
    };

    [Theory]
    [MemberData(nameof(BrokenScenes))]
    public void The_validator_names_the_broken_object(string fault, Action<Scene> breakIt, string expected)
    {
        var scene = BuiltScene();
        breakIt(scene);
        // Some rows use Destroy rather than DestroyImmediate; ending the frame lets those removals
        // take effect before the validator looks.
        Engine.EndFrame();

        var problems = GamePlayValidator.Check(scene);

        Assert.True(problems.Count > 0, $"{fault}: no problem found");
        // One fault may raise several problems, so one of them containing the text is enough, and
        // the text may be only part of a message. An empty text would ask only that some problem
        // is found.
        if (expected.Length > 0) Assert.True(problems.Exists(p => p.Contains(expected, StringComparison.Ordinal)), $"{fault}: expected \"{expected}\" among{Environment.NewLine}{string.Join(Environment.NewLine, problems)}");
    }

    private static SceneObject Levels(Scene scene) => scene.Find("levels")!;

    private static GameManager Manager(Scene scene) => scene.Find("Managers/LevelManager")!.GetComponent<GameManager>()!;

    private static TimelineManager Timelines(Scene scene) => scene.Find("Managers/CutsceneManager")!.GetComponent<TimelineManager>()!;

    /// <summary>The level as a builder that skipped <paramref name="slot"/> leaves it: the slots after it still in place, an empty group in its own.</summary>
    private static void LeftToPadding(SceneObject level, LevelSlot slot)
    {
        var built = slot.In(level);
        // The parent has to be read while the built object is still in the tree, since it is
        // needed after the object is destroyed.
        var parent = built.Parent!;
        built.DestroyImmediate();
        // Destroying the object moved its later siblings down by one. Putting the padding at
        // slot.Index pushes them back: with the slot at 2, the sibling that was at 3 slips to 2
        // and returns to 3, so the other slots still resolve.
        parent.CreateChild(LevelShapes.Padding).SetSiblingIndex(slot.Index);
    }

    /// <summary>
    /// The loop ends only because DestroyImmediate lowers ChildCount at once, bringing the next
    /// child to index 0.
    /// </summary>
    private static void RemoveChildren(SceneObject o)
    {
        while (o.ChildCount > 0) o.GetChild(0).DestroyImmediate();
    }

    private static void Swap<T>(List<T> list, int a, int b) => (list[a], list[b]) = (list[b], list[a]);
}
