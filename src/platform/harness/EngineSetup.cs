using FamilyDay.Platform.Core;
using FamilyDay.Platform.UI;

namespace FamilyDay.Platform.Harness;

/// <summary>
/// Makes an engine with the standard systems. Every host (headless, window, tests of whole flows)
/// comes through here, so a system added to the platform is added in one place and no host runs
/// without it.
/// </summary>
public static class EngineSetup
{
    public static Engine Create(EngineOptions options)
    {
        var engine = new Engine(options);
        AddStandardSystems(engine);
        return engine;
    }

    private static void AddStandardSystems(Engine engine)
    {
        EventSystem.Install(engine);
    }
}
