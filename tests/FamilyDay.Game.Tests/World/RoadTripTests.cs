/*
 * Runs each drive script on a headless host with a RoadWatch riding along, then checks the
 * script's result and what the watch recorded. A second test checks the watch's own idea of
 * asphalt at fixed points, since the first relies on it.
 */
using FamilyDay.Game.Content;
using FamilyDay.Game.Harness;
using FamilyDay.Platform.Harness;

namespace FamilyDay.Game.Tests.World;

/// <summary>The scripted drives to the supermarket and the park keep the car on the asphalt at every frame, not only at their checks.</summary>
public class RoadTripTests
{
    [Theory]
    [InlineData("world-drive-to-the-supermarket.script")]
    [InlineData("world-drive-to-the-park.script")]
    public void The_drive_never_leaves_the_road(string name)
    {
        using var data = new TempFolder();
        var output = new StringWriter();
        using var host = AppSetup.CreateHeadlessHost(data.Path, forcedOnline: true);
        var watcher = host.Engine.ActiveScene.CreateObject("RoadWatch");
        // The script loads a scene, which would otherwise take the watcher and its record away
        // with the old one.
        watcher.KeepAcrossSceneLoads();
        var watch = watcher.AddComponent<RoadWatch>();

        var result = new ScriptRunner(host, AppSetup.CreateScriptCommands(), output).RunFile(Path.Combine(RepositoryFiles.ScriptsFolder, name));

        Assert.True(result.ExitCode == ScriptResult.ExitPassed, output.ToString());
        // At least 1500 frames, or 25 s at 60 a second; the watch ignores a still car, so a parked
        // one would otherwise pass.
        Assert.True(watch.FramesOnTheMove > 60 * 25, $"the car moved for only {watch.FramesOnTheMove} frames");
        Assert.True(watch.FirstOffRoad is null, watch.FirstOffRoad);
    }

    [Theory]
    [InlineData(8f, -14f, true)]
    [InlineData(80f, -30f, true)]
    [InlineData(148f, -120f, true)]
    [InlineData(170f, -165f, true)]
    [InlineData(-170f, -150f, true)]
    [InlineData(80f, -40f, false)]
    [InlineData(0f, -15f, false)]
    [InlineData(140f, -120f, false)]
    public void The_watch_knows_the_asphalt(float x, float z, bool onRoad) =>
        Assert.Equal(onRoad, RoadWatch.OnAsphalt(new System.Numerics.Vector3(x, 0f, z)));
}
