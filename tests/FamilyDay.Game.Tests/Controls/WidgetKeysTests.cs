/*
 * Tests WidgetKeys through a table of named cases, each with the bindings to set, the input to
 * play and the exact events expected. The theory receives a case's name, builds a Fixture, sets
 * the bindings, runs one quiet frame, and then plays the input with the frame count starting again
 * from zero. The widgets write their events into Fixture.Heard, and the joined list is compared
 * with the expected text. Order, count and frame number all have to match, so a change in timing
 * fails a case just as a missing click does.
 */
using System.Numerics;
using FamilyDay.Game.Controls;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.Input;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Tests.Controls;

/// <summary>
/// Keys on widgets, one row per rule: a small canvas with two buttons, a button and a bare panel
/// that can cover the first, and the keys on an object of their own. Every widget reports what
/// reached it as "name event@frame", the way the game hears it (pointer down and up through a
/// pointer trigger, clicks through the button).
/// </summary>
public class WidgetKeysTests
{
    /// <summary>
    /// Bind makes the bindings from the fixture's widgets and may also rearrange the fixture; Play
    /// runs after them and feeds the input; Heard is the expected event list, empty when nothing
    /// may be heard.
    /// </summary>
    private sealed record Case(Func<Fixture, WidgetKey[]> Bind, Action<Fixture> Play, string Heard);

    /// <summary>
    /// Frame numbers follow from the helpers: Down, Up, Frame, Type and Pad take one frame each,
    /// Tap takes two, and Show and Hide take none. A hold played as Down, Frames(3), Up goes down
    /// in frame 1, is held through 2 to 4 and is released in 5, hence "down@1 up@5 click@5". A
    /// click binding reports down, up and click all in the frame of the press.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        // ----- a click on the press -----
        ["a key clicks its widget once when it goes down, not again while it is held"] = new(
            f => [WidgetKey.Click(Key.E, f.Target, WhenCovered.CoverTakesThePress)],
            f => { f.Down(Key.E); f.Frames(3); f.Up(Key.E); },
            "Target down@1 Target up@1 Target click@1"),
        ["keys of different widgets each press their own, in the order of the list"] = new(
            f => [WidgetKey.Click(Key.F, f.Other, WhenCovered.CoverTakesThePress), WidgetKey.Click(Key.E, f.Target, WhenCovered.CoverTakesThePress)],
            f => f.Down(Key.E, Key.F),
            "Other down@1 Other up@1 Other click@1 Target down@1 Target up@1 Target click@1"),
        ["a hidden widget is not pressed, nor whatever lies where it would be"] = new(
            f => [WidgetKey.Click(Key.E, f.Target, WhenCovered.CoverTakesThePress)],
            f => { f.Show(f.Cover); f.Hide(f.Target); f.Tap(Key.E); },
            ""),
        ["a widget that is not interactable ignores its key"] = new(
            f => [WidgetKey.Click(Key.E, f.Target, WhenCovered.CoverTakesThePress)],
            f => { f.Target.Interactable = false; f.Tap(Key.E); },
            ""),

        // ----- what covers the widget -----
        ["a button over the widget takes the press when the cover takes it"] = new(
            f => [WidgetKey.Click(Key.E, f.Target, WhenCovered.CoverTakesThePress)],
            f => { f.Show(f.Cover); f.Tap(Key.E); },
            "Cover down@1 Cover up@1 Cover click@1"),
        ["a bare panel over the widget swallows the press"] = new(
            f => [WidgetKey.Click(Key.E, f.Target, WhenCovered.CoverTakesThePress)],
            f => { f.Show(f.Panel); f.Tap(Key.E); },
            ""),
        ["a covered widget is left alone, and so is its cover, when nothing is pressed then"] = new(
            f => [WidgetKey.Click(Key.E, f.Target, WhenCovered.NothingIsPressed)],
            f => { f.Show(f.Cover); f.Tap(Key.E); },
            ""),
        ["the widget's own caption over its middle is no cover"] = new(
            f => [WidgetKey.Click(Key.E, f.Target, WhenCovered.NothingIsPressed)],
            f => f.Tap(Key.E),
            "Target down@1 Target up@1 Target click@1"),

        // ----- one key for several widgets -----
        ["a key bound twice goes to the first of its widgets that is shown, and only there"] = new(
            f => [WidgetKey.Click(Key.Escape, f.Other, WhenCovered.CoverTakesThePress), WidgetKey.Click(Key.Escape, f.Target, WhenCovered.CoverTakesThePress)],
            f => f.Tap(Key.Escape),
            "Other down@1 Other up@1 Other click@1"),
        ["a key bound twice passes over a hidden first widget to the next"] = new(
            f => [WidgetKey.Click(Key.Escape, f.Other, WhenCovered.CoverTakesThePress), WidgetKey.Click(Key.Escape, f.Target, WhenCovered.CoverTakesThePress)],
            f => { f.Hide(f.Other); f.Tap(Key.Escape); },
            "Target down@1 Target up@1 Target click@1"),
        ["a first widget that hides itself on its click does not pass the same press on"] = new(
            f => [WidgetKey.Click(Key.Escape, f.Other, WhenCovered.CoverTakesThePress), WidgetKey.Click(Key.Escape, f.Target, WhenCovered.CoverTakesThePress)],
            f => { f.Other.OnClick.AddListener(() => f.Hide(f.Other)); f.Tap(Key.Escape); f.Tap(Key.Escape); },
            "Other down@1 Other up@1 Other click@1 Target down@3 Target up@3 Target click@3"),
        ["a covered first widget keeps the press it was given"] = new(
            f => [WidgetKey.Click(Key.Enter, f.Target, WhenCovered.NothingIsPressed), WidgetKey.Click(Key.Enter, f.Other, WhenCovered.NothingIsPressed)],
            f => { f.Show(f.Cover); f.Tap(Key.Enter); },
            ""),

        // ----- typed characters -----
        ["typed characters click their widgets in the order typed, once for each time typed"] = new(
            f => WidgetKey.Typing("12", [f.Target, f.Other], WhenCovered.NothingIsPressed),
            f => f.Type("211"),
            "Other down@1 Other up@1 Other click@1 Target down@1 Target up@1 Target click@1 Target down@1 Target up@1 Target click@1"),
        ["a character bound to nothing presses nothing"] = new(
            f => WidgetKey.Typing("12", [f.Target, f.Other], WhenCovered.NothingIsPressed),
            f => f.Type("9e"),
            ""),
        ["a typed character leaves a covered key alone"] = new(
            f => WidgetKey.Typing("12", [f.Target, f.Other], WhenCovered.NothingIsPressed),
            f => { f.Show(f.Cover); f.Type("12"); },
            "Other down@1 Other up@1 Other click@1"),
        ["a character bound twice goes to the first of its widgets that is shown"] = new(
            f => [WidgetKey.Click('1', f.Target, WhenCovered.NothingIsPressed), WidgetKey.Click('1', f.Other, WhenCovered.NothingIsPressed)],
            f => { f.Type("1"); f.Hide(f.Target); f.Type("1"); },
            "Target down@1 Target up@1 Target click@1 Other down@2 Other up@2 Other click@2"),
        ["typing a key's letter is not that key"] = new(
            f => [WidgetKey.Click(Key.E, f.Target, WhenCovered.CoverTakesThePress)],
            f => f.Type("e"),
            ""),

        // ----- a hold while the key is down -----
        ["a held key holds its widget until it comes up"] = new(
            f => [WidgetKey.Hold(Key.Space, f.Target, WhenCovered.CoverTakesThePress)],
            f => { f.Down(Key.Space); f.Frames(3); f.Up(Key.Space); },
            "Target down@1 Target up@5 Target click@5"),
        ["a tap holds the widget for one frame"] = new(
            f => [WidgetKey.Hold(Key.Space, f.Target, WhenCovered.CoverTakesThePress)],
            f => f.Tap(Key.Space),
            "Target down@1 Target up@2 Target click@2"),
        ["a button over a held widget takes the hold when the cover takes it"] = new(
            f => [WidgetKey.Hold(Key.Space, f.Target, WhenCovered.CoverTakesThePress)],
            f => { f.Show(f.Cover); f.Tap(Key.Space); },
            "Cover down@1 Cover up@2 Cover click@2"),
        ["a covered widget is not held when nothing is pressed then"] = new(
            f => [WidgetKey.Hold(Key.Space, f.Target, WhenCovered.NothingIsPressed)],
            f => { f.Show(f.Cover); f.Tap(Key.Space); },
            ""),
        ["a widget hidden under the held key hears no release, and the key must go down again"] = new(
            f => [WidgetKey.Hold(Key.Space, f.Target, WhenCovered.CoverTakesThePress)],
            f => { f.Down(Key.Space); f.Hide(f.Target); f.Frame(); f.Show(f.Target); f.Frame(); f.Up(Key.Space); f.Down(Key.Space); },
            "Target down@1 Target down@5"),
        ["keys hidden with their widget let it go unheard"] = new(
            f => { f.KeysOnTarget(); return [WidgetKey.Hold(Key.Space, f.Target, WhenCovered.CoverTakesThePress)]; },
            f => { f.Down(Key.Space); f.Hide(f.Target); f.Frame(); f.Show(f.Target); f.Up(Key.Space); f.Down(Key.Space); },
            "Target down@1 Target down@4"),
        ["keys switched off under a held key let the widget go"] = new(
            f => [WidgetKey.Hold(Key.Space, f.Target, WhenCovered.CoverTakesThePress)],
            f => { f.Down(Key.Space); f.Hide(f.Keys.Object); f.Frame(); f.Show(f.Keys.Object); f.Up(Key.Space); },
            "Target down@1 Target up@1 Target click@1"),

        // ----- the pad's button beside the key -----
        ["the pad's button clicks the widget its key clicks"] = new(
            f => [WidgetKey.Click(Key.E, f.Target, WhenCovered.CoverTakesThePress, PadButton.A)],
            f => { f.Pad(PadButton.A, true); f.Pad(PadButton.A, false); f.Tap(Key.E); },
            "Target down@1 Target up@1 Target click@1 Target down@3 Target up@3 Target click@3"),
        ["a pad button bound twice goes to the first shown widget, as its key does"] = new(
            f => [WidgetKey.Click(Key.Escape, f.Other, WhenCovered.CoverTakesThePress, PadButton.Start), WidgetKey.Click(Key.Escape, f.Target, WhenCovered.CoverTakesThePress, PadButton.Start)],
            f => { f.Pad(PadButton.Start, true); f.Pad(PadButton.Start, false); },
            "Other down@1 Other up@1 Other click@1"),
        ["a pad button alone clicks a widget that has no key"] = new(
            f => [WidgetKey.Click(PadButton.Back, f.Target, WhenCovered.CoverTakesThePress)],
            f => { f.Tap(Key.Escape); f.Pad(PadButton.Back, true); },
            "Target down@3 Target up@3 Target click@3"),
        ["a hold lasts while either the key or the pad button is down"] = new(
            f => [WidgetKey.Hold(Key.Space, f.Target, WhenCovered.CoverTakesThePress, PadButton.Y)],
            f => { f.Down(Key.Space); f.Pad(PadButton.Y, true); f.Up(Key.Space); f.Frame(); f.Pad(PadButton.Y, false); },
            "Target down@1 Target up@5 Target click@5"),
    };

    /// <summary>
    /// The theory data holds just the names, which the test runner can show and tell apart; the
    /// delegates stay in Cases and are looked up by name.
    /// </summary>
    public static TheoryData<string> Rules() => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Rules))]
    public void A_key_presses_its_widget_as_the_rule_says(string rule)
    {
        var (bind, play, heard) = Cases[rule];
        using var fixture = new Fixture();
        // Bind has to finish before fixture.Keys is read, because it may call KeysOnTarget, which
        // puts a new component there. Written as one assignment, C# would read fixture.Keys first
        // and set the bindings on the destroyed one.
        var bindings = bind(fixture);
        fixture.Keys.Bindings = [.. bindings];
        // A frame without input lets the canvas and the new bindings settle. Whatever it reports
        // is cleared and the count set back, so the first frame of Play is number 1.
        fixture.Frame();
        fixture.Heard.Clear();
        fixture.FrameNumber = 0;

        play(fixture);

        // Joining an empty list gives an empty string, so a case that expects "" fails on any
        // event at all.
        Assert.Equal(heard, string.Join(' ', fixture.Heard));
    }

    [Fact]
    public void A_keypad_needs_one_character_for_each_key()
    {
        using var fixture = new Fixture();

        // Three characters for two widgets. Assert.Throws wants the exact type, so an exception
        // derived from ArgumentException would not pass here.
        Assert.Throws<ArgumentException>(() => WidgetKey.Typing("123", [fixture.Target, fixture.Other], WhenCovered.NothingIsPressed));
        // 999 is cast to a key that the enum does not define, and the binding must be refused when
        // it is made, not when it is first pressed.
        Assert.Throws<ArgumentOutOfRangeException>(() => WidgetKey.Click((Key)999, fixture.Target, WhenCovered.NothingIsPressed));
    }

    /// <summary>
    /// Owns the engine and the widgets of one case, and turns key, pad and typing input into
    /// numbered frames. The fields are public because the cases reach into them to hide, show or
    /// alter widgets.
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        private const float Frame1 = 1f / 60f;
        private static readonly Vector2 Centre = new(0.5f, 0.5f);
        private static readonly Vector2 Size = new(200f, 200f);
        /// <summary>
        /// The widgets are 200 wide, so Target spans -400 to -200 and Other 200 to 400 about the
        /// centre. They never overlap, and a Cover placed at TargetAt hides Target while leaving
        /// Other free.
        /// </summary>
        private static readonly Vector2 TargetAt = new(-300f, 0f);
        private static readonly Vector2 OtherAt = new(300f, 0f);

        public readonly Engine Engine;
        /// <summary>
        /// Events in the order they arrived, written by the listeners that Widget attaches.
        /// </summary>
        public readonly List<string> Heard = [];
        public readonly Button Target;
        public readonly Button Other;
        public readonly Button Cover;
        public readonly SceneObject Panel;
        /// <summary>
        /// Not readonly, since KeysOnTarget replaces it; read it afresh instead of keeping a copy.
        /// </summary>
        public WidgetKeys Keys;
        /// <summary>
        /// Number of the latest frame, stamped on each event when it is heard.
        /// </summary>
        public int FrameNumber;

        public Fixture()
        {
            Engine = EngineSetup.Create(new EngineOptions { LogToConsole = false, Headless = true, ForcedOnline = true, ThrowHookErrors = true });
            var hud = Engine.CreateObject("HUD");
            Canvas.AddTo(hud);
            Target = Widget(hud, "Target", TargetAt);
            // The caption's image lies over the middle of Target, so presses aimed there meet a
            // child of the widget first. The cases on Target thereby also check that a widget's
            // own child does not count as a cover.
            var caption = Target.Object.CreateChild("Caption");
            UiRect.Stretch(caption, 40f, 40f, 40f, 40f);
            caption.AddComponent<Image>();
            Other = Widget(hud, "Other", OtherAt);
            // Cover has the same place and size as Target and comes later among the children of
            // the HUD, which puts it on top once it is shown.
            Cover = Widget(hud, "Cover", TargetAt);
            // Cover and Panel start hidden, so a case without Show plays on uncovered widgets.
            Cover.Object.SetActive(false);
            Panel = hud.CreateChild("Panel");
            UiRect.Stretch(Panel);
            // The panel gets an image to catch the pointer but neither a button nor a trigger, so
            // a press it swallows leaves nothing in Heard.
            Panel.AddComponent<Image>();
            Panel.SetActive(false);
            // The keys sit on an object of their own, so that hiding a widget does not switch off
            // the component that listens for its key.
            Keys = Engine.CreateObject("Keys").Add(new WidgetKeys());
        }

        /// <summary>Moves the keys onto the target itself, as a hold button carries its own.</summary>
        public void KeysOnTarget()
        {
            // The old component goes first, so a key is not heard by two of them. Its bindings go
            // with it, so call this before they are set.
            Keys.Object.DestroyImmediate();
            Keys = Target.Object.Add(new WidgetKeys());
        }

        public void Frame(Action<InputState>? input = null)
        {
            // Counted before the step, so that events raised during the step carry this frame's
            // number.
            FrameNumber++;
            Engine.Input.BeginFrame(Frame1);
            // Input goes in after BeginFrame and before Step, so the step that follows acts on it.
            // A null input leaves held keys as they were.
            input?.Invoke(Engine.Input);
            Engine.Step(Frame1);
        }

        public void Frames(int count)
        {
            for (var i = 0; i < count; i++) Frame();
        }

        /// <summary>
        /// All the keys go down in the same frame and stay down until Up. Down(E, F) with F bound
        /// first reports Other before Target, which shows that the list of bindings sets the order,
        /// not the order of the arguments.
        /// </summary>
        public void Down(params Key[] keys) => Frame(input => { foreach (var key in keys) input.SetKey(key, true); });

        public void Up(Key key) => Frame(input => input.SetKey(key, false));

        /// <summary>
        /// Passing false releases the button, and that takes a frame as well: pressing and
        /// releasing A uses frames 1 and 2, so a Tap after it is heard in frame 3.
        /// </summary>
        public void Pad(PadButton button, bool held) => Frame(input => input.SetPadButton(button, held));

        /// <summary>
        /// Two frames, one for the press and one for the release. With two taps in a row the
        /// presses fall in frames 1 and 3, which is how a widget that hides itself on the first tap
        /// leaves the second to the next widget.
        /// </summary>
        public void Tap(Key key)
        {
            Down(key);
            Up(key);
        }

        /// <summary>
        /// The whole text arrives within one frame, so "211" gives three clicks that all carry the
        /// number 1. It adds characters only and sets no key down, which is what keeps typing "e"
        /// apart from pressing Key.E.
        /// </summary>
        public void Type(string text) => Frame(input => { foreach (var character in text) input.AddTypedCharacter(character); });

        public void Show(Component widget) => Show(widget.Object);

        /// <summary>
        /// Runs no frame, so the change is first seen by the next step.
        /// </summary>
        public void Show(SceneObject widget) => widget.SetActive(true);

        public void Hide(Component widget) => Hide(widget.Object);

        /// <summary>
        /// Runs no frame either, so an event raised by the hiding itself carries the number of the
        /// frame before: switching the keys off after a Down in frame 1 reports "up@1".
        /// </summary>
        public void Hide(SceneObject widget) => widget.SetActive(false);

        public void Dispose()
        {
            // The roots are copied to an array because destroying one changes the collection being
            // walked. They go while the engine still exists, and the engine is disposed last.
            foreach (var root in Engine.ActiveScene.RootObjects.ToArray()) root.DestroyImmediate();
            Engine.Dispose();
        }

        /// <summary>
        /// Builds a widget that reports its events under its name. Clicks come from the button, and
        /// down and up from the pointer trigger beside it, so the list also shows a press that
        /// never became a click.
        /// </summary>
        private Button Widget(SceneObject hud, string name, Vector2 at)
        {
            var widget = hud.CreateChild(name);
            UiRect.Anchored(widget, Centre, at, Size, Centre);
            widget.AddComponent<Image>();
            var button = widget.AddComponent<Button>();
            // FrameNumber is read when the event fires, not when the listener is added, so each
            // entry gets the frame in which it was heard.
            button.OnClick.AddListener(() => Heard.Add($"{name} click@{FrameNumber}"));
            var trigger = widget.AddComponent<PointerTrigger>();
            trigger.PointerDown.AddListener(() => Heard.Add($"{name} down@{FrameNumber}"));
            trigger.PointerUp.AddListener(() => Heard.Add($"{name} up@{FrameNumber}"));
            return button;
        }
    }
}
