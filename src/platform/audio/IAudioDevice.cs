namespace FamilyDay.Platform.Audio;

/// <summary>
/// Where sound goes. The audio system keeps the game's view of what is playing (which voice,
/// how loud, how far in) and tells the device what changed; the device only makes it audible.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Start playing the voice's clip from its beginning, at the voice's volume, looping when it loops.</summary>
    void Start(AudioVoice voice);

    /// <summary>The voice's volume or loop flag changed while it plays.</summary>
    void Update(AudioVoice voice);

    /// <summary>Silence the voice; the system may reuse the object for a later start (with a new id).</summary>
    void Stop(AudioVoice voice);

    /// <summary>Once a frame, after the changes of the frame: a streaming device refills its buffers here.</summary>
    void EndFrame();
}
