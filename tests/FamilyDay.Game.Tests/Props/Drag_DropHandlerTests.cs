/*
 * Presses the mouse on the centre of a widget, moves the pointer in three steps and lets go, on
 * screens that give a canvas scale of 1, 2 and 0.5. The engine runs headless, and each Step feeds
 * one frame of input before advancing it. The result is checked in canvas units, in screen pixels
 * and by the order of the logged drag messages.
 */
using System.Numerics;
using FamilyDay.Game.Minigame;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.Input;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Tests.Props;

/// <summary>Dragging a widget: it follows the pointer on any screen size and stays where it is left.</summary>
public class Drag_DropHandlerTests
{
    private const float Frame = 1f / 60f;

    [Theory]
    // The canvas is laid out for 1920 × 1080: at twice that the canvas scale is 2.
    [InlineData(1920, 1080, 1f)]
    [InlineData(3840, 2160, 2f)]
    [InlineData(960, 540, 0.5f)]
    public void The_widget_moves_by_the_pointers_movement_over_the_canvas_scale(int screenWidth, int screenHeight, float scale)
    {
        using var engine = EngineSetup.Create(new EngineOptions { LogToConsole = false, Headless = true, ForcedOnline = true, ThrowHookErrors = true });
        engine.App.ScreenWidth = screenWidth;
        engine.App.ScreenHeight = screenHeight;
        var canvas = Canvas.AddTo(engine.CreateObject("Canvas"));
        var sticker = canvas.Object.CreateChild("Sticker");
        var rect = UiRect.Anchored(sticker, new Vector2(0.5f, 0.5f), new Vector2(10, 20), new Vector2(100, 100));
        sticker.Add(new Image());
        sticker.Add(new Drag_DropHandler { canvas = canvas });
        using var log = engine.Log.Capture();
        var start = rect.ScreenRect.Center;
        // Offsets from the start point, not from one another, so the whole drag is (120, -80)
        // pixels.
        var moves = new[] { new Vector2(30, 0), new Vector2(60, -40), new Vector2(120, -80) };

        Step(engine, input => { input.SetMousePosition(start); input.SetMouseButton(InputState.LeftMouseButton, true); });
        foreach (var move in moves) Step(engine, input => input.SetMousePosition(start + move));
        Step(engine, input => input.SetMouseButton(InputState.LeftMouseButton, false));
        // One more frame after the release, without input, shows that the widget stays where it
        // was left.
        Step(engine);

        // At scale 2 the drag is worth (60, -40) canvas units, so the widget ends at (70, -20).
        Assert.Equal(new Vector2(10, 20) + new Vector2(120, -80) / scale, rect.AnchoredPosition);
        Assert.Equal(start + new Vector2(120, -80), rect.ScreenRect.Center);
        Assert.Equal(["On Pointer Down", "On Drag Start", "On Drag", "On Drag", "On Drag", "On Drag End"], log.Lines.Select(line => line.Message));
    }

    private static void Step(Engine engine, Action<InputState>? input = null)
    {
        engine.Input.BeginFrame(Frame);
        input?.Invoke(engine.Input);
        engine.Step(Frame);
    }
}
