/*
 * Tests how the car reacts to zones, which it tells apart by name: park zones, the stop zone and
 * water, and also the checkpoint object that carries a Check component. Driven stages a level with
 * the car taking input; a test then places a zone on Road, drives the car into it and checks the
 * input, the zone, the cutscene director and the level's guidance objects. Things a reaction
 * should switch on are switched off beforehand, so that the change can be seen.
 */
using System.Numerics;
using FamilyDay.Game.Mission;

namespace FamilyDay.Game.Tests.Mission;

/// <summary>The family car driving into zones, and the lunch checkpoint.</summary>
public class ZoneCarTests
{
    private static readonly Vector3 Road = new(30, 0, 10);

    /// <summary>The level staged with the player at the wheel: the car takes the input, as after getting in.</summary>
    private static GamePlayFixture Driven(int level)
    {
        var scene = GamePlayFixture.Staged(level);
        scene.Drive.SetTakesInput(true);
        return scene;
    }

    [Theory]
    [InlineData("Park", "ParkEnter")]
    [InlineData("ParkHome", "Kids_Return")]
    public void A_park_zone_stops_the_car_plays_its_cutscene_and_switches_itself_off(string zoneName, string cutscene)
    {
        using var scene = Driven(level: 9);
        var zone = scene.Zone(zoneName, Road, "Untagged");

        scene.DriveTo(zone);

        Assert.False(scene.Drive.TakesInput);
        Assert.False(zone.ActiveSelf);
        Assert.Equal(cutscene, scene.Director.Asset?.Name);
        Assert.True(scene.Director.IsPlaying);
    }

    [Fact]
    public void A_park_zone_reacts_once()
    {
        using var scene = Driven(level: 9);
        var zone = scene.Zone("Park", Road, "Untagged");
        scene.DriveTo(zone);
        // Stopped by hand, so that a cutscene playing at the end could only come from a second
        // reaction.
        scene.Director.Stop();

        scene.Car.Position = GamePlayFixture.CarHome;
        scene.Frames(2);
        // The first visit took the input away; it is given back so that a second reaction would
        // show by taking it again.
        scene.Drive.SetTakesInput(true);
        scene.DriveTo(zone);

        Assert.True(scene.Drive.TakesInput);
        Assert.False(scene.Director.IsPlaying);
    }

    /// <summary>
    /// Level 6 shows the supermarket zone and hides its own guidance, level 7 just hides its own
    /// guidance, and level 8 changes neither. The input and the stop zone itself go off in all
    /// three.
    /// </summary>
    [Theory]
    [InlineData(6, true, false, true)]
    [InlineData(7, false, true, false)]
    [InlineData(8, false, true, true)]
    public void The_stop_zone_takes_the_input_away_and_changes_what_the_level_says(int level, bool supermarketZoneShown, bool level6GuidanceShown, bool level7GuidanceShown)
    {
        using var scene = Driven(level);
        // Index 2 is the supermarket zone, hidden first so that level 6 has something to show.
        scene.HubZones[2].SetActive(false);
        // Both guidance objects are looked up by level number, whichever level is being played.
        // ActiveSelf reads an object's own switch, so it can be true inside a level that is
        // inactive.
        var level6Guidance = LevelSlots.Supermarket.RoadToMarket.In(scene.Levels.GetChild(6));
        var level7Guidance = LevelSlots.ReturnHome.RoadHome.In(scene.Levels.GetChild(7));
        var zone = scene.Zone("Stop", Road, "Untagged");

        scene.DriveTo(zone);

        Assert.False(scene.Drive.TakesInput);
        Assert.False(zone.ActiveSelf);
        Assert.Equal(supermarketZoneShown, scene.HubZones[2].ActiveSelf);
        Assert.Equal(level6GuidanceShown, level6Guidance.ActiveSelf);
        Assert.Equal(level7GuidanceShown, level7Guidance.ActiveSelf);
        Assert.False(scene.Director.IsPlaying);
    }

    [Fact]
    public void Water_lets_the_car_camera_go_and_three_seconds_later_the_car_stops_reacting_to_zones()
    {
        using var scene = Driven(level: 9);
        var carConditioner = scene.Car.GetComponent<CarConditioner>()!;
        scene.DriveTo(scene.Zone("waterPlane", Road, "Untagged"));

        Assert.Null(scene.CarCamera.Target);
        Assert.True(carConditioner.IsInvoking("GameOverFun"));

        // The two waits close in on the limit: the level is not yet lost after 2.9 s and is lost
        // after another 0.1 s.
        scene.Seconds(2.9);
        Assert.False(scene.Manager.GameFailedPanel.ActiveSelf);
        scene.Seconds(0.1);
        Assert.True(scene.Manager.GameFailedPanel.ActiveSelf);
        Assert.True(carConditioner.IsDestroyed);
        Assert.Null(scene.Car.GetComponent<CarConditioner>());

        // Twenty metres further on, clear of the water zone, so only the park zone could cause a
        // reaction here.
        var park = scene.Zone("Park", Road + new Vector3(0, 0, 20), "Untagged");
        scene.DriveTo(park);
        Assert.True(park.ActiveSelf);
        Assert.True(scene.Drive.TakesInput);
        Assert.False(scene.Director.IsPlaying);
    }

    [Fact]
    public void Other_zones_mean_nothing_to_the_car()
    {
        using var scene = Driven(level: 9);
        // A lower-case name, close to the real "Park", shows that names are compared with case.
        var zone = scene.Zone("park", Road);

        scene.DriveTo(zone);

        Assert.True(zone.ActiveSelf);
        Assert.True(scene.Drive.TakesInput);
        Assert.Same(scene.Car, scene.CarCamera.Target);
    }

    [Fact]
    public void The_car_at_the_checkpoint_sends_the_player_back_to_lunch_once()
    {
        using var scene = GamePlayFixture.Staged(level: 7);
        var guidance = LevelSlots.ReturnHome.RoadHome.In(scene.Level);
        var lunch = LevelSlots.ReturnHome.Lunch.In(scene.Level);
        // Hidden first, so that finding it active afterwards is the checkpoint's doing.
        lunch.SetActive(false);
        var checkpoint = scene.Zone("Checkpoint", Road, "Untagged");
        checkpoint.Add(new Check());

        scene.DriveTo(checkpoint);

        Assert.False(guidance.ActiveSelf);
        Assert.True(lunch.ActiveSelf);
        Assert.Equal("Now get back to your kids and enjoy lunch with them.", scene.Manager.MissionBrief.Text);
        // The checkpoint destroys its own object, which is why it cannot react a second time.
        Assert.True(checkpoint.IsDestroyed);
    }

    [Fact]
    public void The_checkpoint_ignores_anything_but_the_car()
    {
        using var scene = GamePlayFixture.Staged(level: 7);
        var checkpoint = scene.Zone("Checkpoint", Road, "Untagged");
        checkpoint.Add(new Check());
        // A marker text: the checkpoint would overwrite it if it took the figure for the car.
        scene.Manager.MissionBrief.Text = "Drive home.";

        scene.WalkTo(checkpoint);

        Assert.Equal("Drive home.", scene.Manager.MissionBrief.Text);
        Assert.False(checkpoint.IsDestroyed);
        Assert.True(LevelSlots.ReturnHome.RoadHome.In(scene.Level).ActiveSelf);
    }
}
