/*
 * Checks the state in which the game manager leaves a level right after it opens: active level,
 * brief, cutscene, figure and car placement, countdown, sky, light and skins. Each test opens a
 * scene through GamePlayFixture.Playing and reads the result, since the set-up has already run by
 * the time the fixture is returned. The Levels table drives the main test, and smaller tables
 * cover what changes in only some levels. Stored settings have to be passed to the fixture,
 * because the level is read once, when the manager is created.
 */
using System.Numerics;
using FamilyDay.Game.Cutscenes;
using FamilyDay.Game.Mission;
using FamilyDay.Game.Progress;
using FamilyDay.Game.Vehicle;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Game.Tests.Mission;

public class GameManagerSetUpTests
{
    // level, brief, whether the brief panel is shown, opening cutscene (null: none)
    public static TheoryData<int, string, bool, Cutscene?> Levels() => new()
    {
        { 0, "Go and wake Rowan and Elsie up!", false, Cutscene.Granny1 },
        { 1, "Go in the kitchen and ask Rosa Pell to ready the breakfast for the children!", true, null },
        { 2, "Go and dress up Rowan and Elsie with school uniforms.", true, null },
        { 3, "The kids are waiting for breakfast. Go in the kitchen and serve them.", true, null },
        { 4, "The school bus has arrived. Walk to the bus to drop your kids.", true, Cutscene.SchoolBusArrived },
        { 5, "Pick the dirty clothes from the cupboard and wash them in the machine.", true, Cutscene.Clothes_Machine },
        { 6, "Take your car and go to the supermarket to buy some food.", true, null },
        { 7, "The kids have returned home. Take your items and get back home.", true, Cutscene.KidsReturn },
        { 8, "It's time to water the plants. Take the water pot.", true, Cutscene.Water_Plant1 },
        { 9, "The kids are waiting in the car. Take them to the park.", true, Cutscene.KidsWaiting_Car },
        { 10, "Your parents are at home now. Take the kids back home and have some family time.", true, Cutscene.MomDadReturn },
        { 11, "Your family is getting bored. Let's turn on the TV and have fun.", true, Cutscene.FamilyBored },
        { 12, "Help the kids to solve their homework.", true, Cutscene.HomeWorkTime },
        { 13, "It's dinner time. Your maid is done with cooking. Take and serve the dinner.", true, Cutscene.DinnerOne },
        { 14, "The kids are sleeping in their room. Go and sleep with them.", true, Cutscene.KidsSleepingNight },
    };

    /// <summary>
    /// Runs once per row of the table. Level 0 is the one row with its brief panel hidden, and a
    /// null cutscene means that the director must hold no asset.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_opens_with_its_brief_cutscene_placement_and_countdown(int level, string brief, bool panelShown, Cutscene? cutscene)
    {
        using var scene = GamePlayFixture.Playing(level);
        var gm = scene.Manager;

        Assert.Equal(level, gm.currentLevel);
        // The level being played must be active and the other fourteen inactive, so a level left
        // on by mistake fails as well.
        for (var i = 0; i < 15; i++) Assert.Equal(i == level, gm.levels.GetChild(i).ActiveSelf);
        Assert.Equal(brief, gm.MissionBrief.Text);
        // The text label sits inside the panel, so it is the label's parent that is shown or
        // hidden.
        Assert.Equal(panelShown, gm.MissionBrief.Object.Parent!.ActiveSelf);
        // Cutscenes are matched by name: the asset must be called exactly like the enum value.
        // With no cutscene both sides are null.
        Assert.Equal(cutscene?.ToString(), scene.Director.Asset?.Name);

        var start = LevelSlots.Start.Index;
        // Level 0 does not move the figure, so it stays where the scene put it; later levels place
        // it on their start anchor.
        var expectedFigure = level == 0 ? GamePlayFixture.PlayerHome : GamePlayFixture.AnchorPosition(level, start);
        Assert.Equal(expectedFigure, gm.Player.Position);
        if (level > 0) AssertSameRotation(GamePlayFixture.AnchorRotation(level, start), gm.Player.Rotation);

        // One frame has already been counted down when the fixture hands the scene over, so the
        // timer is that much below the level's full time.
        Assert.Equal(GamePlayFixture.TimeOf(level) - GamePlayFixture.Frame, gm.Timer, 4);
        Assert.True(gm.Gameover);
        Assert.False(gm.extralivecheck);
        Assert.True(gm.TimeCounter);
    }

    /// <summary>
    /// The rows take one or more levels from each case: the car is away in level 1, the children
    /// sit in it in levels 9 and 10, and the third trail shows in level 6.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, false)]
    [InlineData(1, false, false, false)]
    [InlineData(6, true, false, true)]
    [InlineData(9, true, true, false)]
    [InlineData(10, true, true, false)]
    [InlineData(13, true, false, false)]
    public void The_car_its_children_and_the_trail_are_set_per_level(int level, bool carShown, bool kidsShown, bool trailShown)
    {
        using var scene = GamePlayFixture.Playing(level);
        var gm = scene.Manager;

        Assert.Equal(carShown, gm.Car.ActiveSelf);
        Assert.Equal(kidsShown, gm.Car.GetComponent<CarComponents>()!.Kids.ActiveSelf);
        Assert.Equal(trailShown, gm.Trails[2].ActiveSelf);
    }

    /// <summary>
    /// A null anchor means that the level leaves the car at its home position, as in level 6.
    /// </summary>
    public static TheoryData<int, LevelSlot?> CarAnchors() => new()
    {
        { 6, null },
        { 7, LevelSlots.Start },
        { 10, LevelSlots.BackFromThePark.CarStart },
    };

    [Theory]
    [MemberData(nameof(CarAnchors))]
    public void The_car_starts_at_its_anchor_in_levels_7_and_10(int level, LevelSlot? anchor)
    {
        using var scene = GamePlayFixture.Playing(level);
        var car = scene.Manager.Car;

        // The rotation is compared only where an anchor is given; otherwise an unmoved position is
        // enough.
        if (anchor is not null)
        {
            Assert.Equal(GamePlayFixture.AnchorPosition(level, anchor.Index), car.Position);
            AssertSameRotation(GamePlayFixture.AnchorRotation(level, anchor.Index), car.Rotation);
        }
        else
        {
            Assert.Equal(GamePlayFixture.CarHome, car.Position);
        }
    }

    /// <summary>
    /// Level 12 is the last day level and 13 the first night one, so the rows stand on both sides
    /// of the switch.
    /// </summary>
    [Theory]
    [InlineData(12, false)]
    [InlineData(13, true)]
    [InlineData(14, true)]
    public void The_night_levels_have_the_night_sky_and_a_blue_light(int level, bool night)
    {
        using var scene = GamePlayFixture.Playing(level);
        var gm = scene.Manager;

        // Compares by reference: the active scene has to use the manager's own sky object, not one
        // that merely looks the same.
        Assert.Equal(night, ReferenceEquals(gm.nightSky, SceneLighting.For(scene.Engine.ActiveScene).SkyMaterial));
        Assert.Equal(night ? new Color(0f, 0f, 1f, 1f) : Color.White, gm.DRLight.Color);
    }

    [Fact]
    public void Both_parent_figures_wear_the_stored_skin_on_their_own_material()
    {
        using var scene = GamePlayFixture.Playing(3, prefs => prefs.SetInt(SavedProgress.PlayerSkin, 2));
        var gm = scene.Manager;

        Assert.Same(gm.PlayerSkins[2], gm.rPlayer.Material.MainTexture);
        Assert.Same(gm.PlayerSkins[2], gm.rActorPlayer.Material.MainTexture);
        // The texture is shared but the materials are not, so a change to one figure's material
        // does not show on the other.
        Assert.NotSame(gm.rPlayer.Material, gm.rActorPlayer.Material);
    }

    /// <summary>
    /// Level 3 opens without a cutscene, so the figure and the play camera must be on and the
    /// cutscene camera off.
    /// </summary>
    [Fact]
    public void The_scene_starts_in_play_mode()
    {
        using var scene = GamePlayFixture.Playing(3);
        var timelines = TimelineManager.Instance!;

        Assert.True(timelines.Player.Object.ActiveSelf);
        Assert.True(timelines.MainCamera.Object.ActiveSelf);
        Assert.False(timelines.CutsceneCamera.Object.ActiveSelf);
    }

    [Fact]
    public void The_level_is_read_once_and_logged_when_the_manager_is_created()
    {
        using var scene = GamePlayFixture.Playing(4);

        Assert.Contains(scene.Engine.Log.RecentLines, line => line.Message == "4");
        // Changing the stored level during play must not affect the running one: it stays 4 after
        // two more frames although 9 is stored.
        scene.Engine.Settings.SetInt(SavedProgress.CurentLevel, 9);
        scene.Frames(2);
        Assert.Equal(4, scene.Manager.currentLevel);
    }

    /// <summary>
    /// A quaternion and its negation are the same rotation, so the absolute dot product is used.
    /// For unit quaternions, 0.9999 allows a difference of about 1.6 degrees.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, $"expected {expected}, was {actual}");
}
