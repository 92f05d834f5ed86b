using FamilyDay.Platform.Core;

namespace FamilyDay.Game.Tests.Mission;

public class GameManagerDrivingTests
{
    // level, objects shown ("R/i/a…" from the level root, "L/a" in the level) and hidden, whether the brief panel goes
    [Theory]
    [InlineData(6, "R/6/4", "", false)]
    [InlineData(7, "R/7/3", "", false)]
    [InlineData(9, "R/9/2", "L/1", false)]
    [InlineData(10, "L/3", "R/10/2/0", true)]
    [InlineData(8, "", "", false)]
    public void Getting_into_the_car_shows_the_levels_driving_guidance(int level, string shown, string hidden, bool briefHidden)
    {
        using var scene = GamePlayFixture.Playing(level);
        var gm = scene.Manager;
        var watched = new[] { "R/6/4", "R/7/3", "R/9/2", "R/10/2/0", "L/1", "L/3" };
        foreach (var path in watched) Resolve(scene, path).SetActive(path != shown);
        if (hidden.Length > 0) Resolve(scene, hidden).SetActive(true);
        var briefShown = gm.MissionBrief.Object.Parent!.ActiveSelf;

        for (var entry = 0; entry < 2; entry++) gm.Show_CarDrirection();

        // Shown objects started hidden, the hidden one shown, the rest shown and left alone.
        foreach (var path in watched) Assert.True(Resolve(scene, path).ActiveSelf == (path != hidden), path);
        Assert.Equal(briefHidden ? false : briefShown, gm.MissionBrief.Object.Parent!.ActiveSelf);
    }

    private static SceneObject Resolve(GamePlayFixture scene, string path)
    {
        var parts = path.Split('/');
        var start = parts[0] == "R" ? scene.Manager.levels : scene.Level;
        for (var i = 1; i < parts.Length; i++) start = start.GetChild(int.Parse(parts[i]));
        return start;
    }
}
