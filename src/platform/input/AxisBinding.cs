namespace FamilyDay.Platform.Input;

/// <summary>A named axis fed by key pairs, by the mouse movement, by a gamepad stick, and by whatever a device sets under its name.</summary>
internal sealed class AxisBinding
{
    public AxisBinding(string name, int index)
    {
        Name = name;
        Index = index;
    }

    public string Name { get; }

    /// <summary>The slot of this axis in the input state's per-axis arrays.</summary>
    public int Index { get; }

    public MouseAxis Mouse { get; set; }

    public PadAxis Pad { get; set; }

    /// <summary>Keys pulling the axis to -1; entry i pairs with entry i of <see cref="PositiveKeys"/>.</summary>
    public List<Key> NegativeKeys { get; } = new();

    public List<Key> PositiveKeys { get; } = new();
}
