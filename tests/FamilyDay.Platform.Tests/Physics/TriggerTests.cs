/*
 * Checks when trigger reports are sent, to whom and in what order. The tests put a zone and
 * usually a ball with a body in an engine, attach TriggerLog to the side whose reports matter, and
 * move, disable or destroy things between stretches of simulated time. Clearing the journal before
 * such a change leaves only the reports it caused. Stays come with every physics step, so tests
 * either filter them out with WithoutStays or count them against StepsPerSecond.
 */
using System.Numerics;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Physics;

namespace FamilyDay.Platform.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// Physics steps in one simulated second, and so the number of stays a body inside a zone
    /// collects in that time.
    /// </summary>
    private const int StepsPerSecond = 50;

    [Fact]
    public void Entering_staying_and_leaving_reach_both_objects_and_stay_comes_every_step()
    {
        var (engine, _) = PhysicsFixture.Create();
        using var _e = engine;
        var journal = new List<string>();
        var zone = engine.Zone("Tray", Vector3.Zero, new Vector3(2, 2, 2));
        // Both logs write to the same list, which makes the order between zone and figure visible.
        zone.Add(new TriggerLog { Journal = journal });
        var figure = engine.Ball("Player", new Vector3(5, 0, 0));
        var log = figure.Add(new TriggerLog { Journal = journal });

        engine.Seconds(0.5f);
        Assert.Empty(journal);

        figure.Position = Vector3.Zero;
        engine.Seconds(1f);
        Assert.Equal(["Tray.enter:Player", "Player.enter:Tray"], journal.WithoutStays()); // the one enabled first hears first
        // Of the 50 steps in that second the first reports the enter instead of a stay, which
        // leaves 49.
        Assert.Equal(StepsPerSecond - 1, log.Stays);
        Assert.Same(zone.GetComponent<Collider>(), log.Current);

        journal.Clear();
        figure.Position = new Vector3(5, 0, 0);
        engine.Seconds(0.5f);
        // The journal is compared unfiltered, so a stay sent after the figure has left would fail
        // here too.
        Assert.Equal(["Tray.exit:Player", "Player.exit:Tray"], journal);
        Assert.Null(log.Current);
    }

    /// <summary>
    /// The ways a zone can vanish under a figure that does not move; each must look to the figure
    /// like an ordinary leave.
    /// </summary>
    public enum Removal { DisableCollider, DeactivateZone, DestroyZone, DestroyZoneCollider }

    [Theory]
    [InlineData(Removal.DisableCollider)]
    [InlineData(Removal.DeactivateZone)]
    [InlineData(Removal.DestroyZone)]
    [InlineData(Removal.DestroyZoneCollider)]
    public void A_zone_that_goes_away_while_the_figure_is_inside_is_left_once(Removal removal)
    {
        var (engine, _) = PhysicsFixture.Create();
        using var _e = engine;
        var journal = new List<string>();
        var zone = engine.Zone("Park", Vector3.Zero, new Vector3(2, 2, 2));
        // The log sits on the car, which outlives the zone, so the exit can still be heard when
        // the zone is destroyed.
        var log = engine.Ball("Car", Vector3.Zero).Add(new TriggerLog { Journal = journal });
        engine.Seconds(0.2f);
        Assert.Equal(["Car.enter:Park"], journal.WithoutStays());

        journal.Clear();
        switch (removal)
        {
            case Removal.DisableCollider: zone.GetComponent<Collider>()!.Enabled = false; break;
            case Removal.DeactivateZone: zone.SetActive(false); break;
            case Removal.DestroyZone: zone.Destroy(); break;
            case Removal.DestroyZoneCollider: zone.GetComponent<Collider>()!.Destroy(); break;
        }
        // A whole second of steps gives a repeated exit or a late stay time to show up.
        engine.Seconds(1f);

        Assert.Equal(["Car.exit:Park"], journal);
        Assert.Null(log.Current);
    }

    [Fact]
    public void A_figure_that_is_deactivated_inside_a_zone_leaves_it_for_the_zone()
    {
        var (engine, _) = PhysicsFixture.Create();
        using var _e = engine;
        var journal = new List<string>();
        engine.Zone("Tray", Vector3.Zero, new Vector3(2, 2, 2)).Add(new TriggerLog { Journal = journal });
        var figure = engine.Ball("Player", Vector3.Zero);
        engine.Seconds(0.2f);

        journal.Clear();
        figure.SetActive(false);
        engine.Seconds(0.5f);
        Assert.Equal(["Tray.exit:Player"], journal);

        journal.Clear();
        // The figure has not moved, so being switched on inside the zone has to count as entering
        // it anew.
        figure.SetActive(true);
        engine.Seconds(0.1f);
        Assert.Equal(["Tray.enter:Player"], journal.WithoutStays());
    }

    [Fact]
    public void Stepping_from_one_zone_straight_into_the_next_keeps_the_new_one_current()
    {
        var (engine, _) = PhysicsFixture.Create();
        using var _e = engine;
        var journal = new List<string>();
        // Registered in the order B, A, so that only the leaves-first rule puts the leave of A first.
        engine.Zone("B", new Vector3(10, 0, 0), new Vector3(2, 2, 2));
        engine.Zone("A", Vector3.Zero, new Vector3(2, 2, 2));
        var figure = engine.Ball("Player", Vector3.Zero);
        var log = figure.Add(new TriggerLog { Journal = journal });
        engine.Seconds(0.2f);

        journal.Clear();
        figure.Position = new Vector3(10, 0, 0);
        engine.Frames(2);

        // TriggerLog clears Current on any exit, so if the enter into B came first, the exit from
        // A would wipe it and the next check would find null.
        Assert.Equal(["Player.exit:A", "Player.enter:B"], journal.WithoutStays());
        Assert.Equal("B", log.Current?.Name);
    }

    [Fact]
    public void A_body_asleep_inside_a_zone_still_stays_in_it()
    {
        var (engine, _) = PhysicsFixture.Create();
        using var _e = engine;
        engine.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        engine.Zone("Tray", new Vector3(0, 1, 0), new Vector3(3, 2, 3));
        var figure = engine.CreateObject("Player");
        figure.Position = new Vector3(0, 0.5f, 0);
        figure.Add(new BoxCollider { Size = new Vector3(0.5f, 1f, 0.5f) });
        var body = figure.Add(new RigidBody());
        var log = figure.Add(new TriggerLog());

        // Long enough for the body to settle on the floor and fall asleep, which the next line
        // makes sure of before stays are counted.
        engine.Seconds(4f);
        Assert.True(body.IsSleeping);
        var before = log.Stays;
        engine.Seconds(1f);

        // The enter happened long before this second, so all 50 steps bring a stay, unlike the 49
        // in the first test.
        Assert.Equal(StepsPerSecond, log.Stays - before);
        Assert.Equal("Tray", log.Current?.Name);
    }

    [Fact]
    public void Triggers_need_a_body_on_one_side_and_never_push()
    {
        var (engine, world) = PhysicsFixture.Create();
        using var _e = engine;
        // The table is solid and overlaps the tray from the start, but neither has a body, so no
        // report may pass between them.
        var sceneryLog = engine.Box("Table", Vector3.Zero, Vector3.One).Add(new TriggerLog());
        engine.Zone("Tray", Vector3.Zero, new Vector3(2, 2, 2));
        var falling = engine.CreateObject("Cup");
        falling.Position = new Vector3(0, 3, 0);
        // The cup has a body, but its only collider is a trigger, so it gets reports and yet falls
        // through the table and the tray.
        falling.Add(new SphereCollider { Radius = 0.2f, IsTrigger = true });
        falling.Add(new RigidBody());
        var fallingLog = falling.Add(new TriggerLog());

        engine.Seconds(2f);

        // Only entries about the tray are looked for, since the cup's passing may well be in the
        // table's journal.
        Assert.Empty(sceneryLog.Journal.FindAll(static e => e.Contains(":Tray", StringComparison.Ordinal)));
        // Had the table held the ball, it would have stopped near y = 0.7, the top at 0.5 plus its
        // radius.
        Assert.True(falling.Position.Y < -5f, $"the trigger ball was held up at {falling.Position.Y}");
        Assert.Contains("Cup.enter:Tray", fallingLog.Journal);
        Assert.Contains("Cup.exit:Tray", fallingLog.Journal);
        Assert.Contains("Cup.enter:Table", fallingLog.Journal);
        // The cup has fallen out of both, so no overlapping pair may be left on the world's books.
        Assert.Equal(0, world.TriggerOverlapCount);
    }

    [Fact]
    public void A_throwing_reaction_is_logged_and_the_others_still_hear_the_report()
    {
        // With throwing switched off, an exception in a hook is counted in HookErrors instead of
        // ending the test.
        var (engine, _) = PhysicsFixture.Create(throwHookErrors: false);
        using var _e = engine;
        engine.Zone("Tray", Vector3.Zero, new Vector3(2, 2, 2));
        var figure = engine.Ball("Player", Vector3.Zero);
        // Added ahead of the log on the same object, so that an exception cutting the round of
        // reports short could keep the log from hearing its own.
        figure.Add(new Thrower());
        var log = figure.Add(new TriggerLog());

        engine.Seconds(0.1f);

        Assert.Contains("Player.enter:Tray", log.Journal);
        Assert.True(engine.HookErrors >= 1);
    }

    private sealed class Thrower : Component
    {
        protected override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("broken reaction");
    }
}
