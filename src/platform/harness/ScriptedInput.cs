using FamilyDay.Platform.Input;

namespace FamilyDay.Platform.Harness;

/// <summary>
/// Input a script asked for, held back until the next frame's input step. A host applies it right
/// after its own input (none for the headless host, the real devices for the window), so scripted
/// keys win over whatever the devices say that frame. A key the script holds down is laid over
/// every frame until the script lets it go, since a window reads its real keyboard each frame and
/// would otherwise let go of it at once.
/// </summary>
public sealed class ScriptedInput
{
    private readonly List<(Key Key, KeyAction Action)> _keys = [];
    private readonly List<char> _typed = [];
    private readonly HashSet<Key> _held = [];

    public enum KeyAction { Tap, Down, Up }


    public void QueueKey(Key key, KeyAction action) => _keys.Add((key, action));

    public void QueueText(string text) => _typed.AddRange(text);

    /// <summary>
    /// Hands everything queued to this frame's input. A tap is a press and a release in the same
    /// frame's input, which the input state reads as held for exactly this one frame.
    /// </summary>
    public void ApplyTo(InputState input)
    {
        foreach (var (key, action) in _keys)
        {
            switch (action)
            {
                case KeyAction.Down: _held.Add(key); break;
                case KeyAction.Up: _held.Remove(key); input.SetKey(key, false); break;
                default: input.SetKey(key, true); input.SetKey(key, false); break;
            }
        }
        foreach (var key in _held) input.SetKey(key, true);
        foreach (var c in _typed) input.AddTypedCharacter(c);
        _keys.Clear();
        _typed.Clear();
    }
}
