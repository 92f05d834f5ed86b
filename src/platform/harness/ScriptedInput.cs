using FamilyDay.Platform.Input;

namespace FamilyDay.Platform.Harness;

/// <summary>
/// Input a script asked for, held back until the next frame's input step. A host applies it right
/// after its own input (none for the headless host, the real devices for the window), so scripted
/// keys win over whatever the devices say that frame.
/// </summary>
public sealed class ScriptedInput
{
    private readonly List<(Key Key, KeyAction Action)> _keys = [];
    private readonly List<char> _typed = [];

    public enum KeyAction { Tap, Down, Up }

    public bool IsEmpty => _keys.Count == 0 && _typed.Count == 0;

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
            if (action != KeyAction.Up) input.SetKey(key, true);
            if (action != KeyAction.Down) input.SetKey(key, false);
        }
        foreach (var c in _typed) input.AddTypedCharacter(c);
        _keys.Clear();
        _typed.Clear();
    }
}
