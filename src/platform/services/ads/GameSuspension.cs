using FamilyDay.Platform.Audio;
using FamilyDay.Platform.Core;

namespace FamilyDay.Platform.Services.Ads;

/// <summary>
/// Holds the game still and silent under a full-screen ad, as a phone does with an app in the
/// background: time scale 0 and listener volume 0 until the ad closes, then both as they were.
/// </summary>
/// <remarks>
/// The game keeps running its hooks underneath and may set the time scale or the volume itself
/// (a scene that finished loading under the ad sets its own). At the end of every frame such a
/// value is taken as the one to come back to and the suspension is put back, so the next frame
/// still counts no game time; a volume set during a frame can reach the speakers for that one frame.
/// A value set between frames (by a host or a script command) counts for the one frame that follows.
/// </remarks>
public sealed class GameSuspension : IFrameSystem
{
    private float _timeScale = 1f;
    private float _volume = 1f;

    public FramePhase Phase => FramePhase.Camera;

    public bool IsSuspended { get; private set; }

    /// <summary>The time scale the game goes back to when the suspension ends.</summary>
    public float TimeScaleToRestore => _timeScale;

    public float VolumeToRestore => _volume;

    internal void Begin(Engine engine)
    {
        if (IsSuspended) return;
        IsSuspended = true;
        _timeScale = engine.Time.TimeScale;
        engine.Time.TimeScale = 0f;
        if (engine.GetSystem<AudioSystem>() is { } audio)
        {
            _volume = audio.Volume;
            audio.Volume = 0f;
        }
    }

    internal void End(Engine engine)
    {
        if (!IsSuspended) return;
        IsSuspended = false;
        engine.Time.TimeScale = _timeScale;
        if (engine.GetSystem<AudioSystem>() is { } audio) audio.Volume = _volume;
    }

    public void Run(Engine engine)
    {
        if (!IsSuspended) return;
        if (engine.Time.TimeScale != 0f)
        {
            _timeScale = engine.Time.TimeScale;
            engine.Time.TimeScale = 0f;
        }
        if (engine.GetSystem<AudioSystem>() is { } audio && audio.Volume != 0f)
        {
            _volume = audio.Volume;
            audio.Volume = 0f;
        }
    }
}
