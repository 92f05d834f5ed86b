using FamilyDay.Game.Mission;

namespace FamilyDay.Game.Tests.Levels;

/// <summary>
/// The pause panel repeats the brief and the objective line above its card, over the top bar, so
/// the HUD's own copies and the top bar's buttons step aside while it shows rather than peek out
/// round its edges, and come back after.
/// </summary>
public class PauseCoversTopBarTests
{
    private const string Brief = "HUD/BriefPanel";
    private const string Objective = "HUD/ObjectivePanel";
    private static readonly string[] TopBar = [Brief, Objective, "HUD/TimerPanel", "HUD/SkipBtn", "HUD/FreeCashBtn"];

    private static GameHost Playing()
    {
        var game = new GameHost();
        game.LoadLevel(2, controlsCardSeen: true);
        game.Frames(30);
        return game;
    }

    [Fact]
    public void The_top_bar_steps_aside_while_paused_and_comes_back_on_resume()
    {
        using var game = Playing();
        var manager = GameManager.instance!;
        foreach (var piece in TopBar) Assert.True(game.Object(piece).ActiveSelf, $"the level opened without {piece}");

        manager.Pause();
        game.Frames(1);
        foreach (var piece in TopBar) Assert.False(game.Object(piece).ActiveSelf, $"{piece} shows under the pause panel's reminder");

        manager.Resume();
        game.Frames(1);
        foreach (var piece in TopBar) Assert.True(game.Object(piece).ActiveSelf, $"{piece} did not come back on resume");
    }

    [Fact]
    public void A_brief_put_away_before_the_pause_stays_away_after_it()
    {
        using var game = Playing();
        var manager = GameManager.instance!;
        game.Object(Brief).SetActive(false);

        manager.Pause();
        game.Frames(1);
        manager.Resume();
        game.Frames(1);
        Assert.False(game.Object(Brief).ActiveSelf, "resuming brought back a brief that had been put away");
        Assert.True(game.Object(Objective).ActiveSelf);
    }
}
