using System.Numerics;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Physics;

namespace FamilyDay.Platform.Harness;

/// <summary>
/// What a <see cref="Pilot"/> steers, through the controls a player uses: how to read where it
/// stands and which way it faces, how to plan its way, and how to turn a leg of the way into
/// input. A figure pushes its stick toward the way; a car holds its pedals and steering buttons.
/// </summary>
public abstract class PilotVehicle(PilotRules rules)
{
    public PilotRules Rules { get; } = rules;

    /// <summary>Where the vehicle stands: a figure's feet, a car's middle.</summary>
    public abstract Vector3 Position { get; }

    /// <summary>The yaw-only frame its steering is given in: a car's nose, a figure's camera (the stick reads relative to it).</summary>
    public abstract Quaternion Heading { get; }

    /// <summary>The solid volume that counts as touching the zone, where touching counts.</summary>
    public abstract Collider? Body { get; }

    /// <summary>Still moving after arrival: the pilot keeps bringing it to rest.</summary>
    public abstract bool IsMoving { get; }

    /// <summary>False while something else has the controls (a zone that took the wheel away).</summary>
    public virtual bool TakesInput => true;

    /// <summary>Plans from <paramref name="from"/> into <paramref name="goal"/>, the vehicle's position first; false when there is no way.</summary>
    public abstract bool Plan(Vector3 from, Bounds goal, List<Vector3> path);

    /// <summary>
    /// Whether touching the zone counts as being in it, on top of standing well inside it.
    /// By default it does where the plan could only end beside the zone (furniture fills it).
    /// </summary>
    public virtual bool TouchCounts(bool pathEndsBeside) => pathEndsBeside;

    /// <summary>One frame's input toward the way.</summary>
    public abstract void Forward(in PilotLeg leg);

    /// <summary>One frame's input backing away, turning so the front comes round toward the way.</summary>
    public abstract void Reverse(float turnDegrees);

    /// <summary>One frame's input toward standing still, once arrived.</summary>
    public abstract void Halt();

    /// <summary>Lets go of every control.</summary>
    public abstract void Release();
}
