using System.Numerics;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;

namespace FamilyDay.Platform.UI;

/// <summary>
/// A choice among texts. A click opens the list of options under it (or above it, when the
/// screen has no room below); a click on an option picks it and closes the list, and a click
/// anywhere else just closes it. While open, the list covers every other widget, as players
/// expect of a menu that has their attention.
/// </summary>
/// <remarks>The option rows are as tall as the drop-down itself and as wide.</remarks>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private int _value;

    /// <summary>The option texts in index order; content may change them at any time, and the index stays clamped to them.</summary>
    public List<string> Options { get; } = [];

    /// <summary>Fired with the new index whenever the selection changes.</summary>
    public EventList<int> OnValueChanged { get; } = new();

    public bool IsOpen { get; private set; }

    /// <summary>The row of the open list the keyboard or pad points at; set to the selection when the list opens.</summary>
    public int Highlighted { get; set; } = -1;

    /// <summary>The selected index, clamped to the options (0 when there are none).</summary>
    public int Value
    {
        get => Clamped(_value);
        set => Set(value, notify: true);
    }

    /// <summary>The selected option's text, or empty when there are no options.</summary>
    public string SelectedText => Options.Count == 0 ? string.Empty : Options[Value];

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    public void Open()
    {
        if (IsOpen || !CanReact) return;
        IsOpen = true;
        Highlighted = Options.Count == 0 ? -1 : Value;
        var raycaster = EventSystem.For(Engine)?.Raycaster;
        if (raycaster is null) return;
        if (raycaster.OpenDropdown is { } other && other != this) other.Close();
        raycaster.OpenDropdown = this;
    }

    public void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        var raycaster = EventSystem.For(Engine)?.Raycaster;
        if (raycaster is not null && raycaster.OpenDropdown == this) raycaster.OpenDropdown = null;
    }

    /// <summary>The screen rectangle of option <paramref name="index"/> in the open list, for drawing it and for hitting it.</summary>
    public Rect GetOptionRect(int index)
    {
        var head = ScreenRect;
        var rowHeight = head.Height;
        var listHeight = rowHeight * Options.Count;
        var top = head.Y + head.Height;
        if (top + listHeight > Engine.App.ScreenHeight && head.Y - listHeight >= 0f) top = head.Y - listHeight;
        return new Rect(head.X, top + rowHeight * index, head.Width, rowHeight);
    }

    /// <summary>The option of the open list under a screen point, or -1.</summary>
    public int OptionAt(Vector2 screenPoint)
    {
        if (!IsOpen) return -1;
        for (var i = 0; i < Options.Count; i++)
            if (GetOptionRect(i).Contains(screenPoint)) return i;
        return -1;
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (!CanReact) return;
        if (!IsOpen)
        {
            Open();
            return;
        }
        var option = OptionAt(pointer.Position);
        Close();
        if (option >= 0) Value = option;
    }

    protected override void InteractableChanged()
    {
        if (!Interactable) Close();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Close();
    }

    private void Set(int value, bool notify)
    {
        var next = Clamped(value);
        if (next == _value) return;
        var changed = next != Value;
        _value = next;
        if (notify && changed) OnValueChanged.Invoke(next);
    }

    private int Clamped(int value) => Options.Count == 0 ? 0 : System.Math.Clamp(value, 0, Options.Count - 1);
}
