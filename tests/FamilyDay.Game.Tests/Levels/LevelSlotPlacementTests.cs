/*
 * Builds bare levels in a headless engine and asks for slots in chosen orders, since a slot is a
 * fixed child position that later lookups rely on. One test follows slots that can be reached by
 * padding the gaps before them; the other runs through orders that must be refused, matching the
 * text of the exception. Both begin from a level that holds only its start.
 */
using FamilyDay.Game.Content;
using FamilyDay.Game.Mission;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Harness;

namespace FamilyDay.Game.Tests.Levels;

/// <summary>The level builders place what the steps reach by position at its slot, and stop where a slot cannot be had.</summary>
public class LevelSlotPlacementTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees objects another
    /// one built.
    /// </summary>
    private readonly Engine _engine = EngineSetup.Create(new EngineOptions { LogToConsole = false, Headless = true, ForcedOnline = true, ThrowHookErrors = true });

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Start goes in through its slot as well, so the children that follow are counted from a level
    /// already begun.
    /// </summary>
    private SceneObject LevelWithItsStart()
    {
        var level = _engine.CreateObject("Level");
        LevelShapes.AtSlot(level, LevelSlots.Start).CreateChild("Start");
        return level;
    }

    [Fact]
    public void The_places_before_a_slot_are_filled_with_padding_and_the_next_child_lands_in_it()
    {
        var level = LevelWithItsStart();
        // OpenedLater has to exist first, because the second drop point is placed beneath it and a
        // slot is refused while its parent is missing.
        LevelShapes.AtSlot(level, LevelSlots.Carrying.OpenedLater).CreateChild("OpenedLater");

        LevelShapes.AtSlot(level, LevelSlots.Carrying.SecondDropPoint).CreateChild("SecondDrop");
        // Asking for TvOff while TvOn is still empty puts padding in TvOn's place.
        LevelShapes.AtSlot(level, LevelSlots.FamilyTv.TvOff).CreateChild("TvOff");

        Assert.Equal("SecondDrop", LevelSlots.Carrying.SecondDropPoint.In(level).Name);
        Assert.Equal(LevelShapes.Padding, LevelSlots.Carrying.FirstBag.In(level).Name);
        Assert.Equal("TvOff", LevelSlots.FamilyTv.TvOff.In(level).Name);
        Assert.Equal(LevelShapes.Padding, LevelSlots.FamilyTv.TvOn.In(level).Name);
        // The four are Start, OpenedLater, the padding in TvOn's place and TvOff; SecondDrop sits
        // deeper and is not counted.
        Assert.Equal(4, level.ChildCount);
    }

    // what the level holds after its start, the slot then asked for, what the refusal says
    public static TheoryData<string, Action<SceneObject>, LevelSlot, string> Refusals() => new()
    {
        { "taken by a zone found by name", level => level.CreateChild(ZoneNames.Clothes), LevelSlots.Dressing.Camera, $"the slot {LevelSlots.Dressing.Camera} is taken by {ZoneNames.Clothes}" },
        { "ahead of its parent", _ => { }, LevelSlots.Carrying.FirstDropCue, $"the slot {LevelSlots.Carrying.FirstDropCue} is built before its parent" },
        { "behind a slot built first", level => LevelShapes.AtSlot(level, LevelSlots.FamilyTv.TvOff).CreateChild("TvOff"), LevelSlots.FamilyTv.TvOn, $"the slot {LevelSlots.FamilyTv.TvOn} was filled with padding for a slot after it" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_slot_that_cannot_be_had_stops_the_build_saying_why(string fault, Action<SceneObject> built, LevelSlot slot, string expected)
    {
        var level = LevelWithItsStart();
        // This must succeed by itself; only the request below is expected to throw.
        built(level);

        var error = Assert.Throws<SceneException>(() => LevelShapes.AtSlot(level, slot));

        // Only part of the message is matched, so wording around the reason may change; the fault
        // label just tells the cases apart when one fails.
        Assert.True(error.Message.Contains(expected, StringComparison.Ordinal), $"{fault}: {error.Message}");
    }
}
