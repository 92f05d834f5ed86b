/*
 * Builds an engine without a window, registers a scene with it by name, and runs script text
 * against that scene for the tests. Registering only stores the builders: the objects exist once a
 * script has run its load line, so a host must be loaded before anything in it is looked up.
 * Control then goes from a script line or a click to Counter, whose public fields hold what a
 * check reads back, while Watcher gathers what the input and the network state looked like on each
 * frame. Counter is shared by the script calls and the buttons, so both change the same Count.
 */
using System.Numerics;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.Input;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Physics;
using FamilyDay.Platform.Services;
using FamilyDay.Platform.UI;

namespace FamilyDay.Platform.Tests.Harness;

/// <summary>
/// A small scene for the script runner: a counter to call and read, two bells that share a class
/// (so a bare <c>call</c> is ambiguous), a key and text watcher, buttons that add to the counter
/// (one not interactable, one under a cover), a player and zones.
/// </summary>
internal static class FixtureScene
{
    public const string Name = "Fixture";
    public const string Broken = "Broken";

    /// <summary>A host for the fixture; with <paramref name="throwHookErrors"/> a failing hook comes out of the frame instead of being logged.</summary>
    public static HeadlessHost CreateHost(bool throwHookErrors = false)
    {
        // Read for its LinkOpener in both cases: the throwing variant builds fresh EngineOptions
        // and has to carry that opener over itself.
        var options = HeadlessHost.Options(dataFolder: null, forcedOnline: true);
        var host = new HeadlessHost(throwHookErrors
            ? new EngineOptions { Headless = true, ForcedOnline = true, ThrowHookErrors = true, LinkOpener = options.LinkOpener }
            : options);
        host.Engine.Scenes.Register(Name, Build);
        host.Engine.Scenes.Register(Broken, BuildBroken);
        return host;
    }

    /// <summary>
    /// Owns its host and disposes it before returning, so a caller gets just the result and the
    /// text. Use the overload that takes a host when the scene must be inspected afterwards.
    /// </summary>
    public static (ScriptResult Result, string Output) Run(string source, ScriptCommands? commands = null)
    {
        using var host = CreateHost();
        return Run(host, source, commands);
    }

    /// <summary>
    /// Leaves the host open and its scene as the script left it, so one call can load the scene and
    /// a later one can play in it. Findings carry the name test.script, which expected messages
    /// spell out.
    /// </summary>
    public static (ScriptResult Result, string Output) Run(HeadlessHost host, string source, ScriptCommands? commands = null)
    {
        var output = new StringWriter();
        var result = new ScriptRunner(host, commands ?? ScriptCommands.Standard(), output).Run("test.script", source);
        return (result, output.ToString());
    }

    private static void Build(Scene scene)
    {
        var room = scene.CreateObject("Room");
        var counter = room.CreateChild("Counter").AddComponent<Counter>();
        var shelf = room.CreateChild("Shelf");
        shelf.CreateChild("Bell").AddComponent<Bell>();
        shelf.CreateChild("Bell 2").AddComponent<Bell>();
        shelf.CreateChild("Hidden").SetActive(false);
        var watcher = room.CreateChild("Watcher");
        watcher.AddComponent<Watcher>();
        watcher.AddComponent<BoxCollider>();

        var canvas = Canvas.AddTo(scene.CreateObject("Canvas")).Object;
        // The three buttons are 200 wide and sit 400 apart, which leaves gaps of 200 where a click
        // meets no button.
        Button(canvas, "Press", at: new Vector2(-400f, 0f), counter);
        Button(canvas, "Locked", at: new Vector2(0f, 0f), counter).Interactable = false;
        Button(canvas, "Under", at: new Vector2(400f, 0f), counter);
        // Shares the offset of Under and is twice its size, 400 by 200, so it hides the whole
        // button. It is added after Under so that it lies on top; a click aimed there must meet
        // the image.
        var cover = canvas.CreateChild("Cover");
        UiRect.Anchored(cover, Centre, new Vector2(400f, 0f), WidgetSize * 2f);
        cover.AddComponent<Image>();

        var player = scene.CreateObject("Player");
        player.Tag = StandardCommands.PlayerTag;
        player.Position = new Vector3(0f, 0f, 0f);

        // Two zones share the name Kitchen at different distances from the player at the origin:
        // this one is 10 away on the ground, the next only 5 (3 across, 4 along). The nearer one
        // is created second, so creation order and distance give different answers.
        Zone(scene, "Kitchen", at: new Vector3(10f, 1f, 0f), size: new Vector3(2f, 2f, 2f));
        Zone(scene, "Kitchen", at: new Vector3(-3f, 0.5f, 4f), size: new Vector3(1f, 1f, 1f));
        // Zone makes a trigger, so the returned collider is switched to a solid one here.
        Zone(scene, "Cellar", at: new Vector3(0f, -5f, 0f), size: Vector3.One).IsTrigger = false;
    }

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 WidgetSize = new(200f, 100f);

    private static Button Button(SceneObject canvas, string name, Vector2 at, Counter counter)
    {
        var o = canvas.CreateChild(name);
        UiRect.Anchored(o, Centre, at, WidgetSize);
        var button = o.AddComponent<Button>();
        // Bound by method name. Count goes up by one for a click, as no amount is handed over.
        button.OnClick.AddPersistent(counter, nameof(Counter.Add));
        return button;
    }

    /// <summary>
    /// Throws while the scene is being built, so loading Broken fails with a message that starts
    /// with an object path.
    /// </summary>
    private static void BuildBroken(Scene scene) => throw new SceneException("Room/Lamp: the lamp has no bulb");

    private static BoxCollider Zone(Scene scene, string name, Vector3 at, Vector3 size)
    {
        var zone = scene.CreateObject(name);
        zone.Position = at;
        return zone.Add(new BoxCollider { Size = size, IsTrigger = true });
    }

    internal sealed class Counter : Component
    {
        private static readonly string Brand = "Acme";
        public int Count;
        public float Level;
        public string? LastText;
        public SceneObject? LastTarget;
        private int _calls;

        public string Label() => $"{Brand} {Count}";

        public void Add()
        {
            Count++;
            _calls++;
        }

        /// <summary>
        /// Shares its name with the overload above, so a script picks by argument: "call
        /// Counter.Add" adds 1, "call Counter.Add 10" adds 10.
        /// </summary>
        public void Add(int amount) => Count += amount;
        public void SetLevel(float level) => Level = level;
        public void Say(string text) => LastText = text;
        public void Aim(SceneObject target) => LastTarget = target;
        public void Announce(string text) => Log.Info($"announced: {text}");
        /// <summary>
        /// Logs at error level, which fails a script unless an expect-log line claims it; Announce
        /// logs at info level and carries no such penalty.
        /// </summary>
        public void Complain(string text) => Log.Error($"trouble: {text}");
        public void Fail() => throw new InvalidOperationException("the counter jammed");

        /// <summary>The next frame's hook throws, once: a crash the engine logs and swallows.</summary>
        public void JamNextFrame() => _jammed = true;

        private bool _jammed;

        protected override void OnFrame()
        {
            if (!_jammed) return;
            // Cleared before the throw, as nothing after it runs; otherwise every later frame
            // would throw too.
            _jammed = false;
            throw new InvalidOperationException("the counter jammed in its frame");
        }
    }

    internal sealed class Bell : Component
    {
        public void Ring() { }
    }

    internal sealed class Watcher : Component
    {
        public int SpaceHeldFrames;
        public int SpacePressedFrames;
        public int ShiftHeldFrames;
        public int OfflineFrames;
        public string Typed = string.Empty;

        protected override void OnFrame()
        {
            if (App.InternetReachability == NetworkReachability.NotReachable) OfflineFrames++;
            // Counts each frame the key is down, while the next line counts only the frame it goes
            // down. A press held for 5 frames adds 5 here and 1 there.
            if (Input.GetKey(Key.Space)) SpaceHeldFrames++;
            if (Input.GetKeyDown(Key.Space)) SpacePressedFrames++;
            if (Input.GetKey(Key.LeftShift)) ShiftHeldFrames++;
            // Typed characters are handed out frame by frame, so they are appended to keep the
            // whole run's text.
            Typed += Input.TypedCharacters;
        }
    }
}
