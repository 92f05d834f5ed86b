using System.Numerics;
using FamilyDay.Platform.Cameras;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Physics;
using FamilyDay.Platform.Physics.Navigation;

namespace FamilyDay.Platform.Harness;

/// <summary>
/// <c>walkto NAME</c>: walks the figure tagged "Player" into the nearest zone of that name the way
/// a player would, by pushing its walker's stick along a path over the walkable floor, so the
/// zone hears the figure arrive exactly as it would in play. The stick is turned into the main
/// camera's frame every frame, because the walker reads it relative to where the camera looks.
/// </summary>
internal static class WalkToCommand
{
    /// <summary>A walk that has not arrived after this much game time has lost its way.</summary>
    public const float TimeoutSeconds = 120f;

    /// <summary>How long the walk waits for a cutscene that hides the figure to end, longer than any cutscene runs.</summary>
    private const float HiddenFigureSeconds = 60f;

    /// <summary>A corner of the path counts as passed this close, in metres.</summary>
    private const float WaypointReachMetres = 0.3f;

    /// <summary>The figure counts as in the zone this far inside its edge, or halfway to its middle for a small zone.</summary>
    private const float InsideMarginMetres = 0.25f;

    /// <summary>Every this many seconds the walk checks that the figure got somewhere, and plans again from where it is if not.</summary>
    private const float ProgressCheckSeconds = 1f;
    private const float StuckMetres = 0.2f;

    /// <summary>After arriving the stick is let go and the figure given this long to come to rest.</summary>
    private const float SettleSeconds = 0.5f;
    private const float RestSpeedMetresPerSecond = 0.05f;

    public static void Run(ScriptContext context, ScriptArguments arguments)
    {
        var name = arguments.Rest();
        var engine = context.Engine;
        var player = ScriptZones.AwaitPlayer(context.Host, HiddenFigureSeconds);
        var walker = player.GetComponent<Walker>() ?? throw new ScriptError($"walkto {name}: the player '{player.Name}' has no walker");
        if (!walker.IsActiveAndEnabled) throw new ScriptError($"walkto {name}: the player's walker is switched off (is the figure in the car?)");
        var zone = ScriptZones.Nearest(engine, name, player.Position);
        var agent = AgentOf(walker);

        var host = context.Host;
        var path = new List<Vector3>();
        Plan(host, agent, player, walker, zone, path, name);
        var next = 1;
        var frames = (int)MathF.Ceiling(TimeoutSeconds / host.FrameDelta);
        var checkFrames = System.Math.Max(1, (int)MathF.Round(ProgressCheckSeconds / host.FrameDelta));
        var lastCheck = player.Position;
        try
        {
            for (var frame = 0; frame < frames; frame++)
            {
                if (IsInside(player, walker, zone, EndsBeside(path, zone))) break;
                var position = player.Position;
                while (next < path.Count - 1 && FlatDistance(position, path[next]) < WaypointReachMetres) next++;
                // Past the last corner, the figure heads for the zone's middle: a zone that furniture
                // fills is entered by pushing against it, as a player would.
                var aim = next < path.Count && FlatDistance(position, path[^1]) >= WaypointReachMetres ? path[next] : zone.WorldBounds.Center;
                walker.MoveInput = StickToward(engine, position, aim);
                host.RunFrame();

                if ((frame + 1) % checkFrames != 0) continue;
                if (FlatDistance(player.Position, lastCheck) < StuckMetres && !IsInside(player, walker, zone, EndsBeside(path, zone)))
                {
                    Plan(host, agent, player, walker, zone, path, name);
                    next = 1;
                }
                lastCheck = player.Position;
            }
            if (!IsInside(player, walker, zone, EndsBeside(path, zone)))
                throw new ScriptError($"walkto {name}: the figure did not get there in {TimeoutSeconds} s of game time; it stands at {ScriptZones.Format(player.Position)}, {FlatDistance(player.Position, zone.WorldBounds.Center):0.0} m from the zone's middle at {ScriptZones.Format(zone.WorldBounds.Center)}");
        }
        finally
        {
            walker.MoveInput = Vector2.Zero;
        }
        Settle(host, walker);
    }

    /// <summary>The figure's size as its collider has it, and the step its walker climbs.</summary>
    private static NavAgent AgentOf(Walker walker)
    {
        var collider = walker.GetComponent<Collider>();
        if (collider is null) return new NavAgent(0.3f, 1.8f, walker.StepHeight, NavAgent.FigureCellMetres);
        var size = collider.WorldBounds.Size;
        return new NavAgent(MathF.Max(size.X, size.Z) * 0.5f, size.Y, walker.StepHeight, NavAgent.FigureCellMetres);
    }

    /// <summary>
    /// Plans from where the figure stands. When no way is found, the stick is let go and the
    /// scenery given time to settle (doors swing open as a level starts) before one more try.
    /// </summary>
    private static void Plan(IScriptHost host, NavAgent agent, SceneObject player, Walker walker, Collider zone, List<Vector3> path, string name)
    {
        if (ScenerySettling.FindPath(host, agent, player.Position, zone.WorldBounds, path, player.GetComponent<RigidBody>(), () => walker.MoveInput = Vector2.Zero)) return;
        throw new ScriptError($"walkto {name}: no way over the walkable floor from {ScriptZones.Format(player.Position)} to the zone at {ScriptZones.Format(zone.WorldBounds.Center)}");
    }

    /// <summary>The stick that walks the figure toward <paramref name="aim"/>: the world direction in the camera's yaw frame.</summary>
    private static Vector2 StickToward(Engine engine, Vector3 position, Vector3 aim)
    {
        var direction = new Vector3(aim.X - position.X, 0f, aim.Z - position.Z);
        if (direction.LengthSquared() < 1e-6f) return Vector2.Zero;
        direction = Vector3.Normalize(direction);
        var heading = Camera.Main(engine) is { } camera ? Rotations.YawOnly(camera.Object.Rotation) : Quaternion.Identity;
        return new Vector2(Vector3.Dot(direction, Rotations.Right(heading)), Vector3.Dot(direction, Rotations.Forward(heading)));
    }

    /// <summary>In the zone: the feet well inside its box, or the figure's volume touching it where furniture keeps the feet out.</summary>
    private static bool IsInside(SceneObject player, Walker walker, Collider zone, bool touchCounts)
    {
        var box = zone.WorldBounds;
        var feet = player.Position;
        var marginX = MathF.Min(InsideMarginMetres, box.Extents.X * 0.5f);
        var marginZ = MathF.Min(InsideMarginMetres, box.Extents.Z * 0.5f);
        var inside = feet.X >= box.Min.X + marginX && feet.X <= box.Max.X - marginX
            && feet.Z >= box.Min.Z + marginZ && feet.Z <= box.Max.Z - marginZ
            && feet.Y >= box.Min.Y - walker.StepHeight && feet.Y <= box.Max.Y;
        if (inside) return true;
        return touchCounts && walker.GetComponent<Collider>() is { } body && PhysicsWorld.For(walker.Engine).AreOverlapping(zone, body);
    }

    /// <summary>Where no open floor lies inside the zone the path ends beside it, and touching the zone is as far in as the figure gets.</summary>
    private static bool EndsBeside(List<Vector3> path, Collider zone)
    {
        var box = zone.WorldBounds;
        var end = path[^1];
        return end.X < box.Min.X || end.X > box.Max.X || end.Z < box.Min.Z || end.Z > box.Max.Z;
    }

    private static void Settle(IScriptHost host, Walker walker)
    {
        var frames = (int)MathF.Ceiling(SettleSeconds / host.FrameDelta);
        for (var frame = 0; frame < frames && walker.CurrentSpeed > RestSpeedMetresPerSecond; frame++) host.RunFrame();
    }

    private static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
