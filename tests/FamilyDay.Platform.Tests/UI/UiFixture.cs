/*
 * Builds an engine with an event system and a canvas, then lets tests act on it one frame at a
 * time. Box and Button place objects in canvas units, while the mouse and touch helpers take
 * screen pixels. Those helpers all go through Frame, so one call is one engine step, and a click
 * is two.
 */
using System.Numerics;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Input;
using FamilyDay.Platform.UI;

namespace FamilyDay.Platform.Tests.UI;

/// <summary>
/// A screen of 640×360 with a canvas made for 1280×720 (scale 0.5) and an event system, and
/// helpers that feed the mouse and fingers one frame at a time.
/// </summary>
internal sealed class UiFixture : IDisposable
{
    /// <summary>
    /// The screen size is set before the canvas is made, and the reference resolution stays
    /// 1280×720 whatever size is passed. At 1280×720 the scale is 1, so units and pixels match.
    /// </summary>
    public UiFixture(int screenWidth = 640, int screenHeight = 360)
    {
        Engine = TestEngine.Create();
        Engine.App.ScreenWidth = screenWidth;
        Engine.App.ScreenHeight = screenHeight;
        Events = EventSystem.Install(Engine);
        Canvas = Canvas.AddTo(Engine.CreateObject("Canvas"));
        Canvas.ReferenceResolution = new Vector2(1280f, 720f);
    }

    public Engine Engine { get; }
    public EventSystem Events { get; }
    public Canvas Canvas { get; }

    /// <summary>A child of <paramref name="parent"/> (the canvas when null) anchored at its centre, in canvas units.</summary>
    public SceneObject Box(string name, Vector2 position, Vector2 size, SceneObject? parent = null)
    {
        var o = (parent ?? Canvas.Object).CreateChild(name);
        UiRect.Anchored(o, new Vector2(0.5f, 0.5f), position, size);
        return o;
    }

    public Button Button(string name, Vector2 position, Vector2 size, SceneObject? parent = null) =>
        Box(name, position, size, parent).AddComponent<Button>();

    public void Frame(Action<InputState> input)
    {
        // Order matters: input is opened for the new frame, filled by the callback, and only then
        // does the engine step and react to it.
        Engine.Input.BeginFrame(TestEngine.Frame);
        input(Engine.Input);
        Engine.Step(TestEngine.Frame);
    }

    public void Idle(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Frame(static _ => { });
    }

    public void MouseTo(float x, float y) => Frame(i => i.SetMousePosition(new Vector2(x, y)));

    /// <summary>
    /// Position and button change in the same frame, so the press lands at the given point without
    /// a move beforehand.
    /// </summary>
    public void MouseDown(float x, float y) => Frame(i => { i.SetMousePosition(new Vector2(x, y)); i.SetMouseButton(InputState.LeftMouseButton, true); });

    public void MouseUp(float x, float y) => Frame(i => { i.SetMousePosition(new Vector2(x, y)); i.SetMouseButton(InputState.LeftMouseButton, false); });

    public void MouseClick(float x, float y)
    {
        MouseDown(x, y);
        MouseUp(x, y);
    }

    /// <summary>
    /// Replaces the touch list with this single finger. The delta is passed on as given, not worked
    /// out from the previous position, so callers must supply one that fits their move.
    /// </summary>
    public void Touch(int finger, TouchPhase phase, float x, float y, float dx = 0f, float dy = 0f) =>
        Frame(i => i.SetTouches([new Touch(finger, phase, new Vector2(x, y), new Vector2(dx, dy))]));

    public void Dispose() => Engine.Dispose();
}
