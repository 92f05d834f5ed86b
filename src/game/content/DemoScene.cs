using System.Numerics;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Content;

/// <summary>
/// A small room for scripts to run against until the game's own scenes exist: a canvas with a
/// "Ring" button whose clicks a counter shows, a table and a lamp, the player, and a garden zone
/// (its trigger volume comes with the physics colliders).
/// </summary>
public static class DemoScene
{
    private const string PlayerTag = "Player";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 ButtonSize = new(320f, 120f);
    private static readonly Vector2 ButtonPosition = new(0f, 80f);
    private static readonly Vector2 CountSize = new(320f, 80f);
    private static readonly Vector2 CountPosition = new(0f, -80f);

    public static void Build(Scene scene)
    {
        var counter = scene.CreateObject("Counter").AddComponent<RingCounter>();

        var canvas = Canvas.AddTo(scene.CreateObject("Canvas")).Object;
        var ring = canvas.CreateChild("Ring");
        UiRect.Anchored(ring, Centre, ButtonPosition, ButtonSize);
        ring.AddComponent<Image>();
        ring.AddComponent<Button>().OnClick.AddPersistent(counter, nameof(RingCounter.Ring));
        var caption = ring.CreateChild("Caption");
        UiRect.Stretch(caption);
        caption.AddComponent<Label>().Text = "Ring";

        var count = canvas.CreateChild("Count");
        UiRect.Anchored(count, Centre, CountPosition, CountSize);
        counter.Display = count.AddComponent<Label>();

        scene.CreateObject("Table").Position = new Vector3(0f, 0f, 3f);
        scene.CreateObject("Lamp").Position = new Vector3(1.5f, 0f, 3f);

        var player = scene.CreateObject("Player");
        player.Tag = PlayerTag;

        scene.CreateObject("Garden").Position = new Vector3(6f, 0f, 6f);
    }
}
