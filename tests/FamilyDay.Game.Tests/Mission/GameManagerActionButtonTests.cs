/*
 * Checks what GameManager.ActionBtn_Fun does for the zone the figure stands in. Most cases are
 * rows of Presses: Apply puts each listed object in the opposite state, the button is pressed, and
 * Apply reads the same list back as expectations. Resolve turns the path in an effect into a scene
 * object for both passes. The remaining tests cover a press without a zone, a repeated goodbye, a
 * win with the clock nearly out, a full two-tray run and set-down places reached with empty hands.
 */
using FamilyDay.Game.Content;
using FamilyDay.Game.Cutscenes;
using FamilyDay.Game.Mission;
using FamilyDay.Platform.Audio;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Physics;
using static FamilyDay.Game.Mission.LevelSlots;

namespace FamilyDay.Game.Tests.Mission;

public class GameManagerActionButtonTests
{
    /// <summary>
    /// One press of the action button in a zone. <see cref="Effects"/> lists what the step leaves:
    /// "PATH+" active, "PATH-" inactive, "box:PATH+" a box collider enabled, "sound:Z+" the zone's
    /// audio source enabled. PATH is L/a/b (a slot of the current level, written from the slot
    /// table by <see cref="On"/>, <see cref="Off"/> and <see cref="Opened"/>), Z/i (the zone), a
    /// carried-item holder (Bags/0, clothes…), TP/i (the level manager's later zones), HubTP/i (the
    /// hub's) or Trail/i. Each listed object starts in the other state.
    /// </summary>
    public sealed record Press(string Zone, int Placed, string? Brief, Cutscene? Cutscene, bool? Carrying, params string[] Effects)
    {
        /// <summary>
        /// Slot paths are resolved under the level played here. A row may therefore name slots such
        /// as Laundry's while level 3 is loaded, as long as the route exists there.
        /// </summary>
        public int Level { get; init; } = 3;
        /// <summary>
        /// Tells whether the win panel must be up just over three seconds after the press. Rows
        /// that leave it false require the panel to stay hidden.
        /// </summary>
        public bool Wins { get; init; }
        /// <summary>
        /// Heads the failure message in place of the record's generated text. The level is part of
        /// it because two dropPointTray rows with one tray already down differ only there.
        /// </summary>
        public override string ToString() => $"{Zone} after {Placed} set down, level {Level}";
    }

    private const string BagBrief = "Take it to the sofa outside.";

    /// <summary>
    /// A slot with the route 4/1 would give "L/4/1+", which Resolve walks as child 4 of the level
    /// and then child 1 of that.
    /// </summary>
    private static string On(LevelSlot slot) => $"L/{slot.Route}+";

    private static string Off(LevelSlot slot) => $"L/{slot.Route}-";

    /// <summary>The slot's box collider is enabled.</summary>
    private static string Opened(LevelSlot slot) => $"box:L/{slot.Route}+";

    /// <summary>
    /// A null brief means the text must stay as it was, a null cutscene that none may start, and a
    /// null Carrying that the animator flag is neither set nor checked. The same zone can need
    /// several rows, because the outcome depends on the items already down and on the level: the
    /// second tray wins level 3 but starts dinnerTwo in level 13.
    /// </summary>
    public static TheoryData<Press> Presses() => new()
    {
        new Press("WakeUpChild", 0, null, Cutscene.ChildWakeUp, null, "Z-"),
        new Press("Sleep", 0, null, Cutscene.GranySleep, null, "Z-"),
        new Press("Maid1stTalk", 0, "Now pick up the school bags from the TV lounge and take them to the sofa outside.", Cutscene.Maid1stTalk, null, Opened(Carrying.FirstBag), "Z-"),
        new Press("Bag", 0, BagBrief, null, true, "Bags/0+", On(Carrying.FirstDropCue), "Z-"),
        new Press("Bag", 1, null, null, true, "Bags/1+", On(Carrying.SecondDropCue), Off(Carrying.SecondPickUp), "Z-"),
        new Press("Tray", 0, "Take it to the table.", null, true, "Trays/0+", On(Carrying.FirstDropCue), Off(Carrying.FirstPickUp), "Z-"),
        new Press("Tray", 1, null, null, true, "Trays/1+", On(Carrying.SecondDropCue), Off(Carrying.SecondPickUp), "Z-"),
        new Press("Food", 0, "Take it to the counter.", null, true, "Foods/0+", On(Carrying.FirstDropCue), Off(Carrying.FirstPickUp), "Z-"),
        new Press("Food", 1, "Take it to the counter.", null, true, "Foods/1+", On(Carrying.SecondDropCue), Off(Carrying.SecondPickUp), "Z-"),
        new Press("dropPointBag", 0, "Now go back and bring the other bag here.", null, false,
            "Bags/0-", "Z/0+", Opened(Carrying.SecondDropPoint), On(Carrying.SecondPickUp), "Z/1-", On(Carrying.SecondDropMarker), "Z/2-", "box:Z-", "Z+"),
        new Press("dropPointBag", 1, "Now go back and pick the car-washing sprayer.", null, false,
            "Bags/1-", "Z/0+", "Z/2-", "TP/0+", "Trail/0-", "box:Z-", "Z+"),
        new Press("dropPointTray", 0, "Now go back and bring the other tray here.", null, false,
            "Trays/0-", "Z/0+", Opened(Carrying.SecondDropPoint), On(Carrying.SecondPickUp), "Z/1-", On(Carrying.SecondDropMarker), "Z/2-", Off(Carrying.FirstPickUp), "box:Z-", "Z+"),
        new Press("dropPointTray", 1, null, null, false, "Trays/1-", "Z/0+", "Z/2-", "box:Z-", "Z+") { Wins = true },
        new Press("dropPointTray", 1, null, Cutscene.dinnerTwo, false, "Trays/1-", "Z/0+", "Z/2-", "box:Z-") { Level = 13 },
        new Press("dropPointFood", 0, "Now pick up the meat cutlets and bring them here.", null, false,
            "Foods/0-", "Z/0+", Opened(Carrying.SecondDropPoint), On(Carrying.SecondPickUp), "Z/1-", On(Carrying.SecondDropMarker), On(Carrying.SecondDropItem), "Z/2-", Off(Carrying.FirstPickUp), "HubTP/3+", "box:Z-"),
        new Press("dropPointFood", 1, null, null, false, "Foods/1-", "Z/0+", "Z/2-", "box:Z-") { Wins = true },
        new Press("dropPointFood", 1, null, null, false, "Foods/1-", "Z/0+") { Level = 13, Wins = true },
        new Press("Clothes", 0, "Take it to the washing machine in the bathroom.", null, true, "clothes+", "Z-", On(Laundry.ToMachine), Off(Laundry.ClothesInCupboard), On(Laundry.MachineHint)),
        new Press("Machine", 0, "Pick the pillow.", null, false, "box:Z-", "sound:Z+", "clothes-", "Z/0+", "Z/1-", "HubTP/0+", "HubTP/1-"),
        new Press("ShopingBag", 0, "Now get in the car and return to your kids.", null, null, "ShopingBag+", "Z-", Off(ReturnHome.BagMarker), On(ReturnHome.WayToCar), On(ReturnHome.RoadHome)),
        new Press("Watering_Pot", 0, "Now water the plants outside the house.", null, null, "Water_Pot+", "Z-", Off(WaterThePlants.PotMarker), On(WaterThePlants.ToPlants), On(WaterThePlants.Garden)),
        new Press("Water_Plant", 0, null, Cutscene.Water_Plant2, null, "Z-", Off(WaterThePlants.ToPlants)),
        new Press("Switch", 0, null, Cutscene.FamilyTvOn, null, "Z-", On(FamilyTv.TvOn), Off(FamilyTv.TvOff)),
        new Press("Bye", 0, null, Cutscene.ChildrenByeBye, null, "Z+"),
        new Press("Lunch", 0, null, Cutscene.Lunch, null, "Z-"),
        new Press("Sofa", 0, null, null, null, "Z+"),
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_performs_the_zone_step_and_hides_the_button(Press press)
    {
        using var scene = GamePlayFixture.Playing(press.Level);
        var gm = scene.Manager;
        var figure = scene.Conditioner;
        var zone = scene.AddZone(press.Zone);
        // All three counters get the same number, so a row need not say which of them its zone
        // reads.
        figure.bagPlaced = figure.TrayPlaced = figure.FoodPlaced = press.Placed;
        // Starting from the opposite state keeps an effect from passing merely because the scene
        // already looked that way.
        foreach (var effect in press.Effects) Apply(scene, zone, effect, opposite: true);
        gm.MissionBrief.Text = "before";
        // The flag also starts opposite to its expected end. For a set-down this is a precondition
        // too: with the flag false, the press would set nothing down.
        if (press.Carrying is { } carrying) gm.PlayerAnim.SetBool(GamePlayFigures.Carrying, !carrying);
        // Cleared so that an asset found after the press can only have been put there by it.
        scene.Director.Asset = null;
        scene.StandIn(zone);

        gm.ActionBtn_Fun();

        Assert.False(gm.ActionBtn.ActiveSelf);
        // The list that prepared the scene is now read as expectations, and the message names the
        // row and the effect that failed.
        foreach (var effect in press.Effects) Assert.True(Apply(scene, zone, effect, opposite: false), $"{press}: {effect}");
        Assert.Equal(press.Brief ?? "before", gm.MissionBrief.Text);
        // Compares names, so each Cutscene member expected here must be spelled like its director
        // asset. Null on both sides means that no cutscene was started.
        Assert.Equal(press.Cutscene?.ToString(), scene.Director.Asset?.Name);
        if (press.Carrying is { } carried) Assert.Equal(carried, gm.PlayerAnim.GetBool(GamePlayFigures.Carrying));
        // Only the set-down zones have a counter to look at. The last arm returns the expected
        // number itself, so the assertion below has nothing to test for other zones.
        var counter = press.Zone switch
        {
            "dropPointBag" => figure.bagPlaced,
            "dropPointTray" => figure.TrayPlaced,
            "dropPointFood" => figure.FoodPlaced,
            _ => press.Placed,
        };
        // One press sets down one item: a dropPointTray row that starts with 1 must end with 2.
        Assert.Equal(press.Zone.StartsWith("dropPoint", StringComparison.Ordinal) ? press.Placed + 1 : press.Placed, counter);

        // The two waits bracket the three-second delay before a win: at 2.9 seconds no row may
        // show the panel, and at 3.1 seconds the winning rows must.
        scene.Seconds(2.9f);
        Assert.False(gm.GameWinPanel.ActiveSelf);
        scene.Seconds(0.2f);
        Assert.Equal(press.Wins, gm.GameWinPanel.ActiveSelf);
    }

    [Fact]
    public void Without_a_current_zone_a_press_does_nothing()
    {
        using var scene = GamePlayFixture.Playing(3);
        var gm = scene.Manager;
        // Shown by hand because a press that is carried out hides the button. Finding it still
        // shown proves that the press stopped early.
        gm.ActionBtn.SetActive(true);
        scene.Conditioner.colObj = null;

        gm.ActionBtn_Fun();

        Assert.True(gm.ActionBtn.ActiveSelf);
    }

    [Fact]
    public void The_goodbye_can_be_said_again_after_coming_back()
    {
        using var scene = GamePlayFixture.Playing(4);
        var zone = scene.AddZone("Bye");
        scene.StandIn(zone);
        scene.Manager.ActionBtn_Fun();
        // Ends the first cutscene and clears its asset, so the name read at the end must come from
        // the second press.
        scene.Director.Stop();
        scene.Director.Asset = null;

        scene.StandIn(zone);
        scene.Manager.ActionBtn_Fun();

        Assert.Equal(nameof(Cutscene.ChildrenByeBye), scene.Director.Asset?.Name);
    }

    [Theory]
    [InlineData("dropPointTray", 3)]
    [InlineData("dropPointFood", 6)]
    [InlineData("dropPointFood", 13)]
    public void The_last_item_set_down_with_a_second_on_the_clock_still_wins(string zoneName, int level)
    {
        using var scene = GamePlayFixture.Playing(level);
        var gm = scene.Manager;
        var figure = scene.Conditioner;
        var zone = scene.AddZone(zoneName);
        // With one item already down, the next one is the last. Both counters are set because the
        // rows use either zone.
        figure.TrayPlaced = figure.FoodPlaced = 1;
        // Needed for the press to count, since a set-down place ignores empty hands.
        gm.PlayerAnim.SetBool(GamePlayFigures.Carrying, true);
        scene.Director.Asset = null;
        scene.StandIn(zone);
        // One second is shorter than the three that the win panel waits. A clock still running
        // after the press would lose the level before the win could show.
        gm.Timer = 1f;

        gm.ActionBtn_Fun();
        scene.Seconds(3.1f);

        Assert.True(gm.GameWinPanel.ActiveSelf, "the level is won after its moment");
        Assert.False(gm.GameFailedPanel.ActiveInHierarchy, "the clock ran out on a level already done");
    }

    [Fact]
    public void Two_trays_carried_and_set_down_win_the_level()
    {
        // Nothing is prepared by hand in this run: the pick-up press must itself raise the
        // carrying flag that the following set-down press depends on.
        using var scene = GamePlayFixture.Playing(3);
        var gm = scene.Manager;
        var figure = scene.Conditioner;
        var drop = scene.AddZone("dropPointTray");
        var secondDrop = scene.AddZone("dropPointTray");

        // A press switches its Tray zone off, so the second pick-up further down gets a zone of
        // its own.
        scene.StandIn(scene.AddZone("Tray"));
        gm.ActionBtn_Fun();
        Assert.True(figure.Trays.GetChild(0).ActiveSelf);
        scene.StandIn(drop);
        gm.ActionBtn_Fun();
        scene.StandIn(scene.AddZone("Tray"));
        gm.ActionBtn_Fun();
        Assert.True(figure.Trays.GetChild(1).ActiveSelf);
        scene.StandIn(secondDrop);
        gm.ActionBtn_Fun();

        Assert.Equal(2, figure.TrayPlaced);
        Assert.True(drop.GetChild(0).ActiveSelf);
        Assert.True(secondDrop.GetChild(0).ActiveSelf);
        // The carried copies must both be hidden again, while the trays shown in the two set-down
        // zones stay.
        Assert.False(figure.Trays.GetChild(0).ActiveSelf || figure.Trays.GetChild(1).ActiveSelf);
        scene.Seconds(3.1f);
        Assert.True(gm.GameWinPanel.ActiveSelf);
    }

    [Theory]
    [InlineData("dropPointBag", 0, 1)]
    [InlineData("dropPointBag", 1, 1)]
    [InlineData("dropPointTray", 0, 3)]
    [InlineData("dropPointTray", 1, 3)]
    [InlineData("dropPointTray", 1, 13)]
    [InlineData("dropPointFood", 1, 6)]
    public void A_press_at_a_set_down_place_with_empty_hands_sets_nothing_down(string zoneName, int placed, int level)
    {
        using var scene = GamePlayFixture.Playing(level);
        var gm = scene.Manager;
        var figure = scene.Conditioner;
        var zone = scene.AddZone(zoneName);
        figure.bagPlaced = figure.TrayPlaced = figure.FoodPlaced = placed;
        // This flag alone makes the hands empty. The counters still hold the row's number, so a
        // row with 1 stands just before its last item.
        gm.PlayerAnim.SetBool(GamePlayFigures.Carrying, false);
        gm.MissionBrief.Text = "before";
        // Remembered rather than assumed, because the check is that the press leaves the zone's
        // item as it was, shown or not.
        var itemShown = zone.GetChild(0).ActiveSelf;
        scene.StandIn(zone);

        gm.ActionBtn_Fun();

        Assert.Equal(placed, zoneName switch { "dropPointBag" => figure.bagPlaced, "dropPointTray" => figure.TrayPlaced, _ => figure.FoodPlaced });
        Assert.Equal("before", gm.MissionBrief.Text);
        Assert.Equal(itemShown, zone.GetChild(0).ActiveSelf);
        // Waits past the three-second win delay, so a win wrongly started by the press would have
        // shown by now.
        scene.Seconds(3.1f);
        Assert.False(gm.GameWinPanel.ActiveSelf);
    }

    /// <summary>Sets (opposite) or checks one listed effect.</summary>
    private static bool Apply(GamePlayFixture scene, SceneObject zone, string effect, bool opposite)
    {
        // The last character is the wanted state and the rest is the path: "box:Z/1-" gives false
        // and "box:Z/1".
        var on = effect[^1] == '+';
        var path = effect[..^1];
        // The prefix has to be cut off before Resolve, which knows no "box:Z" and would throw.
        // Four characters go here and six for "sound:".
        if (path.StartsWith("box:", StringComparison.Ordinal))
            return Switch(Resolve(scene, zone, path[4..]).GetComponent<BoxCollider>()!, on, opposite);
        if (path.StartsWith("sound:", StringComparison.Ordinal))
            return Switch(Resolve(scene, zone, path[6..]).GetComponent<AudioSource>()!, on, opposite);

        var target = Resolve(scene, zone, path);
        if (opposite)
        {
            // The zone itself stays where the press finds it: the figure stands in it.
            if (path != "Z") target.SetActive(!on);
            // The preparing caller ignores the result, so true carries no meaning here.
            return true;
        }
        // Reads the object's own flag, so a parent that is switched off does not change the
        // answer.
        return target.ActiveSelf == on;
    }

    /// <summary>
    /// Does for a component's Enabled flag what Apply does for an object's active flag. While
    /// preparing it returns false, having just set the opposite, and the caller ignores that.
    /// </summary>
    private static bool Switch(Component component, bool on, bool opposite)
    {
        if (opposite) component.Enabled = !on;
        return component.Enabled == on;
    }

    private static SceneObject Resolve(GamePlayFixture scene, SceneObject zone, string path)
    {
        var parts = path.Split('/');
        var gm = scene.Manager;
        var figure = scene.Conditioner;
        // The first part picks the root. An unknown name throws, so a mistyped effect fails the
        // test instead of being passed over.
        SceneObject start = parts[0] switch
        {
            "L" => scene.Level,
            "Z" => zone,
            "Bags" => figure.Bags,
            "Trays" => figure.Trays,
            "Foods" => figure.Foods,
            "clothes" => figure.clothes,
            "ShopingBag" => figure.ShopingBag,
            "Water_Pot" => figure.Water_Pot,
            "TP" => gm.TriggersPoint[int.Parse(parts[1])],
            "HubTP" => scene.Hub.TriggersPoint[int.Parse(parts[1])],
            "Trail" => gm.Trails[int.Parse(parts[1])],
            _ => throw new ArgumentException(path),
        };
        // For these three the second part was an index into a list and is already used up. Walking
        // on would take it for a child number as well.
        if (parts[0] is "TP" or "HubTP" or "Trail") return start;
        // "Bags/0" starts at figure.Bags and takes child 0; a bare "clothes" has one part, so the
        // loop does not run.
        for (var i = 1; i < parts.Length; i++) start = start.GetChild(int.Parse(parts[i]));
        return start;
    }
}
