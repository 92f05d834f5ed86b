using FamilyDay.Game.Content;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.UI;

namespace FamilyDay.Desktop.Tests;

/// <summary>The four screens before play, drawn in the real window: each shows its buttons in their own colours.</summary>
[Collection(WindowCollection.Name)]
public sealed class ScreensWindowTests
{
    /// <summary>Where a button's face is sampled, as a share of its rectangle: left of the caption, below the gloss.</summary>
    private const float SampleAcross = 0.12f;
    private const float SampleDown = 0.62f;
    private const int Tolerance = 40;

    /// <summary>A widget colour as drawn: opaque faces come out as they are, see-through ones are not expected here.</summary>
    private static bool Near(Color colour, Raylib_cs.Color seen)
    {
        var drawn = ColorConvert.ToRaylib(colour.WithAlpha(1f));
        return System.Math.Abs(drawn.R - seen.R) <= Tolerance && System.Math.Abs(drawn.G - seen.G) <= Tolerance && System.Math.Abs(drawn.B - seen.B) <= Tolerance;
    }

    [WindowTheory]
    [InlineData("Splash", false, 1)]
    [InlineData("Main Menu", true, 5)]
    [InlineData("Character Selection", true, 3)]
    [InlineData("LevelSelection", true, 17)]
    public void The_screen_shows_its_buttons(string scene, bool online, int atLeast)
    {
        using var session = new WindowSession();
        session.Engine.App.ForcedOnline = online;
        GameScenes.Register(session.Engine.Scenes);
        session.MovePointer(1, 1);
        session.Engine.Scenes.LoadNow(scene);
        session.Frames(10);

        var shown = new List<Button>();
        foreach (var button in session.Engine.FindComponents<Button>())
        {
            var rect = button.Object.GetComponent<UiRect>()!.ScreenRect;
            if (rect.X >= 0 && rect.Y >= 0 && rect.Max.X <= session.Window.Width && rect.Max.Y <= session.Window.Height) shown.Add(button);
        }
        Assert.True(shown.Count >= atLeast, $"{scene} shows {shown.Count} buttons, expected at least {atLeast}");

        using var shot = new Pixels(session.Screenshot(scene.Replace(' ', '-') + ".png"));
        foreach (var button in shown)
        {
            var rect = button.Object.GetComponent<UiRect>()!.ScreenRect;
            var seen = shot.At(rect.X + rect.Width * SampleAcross, rect.Y + rect.Height * SampleDown);
            var faces = button.Object.GetComponentsInChildren<Image>();
            Assert.True(faces.Exists(face => Near(face.Color, seen)),
                $"{scene}: {button.Object.Path} shows ({seen.R},{seen.G},{seen.B}), none of its own colours");
        }
    }
}
