using FamilyDay.Game.Content;
using FamilyDay.Game.Mission;

namespace FamilyDay.Game.Tests;

/// <summary>The tests' gameplay scene keeps to the contract of the real one, so the two cannot drift apart unseen.</summary>
public class GamePlayFixtureTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_fixture_scene_as_built_meets_the_gameplay_contract(bool staged)
    {
        using var scene = staged ? GamePlayFixture.Staged(3) : GamePlayFixture.Playing(3);

        scene.Engine.Scenes.LoadNow(GameManager.GamePlayScene);
        var problems = GamePlayValidator.Check(scene.Engine.ActiveScene);

        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }
}
