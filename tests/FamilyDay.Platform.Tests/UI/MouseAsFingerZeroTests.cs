/*
 * Checks that one physical click reported as both mouse and finger 0 fires a button once when the
 * input is flagged as mirrored. ButtonScene builds the scene and a click counter, and Frame feeds
 * both devices at the same point and steps the engine.
 */
using System.Numerics;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Input;
using FamilyDay.Platform.UI;

namespace FamilyDay.Platform.Tests.UI;

/// <summary>A desktop window reports the left button both as the mouse and as finger 0; a click must still count once.</summary>
public sealed class MouseAsFingerZeroTests
{
    private static readonly Vector2 Centre = new(640f, 360f);

    /// <summary>
    /// The caller owns the engine and must dispose it. The count is returned as a function because
    /// a plain int would stay at 0.
    /// </summary>
    private static (Engine engine, Func<int> clicks) ButtonScene()
    {
        var engine = TestEngine.Create();
        EventSystem.Install(engine);
        var canvas = Canvas.AddTo(engine.CreateObject("Canvas"));
        var o = canvas.Object.CreateChild("Button");
        UiRect.Anchored(o, new(0.5f, 0.5f), Vector2.Zero, new(200f, 100f));
        o.AddComponent<Image>();
        var button = o.AddComponent<Button>();
        var count = 0;
        button.OnClick.AddListener(() => count++);
        engine.Frames(1);
        return (engine, () => count);
    }

    /// <summary>
    /// Input has to be set between BeginFrame and Step, which acts on it. A null phase means no
    /// finger on the screen.
    /// </summary>
    private static void Frame(Engine engine, bool mirrored, bool held, TouchPhase? phase)
    {
        engine.Input.BeginFrame(TestEngine.Frame);
        engine.Input.MouseIsFingerZero = mirrored;
        engine.Input.SetMousePosition(Centre);
        engine.Input.SetMouseButton(InputState.LeftMouseButton, held);
        if (phase is { } p) engine.Input.SetTouches([new Touch(0, p, Centre, Vector2.Zero)]);
        else engine.Input.SetTouches([]);
        engine.Step(TestEngine.Frame);
    }

    /// <summary>
    /// Without the flag the two devices are separate pointers, and each completes its own click,
    /// giving 2.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void A_mirrored_click_counts_once(bool mirrored, int expectedClicks)
    {
        var (engine, clicks) = ButtonScene();
        using (engine)
        {
            Frame(engine, mirrored, held: true, TouchPhase.Began);
            Frame(engine, mirrored, held: true, TouchPhase.Stationary);
            Frame(engine, mirrored, held: false, TouchPhase.Ended);
            Frame(engine, mirrored, held: false, null);
            Assert.Equal(expectedClicks, clicks());
        }
    }
}
