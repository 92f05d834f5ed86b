using FamilyDay.Platform.Core;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Controls;

/// <summary>
/// Lets keys press widgets while this component runs: each of <see cref="Bindings"/> clicks its
/// widget when its key goes down (or its character is typed), or holds it while its key is down.
/// The desktop's E, Esc and F, the ATM's typed keypad and Space on the hold buttons are all such
/// bindings.
/// </summary>
/// <remarks>
/// <para>A key presses the widget itself, through the event system at the widget's middle, so
/// whatever listens to the widget runs and a widget that is not interactable ignores the key, as
/// it ignores a finger. A widget that is hidden is not pressed at all (rather than whatever lies
/// where it would be), and each binding says in <see cref="WhenCovered"/> what happens when
/// something lies over it.</para>
/// <para>One key may be bound to several widgets, one per screen: it goes to the first of them, in
/// list order, that is shown when it goes down, and no further, even when that widget is covered
/// and nothing is pressed. Esc, bound first to the pause panel's resume button and then to the
/// pause button, so resumes while the panel is up and pauses otherwise, never both in one press.
/// Typed characters are handled first, one at a time in the order they were typed, then the keys
/// in list order.</para>
/// <para>A held widget is let go when its key comes up, when it is hidden (it hears no release,
/// as a finger lifted from a hidden button is not heard either, and the key must go down again
/// once it is back), and when this component stops running.</para>
/// <para>Set <see cref="Bindings"/> when the scene is built; the per-binding state follows the
/// list by position.</para>
/// </remarks>
public sealed class WidgetKeys : Component
{
    public List<WidgetKey> Bindings = [];

    private bool[] _holding = [];
    private bool[] _tookTheKey = [];

    protected override void OnFrame()
    {
        var events = EventSystem.For(Engine);
        if (events is null) return;
        FitState();
        ClickTyped(events, Input.TypedCharacters);
        Array.Clear(_tookTheKey);
        for (var i = 0; i < Bindings.Count; i++)
        {
            var binding = Bindings[i];
            if (_holding[i])
            {
                if (binding.WentUp(Input) || !binding.Widget.IsActiveAndEnabled) Let(events, i);
            }
            else if (binding.WentDown(Input) && !TakenEarlier(i) && binding.Widget.IsActiveAndEnabled)
            {
                _tookTheKey[i] = true;
                Press(events, i);
            }
        }
    }

    protected override void OnDisable()
    {
        var events = EventSystem.For(Engine);
        if (events is null) return;
        for (var i = 0; i < _holding.Length && i < Bindings.Count; i++)
            if (_holding[i]) Let(events, i);
    }

    private void ClickTyped(EventSystem events, string typed)
    {
        for (var t = 0; t < typed.Length; t++)
        {
            for (var i = 0; i < Bindings.Count; i++)
            {
                var binding = Bindings[i];
                if (binding.Character != typed[t] || !binding.Widget.IsActiveAndEnabled) continue;
                if (MayPress(events, binding)) events.Click(binding.Widget.Object);
                break;
            }
        }
    }

    private bool TakenEarlier(int index)
    {
        for (var i = 0; i < index; i++)
            if (_tookTheKey[i] && Bindings[i].SharesTriggerWith(Bindings[index])) return true;
        return false;
    }

    private void Press(EventSystem events, int index)
    {
        var binding = Bindings[index];
        if (!MayPress(events, binding)) return;
        if (binding.Action == WidgetKeyAction.ClickOnPress)
        {
            events.Click(binding.Widget.Object);
            return;
        }
        events.Press(binding.Widget.Object);
        _holding[index] = true;
    }

    private void Let(EventSystem events, int index)
    {
        events.Release(Bindings[index].Widget.Object);
        _holding[index] = false;
    }

    private static bool MayPress(EventSystem events, WidgetKey binding) =>
        binding.WhenCovered == WhenCovered.CoverTakesThePress || IsUncovered(events, binding.Widget);

    private static bool IsUncovered(EventSystem events, Widget widget)
    {
        for (var o = events.Raycast(widget.ScreenRect.Center); o is not null; o = o.Parent)
            if (o == widget.Object) return true;
        return false;
    }

    private void FitState()
    {
        if (_holding.Length == Bindings.Count) return;
        Array.Resize(ref _holding, Bindings.Count);
        Array.Resize(ref _tookTheKey, Bindings.Count);
    }
}
