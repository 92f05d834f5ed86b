using System.Numerics;
using FamilyDay.Game.Controls;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.Input;
using FamilyDay.Platform.Physics;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Tests.Controls;

/// <summary>The walking joystick's knob follows the keys and the pad's stick while no finger holds it.</summary>
public class TouchJoystickTests
{
    /// <summary>The base is 320 canvas units across on a 1920 × 1080 canvas, so the knob may travel 112 units from the middle.</summary>
    private const float Travel = 160f * TouchJoystick.Reach;

    public static TheoryData<string, Action<InputState>, Vector2> Inputs => new()
    {
        { "nothing", _ => { }, Vector2.Zero },
        { "D", i => i.SetKey(Key.D, true), new Vector2(Travel, 0f) },
        { "W", i => i.SetKey(Key.W, true), new Vector2(0f, -Travel) },
        { "W and A", i => { i.SetKey(Key.W, true); i.SetKey(Key.A, true); }, new Vector2(-Travel, -Travel) / MathF.Sqrt(2f) },
        { "the stick half way back", i => i.SetPadStick(PadStick.Left, new Vector2(0f, -0.6f)), new Vector2(0f, Travel * 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Inputs))]
    public void The_knob_shows_what_the_keys_or_the_stick_ask(string what, Action<InputState> input, Vector2 knob)
    {
        using var engine = EngineSetup.Create(new EngineOptions { LogToConsole = false, Headless = true, ForcedOnline = true, ThrowHookErrors = true });
        engine.App.ScreenWidth = 1920;
        engine.App.ScreenHeight = 1080;
        var canvas = engine.CreateObject("HUD");
        Canvas.AddTo(canvas);
        var pad = canvas.CreateChild("JoyPad");
        UiRect.Anchored(pad, new Vector2(0f, 1f), new Vector2(90f, -90f), new Vector2(320f, 320f));
        pad.Add(new Image());
        var knobObject = pad.CreateChild("playerCnt");
        var knobRect = UiRect.Anchored(knobObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(140f, 140f));
        pad.Add(new TouchJoystick { Knob = knobObject, Walker = engine.CreateObject("Figure").Add(new Walker()) });

        // A second: the knob follows the smoothed axes, which ease in as the walk does.
        for (var frame = 0; frame < 60; frame++)
        {
            engine.Input.BeginFrame(1f / 60f);
            input(engine.Input);
            engine.Step(1f / 60f);
        }

        Assert.True(Vector2.Distance(knob, knobRect.AnchoredPosition) < 0.5f, $"{what}: knob at {knobRect.AnchoredPosition}, expected {knob}");
    }
}
