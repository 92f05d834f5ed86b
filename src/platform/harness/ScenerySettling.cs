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
}
