/*
 * Drives a small engine by hand, one frame at a time, to see how a PromptBadge on a button
 * behaves. ActionButton builds the canvas and the button, the test adds the badge, and Frame feeds
 * one input and steps the engine before the label or the raycast is checked.
 */
using FamilyDay.Game.Content;
using FamilyDay.Game.Controls;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.Input;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Tests.Controls;

/// <summary>The key tags on the buttons: they name the key until the pad is used, then the pad's button, and back.</summary>
public class InputPromptTests
{
    [Fact]
    public void A_prompt_names_the_key_or_the_pad_button_of_the_device_used_last()
    {
        using var engine = ActionButton(out var button);
        var label = PromptBadge.AddTo(button, "E", "A").Label;

        Frame(engine, null);
        Assert.Equal("E", label.Text);
        // The test presses B yet the label reads "A": the input chooses the device, while the text
        // is the one given to AddTo.
        Frame(engine, input => input.SetPadButton(PadButton.B, true));
        Assert.Equal("A", label.Text);
        Frame(engine, input => input.SetPadStick(PadStick.Left, new System.Numerics.Vector2(0.1f, 0f)));
        Assert.Equal("A", label.Text);
        // B has not been released, so the label must follow the newest input and not whatever is
        // still held.
        Frame(engine, input => input.SetKey(Key.W, true));
        Assert.Equal("E", label.Text);
        Frame(engine, input => input.SetPadStick(PadStick.Left, new System.Numerics.Vector2(0f, 0.9f)));
        Assert.Equal("A", label.Text);
        Frame(engine, input => input.AddMouseDelta(new System.Numerics.Vector2(8f, 3f)));
        Assert.Equal("E", label.Text);
    }

    /// <summary>A tag on a button must never take its press.</summary>
    [Fact]
    public void The_tag_lets_the_pointer_through_to_its_button()
    {
        using var engine = ActionButton(out var button);
        var badge = PromptBadge.AddTo(button, "E", "A").Object;
        Frame(engine, null);
        var events = EventSystem.For(engine)!;
        // The ray is cast at the middle of the badge itself, where a badge that caught the pointer
        // would be returned instead of the button.
        Assert.Equal(button, events.Raycast(badge.GetComponent<UiRect>()!.ScreenRect.Center));
    }

    /// <summary>An engine with a HUD canvas holding one round button in the middle of the screen.</summary>
    private static Engine ActionButton(out SceneObject button)
    {
        // The caller owns the engine and disposes it.
        var engine = EngineSetup.Create(new EngineOptions { LogToConsole = false, Headless = true, ForcedOnline = true, ThrowHookErrors = true });
        var canvas = engine.CreateObject("HUD");
        Canvas.AddTo(canvas);
        button = canvas.CreateChild("ActionBtn");
        UiRect.Anchored(button, new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(230f, 230f));
        button.Add(new Button());
        return engine;
    }

    private static void Frame(Engine engine, Action<InputState>? input)
    {
        // Input is set between BeginFrame and Step so that this very step sees it.
        engine.Input.BeginFrame(1f / 60f);
        input?.Invoke(engine.Input);
        engine.Step(1f / 60f);
    }
}
