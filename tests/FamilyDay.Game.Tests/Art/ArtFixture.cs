/*
 * Gives each art test a headless engine of its own, which moves only when Seconds is called and is
 * disposed of with the fixture.
 */
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Harness;

namespace FamilyDay.Game.Tests.Art;

/// <summary>An empty headless engine stepped at 60 frames a second.</summary>
internal sealed class ArtFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly Engine Engine = EngineSetup.Create(new EngineOptions { LogToConsole = false, Headless = true, ForcedOnline = true, ThrowHookErrors = true });

    public SceneObject Root(string name = "Stage") => Engine.CreateObject(name);

    public void Seconds(float seconds)
    {
        // A part of a frame counts as a whole one: 0.01 seconds is 0.6 of a frame and steps once.
        for (var i = 0; i < seconds / Frame; i++) Engine.Step(Frame);
    }

    public void Dispose() => Engine.Dispose();
}
