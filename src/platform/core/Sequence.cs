using System.Collections;

namespace FamilyDay.Platform.Core;

/// <summary>
/// A running timed sequence: a C# iterator that the engine resumes when its wait is over.
/// It belongs to a component and stops when that component's object is deactivated or destroyed.
/// </summary>
public sealed class Sequence
{
    internal enum Waiting { Frame, ScaledUntil, RealUntil, Until, While, Other, Load }

    internal readonly List<IEnumerator> Stack = [];
    internal Waiting WaitKind;
    internal double WaitTarget;
    internal int WaitFrame;
    internal Func<bool>? WaitCondition;
    internal Sequence? WaitOther;
    internal SceneLoad? WaitLoad;

    internal Sequence(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Add(routine);
    }

    public Component Owner { get; }

    /// <summary>False once the routine has ended or been stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Stack.Clear();
        Owner.Engine.Sequences.Forget(this);
    }
}
