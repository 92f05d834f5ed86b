namespace FamilyDay.Platform.Core;

/// <summary>
/// A value kept once per engine, as a thread-local value is kept once per thread. The game's
/// class-wide names ("the running level manager", "the player is driving") are backed by these,
/// so two engines in one process (tests running side by side) never see each other's, and a new
/// engine starts with none of an earlier one's.
/// </summary>
/// <remarks>
/// Declare one as a static readonly field and put the game's class-wide name over it. A component
/// registers through <c>slot[Engine]</c>, its own engine, which needs no ambient state; the
/// class-wide name reads <see cref="Current"/>, the value of <see cref="Engine.Current"/>, because
/// code that reads it (another component, a test, a script's <c>expect</c>) has no engine to hand.
/// The engine holds the values, so they go when it goes.
/// </remarks>
public sealed class EngineLocal<T>
{
    private readonly int _slot = EngineLocalValues.NewSlot();

    /// <summary>The value of <paramref name="engine"/>; a new engine's is the type's default.</summary>
    public T? this[Engine engine]
    {
        get => engine.Locals.Get<T>(_slot);
        set => engine.Locals.Set(_slot, value);
    }

    /// <summary>
    /// The value of the current engine; the default when no engine is current. Writing it with no
    /// engine current is a mistake of the caller's, and throws rather than writing nowhere.
    /// </summary>
    public T? Current
    {
        get => Engine.Current is { } engine ? this[engine] : default;
        set => this[Engine.Current ?? throw new InvalidOperationException("No engine is current here: make or step an engine first.")] = value;
    }
}
