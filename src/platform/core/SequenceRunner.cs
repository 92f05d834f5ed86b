/*
 * Drives iterator routines as sequences tied to an owning component. Start registers a sequence
 * and runs it to its first wait at once; from then on ResumeDue polls it with IsDue and hands it
 * to Advance when the wait is over. Advance steps the innermost iterator, and SetWait turns what
 * it yields into the wait fields that IsDue reads. Stopping clears the running flag and the owner
 * entry, while the slot in _running stays until the sweep that ends ResumeDue.
 */
using System.Collections;

namespace FamilyDay.Platform.Core;

/// <summary>
/// Resumes timed sequences once a frame, after the delayed calls. A wait always lasts at least
/// until the next frame, so a zero-second wait behaves like a frame wait.
/// </summary>
internal sealed class SequenceRunner(Engine engine)
{
    private readonly List<Sequence> _running = [];
    /// <summary>
    /// Lets StopAll find an owner's sequences without scanning _running. Forget drops the key with
    /// its last sequence, so a finished owner is not held here.
    /// </summary>
    private readonly Dictionary<Component, List<Sequence>> _byOwner = [];

    public int Count => _running.Count;

    public Sequence Start(Component owner, IEnumerator routine)
    {
        var sequence = new Sequence(owner, routine);
        // The caller still gets a sequence, but it has already ended and none of the routine's
        // code has run.
        if (!owner.Object.ActiveInHierarchy || owner.IsDestroyed)
        {
            engine.Log.Error($"{owner}: a timed sequence cannot start while the object is inactive");
            sequence.IsRunning = false;
            return sequence;
        }
        _running.Add(sequence);
        if (!_byOwner.TryGetValue(owner, out var list)) _byOwner[owner] = list = [];
        list.Add(sequence);
        // Registration comes first because the routine's opening code may already stop this
        // sequence or all of its owner's.
        Advance(sequence);
        return sequence;
    }

    public void StopAll(Component owner)
    {
        if (!_byOwner.TryGetValue(owner, out var list)) return;
        // Backwards, because Stop calls Forget, which removes the entry from this same list.
        for (var i = list.Count - 1; i >= 0; i--) list[i].Stop();
    }

    /// <summary>
    /// Leaves _running alone: ResumeDue may be walking it by index, and a removal would shift
    /// entries it has yet to visit.
    /// </summary>
    internal void Forget(Sequence sequence)
    {
        if (_byOwner.TryGetValue(sequence.Owner, out var list))
        {
            list.Remove(sequence);
            if (list.Count == 0) _byOwner.Remove(sequence.Owner);
        }
    }

    /// <summary>Resumes every sequence whose wait is over; sequences started meanwhile wait for the next frame.</summary>
    public void ResumeDue()
    {
        var end = _running.Count;
        for (var i = 0; i < end && i < _running.Count; i++)
        {
            var sequence = _running[i];
            if (sequence.IsRunning && IsDue(sequence)) Advance(sequence);
        }
        _running.RemoveAll(static s => !s.IsRunning);
    }

    private bool IsDue(Sequence s)
    {
        var time = engine.Time;
        // A wait set in frame 10 is first tested in frame 11, so its condition is not called
        // before then.
        if (time.FrameCount <= s.WaitFrame) return false;
        return s.WaitKind switch
        {
            Sequence.Waiting.Frame => true,
            Sequence.Waiting.ScaledUntil => time.ScaledTimeReached(s.WaitTarget),
            Sequence.Waiting.RealUntil => time.UnscaledTime + Time.DueTolerance >= s.WaitTarget,
            Sequence.Waiting.Until => s.WaitCondition!(),
            Sequence.Waiting.While => !s.WaitCondition!(),
            Sequence.Waiting.Other => !s.WaitOther!.IsRunning,
            Sequence.Waiting.Load => s.WaitLoad!.IsDone,
            _ => true,
        };
    }

    /// <summary>
    /// Entering or leaving a nested iterator costs no frame: the loop goes on until something other
    /// than an iterator is yielded or the sequence ends.
    /// </summary>
    private void Advance(Sequence s)
    {
        while (s.IsRunning)
        {
            var routine = s.Stack[^1];
            bool more;
            try
            {
                more = routine.MoveNext();
            }
            catch (Exception error) when (!engine.Options.ThrowHookErrors)
            {
                // An error in a nested iterator ends the whole sequence, outer iterators included;
                // the other sequences carry on.
                engine.ReportHookError(s.Owner, error);
                s.Stop();
                return;
            }
            // The routine may have stopped its own sequence during MoveNext, which empties the
            // stack, so the pop below would fail.
            if (!s.IsRunning) return;
            if (!more)
            {
                s.Stack.RemoveAt(s.Stack.Count - 1);
                if (s.Stack.Count == 0) { s.IsRunning = false; Forget(s); return; }
                continue;
            }
            if (routine.Current is IEnumerator nested)
            {
                s.Stack.Add(nested);
                continue;
            }
            SetWait(s, routine.Current);
            return;
        }
    }

    private void SetWait(Sequence s, object? yielded)
    {
        var time = engine.Time;
        s.WaitFrame = time.FrameCount;
        s.WaitCondition = null;
        s.WaitOther = null;
        s.WaitLoad = null;
        switch (yielded)
        {
            case null:
                s.WaitKind = Sequence.Waiting.Frame;
                break;
            case Wait wait:
                s.WaitKind = wait.What switch
                {
                    Wait.Kind.ScaledSeconds => Sequence.Waiting.ScaledUntil,
                    Wait.Kind.RealSeconds => Sequence.Waiting.RealUntil,
                    Wait.Kind.Until => Sequence.Waiting.Until,
                    Wait.Kind.While => Sequence.Waiting.While,
                    _ => Sequence.Waiting.Frame,
                };
                // Targets are absolute clock values: 2 seconds asked for at 10 gives 12. Condition
                // waits get one too, but IsDue ignores it.
                s.WaitTarget = wait.What == Wait.Kind.RealSeconds ? time.UnscaledTime + wait.Duration : time.ScaledTime + wait.Duration;
                s.WaitCondition = wait.Condition;
                break;
            case float or double or int:
                s.WaitKind = Sequence.Waiting.ScaledUntil;
                s.WaitTarget = time.ScaledTime + Convert.ToDouble(yielded, System.Globalization.CultureInfo.InvariantCulture);
                break;
            case Sequence other:
                s.WaitKind = Sequence.Waiting.Other;
                // Being stopped releases the waiter just as finishing does. If the other ends
                // earlier in the same ResumeDue pass, the waiter can resume in that frame,
                // otherwise in the next.
                s.WaitOther = other;
                break;
            case SceneLoad load:
                s.WaitKind = Sequence.Waiting.Load;
                s.WaitLoad = load;
                break;
            default:
                engine.Log.Error($"{s.Owner}: a timed sequence yielded {yielded.GetType().Name}, which is not a wait; treated as one frame");
                s.WaitKind = Sequence.Waiting.Frame;
                break;
        }
    }
}
