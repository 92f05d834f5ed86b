using FamilyDay.Platform.Animation;
using FamilyDay.Platform.Audio;
using FamilyDay.Platform.Cameras;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Director;
using FamilyDay.Platform.Physics;
using FamilyDay.Platform.Rendering;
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

    /// <summary>
    /// In frame order. Within the animation phase the director runs first, so that a cutscene's
    /// animation keys reach the controllers before they pose the figures; sound goes last, so the
    /// device hears all of a frame's changes at once.
    /// </summary>
    private static void AddStandardSystems(Engine engine)
    {
        EventSystem.Install(engine);
        FocusNavigator.Install(engine);
        engine.AddSystem(new PhysicsWorld());
        engine.AddSystem(new DirectorSystem());
        engine.AddSystem(new AnimationSystem());
        engine.AddSystem(new ParticleSystem());
        engine.AddSystem(new CameraSystem());
        engine.AddSystem(new AudioSystem());
    }
}
