using FamilyDay.Platform.Animation;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Physics;

namespace FamilyDay.Game.Vehicle;

/// <summary>
/// Walks a character along a chain of waypoints (the children of <see cref="ways"/>, in order) to
/// the school bus, and stands it idle after the last one.
/// </summary>
/// <remarks>
/// The walk moves on only when the character's collider meets a waypoint's volume, not when it
/// reaches the point: a volume crossed on the way to another counts as well, and each counts once
/// because its box is switched off when it does. A waypoint counted that way early is not walked
/// back to later, so a path that cuts a corner still reaches the bus.
/// </remarks>
public sealed class FollowToBus : Component
{
    public const float WalkMetresPerSecond = 1f;
    public const string WayTag = "Way";
    public const string IdleParameter = "Idle";

    /// <summary>The parent of the waypoints; child order is walking order.</summary>
    public SceneObject ways = null!;

    private int index;

    protected override void OnFrame()
    {
        if (index >= ways.ChildCount) return;
        var waypoint = ways.GetChild(index);
        if (AlreadyCounted(waypoint))
        {
            MoveOn();
            return;
        }
        var target = waypoint.Position;
        Object.Position = Vectors.MoveTowards(Object.Position, target, WalkMetresPerSecond * Time.DeltaTime);
        Object.LookAt(target);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag != WayTag) return;
        other.Object.GetComponent<BoxCollider>()!.Enabled = false;
        MoveOn();
    }

    private void MoveOn()
    {
        index++;
        if (index == ways.ChildCount) GetComponent<AnimationController>()!.SetBool(IdleParameter, true);
    }

    /// <summary>
    /// A waypoint whose volume was crossed earlier, on the way to another, has been counted and its
    /// box switched off: walking to it would wait for a count that can never come, so it is passed over.
    /// </summary>
    private static bool AlreadyCounted(SceneObject waypoint) => waypoint.GetComponent<BoxCollider>() is { Enabled: false };
}
