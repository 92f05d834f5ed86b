using System.Numerics;
using FamilyDay.Game.Minigame;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.Input;
using FamilyDay.Platform.Physics;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Game.Tests.Doors;

/// <summary>
/// A player body carrying the door finder (a 4 × 2 × 4 search box), a parked label template, and
/// doors added by the test. The player is built first, so its own volumes head every overlap
/// list, as they do in the game where the levels switch on after the figure.
/// </summary>
internal sealed class DoorFixture : IDisposable
{
    public const float Frame = 1f / 60f;
    public static readonly Vector3 SearchBox = new(4, 2, 4);

    public readonly Engine Engine;
    public readonly SceneObject Player;
    public readonly h004_openDoor_S Finder;
    public readonly List<SceneObject> Doors = [];

    public DoorFixture(Vector3? start = null)
    {
        Engine = EngineSetup.Create(new EngineOptions { LogToConsole = false, Headless = true, ForcedOnline = true, ThrowHookErrors = true });

        var templates = Engine.CreateObject("Templates");
        templates.SetActive(false);
        var label = templates.CreateChild("KeyNumber");
        label.Add(new Text3D());

        Player = Engine.CreateObject("Player");
        Player.Position = start ?? new Vector3(0, 0, -20);
        Player.Add(new RigidBody { IsKinematic = true });
        Player.Add(new CapsuleCollider());
        var finderObject = Player.CreateChild("DoorFinder");
        finderObject.LocalPosition = new Vector3(0, 1, 0);
        finderObject.LocalScale = SearchBox;
        finderObject.Add(new BoxCollider { IsTrigger = true });
        Finder = finderObject.Add(new h004_openDoor_S { keyNumberP = label });
    }

    /// <summary>A door (or drawer) 0.1 wide, 2 high and 1 deep at <paramref name="position"/>.</summary>
    public h004_openAnim_S AddDoor(Vector3 position, h004_openAnim_S.enumType type = h004_openAnim_S.enumType.Door, string? name = null)
    {
        var door = Engine.CreateObject(name ?? $"Door{Doors.Count}");
        door.Tag = type == h004_openAnim_S.enumType.Door ? h004_openDoor_S.DoorTag : h004_openDoor_S.DrawerTag;
        door.Position = position;
        door.Add(new BoxCollider { Size = new Vector3(0.1f, 2, 1), Center = new Vector3(0, 1, 0) });
        Doors.Add(door);
        return door.Add(new h004_openAnim_S { Type = type });
    }

    public void Step(Action<InputState>? input = null)
    {
        Engine.Input.BeginFrame(Frame);
        input?.Invoke(Engine.Input);
        Engine.Step(Frame);
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Step();
    }

    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Frame));

    /// <summary>Walks the player in a straight line to <paramref name="to"/> at <paramref name="speed"/> metres a second, then keeps walking on the spot for half a second.</summary>
    public void WalkTo(Vector3 to, float speed = 2f)
    {
        while (Vector3.Distance(Player.Position, to) > 1e-4f)
        {
            var step = to - Player.Position;
            var most = speed * Frame;
            Player.Position += step.Length() > most ? Vector3.Normalize(step) * most : step;
            Step();
        }
    }

    /// <summary>Paces back and forth around where the player is, moving enough to count as walking.</summary>
    public void Pace(float seconds, float speed = 2f)
    {
        var centre = Player.Position;
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            var phase = i % 60 < 30 ? (i % 30) : 30 - (i % 30);
            Player.Position = centre + new Vector3(0, 0, (phase - 15) * speed * Frame);
            Step();
        }
        Player.Position = centre;
    }

    public void Type(string text) => Step(input =>
    {
        foreach (var character in text) input.AddTypedCharacter(character);
    });

    public void TypeWithFire2(string text) => Step(input =>
    {
        input.SetKey(Key.LeftAlt, true);
        foreach (var character in text) input.AddTypedCharacter(character);
    });

    public string[] LabelTexts()
    {
        var texts = new string[Finder.keyNumbers.Count];
        for (var i = 0; i < texts.Length; i++) texts[i] = Finder.keyNumbers[i]?.GetComponent<Text3D>()?.Text ?? "";
        return texts;
    }

    public void Dispose() => Engine.Dispose();
}
