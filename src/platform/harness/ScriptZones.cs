using System.Numerics;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Physics;

namespace FamilyDay.Platform.Harness;

/// <summary>The zones that <c>goto</c>, <c>walkto</c> and the game's car commands go to, found as a script names them.</summary>
public static class ScriptZones
{
    /// <summary>
    /// The enabled trigger volume on an active object named <paramref name="name"/> whose middle
    /// is nearest <paramref name="from"/>; a script error naming the scene when there is none.
    /// </summary>
    public static Collider Nearest(Engine engine, string name, Vector3 from)
    {
        Collider? nearest = null;
        var nearestDistance = float.MaxValue;
        foreach (var collider in engine.FindComponents<Collider>())
        {
            if (collider.Object.Name != name || !collider.IsTrigger || !collider.IsActiveAndEnabled) continue;
            var distance = Vector3.DistanceSquared(collider.WorldBounds.Center, from);
            if (distance < nearestDistance) (nearest, nearestDistance) = (collider, distance);
        }
        return nearest ?? throw new ScriptError($"no active '{name}' with an enabled trigger volume in scene '{engine.Scenes.ActiveName}'");
    }

    /// <summary>The object tagged "Player"; a script error when none is active.</summary>
    public static SceneObject Player(Engine engine) =>
        engine.FindWithTag(StandardCommands.PlayerTag) ?? throw new ScriptError($"no active object is tagged \"{StandardCommands.PlayerTag}\"");

    /// <summary>
    /// The object tagged "Player", running frames first while none is active: a cutscene hides
    /// the playable figure until it ends, as it would for a player waiting to walk. A script error
    /// when the figure has not come back within <paramref name="timeoutSeconds"/> of game time.
    /// </summary>
    public static SceneObject AwaitPlayer(IScriptHost host, float timeoutSeconds)
    {
        var frames = (int)MathF.Ceiling(timeoutSeconds / host.FrameDelta);
        for (var frame = 0; frame < frames; frame++)
        {
            if (host.Engine.FindWithTag(StandardCommands.PlayerTag) is { } player) return player;
            host.RunFrame();
        }
        return Player(host.Engine);
    }

    /// <summary>A position as a script error shows it, in metres to two places.</summary>
    public static string Format(Vector3 position) => FormattableString.Invariant($"({position.X:0.00}, {position.Y:0.00}, {position.Z:0.00})");
}
