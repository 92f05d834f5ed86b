/*
 * Drives the door finder as a player would: the fixture walks the body frame by frame, the finder
 * samples its movement and queries its search box, and labels appear on the doors found. Typed
 * digits then toggle the movers on those doors. The finder keeps doors and labels in two parallel
 * lists, where index 0 carries label 1, and its flag is true while no labels are up. Labels must
 * be gained by walking before any digit has an effect, so most tests begin with a walk.
 */
using System.Numerics;
using FamilyDay.Game.Minigame;
using FamilyDay.Platform.Services;
using FamilyDay.Platform.Input;

namespace FamilyDay.Game.Tests.Doors;

/// <summary>Numbered labels on the doors and drawers around the moving player, and the digits that toggle them.</summary>
public class DoorFinderTests
{
    /// <summary>Where the player stands with every test door inside the search box.</summary>
    private static readonly Vector3 AtTheDoors = new(0, 0, 0);

    [Fact]
    public void Walking_up_labels_the_doors_and_drawers_in_the_order_the_query_lists_them()
    {
        using var scene = new DoorFixture();
        // Created, and so listed, out of their left-to-right order; the shelf among them is no door.
        scene.AddDoor(new Vector3(1.5f, 0, 1));
        // Drawers are numbered in the same sequence as doors; the tag decides what counts, so the
        // untagged shelf below is passed over although it has a collider.
        scene.AddDoor(new Vector3(-1.5f, 0, 1), h004_openAnim_S.enumType.Drawer);
        var shelf = scene.Engine.CreateObject("Shelf");
        shelf.Position = new Vector3(0.7f, 0, 1);
        shelf.Add(new Platform.Physics.BoxCollider());
        scene.AddDoor(new Vector3(0, 0, 1));

        scene.WalkTo(AtTheDoors);

        Assert.Equal([scene.Doors[0], scene.Doors[1], scene.Doors[2]], scene.Finder.allDoor);
        Assert.Equal(["1", "2", "3"], scene.LabelTexts());
        // The flag has dropped because labels are now showing.
        Assert.False(scene.Finder.on);
    }

    [Fact]
    public void A_label_hangs_on_its_door_at_the_middle_of_the_boxs_plus_x_face()
    {
        using var scene = new DoorFixture();
        scene.AddDoor(new Vector3(1, 0, 0.5f));

        scene.WalkTo(AtTheDoors);

        var label = scene.Finder.keyNumbers[0]!;
        Assert.Same(scene.Doors[0], label.Parent);
        // The door's box is 0.1 wide with its centre at height 1, so its +x face lies at 0.05. The
        // position is local to the door, which lets the label move with it.
        Assert.Equal(new Vector3(0.05f, 1, 0), label.LocalPosition);
    }

    [Theory]
    [InlineData(0.4f, false)]
    [InlineData(2f, true)]
    public void Only_a_player_moving_more_than_a_tenth_of_a_metre_in_a_fifth_of_a_second_gains_labels(float speed, bool labelled)
    {
        // The search box reaches 2 ahead, to z = -0.2, short of the door's near face at 0.5. At
        // 0.4 metres a second a fifth of a second covers 0.08, below the threshold; at 2 it covers
        // 0.4.
        using var scene = new DoorFixture(start: new Vector3(0, 0, -2.2f));
        scene.AddDoor(new Vector3(0, 0, 1));

        scene.WalkTo(AtTheDoors, speed);

        Assert.Equal(labelled, scene.Finder.keyNumbers.Count == 1 && scene.Finder.keyNumbers[0] is not null);
    }

    [Fact]
    public void A_player_standing_still_among_doors_gains_no_labels()
    {
        // The door is in reach from the first frame, so standing still is what keeps the labels
        // away.
        using var scene = new DoorFixture(start: AtTheDoors);
        scene.AddDoor(new Vector3(1, 0, 0));

        scene.Seconds(3);

        Assert.Empty(scene.Finder.keyNumbers);
        Assert.True(scene.Finder.on);
    }

    [Fact]
    public void Labels_stay_while_the_player_stands_or_moves_about_among_the_doors()
    {
        using var scene = new DoorFixture();
        scene.AddDoor(new Vector3(1, 0, 0));
        scene.WalkTo(AtTheDoors);
        var label = scene.Finder.keyNumbers[0];

        scene.Seconds(2);
        // Pacing passes the movement threshold, so this would expose labels being torn down and
        // rebuilt. The same label object must still be there.
        scene.Pace(2);

        Assert.Same(label, scene.Finder.keyNumbers[0]);
        Assert.False(label!.IsDestroyed);
    }

    [Fact]
    public void Walking_away_takes_the_labels_down_and_keeps_the_lists_length()
    {
        using var scene = new DoorFixture();
        scene.AddDoor(new Vector3(1, 0, 0));
        scene.AddDoor(new Vector3(-1, 0, 0));
        scene.WalkTo(AtTheDoors);
        // Copied first, because the finder empties its slots when the labels come down and the
        // destroyed objects could not be reached through it.
        var labels = scene.Finder.keyNumbers.ToArray();

        scene.WalkTo(new Vector3(0, 0, -10));

        Assert.All(labels, label => Assert.True(label!.IsDestroyed));
        // The slots are set to null rather than removed, so a length above zero does not mean that
        // labels are up.
        Assert.Equal([null, null], scene.Finder.keyNumbers);
        Assert.Equal([null, null], scene.Finder.allDoor);
        Assert.True(scene.Finder.on);
    }

    [Fact]
    public void A_new_door_listed_after_a_labelled_one_gets_no_label()
    {
        using var scene = new DoorFixture();
        scene.AddDoor(new Vector3(0, 0, 1), name: "Near");
        // This door spans z 3.5 to 4.5. The box ends at 2 from the origin and at 4.5 after the
        // second walk, so Late comes into reach then, listed behind Near.
        scene.AddDoor(new Vector3(0, 0, 4), name: "Late");
        scene.WalkTo(AtTheDoors);

        scene.WalkTo(new Vector3(0, 0, 2.5f));

        Assert.Equal(["Near"], scene.Finder.allDoor.Select(door => door!.Name));
    }

    [Fact]
    public void Coming_up_to_a_new_door_renumbers_from_the_query()
    {
        using var scene = new DoorFixture();
        // Created first, so it heads the query once in reach. That is the difference from a new
        // door listed later: the numbering starts afresh and Near moves from label 1 to 2.
        var early = scene.AddDoor(new Vector3(0, 0, 4), name: "Early").Object;
        scene.AddDoor(new Vector3(0, 0, 1), name: "Near");
        scene.WalkTo(AtTheDoors);
        Assert.Equal(["Near"], scene.Finder.allDoor.Select(door => door!.Name));

        scene.WalkTo(new Vector3(0, 0, 2.5f));

        Assert.Equal([early, scene.Doors[1]], scene.Finder.allDoor);
        Assert.Equal(["1", "2"], scene.LabelTexts());
    }

    [Fact]
    public void The_finder_samples_again_after_the_player_was_switched_off()
    {
        using var scene = new DoorFixture(start: new Vector3(0, 0, -3));
        scene.AddDoor(new Vector3(0, 0, 1));
        // Switched off half way through the second sample period, standing still.
        scene.Frames(20);
        // Switching the player off interrupts the sampling. It has to start again on reactivation,
        // or the walk that follows would bring no labels.
        scene.Player.SetActive(false);
        scene.Frames(30);
        scene.Player.SetActive(true);

        scene.WalkTo(AtTheDoors);

        Assert.NotNull(scene.Finder.keyNumbers[0]);
    }

    /// <summary>
    /// Without "Fire2" a digit means labels 1 to 9; with it, 10 to 19, so "2" is label 12 at index
    /// 11. The first character typed decides, as "32" toggles index 2 alone. A missing label is
    /// silent in the first group but logs a line in the second: with 10 labels, "1" asks for label
    /// 11.
    /// </summary>
    public static TheoryData<int, bool, string, int[], int> Keystrokes() => new()
    {
        // labels, "Fire2" held, typed, doors toggled (0-based), "Out of range" lines
        { 4, false, "3", [2], 0 },
        { 4, false, "1", [0], 0 },
        { 4, false, "5", [], 0 },
        { 4, false, "0", [], 0 },
        { 4, false, "32", [2], 0 },
        { 4, false, "a", [], 0 },
        { 2, true, "1", [], 1 },
        { 10, true, "1", [], 1 },
        { 10, true, "3", [], 1 },
        { 12, true, "0", [9], 0 },
        { 12, true, "2", [11], 0 },
        // Labels 11 and 12 also start with a 1, and lie beyond the second group.
        { 12, true, "1", [10], 2 },
    };

    [Theory]
    [MemberData(nameof(Keystrokes))]
    public void A_typed_digit_toggles_the_door_with_that_label(int labels, bool fire2, string typed, int[] toggled, int outOfRange)
    {
        using var scene = new DoorFixture();
        var movers = new List<h004_openAnim_S>();
        // At 0.25 apart, twelve doors run from x = -1.5 to 1.25, inside the box's reach of 2 on
        // either side.
        for (var i = 0; i < labels; i++) movers.Add(scene.AddDoor(new Vector3(-1.5f + 0.25f * i, 0, 1.5f)));
        scene.WalkTo(AtTheDoors);
        // Confirms that every door was labelled, since the expected indices would mean nothing
        // otherwise.
        Assert.Equal(labels, scene.Finder.allDoor.Count);
        // Capture starts after the walk, so the count covers the keystroke alone.
        using var log = scene.Engine.Log.Capture();

        if (fire2) scene.TypeWithFire2(typed);
        else scene.Type(typed);

        for (var i = 0; i < labels; i++)
        {
            var expected = toggled.Contains(i);
            Assert.Equal(expected, movers[i].open);
            Assert.Equal(expected, movers[i].animOn);
        }
        Assert.Equal(outOfRange, log.Lines.Count(line => line is { Level: LogLevel.Info, Message: h004_openDoor_S.OutOfRange }));
    }

    /// <summary>The right button turns the view: a digit typed while looking around picks labels 1 to 9, not 10 to 19.</summary>
    [Fact]
    public void A_digit_typed_with_the_right_mouse_button_held_picks_the_first_group()
    {
        using var scene = new DoorFixture();
        var movers = new List<h004_openAnim_S>();
        for (var i = 0; i < 12; i++) movers.Add(scene.AddDoor(new Vector3(-1.5f + 0.25f * i, 0, 1.5f)));
        scene.WalkTo(AtTheDoors);

        scene.Step(input =>
        {
            input.SetMouseButton(InputState.RightMouseButton, true);
            input.AddTypedCharacter('2');
        });

        // Digit 2 gives index 1. In the second group it would have been label 12, index 11, which
        // must stay shut.
        Assert.True(movers[1].open);
        Assert.False(movers[10].open);
        Assert.False(movers[11].open);
    }

    [Fact]
    public void Typing_the_same_digit_again_closes_the_door()
    {
        using var scene = new DoorFixture();
        for (var i = 0; i < 4; i++) scene.AddDoor(new Vector3(-1.5f + i, 0, 1.5f));
        scene.WalkTo(AtTheDoors);
        var third = scene.Doors[2].GetComponent<h004_openAnim_S>()!;

        scene.Type("3");
        // Lets the door move for a second, so the next digit arrives as a separate keystroke on a
        // door already opening.
        scene.Seconds(1);
        scene.Type("3");

        Assert.False(third.open);
        // Closing is animated too, so the mover is still switched on although the door is no
        // longer marked open.
        Assert.True(third.animOn);
    }

    [Fact]
    public void Digits_do_nothing_once_the_labels_are_down()
    {
        using var scene = new DoorFixture();
        var door = scene.AddDoor(new Vector3(1, 0, 0));
        scene.WalkTo(AtTheDoors);
        // The walk away nulls the slots, and the digit must cope with an empty slot at index 0.
        scene.WalkTo(new Vector3(0, 0, -10));

        scene.Type("1");

        Assert.False(door.open);
    }
}
