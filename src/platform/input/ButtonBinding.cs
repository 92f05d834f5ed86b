namespace FamilyDay.Platform.Input;

/// <summary>A named virtual button: held while any of its keys, mouse buttons or pad buttons is, or while a device says so.</summary>
internal sealed class ButtonBinding
{
    public ButtonBinding(string name, int index)
    {
        Name = name;
        Index = index;
    }

    public string Name { get; }

    /// <summary>The slot of this button in the input state's per-button arrays.</summary>
    public int Index { get; }

    public List<Key> Keys { get; } = new();

    public List<int> MouseButtons { get; } = new();

    public List<PadButton> PadButtons { get; } = new();
}
