namespace FamilyDay.Platform.Input;

/// <summary>
/// The table of named axes and virtual buttons. It starts with the built-in names below; the game
/// adds its own with <see cref="AddButton"/> and <see cref="AddAxis"/>. Adding to a name that
/// already exists adds alternative keys to it, so "Jump" can also be bound to another key.
/// Look-ups are dictionaries built as names are added, so reading a name each frame costs no
/// allocation.
/// </summary>
public sealed class InputBindings
{
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string Fire1 = "Fire1";
    public const string Fire2 = "Fire2";
    public const string Jump = "Jump";
    public const string Submit = "Submit";
    public const string Cancel = "Cancel";

    /// <summary>Held to run: Shift, or the pad's X.</summary>
    public const string Sprint = "Sprint";

    private readonly Dictionary<string, ButtonBinding> buttons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AxisBinding> axes = new(StringComparer.Ordinal);
    private readonly List<ButtonBinding> buttonList = new();
    private readonly List<AxisBinding> axisList = new();

    /// <summary>A table holding only the built-in names.</summary>
    public InputBindings()
    {
        Axis(MouseX).Mouse = MouseAxis.Horizontal;
        Axis(MouseY).Mouse = MouseAxis.Vertical;
        AddAxis(Horizontal, Key.A, Key.D);
        AddAxis(Horizontal, Key.Left, Key.Right);
        AddAxis(Vertical, Key.S, Key.W);
        AddAxis(Vertical, Key.Down, Key.Up);
        Axis(Horizontal).Pad = PadAxis.LeftStickX;
        Axis(Vertical).Pad = PadAxis.LeftStickY;

        AddButton(Fire1, Key.LeftControl);
        AddMouseButton(Fire1, InputState.LeftMouseButton);
        // Left Alt only: the right mouse button turns the view, and a door digit typed while
        // looking around must not pick the labels 10 to 19.
        AddButton(Fire2, Key.LeftAlt);
        AddButton(Jump, Key.Space);
        AddButton(Submit, Key.Enter);
        AddPadButton(Submit, PadButton.A);
        AddButton(Cancel, Key.Escape);
        AddPadButton(Cancel, PadButton.B);
        AddButton(Sprint, Key.LeftShift, Key.RightShift);
        AddPadButton(Sprint, PadButton.X);
    }

    internal int ButtonCount => buttonList.Count;

    internal int AxisCount => axisList.Count;

    /// <summary>Registers the button (or extends it) with the given keys; with no keys it is a button only a device sets.</summary>
    public void AddButton(string name, params Key[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        ButtonBinding button = Button(name);
        foreach (Key key in keys)
        {
            InputState.CheckKey(key);
            button.Keys.Add(key);
        }
    }

    public void AddMouseButton(string name, int mouseButton)
    {
        InputState.CheckMouseButton(mouseButton);
        Button(name).MouseButtons.Add(mouseButton);
    }

    public void AddPadButton(string name, PadButton padButton)
    {
        InputState.CheckPadButton(padButton);
        Button(name).PadButtons.Add(padButton);
    }

    /// <summary>Registers the axis (or extends it) with a key pair: holding only the negative key reads -1, only the positive +1, both 0.</summary>
    public void AddAxis(string name, Key negative, Key positive)
    {
        InputState.CheckKey(negative);
        InputState.CheckKey(positive);
        AxisBinding axis = Axis(name);
        axis.NegativeKeys.Add(negative);
        axis.PositiveKeys.Add(positive);
    }

    public bool HasButton(string name) => buttons.ContainsKey(name);

    public bool HasAxis(string name) => axes.ContainsKey(name);

    internal ButtonBinding ButtonAt(int index) => buttonList[index];

    internal AxisBinding AxisAt(int index) => axisList[index];

    /// <summary>An unknown name is a mistake in a scene or component that a developer must see, so it throws.</summary>
    internal ButtonBinding FindButton(string name)
    {
        if (name is null || !buttons.TryGetValue(name, out ButtonBinding? button))
        {
            throw new ArgumentException($"Input button \"{name}\" is not set up; add it to the input bindings first.", nameof(name));
        }

        return button;
    }

    internal AxisBinding FindAxis(string name)
    {
        if (name is null || !axes.TryGetValue(name, out AxisBinding? axis))
        {
            throw new ArgumentException($"Input axis \"{name}\" is not set up; add it to the input bindings first.", nameof(name));
        }

        return axis;
    }

    private ButtonBinding Button(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (!buttons.TryGetValue(name, out ButtonBinding? button))
        {
            button = new ButtonBinding(name, buttonList.Count);
            buttons.Add(name, button);
            buttonList.Add(button);
        }

        return button;
    }

    private AxisBinding Axis(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (!axes.TryGetValue(name, out AxisBinding? axis))
        {
            axis = new AxisBinding(name, axisList.Count);
            axes.Add(name, axis);
            axisList.Add(axis);
        }

        return axis;
    }
}
