using System.Numerics;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Input;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Services;
using FamilyDay.Platform.UI;

namespace FamilyDay.Platform.Harness;

/// <summary>
/// Plays the game at random for a stretch of game time: clicks (instant and held) on the widgets
/// a player could press and at random points, drags with each mouse button, keys of the game's
/// controls, and the connection dropping now and then. Everything goes in through the host's
/// scripted input, so the game meets it as it meets a player at the window: the event system's own
/// hit test decides what a click lands on, and the widgets, sticks and camera read the same mouse,
/// finger and keys.
/// </summary>
/// <remarks>
/// The same seed on the same frame length gives the same run, so a finding is replayed by its
/// seed. Rates are per second of game time and turned into a chance per frame, so a run at another
/// frame length still presses about as often. The monkey follows whatever scene the game goes to
/// and records each one, and the level when the level scene is up.
/// </remarks>
public sealed class Monkey
{
    public const int DefaultSeed = 1;

    /// <summary>New pointer gestures a second, once the last one is over.</summary>
    private const float GesturesPerSecond = 6f;

    /// <summary>Of the gestures, how many aim at a pressable widget rather than anywhere: most, or the menus are rarely got through.</summary>
    private const float WidgetShare = 0.8f;

    /// <summary>
    /// Of the picks among the widgets, those weighted by size, which favours the big buttons that
    /// lead on; the rest pick any widget alike, so a small one (an ad's close button) is not
    /// starved.
    /// </summary>
    private const float BySizeShare = 0.5f;

    /// <summary>Of the gestures, the quick clicks (pressed and let go inside one frame) and the drags; the rest are presses held still.</summary>
    private const float InstantShare = 0.4f;
    private const float DragShare = 0.2f;

    /// <summary>Of the drags, those with the left button (the sticks, the swipes); the rest turn the view with the right or middle one.</summary>
    private const float LeftDragShare = 0.6f;

    private const float MaxHoldSeconds = 1f;
    private const float MinDragSeconds = 0.15f;
    private const float MaxDragSeconds = 1.2f;
    private const float MaxDragPixelsPerSecond = 1200f;

    /// <summary>A click lands inside the middle of a widget, clear of its edges, where a rounding could put it on the neighbour.</summary>
    private const float WidgetMargin = 0.1f;

    private const float KeyPressesPerSecond = 2f;
    private const float KeyTapShare = 0.5f;
    private const float MaxKeyHoldSeconds = 3f;
    private const int MaxKeysHeld = 3;

    /// <summary>Pad buttons, sticks and triggers a second: about half as busy as the keys, since a player holds one or the other.</summary>
    private const float PadMovesPerSecond = 1f;

    /// <summary>Of the pad's moves, the button taps; the rest push a stick or pull a trigger to somewhere new and leave it there.</summary>
    private const float PadButtonShare = 0.5f;

    private static readonly PadButton[] PadButtons = Enum.GetValues<PadButton>();

    /// <summary>Connection flaps a second: one in about fifty seconds, so the splash's five-second wait is mostly got through.</summary>
    private const float ConnectionFlapsPerSecond = 1f / 50f;
    private const float MinFlapSeconds = 0.3f;
    private const float MaxFlapSeconds = 3f;

    private readonly IScriptHost _host;
    private readonly MonkeyPlan _plan;
    private readonly Random _random;
    private readonly List<Rect> _widgets = [];
    private readonly List<(Key Key, int UpAtFrame)> _heldKeys = [];

    private MonkeyReport? _report;
    private int _frame;
    private Gesture _gesture;
    private Scene? _scene;
    private bool _levelRead;
    private int _flapEndsAtFrame = -1;
    private bool? _onlineBefore;

    public Monkey(IScriptHost host, MonkeyPlan plan, int seed)
    {
        _host = host;
        _plan = plan;
        _random = new Random(seed);
        Seed = seed;
    }

    public int Seed { get; }

    private Engine Engine => _host.Engine;
    private ScriptedInput Input => _host.ScriptedInput;
    private float FrameDelta => _host.FrameDelta;

    /// <summary>What the run reached so far; complete once <see cref="Run"/> has returned or thrown.</summary>
    public MonkeyReport Report => _report ?? throw new InvalidOperationException("The monkey has not run yet.");

    /// <summary>
    /// Plays for <paramref name="seconds"/> of frames and reports what it reached. An exception out
    /// of a frame stops the run, is noted in the report and goes on to the caller. The keys and
    /// buttons still held are let go on the next frame, and the connection is given back as it was.
    /// </summary>
    public MonkeyReport Run(float seconds)
    {
        _report = new MonkeyReport(seconds, Seed);
        _scene = null;
        _flapEndsAtFrame = -1;
        var frames = (int)MathF.Round(seconds / FrameDelta);
        _onlineBefore = Engine.App.ForcedOnline;
        Engine.Log.LineWritten += OnLogLine;
        try
        {
            Observe();
            for (_frame = 0; _frame < frames; _frame++)
            {
                StepConnection();
                StepKeys();
                StepPad();
                StepPointer();
                _host.RunFrame();
                Report.SecondsRun = (_frame + 1) * FrameDelta;
                Report.SpentFrame(Engine.Scenes.ActiveName, FrameDelta);
                Observe();
            }
        }
        catch (Exception stop)
        {
            Report.StoppedBy = stop;
            throw;
        }
        finally
        {
            Engine.Log.LineWritten -= OnLogLine;
            LetGo();
            Engine.App.ForcedOnline = _onlineBefore;
        }
        return _report;
    }

    // ----- the connection -----

    /// <summary>Now and then the reachability the harness reports turns over for a moment (offline, as a rule) and then comes back as it was.</summary>
    private void StepConnection()
    {
        if (_flapEndsAtFrame >= 0)
        {
            if (_frame < _flapEndsAtFrame) return;
            Engine.App.ForcedOnline = _onlineBefore;
            _flapEndsAtFrame = -1;
            return;
        }
        if (!Chance(ConnectionFlapsPerSecond)) return;
        Engine.App.ForcedOnline = Engine.App.InternetReachability == NetworkReachability.NotReachable;
        _flapEndsAtFrame = _frame + Frames(Between(MinFlapSeconds, MaxFlapSeconds));
        Report.ConnectionFlaps++;
    }

    // ----- keys -----

    private void StepKeys()
    {
        for (var i = _heldKeys.Count - 1; i >= 0; i--)
        {
            if (_heldKeys[i].UpAtFrame > _frame) continue;
            Input.QueueKey(_heldKeys[i].Key, ScriptedInput.KeyAction.Up);
            _heldKeys.RemoveAt(i);
        }
        if (!Chance(KeyPressesPerSecond)) return;

        var key = _plan.Keys[_random.Next(_plan.Keys.Count)];
        if (IsHeld(key)) return;
        Report.KeyPresses++;
        if (_random.NextSingle() < KeyTapShare || _heldKeys.Count >= MaxKeysHeld)
            Input.QueueKey(key, ScriptedInput.KeyAction.Tap);
        else
        {
            Input.QueueKey(key, ScriptedInput.KeyAction.Down);
            _heldKeys.Add((key, _frame + Frames(Between(FrameDelta, MaxKeyHoldSeconds))));
        }
        if (TypedCharacter(key) is { } typed) Input.QueueText(typed);
    }

    private bool IsHeld(Key key)
    {
        foreach (var held in _heldKeys)
            if (held.Key == key) return true;
        return false;
    }

    /// <summary>A window types a character for a letter, a digit or the space bar as the key goes down; the door labels are read from those.</summary>
    private static string? TypedCharacter(Key key) => key switch
    {
        >= Key.A and <= Key.Z => ((char)('a' + (key - Key.A))).ToString(),
        >= Key.Alpha0 and <= Key.Alpha9 => ((char)('0' + (key - Key.Alpha0))).ToString(),
        Key.Space => " ",
        _ => null,
    };

    // ----- the pad -----

    private void StepPad()
    {
        if (!Chance(PadMovesPerSecond)) return;
        Report.PadMoves++;
        if (_random.NextSingle() < PadButtonShare)
        {
            Input.QueuePadButton(PadButtons[_random.Next(PadButtons.Length)], ScriptedInput.KeyAction.Tap);
            return;
        }
        switch (_random.Next(4))
        {
            case 0: Input.SetPadStick(PadStick.Left, RandomStick()); break;
            case 1: Input.SetPadStick(PadStick.Right, RandomStick()); break;
            case 2: Input.SetPadTrigger(PadTrigger.Left, _random.NextSingle()); break;
            default: Input.SetPadTrigger(PadTrigger.Right, _random.NextSingle()); break;
        }
    }

    /// <summary>A stick let go as often as pushed, so the figure also stands.</summary>
    private Vector2 RandomStick() =>
        _random.NextSingle() < 0.5f ? Vector2.Zero : new Vector2(Between(-1f, 1f), Between(-1f, 1f));

    // ----- the pointer -----

    private enum GestureKind { None, Aiming, Held, Drag }

    /// <summary>
    /// One press of one button. The mouse is moved to the spot a frame before the press, as a
    /// hand would, so that the press does not arrive together with a jump across the screen that
    /// the view would read as a flick.
    /// </summary>
    private struct Gesture
    {
        public GestureKind Kind;
        public GestureKind Then;
        public int Button;
        public Vector2 Position;
        public Vector2 Velocity;
        public int UpAtFrame;
    }

    private void StepPointer()
    {
        switch (_gesture.Kind)
        {
            case GestureKind.None:
                if (Chance(GesturesPerSecond)) Aim();
                break;
            case GestureKind.Aiming:
                Press();
                break;
            case GestureKind.Held:
                if (_frame >= _gesture.UpAtFrame) Lift();
                break;
            case GestureKind.Drag:
                if (_frame >= _gesture.UpAtFrame) Lift();
                else DragOn();
                break;
        }
    }

    private void Aim()
    {
        var roll = _random.NextSingle();
        _gesture = new Gesture
        {
            Kind = GestureKind.Aiming,
            Then = roll < InstantShare ? GestureKind.None : roll < InstantShare + DragShare ? GestureKind.Drag : GestureKind.Held,
            Button = InputState.LeftMouseButton,
            Position = PickSpot(),
        };
        if (_gesture.Then == GestureKind.Drag)
        {
            if (_random.NextSingle() >= LeftDragShare) _gesture.Button = _random.Next(2) == 0 ? InputState.RightMouseButton : InputState.MiddleMouseButton;
            var angle = Between(0f, MathF.Tau);
            _gesture.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Between(0f, MaxDragPixelsPerSecond) * FrameDelta;
        }
        Input.MoveMouse(_gesture.Position);
    }

    private void Press()
    {
        switch (_gesture.Then)
        {
            case GestureKind.None:
                Input.QueueMouseButton(_gesture.Button, ScriptedInput.KeyAction.Tap);
                Report.Clicks++;
                break;
            case GestureKind.Held:
                Input.QueueMouseButton(_gesture.Button, ScriptedInput.KeyAction.Down);
                _gesture.UpAtFrame = _frame + Frames(Between(FrameDelta, MaxHoldSeconds));
                Report.Clicks++;
                break;
            default:
                Input.QueueMouseButton(_gesture.Button, ScriptedInput.KeyAction.Down);
                _gesture.UpAtFrame = _frame + Frames(Between(MinDragSeconds, MaxDragSeconds));
                Report.Drags++;
                break;
        }
        _gesture.Kind = _gesture.Then;
    }

    /// <summary>The drag moves on in a straight line and bounces off the screen's edges, so it never leaves the window.</summary>
    private void DragOn()
    {
        var next = _gesture.Position + _gesture.Velocity;
        var size = ScreenSize;
        if (next.X < 0f || next.X > size.X) _gesture.Velocity.X = -_gesture.Velocity.X;
        if (next.Y < 0f || next.Y > size.Y) _gesture.Velocity.Y = -_gesture.Velocity.Y;
        _gesture.Position = Vector2.Clamp(next, Vector2.Zero, size);
        Input.MoveMouse(_gesture.Position);
    }

    private void Lift()
    {
        Input.QueueMouseButton(_gesture.Button, ScriptedInput.KeyAction.Up);
        _gesture.Kind = GestureKind.None;
    }

    private Vector2 PickSpot()
    {
        if (_random.NextSingle() < WidgetShare && EventSystem.For(Engine) is { } events)
        {
            PressableWidgets.Collect(Engine, events, _widgets);
            if (_widgets.Count > 0)
            {
                var widget = _random.NextSingle() < BySizeShare ? PickBySize() : _widgets[_random.Next(_widgets.Count)];
                return new Vector2(
                    widget.X + widget.Width * Between(WidgetMargin, 1f - WidgetMargin),
                    widget.Y + widget.Height * Between(WidgetMargin, 1f - WidgetMargin));
            }
        }
        var size = ScreenSize;
        return new Vector2(Between(0f, size.X), Between(0f, size.Y));
    }

    /// <summary>A widget chosen with a chance that grows with its size, as a finger finds a big button more often than a small one; the big ones are mostly the ways on (play, select).</summary>
    private Rect PickBySize()
    {
        var total = 0f;
        foreach (var widget in _widgets) total += widget.Width * widget.Height;
        var pick = Between(0f, total);
        foreach (var widget in _widgets)
        {
            pick -= widget.Width * widget.Height;
            if (pick <= 0f) return widget;
        }
        return _widgets[^1];
    }

    private Vector2 ScreenSize => new(Engine.App.ScreenWidth, Engine.App.ScreenHeight);

    // ----- what the game does -----

    private void Observe()
    {
        var scenes = Engine.Scenes;
        if (scenes.Active != _scene)
        {
            _scene = scenes.Active;
            _levelRead = false;
            // Before the first load the active scene is an empty one with no name: nothing to report.
            if (_scene.Name.Length > 0) Report.EnteredScene(_scene.Name);
        }
        if (!_levelRead && !scenes.IsLoading && _scene.Name == _plan.LevelScene) ReadLevel();
    }

    /// <summary>The level scene's manager may not be there on the load's first frame; the read is tried each frame until it answers.</summary>
    private void ReadLevel()
    {
        object? value;
        try
        {
            value = ScriptExpression.Evaluate(Engine, new ScriptArguments(_plan.LevelExpression, ScriptTokenizer.Tokenize(_plan.LevelExpression)));
        }
        catch (ScriptError)
        {
            return;
        }
        if (value is not int level) return;
        Report.PlayedLevel(level);
        _levelRead = true;
    }

    private void OnLogLine(LogLine line)
    {
        if (line.Level != LogLevel.Error) return;
        Report.MetError(_frame * FrameDelta, Engine.Scenes.ActiveName, new LoggedError(0, line.Message).FirstLine);
    }

    private void LetGo()
    {
        foreach (var (key, _) in _heldKeys) Input.QueueKey(key, ScriptedInput.KeyAction.Up);
        _heldKeys.Clear();
        Input.SetPadStick(PadStick.Left, Vector2.Zero);
        Input.SetPadStick(PadStick.Right, Vector2.Zero);
        Input.SetPadTrigger(PadTrigger.Left, 0f);
        Input.SetPadTrigger(PadTrigger.Right, 0f);
        if (_gesture.Kind is GestureKind.Held or GestureKind.Drag) Input.QueueMouseButton(_gesture.Button, ScriptedInput.KeyAction.Up);
        _gesture = default;
    }

    // ----- chances -----

    /// <summary>True with the chance that something happening <paramref name="perSecond"/> times a second happens in one frame.</summary>
    private bool Chance(float perSecond) => _random.NextSingle() < perSecond * FrameDelta;

    private float Between(float min, float max) => min + (max - min) * _random.NextSingle();

    private int Frames(float seconds) => System.Math.Max(1, (int)MathF.Round(seconds / FrameDelta));
}
