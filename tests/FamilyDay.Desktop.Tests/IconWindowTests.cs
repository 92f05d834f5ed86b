using FamilyDay.Game.Content;
using FamilyDay.Game.Progress;
using FamilyDay.Game.Settings;
using FamilyDay.Platform.UI;

namespace FamilyDay.Desktop.Tests;

/// <summary>The named pictures and the rounded corners as the real window draws them.</summary>
[Collection(WindowCollection.Name)]
public sealed class IconWindowTests
{
    /// <summary>Samples across a picture's rectangle in each direction.</summary>
    private const int Samples = 12;

    /// <summary>A drawn picture has shapes in several colours; a flat square has one.</summary>
    private const int PictureColours = 3;

    public static TheoryData<string, string> Pictures() => new()
    {
        { LevelSelectionScene.Name, "Canvas/Levels/Grid/Level 15/Lock" },
        { LevelSelectionScene.Name, "Canvas/Cash/Coin" },
        { GameScenes.GamePlay, "HUD/PlayControls/TouchControls/JoyPad" },
        { GameScenes.GamePlay, "HUD/PlayControls/TouchControls/JoyPad/playerCnt" },
        { GameScenes.GamePlay, "HUD/PauseBtn/Face/Icon" },
        { GameScenes.GamePlay, "HUD/PlayControls/TouchControls/SprintBtn/Icon" },
    };

    [WindowTheory]
    [MemberData(nameof(Pictures))]
    public void A_named_picture_is_drawn_not_a_flat_square(string scene, string path)
    {
        using var session = Open(scene);
        var rect = session.Engine.ActiveScene.Find(path)!.GetComponent<Image>()!.ScreenRect;
        using var shot = new Pixels(session.Screenshot("picture-" + path.Replace('/', '-').Replace(' ', '-') + ".png"));

        var colours = new HashSet<int>();
        for (var row = 1; row < Samples; row++)
            for (var column = 1; column < Samples; column++)
            {
                var c = shot.At(rect.X + rect.Width * column / Samples, rect.Y + rect.Height * row / Samples);
                colours.Add(c.R / 24 << 16 | c.G / 24 << 8 | c.B / 24);
            }
        Assert.True(colours.Count >= PictureColours, $"{path} at {rect} shows {colours.Count} colours: a flat square");
    }

    /// <summary>
    /// A level's button from its top-left corner inwards along the diagonal: the corner itself
    /// shows the board behind, the middle the button's face, and on the way at least one pixel
    /// is a blend of the two, which is what a smooth round edge is made of.
    /// </summary>
    [WindowFact]
    public void A_button_has_smooth_round_corners() => AssertSmoothCorner(Open(LevelSelectionScene.Name), "round-corner.png");

    /// <summary>
    /// A small window shrinks the corners to a few pixels, and they are still cut and their
    /// curve still blends into the board.
    /// </summary>
    [WindowTheory]
    [InlineData(400, 240)]
    [InlineData(640, 360)]
    public void Corners_stay_round_and_smooth_in_a_small_window(int width, int height) =>
        AssertSmoothCorner(Open(LevelSelectionScene.Name, new DesktopOptions { Width = width, Height = height }), $"round-corner-{width}x{height}.png");

    private static void AssertSmoothCorner(WindowSession opened, string shotName)
    {
        using var session = opened;
        var face = session.Engine.ActiveScene.Find("Canvas/Levels/Grid/Level 1/Face/Top")!.GetComponent<UiRect>()!.ScreenRect;
        using var shot = new Pixels(session.Screenshot(shotName));

        var corner = shot.At(face.X + 1f, face.Y + 1f);
        var inside = shot.At(face.X + face.Width * 0.1f, face.Y + face.Height * 0.7f);
        Assert.True(Distance(corner, inside) > 60, $"the corner ({corner.R},{corner.G},{corner.B}) is the face's colour: the corner is square");
        var blends = 0;
        for (var step = 1; step < face.Height * 0.5f; step++)
        {
            var c = shot.At(face.X + step, face.Y + step);
            if (Distance(c, corner) > 20 && Distance(c, inside) > 20) blends++;
        }
        Assert.True(blends >= 1, "no pixel between the board and the face on the corner's curve: the edge is stair-stepped");
    }

    private static int Distance(Raylib_cs.Color a, Raylib_cs.Color b) =>
        System.Math.Abs(a.R - b.R) + System.Math.Abs(a.G - b.G) + System.Math.Abs(a.B - b.B);

    private static WindowSession Open(string scene, DesktopOptions? options = null)
    {
        var session = new WindowSession(options);
        session.Engine.Settings.SetInt(SavedProgress.UnlockedLevel, 3);
        session.Engine.Settings.SetInt(SavedProgress.CurentLevel, 1);
        session.Engine.Settings.SetInt(FamilyDay.Game.Effects.ControlsHelp.ControlsHelpSeen, 1);
        session.Engine.Settings.SetInt(PlayerSettings.TouchControlsKey.Name, 1);
        session.Engine.App.ForcedOnline = true;
        GameScenes.Register(session.Engine.Scenes);
        AdsBootstrap.Prepare(session.Engine);
        session.MovePointer(1, 1);
        session.Engine.Scenes.LoadNow(scene);
        session.Frames(30);
        return session;
    }
}
