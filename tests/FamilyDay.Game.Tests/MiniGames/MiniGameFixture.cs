using System.Numerics;
using FamilyDay.Game.Mission;
using FamilyDay.Platform.Animation;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.Input;
using FamilyDay.Platform.Services;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Tests.MiniGames;

/// <summary>
/// A small scene for one mini-game: the level manager (registered by hand on an inactive object,
/// so only its win runs), the hub with one HUD control, the parent figure with the mini-games'
/// animation parameters, the action button and the win panel on a HUD canvas, and an empty level
/// where the test builds the game with its own content builder.
/// </summary>
internal sealed class MiniGameFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly Engine Engine;
    public readonly GameManager Manager;
    public readonly Manager_Refrences Hub;
    public readonly SceneObject Hud;
    public readonly SceneObject Level;
    public readonly SceneObject Joystick;
    public readonly AnimationController Character;
    public readonly LogCapture LogLines;

    public MiniGameFixture()
    {
        Engine = EngineSetup.Create(new EngineOptions { LogToConsole = false, Headless = true, ForcedOnline = true, ThrowHookErrors = true });
        LogLines = Engine.Log.Capture();

        var managers = Engine.CreateObject("Managers");
        var holder = managers.CreateChild("GameManager");
        holder.SetActive(false);
        Manager = holder.Add(new GameManager());
        GameManager.instance = Manager;

        Hud = Engine.CreateObject("HUD");
        Canvas.AddTo(Hud);
        Joystick = Hud.CreateChild("Joystick");
        var action = Hud.CreateChild("ActionBtn");
        UiRect.Anchored(action, new Vector2(1f, 1f), new Vector2(-60f, -400f), new Vector2(200f, 200f));
        action.AddComponent<Image>();
        Manager.ActionButton = action.AddComponent<Button>();
        Manager.ActionBtn = action;
        action.SetActive(false);
        Manager.GameWinPanel = Hud.CreateChild("GameWinPanel");
        Manager.GameWinPanel.SetActive(false);

        var player = Engine.CreateObject("Player");
        Character = player.Add(new AnimationController
        {
            Asset = new AnimationControllerAsset("Parent")
                .AddBool("Idle", true).AddBool("Spray").AddBool("Exercise").AddBool("Swing").AddBool("IdleSwing"),
        });
        Manager.Player = player;

        Hub = managers.CreateChild("Hub").Add(new Manager_Refrences { Controls = [Joystick] });
        Level = Engine.CreateObject("Level");
    }

    public EventSystem Events => EventSystem.For(Engine)!;

    public bool Won => Manager.GameWinPanel.ActiveSelf;

    /// <summary>Runs one frame of <paramref name="delta"/> seconds, with the input <paramref name="input"/> writes for it.</summary>
    public void Frame1(float delta = Frame, Action<InputState>? input = null)
    {
        Engine.Input.BeginFrame(delta);
        input?.Invoke(Engine.Input);
        Engine.Step(delta);
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Frame1();
    }

    /// <summary>Whole frames for <paramref name="seconds"/> of game time.</summary>
    public void Seconds(double seconds) => Frames((int)System.Math.Round(seconds / Frame));

    public void Hold(SceneObject button) => Events.Press(button);

    public void Release(SceneObject button) => Events.Release(button);

    public void Click(SceneObject button) => Events.Click(button);

    public void Type(string text) => Frame1(input: state =>
    {
        foreach (var character in text) state.AddTypedCharacter(character);
    });

    public void Tap(Key key)
    {
        Frame1(input: state => state.SetKey(key, true));
        Frame1(input: state => state.SetKey(key, false));
    }

    public bool Logged(string line) => LogLines.Lines.Any(l => l.Message == line);

    public void Dispose()
    {
        LogLines.Dispose();
        Engine.Dispose();
    }
}
