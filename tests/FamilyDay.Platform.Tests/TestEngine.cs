using FamilyDay.Platform.Core;

namespace FamilyDay.Platform.Tests;

/// <summary>Engines for tests: no files, no console noise, faults thrown, frames of exactly 1/60 s.</summary>
internal static class TestEngine
{
    public const float Frame = 1f / 60f;

    public static Engine Create(bool throwHookErrors = true) => new(new EngineOptions
    {
        LogToConsole = false,
        ThrowHookErrors = throwHookErrors,
        Headless = true,
        ForcedOnline = true,
    });

    public static void Frames(this Engine engine, int count)
    {
        for (var i = 0; i < count; i++) engine.Step(Frame);
    }

    public static void Seconds(this Engine engine, float seconds) => engine.Frames((int)MathF.Round(seconds / Frame));
}
