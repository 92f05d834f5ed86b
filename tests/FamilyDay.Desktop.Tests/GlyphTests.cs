/*
 * Loads each screen's scene without a window and compares the text of its labels with the code
 * points the font atlas is built from. A second test checks a fixed list of punctuation, whether
 * or not a screen uses it now.
 */
using FamilyDay.Game.Content;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.UI;

namespace FamilyDay.Desktop.Tests;

/// <summary>Every character the screens write is in the font's atlas, so none is drawn as '?'.</summary>
public sealed class GlyphTests
{
    public static TheoryData<string> Scenes() =>
        [GameScenes.Splash, MainMenuScene.Name, CharacterSelectionScene.Name, LevelSelectionScene.Name, GameScenes.GamePlay];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_label_of_a_screen_uses_only_characters_the_atlas_holds(string scene)
    {
        using var engine = EngineSetup.Create(new EngineOptions { LogToConsole = false, Headless = true, ForcedOnline = true });
        GameScenes.Register(engine.Scenes);
        AdsBootstrap.Prepare(engine);
        engine.Scenes.LoadNow(scene);
        engine.Step(1f / 60f);
        var objects = new List<SceneObject>();
        engine.ActiveScene.CollectObjects(objects);
        // Objects that outlive a scene change are not in the active scene, so their labels are
        // collected separately.
        engine.Scenes.KeepAlive.CollectObjects(objects);

        // The set lists a repeated problem once. Control characters such as line breaks are
        // skipped, and runes above U+FFFF are clamped before the cast: cut to a char, U+1000A
        // would become U+000A and be skipped as a control character.
        var missing = new SortedSet<string>();
        foreach (var o in objects)
            foreach (var label in o.GetComponents<Label>())
                foreach (var rune in label.Text.EnumerateRunes())
                    if (!char.IsControl((char)System.Math.Min(rune.Value, char.MaxValue)) && !UiFont.Codepoints.Contains(rune.Value))
                        missing.Add($"U+{rune.Value:X4} in \"{label.Text}\" ({o.Path})");

        Assert.Empty(missing);
    }

    [Theory]
    [InlineData('\u2026')]
    [InlineData('\u2013')]
    [InlineData('\u2014')]
    [InlineData('\u2019')]
    [InlineData('\u201C')]
    [InlineData('\u2022')]
    [InlineData('\u00E9')]
    public void The_atlas_has_the_listed_punctuation(char c) => Assert.Contains((int)c, UiFont.Codepoints);
}
