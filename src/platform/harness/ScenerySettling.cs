using System.Numerics;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Physics;
using FamilyDay.Platform.Physics.Navigation;

namespace FamilyDay.Platform.Harness;

/// <summary>
/// Lets a scene's moving scenery come to rest before a walk or a drive plans again. A level opens
/// with the home's doors swinging open over its first second or so; while a leaf is half way,
/// its box fills the doorway, so a path asked for on the first frames finds the rooms shut.
/// </summary>
public static class ScenerySettling
{
    /// <summary>Scenery unchanged for this long counts as at rest.</summary>
    public const float StillSeconds = 0.25f;

    /// <summary>The longest wait: something that keeps moving (a swing, a turning sign) ends it here.</summary>
    public const float LongestWaitSeconds = 5f;

    /// <summary>
    /// Runs frames until nothing solid has moved for <see cref="StillSeconds"/>, or for
    /// <see cref="LongestWaitSeconds"/> at most.
    /// </summary>
    /// <returns>True when the scenery changed while it waited, so planning again may now find a way.</returns>
    public static bool WaitUntilStill(IScriptHost host)
    {
        var grids = NavGrids.For(host.Engine);
        var signature = grids.ScenerySignature();
        var changed = false;
        var stillFrames = 0;
        var neededFrames = System.Math.Max(1, (int)MathF.Ceiling(StillSeconds / host.FrameDelta));
        var frames = (int)MathF.Ceiling(LongestWaitSeconds / host.FrameDelta);
        for (var frame = 0; frame < frames && stillFrames < neededFrames; frame++)
        {
            host.RunFrame();
            var now = grids.ScenerySignature();
            if (now == signature)
            {
                stillFrames++;
                continue;
            }
            (signature, changed, stillFrames) = (now, true, 0);
        }
        return changed;
    }

    /// <summary>
    /// A path as <see cref="NavGrids.FindPath"/> finds it; when there is none, <paramref name="letGo"/>
    /// releases whatever the script holds, the scenery is given time to come to rest, and the way
    /// is planned once more if it changed.
    /// </summary>
    public static bool FindPath(IScriptHost host, NavAgent agent, Vector3 from, Bounds target, List<Vector3> path, RigidBody? body, Action letGo)
    {
        var grids = NavGrids.For(host.Engine);
        if (grids.FindPath(agent, from, target, path, body)) return true;
        letGo();
        return WaitUntilStill(host) && grids.FindPath(agent, from, target, path, body);
    }
}
