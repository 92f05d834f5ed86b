namespace FamilyDay.Platform.Audio;

/// <summary>The device of a headless run: it hears everything and plays nothing. The audio system still tracks every voice.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    public void Start(AudioVoice voice)
    {
    }

    public void Update(AudioVoice voice)
    {
    }

    public void Stop(AudioVoice voice)
    {
    }

    public void EndFrame()
    {
    }
}
