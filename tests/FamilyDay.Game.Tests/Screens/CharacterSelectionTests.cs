/*
 * Drives the character selection scene through its buttons and checks the skin index, the
 * material's texture, the dress-change animation and the stored setting. SelectionWith prepares a
 * game with or without a stored skin, and Index reads the position the scene has reached. Browsing
 * changes only what is shown; the setting is compared after Select and after leaving without it.
 */
using FamilyDay.Game.Content;
using FamilyDay.Game.Progress;

namespace FamilyDay.Game.Tests.Screens;

public class CharacterSelectionTests
{
    /// <summary>
    /// The setting is written before the scene loads, because the scene takes its starting skin
    /// from it; null leaves it unset.
    /// </summary>
    private static GameHost SelectionWith(int? storedSkin)
    {
        var game = new GameHost();
        if (storedSkin is { } skin) game.Engine.Settings.SetInt(SavedProgress.PlayerSkin, skin);
        game.Load(CharacterSelectionScene.Name);
        game.Frames(1);
        return game;
    }

    /// <summary>
    /// Reads a private field by its name, so renaming that field breaks these tests at run time,
    /// not at compile time.
    /// </summary>
    private static int Index(GameHost game) =>
        (int)typeof(CharacterSelection).GetField("index", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.GetValue(game.Only<CharacterSelection>())!;

    /// <summary>
    /// Presses beyond an end are not saved up: from 1, five rights stop at 3, and three lefts then
    /// lead to 0.
    /// </summary>
    [Theory]
    [InlineData(null, "", 0)]
    [InlineData(0, "R", 1)]
    [InlineData(0, "RRRRRR", 3)]
    [InlineData(0, "L", 0)]
    [InlineData(2, "L", 1)]
    [InlineData(3, "R", 3)]
    [InlineData(1, "RRRRRLLL", 0)]
    public void Left_and_right_step_through_the_skins_and_stop_at_both_ends(int? stored, string presses, int shown)
    {
        using var game = SelectionWith(stored);
        foreach (var press in presses) game.Click(press == 'R' ? "Canvas/Right" : "Canvas/Left");

        Assert.Equal(shown, Index(game));
        Assert.Same(SkinArt.Skins[shown], game.Only<CharacterSelection>().DadRenderer.Material.MainTexture);
    }

    [Fact]
    public void A_press_plays_the_dress_change_and_each_press_ends_it_one_and_a_half_seconds_later()
    {
        using var game = SelectionWith(0);
        var anim = game.Only<CharacterSelection>().anim;

        game.Click("Canvas/Right");
        game.Frames(2);
        Assert.True(anim.GetBool(CharacterSelection.DressChange));
        // While the animator is blending, the dress change is still the next state; once the blend
        // is over it is the current one.
        Assert.Equal(CharacterSelectionScene.DressChangeState, anim.GetNextState().Name is { Length: > 0 } next ? next : anim.GetCurrentState().Name);

        game.Seconds(1f);
        game.Click("Canvas/Right");
        // This is 1.55 seconds after the first press but only 0.55 after the second, so the flag
        // was cleared by the first press's timer.
        game.Seconds(CharacterSelection.DressChangeSeconds - 1f + 0.05f);
        Assert.False(anim.GetBool(CharacterSelection.DressChange));

        game.Seconds(1f);
        Assert.False(anim.GetBool(CharacterSelection.DressChange));
        Assert.Equal(CharacterSelectionScene.IdleState, anim.GetCurrentState().Name);
    }

    [Theory]
    [InlineData(null, "", 0)]
    [InlineData(2, "", 2)]
    [InlineData(0, "RR", 2)]
    public void Select_stores_the_skin_on_show_and_moves_on_to_the_level_selection(int? stored, string presses, int kept)
    {
        using var game = SelectionWith(stored);
        foreach (var _ in presses) game.Click("Canvas/Right");

        game.Click("Canvas/Select");
        game.Frames(1);

        Assert.Equal(kept, game.Engine.Settings.GetInt(SavedProgress.PlayerSkin));
        Assert.Equal(LevelSelectionScene.Name, game.Scene);
    }

    [Fact]
    public void Leaving_without_selecting_keeps_the_stored_skin()
    {
        using var game = SelectionWith(1);
        game.Click("Canvas/Right");
        game.Load(MainMenuScene.Name);

        Assert.Equal(1, game.Engine.Settings.GetInt(SavedProgress.PlayerSkin));
    }
}
