/*
 * Runs a headless engine with one tagged main camera and one cube cue, then checks whether
 * ClearOfTheLens has left the cue's renderer enabled at a given distance.
 */
using System.Numerics;
using FamilyDay.Game.Effects;
using FamilyDay.Platform.Cameras;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Game.Tests.Effects;

public class ClearOfTheLensTests
{
    [Theory]
    [InlineData(2f, false)]
    [InlineData(5f, true)]
    public void A_cue_is_drawn_only_clear_of_the_camera(float metresAway, bool drawn)
    {
        using var engine = Platform.Harness.EngineSetup.Create(new EngineOptions { LogToConsole = false, Headless = true, ThrowHookErrors = true });
        var camera = engine.CreateObject("Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Add(new Camera());
        var cue = engine.CreateObject("Cue");
        // The camera's position is never set, so only this Z offset varies; the two cases put the
        // switching distance somewhere between 2 and 5 metres.
        cue.Position = new Vector3(0f, 0f, metresAway);
        var renderer = cue.Add(new MeshRenderer { Mesh = Mesh.Cube });
        cue.Add(new ClearOfTheLens());

        engine.Step(1f / 60f);
        engine.Step(1f / 60f);

        Assert.Equal(drawn, renderer.Enabled);
    }
}
