using System.Numerics;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Content;

/// <summary>
/// The "Splash" scene as it stands until the real splash and menus come: where the game goes
/// when the connection is lost, saying what it waits for.
/// </summary>
public static class SplashScene
{
    public const string WaitingText = "Waiting for a connection…";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 CaptionSize = new(1200f, 160f);
    private const float CaptionFont = 56f;

    public static void Build(Scene scene)
    {
        var canvas = Canvas.AddTo(scene.CreateObject("Canvas")).Object;
        var caption = canvas.CreateChild("Waiting");
        UiRect.Anchored(caption, Centre, Vector2.Zero, CaptionSize);
        caption.Add(new Label { Text = WaitingText, FontSize = CaptionFont, Color = Color.White });
    }
}
