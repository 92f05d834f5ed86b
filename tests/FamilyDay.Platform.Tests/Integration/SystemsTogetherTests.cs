/*
 * Runs physics, animation, cameras, a cutscene, particles and sound in one engine, to catch faults
 * that appear only when they share a frame loop. The scene is built first, then stepped in three
 * stretches: half a second to settle, half a second into the cutscene, and four more seconds, by
 * which time it has ended. Checks after the second stretch look at the borrowed state, and those
 * after the third at what was handed back. Distances, durations and camera priorities are chosen
 * to fit together, so changing one may mean changing others.
 */
using System.Numerics;
using FamilyDay.Platform.Animation;
using FamilyDay.Platform.Audio;
using FamilyDay.Platform.Cameras;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Director;
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.Physics;
using FamilyDay.Platform.Rendering;
using FamilyDay.Platform.Tests.Physics;

namespace FamilyDay.Platform.Tests.Integration;

/// <summary>
/// One small scene with every platform system the game leans on, set up the way every host sets
/// up its engine: a figure walks through a zone under a following camera while a short cutscene
/// takes the view, fires a signal and lets go, and effects and sound play.
/// </summary>
public class SystemsTogetherTests
{
    /// <summary>
    /// Counts only colliders tagged "Player", so contact with anything else in the scene cannot
    /// disturb the expected single entry and exit.
    /// </summary>
    private sealed class ZoneCounter : Component
    {
        public int Entries;
        public int Exits;
        protected override void OnTriggerEnter(Collider other) { if (other.Object.Tag == "Player") Entries++; }
        protected override void OnTriggerExit(Collider other) { if (other.Object.Tag == "Player") Exits++; }
    }

    private sealed class SignalCounter : Component
    {
        public int Signals;
        /// <summary>
        /// Called through the event list by its method name, so it must stay public and keep a
        /// matching signature.
        /// </summary>
        public void Count() => Signals++;
    }

    [Fact]
    public void A_figure_walks_through_a_zone_while_a_cutscene_borrows_the_camera()
    {
        using var engine = EngineSetup.Create(new EngineOptions { LogToConsole = false, Headless = true, ThrowHookErrors = true });

        var floor = engine.CreateObject("Floor");
        // The box is 1 high, so a centre at -0.5 puts its top at y = 0, where the figure's feet
        // start.
        floor.Position = new Vector3(0, -0.5f, 0);
        floor.Add(new BoxCollider { Size = new Vector3(60, 1, 60) });
        floor.Add(new MeshRenderer { Mesh = Mesh.Cube, SharedMaterial = new Material("Grass"), Static = true });

        var zone = engine.CreateObject("Kitchen");
        zone.Position = new Vector3(0, 1, 5);
        // Reaches from z = 4 to z = 6. The figure starts at z = 0 and walks along +z, so it has to
        // enter and leave exactly once.
        zone.Add(new BoxCollider { Size = new Vector3(4, 2, 2), IsTrigger = true });
        var counter = zone.Add(new ZoneCounter());

        var figure = engine.CreateObject("Player");
        figure.Tag = "Player";
        // The centre is half the height, which puts the bottom of the capsule at the object's
        // origin.
        figure.Add(new CapsuleCollider { Radius = 0.3f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
        figure.Add(new RigidBody { Mass = 60f });
        var rig = FigureRig.Build(figure);
        var animator = figure.Add(new AnimationController { Asset = LocomotionAsset.Create(rig.Proportions) });
        var walker = figure.Add(new Walker());

        var mainCamera = engine.CreateObject("Main Camera");
        mainCamera.Tag = Camera.MainCameraTag;
        mainCamera.Add(new Camera());
        var brain = mainCamera.Add(new CameraBrain { BlendSeconds = 0.5f });
        // Priority 10 beats the close-up's 0 until the cutscene raises the close-up to 20.
        var follow = engine.CreateObject("Follow Cam").Add(new VirtualCamera { Priority = 10, Follow = figure, FollowOffset = new Vector3(0, 3, -6), LookAt = figure });
        var closeUp = engine.CreateObject("Close-up").Add(new VirtualCamera { Priority = 0 });

        var banner = engine.CreateObject("Banner");
        // Starts inactive, so finding it active later proves that the cutscene switched it on.
        banner.SetActive(false);
        var signals = engine.CreateObject("Signals").Add(new SignalCounter());
        var signal = new EventList().AddPersistent(signals, nameof(SignalCounter.Count));
        // Two seconds long: the banner is on throughout and turned off at the end, the close-up
        // holds the view for the first second, and the signal fires at 1.5.
        var cutscene = new CutsceneAsset("Intro", 2)
            .Activate(banner, 0, 2, after: PostPlayback.Inactive)
            .Camera(closeUp, 0, 1, priority: 20)
            .Signal(1.5, signal);
        var director = engine.CreateObject("Director").Add(new CutsceneDirector());

        var sparkles = engine.CreateObject("Sparkles").Add(new ParticleEmitter { BurstCount = 30, EmissionRate = 0, Loop = false, Lifetime = 2f });
        var speaker = engine.CreateObject("Speaker").Add(new AudioSource { PlayOnEnable = false });

        engine.SecondsWithInput(0.5f);
        director.Play(cutscene);
        speaker.PlayOneShot(AudioClipSynth.Chime());
        walker.MoveInput = new Vector2(0, 1);

        // Now 0.5 seconds into the cutscene: inside the camera shot, before the signal. The
        // particles live for 2 seconds, so the burst is still visible.
        engine.SecondsWithInput(0.5f);
        Assert.True(banner.ActiveSelf);
        Assert.Same(closeUp, brain.LiveCamera);
        Assert.True(sparkles.ParticleCount > 0);
        Assert.True(speaker.IsPlaying);
        Assert.True(animator.GetFloat(Walker.SpeedParameter) > 1f);

        engine.SecondsWithInput(4f);
        Assert.Equal(1, counter.Entries);
        Assert.Equal(1, counter.Exits);
        // Beyond 7 the capsule, of radius 0.3, is fully clear of the zone's far side at 6.
        Assert.True(figure.Position.Z > 7f, $"the figure stopped at {figure.Position}");
        Assert.Equal(1, signals.Signals);
        Assert.False(director.IsPlaying);
        Assert.False(banner.ActiveSelf);
        Assert.Same(follow, brain.LiveCamera);
        // Half a unit of slack allows for the camera trailing a moving figure, while still showing
        // that the blend back has finished.
        Assert.True(Vector3.Distance(mainCamera.Position, figure.Position + new Vector3(0, 3, -6)) < 0.5f);
        // Only the floor is marked Static, so the figure's parts must not be registered as static.
        Assert.Equal(1, RenderRegistry.For(engine).StaticRenderers.Count);
    }
}
