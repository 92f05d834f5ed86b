using System.Numerics;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;

namespace FamilyDay.Platform.UI;

/// <summary>
/// A value in a range, shown as a bar filled from the left. Pressing or dragging on it sets the
/// value from where the pointer is along its rectangle.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _min;
    private float _max = 1f;
    private bool _wholeNumbers;
    private float _value;

    /// <summary>Fired with the new value whenever the value changes, whether by the player or by code; not when it stays the same.</summary>
    public EventList<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => _min;
        set
        {
            _min = RequireNumber(value);
            Set(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = RequireNumber(value);
            Set(_value, notify: true);
        }
    }

    /// <summary>Rounds the value to whole numbers (halves away from zero), as for a count.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>Clamped to the range; when the minimum exceeds the maximum, the minimum wins.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>Where the value lies in the range, 0..1; 0 for an empty range.</summary>
    public float NormalizedValue
    {
        get => MathUtil.InverseLerp(_min, _max, _value);
        set => Value = MathUtil.Lerp(_min, _max, value);
    }

    /// <summary>Sets the value, clamped, without firing <see cref="OnValueChanged"/>: for code that restores a state it already knows.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (!CanReact) return;
        pointer.UseDragThreshold = false;
        SetFromPointer(pointer.Position);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (CanReact) SetFromPointer(pointer.Position);
    }

    private void SetFromPointer(Vector2 position)
    {
        var rect = ScreenRect;
        NormalizedValue = MathUtil.InverseLerp(rect.X, rect.X + rect.Width, position.X);
    }

    private void Set(float value, bool notify)
    {
        RequireNumber(value);
        var next = MathUtil.Clamp(value, _min, _max);
        if (_wholeNumbers) next = MathUtil.Clamp(MathF.Round(next, MidpointRounding.AwayFromZero), _min, _max);
        if (next == _value) return;
        _value = next;
        if (notify) OnValueChanged.Invoke(next);
    }

    private float RequireNumber(float value) =>
        float.IsNaN(value) ? throw new ArgumentOutOfRangeException(nameof(value), value, $"{this}: a slider value must be a number.") : value;
}
