/*
 * Drives the level selection screen through a running game and checks which levels open, what
 * choosing one stores and shows, how cash grows, and where play, back and a lost connection lead.
 * Most tests start from SelectionWith, which puts progress into the settings and loads the scene,
 * then press buttons and read labels, settings or the scene name. The last two tests start no
 * game: they hold the table of the day's levels against the expected missions and the progress
 * rules.
 */
using FamilyDay.Game.Content;
using FamilyDay.Game.Content.Levels;
using FamilyDay.Game.Progress;
using FamilyDay.Platform.Services;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Tests.Screens;

public class LevelSelectionTests
{
    private const string Grid = "Canvas/Levels/Grid";

    /// <summary>
    /// The grid holds its buttons in level order, so the child index is the zero-based level
    /// number.
    /// </summary>
    private static Platform.Core.SceneObject Level(GameHost game, int level) => game.Object(Grid).GetChild(level);

    private static GameHost SelectionWith(int unlocked, int cash = 0)
    {
        var game = new GameHost();
        // Progress is written before the scene loads, so the screen finds it when it starts; the
        // single frame afterwards lets it settle before a test looks. The caller owns the returned
        // game and disposes it.
        game.Engine.Settings.SetInt(SavedProgress.UnlockedLevel, unlocked);
        game.Engine.Settings.SetInt(SavedProgress.Cash, cash);
        game.Load(LevelSelectionScene.Name);
        game.Frames(1);
        return game;
    }

    /// <summary>
    /// The stored number is the zero-based index of the highest unlocked level, so 3 opens levels 0
    /// to 3, four in all. 14 already opens all fifteen, and 15 or 1000 must open no more than that.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    [InlineData(14, 15)]
    [InlineData(15, 15)]
    [InlineData(1000, 15)]
    public void Levels_up_to_the_highest_unlocked_open_and_the_rest_stay_locked(int unlocked, int open)
    {
        using var game = SelectionWith(unlocked);
        var grid = game.Object(Grid);

        Assert.Equal(LevelContent.LevelCount, grid.ChildCount);
        for (var level = 0; level < grid.ChildCount; level++)
        {
            var button = grid.GetChild(level);
            Assert.Equal(level < open, button.GetComponent<Button>()!.Interactable);
            // The lock picture is the exact opposite of the button: with 3 stored, level 3 is
            // pressable and shows no lock, while level 4 is the first with a lock.
            Assert.Equal(level >= open, button.GetChild(LevelSelection.LockChild).GetComponent<Image>()!.Enabled);
        }
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(3, false)]
    public void The_first_mission_is_described_at_once_only_while_it_is_the_only_level(int unlocked, bool described)
    {
        using var game = SelectionWith(unlocked);
        Assert.Equal(described, game.Label("Canvas/Mission/description").Text == LevelContent.Day[0].Task);
        // The play button stays hidden in both cases, even when the first mission is already
        // described, because no level has been chosen yet.
        Assert.False(game.Object("Canvas/PlayBtn").ActiveSelf);
    }

    [Fact]
    public void A_locked_level_cannot_be_chosen()
    {
        using var game = SelectionWith(3);
        // Level 4 is the first locked one when 3 is unlocked. The 1 stored here differs from it,
        // so a click that got through would show as a changed value.
        game.Engine.Settings.SetInt(SavedProgress.CurentLevel, 1);

        // A click through the event system, as the player's would be.
        var events = EventSystem.For(game.Engine)!;
        events.Click(Level(game, 4));

        Assert.Equal(1, game.Engine.Settings.GetInt(SavedProgress.CurentLevel));
        Assert.False(game.Object("Canvas/PlayBtn").ActiveSelf);
    }

    [Fact]
    public void Choosing_level_5_and_then_level_2_leaves_2_on_disk_with_its_mission_and_the_play_button()
    {
        using var game = SelectionWith(9);
        // Invoke runs the button's handlers directly, without the event system. Both levels lie
        // within the unlocked range of 0 to 9, and the second choice must replace the first.
        Level(game, 5).GetComponent<Button>()!.OnClick.Invoke();
        Level(game, 2).GetComponent<Button>()!.OnClick.Invoke();

        Assert.Equal(LevelContent.Day[2].Task, game.Label("Canvas/Mission/description").Text);
        Assert.True(game.Object("Canvas/PlayBtn").ActiveSelf);
        using var log = new Log(writeToConsole: false);
        // A second store opened on the same file sees only what was written there, so this proves
        // that the choice reached the disk and not just the memory of the game's own store.
        var fromDisk = new StoredSettings(game.Engine.Settings.FilePath, log);
        Assert.Equal(2, fromDisk.GetInt(SavedProgress.CurentLevel));
    }

    [Fact]
    public void Free_cash_twice_adds_600()
    {
        using var game = SelectionWith(0, cash: 100);
        game.Click("Canvas/Free Cash");
        // The second click must build on the first one's total: 100 + 300 = 400, then 400 + 300 =
        // 700, the same on the label and in the store.
        game.Click("Canvas/Free Cash");

        Assert.Equal("700", game.Label("Canvas/Cash/Amount").Text);
        Assert.Equal(700, game.Engine.Settings.GetInt(SavedProgress.Cash));
    }

    [Fact]
    public void Play_loads_the_level_and_requests_an_interstitial()
    {
        using var game = SelectionWith(3);
        game.Seconds(1f);
        // The capture opens before play is pressed, so the line logged by the press falls within
        // it.
        using var capture = game.Engine.Log.Capture();
        Level(game, 3).GetComponent<Button>()!.OnClick.Invoke();

        game.Click("Canvas/PlayBtn");

        Assert.True(game.Object("Canvas/Loading").ActiveSelf);
        Assert.True(capture.Contains("Showing interstitial ad."));
    }

    [Fact]
    public void Back_returns_to_the_main_menu_through_the_loading_panel()
    {
        using var game = SelectionWith(0);
        game.Click("Canvas/Back");
        Assert.True(game.Object("Canvas/Loading").ActiveSelf);
        // The scene does not change in the frame of the click, which is why the panel can be
        // checked first; six frames are allowed for the menu to take over.
        game.Frames(6);
        Assert.Equal(MainMenuScene.Name, game.Scene);
    }

    [Fact]
    public void Losing_the_connection_returns_to_the_splash()
    {
        using var game = SelectionWith(0);
        game.Online = false;
        game.Frames(2);
        Assert.Equal(SplashScene.Name, game.Scene);
    }

    [Fact]
    public void Every_level_has_a_mission_that_names_what_its_brief_asks()
    {
        string[] words = ["wake", "breakfast", "uniforms", "serve", "bus", "clothes", "supermarket", "home", "plants", "park", "family time", "TV", "homework", "dinner", "sleep"];
        // Comparing the lengths first keeps the loop from running past the table and from leaving
        // extra levels unchecked. The word at each position must then occur in the task of the
        // level with that number.
        Assert.Equal(words.Length, LevelContent.Day.Length);
        for (var level = 0; level < words.Length; level++)
            Assert.Contains(words[level], LevelContent.Day[level].Task, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void The_day_has_a_row_for_every_level_the_progress_rules_know_each_at_its_place()
    {
        // LastLevel is a zero-based index, hence the added one: fifteen levels end at index 14.
        // Each row's Index must equal its position, so that looking a level up by position finds
        // the right row.
        Assert.Equal(SavedProgress.LastLevel + 1, LevelContent.LevelCount);
        for (var level = 0; level < LevelContent.Day.Length; level++) Assert.Equal(level, LevelContent.Day[level].Index);
    }
}
