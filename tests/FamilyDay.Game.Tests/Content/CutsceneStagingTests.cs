/*
 * Plays real levels and checks who is visible and where the figures stand during and after their
 * cutscenes. StartLevel stores the level number, loads the play scene and hands back its
 * GameManager; the tests then advance the shared host and inspect the scene. xUnit creates a new
 * instance of the class for each test case, so every case gets its own GameHost and Dispose ends
 * it.
 */
using System.Numerics;
using FamilyDay.Game.Content;
using FamilyDay.Game.Content.Levels;
using FamilyDay.Game.Mission;
using FamilyDay.Game.Progress;

namespace FamilyDay.Game.Tests.Content;

/// <summary>Where the real levels put the figures as their cutscenes play: what a player would see go wrong.</summary>
public class CutsceneStagingTests : IDisposable
{
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    private GameManager StartLevel(int level)
    {
        // The level number is stored before the scene loads, so that loading can pick it up.
        _game.Engine.Settings.SetInt(SavedProgress.CurentLevel, level);
        _game.Load(GameScenes.GamePlay);
        _game.Frames(2);
        return GameManager.instance!;
    }

    [Theory]
    [InlineData(0, 4.5f)]
    [InlineData(4, 4.5f)]
    [InlineData(7, 4.5f)]
    public void The_playable_figure_is_out_of_the_opening_cutscene_and_back_after_it(int level, float cutsceneSeconds)
    {
        var manager = StartLevel(level);
        Assert.False(manager.Player.ActiveSelf);
        Assert.True(manager.playerCut.ActiveSelf);

        // The extra half second lets the swap of figures finish after the cutscene's end.
        _game.Seconds(cutsceneSeconds + 0.5f);

        Assert.True(manager.Player.ActiveSelf);
        Assert.False(manager.playerCut.ActiveSelf);
    }

    [Fact]
    public void The_sleeping_children_lie_on_their_mattresses()
    {
        StartLevel(0);
        foreach (var name in new[] { "Rowan", "Elsie" })
        {
            var child = _game.Object($"AllCutscenes/Granny1/{name}");
            Assert.InRange(child.Position.Y, 0.45f, 0.6f);
        }
    }

    [Fact]
    public void At_the_market_the_figure_starts_beside_the_car_not_in_it()
    {
        var manager = StartLevel(7);
        var apart = manager.Player.Position - manager.Car.Position;
        // Only X and Z count here, so a difference in height cannot pass for distance; the height
        // is checked separately.
        Assert.True(new Vector2(apart.X, apart.Z).Length() > 2f, $"the figure stands {apart} from the car");
        Assert.Equal(0f, manager.Player.Position.Y, 0.01f);
    }

    [Fact]
    public void The_goodbye_at_the_bus_takes_the_walking_children_out_of_the_picture()
    {
        StartLevel(4);
        var walkers = _game.Object(LevelContent.SchoolRunChildrenPath);
        // The children must be visible first, or finding them hidden afterwards would prove
        // nothing.
        Assert.True(walkers.ActiveSelf);

        _game.Only<FamilyDay.Game.Cutscenes.TimelineManager>().PlayFromTimelines(FamilyDay.Game.Cutscenes.Cutscene.ChildrenByeBye);
        _game.Frames(2);

        Assert.False(walkers.ActiveSelf);
    }
}
