using FamilyDay.Platform.Audio;

namespace FamilyDay.Platform.Tests.Audio;

/// <summary>A device that writes down what it is told, with the voice's clip and volume at that moment.</summary>
internal sealed class RecordingAudioDevice : IAudioDevice
{
    public List<string> Calls { get; } = [];

    public void Start(AudioVoice voice) => Calls.Add($"start {voice.Clip.Name} {voice.Volume:0.##}");

    public void Update(AudioVoice voice) => Calls.Add($"update {voice.Clip.Name} {voice.Volume:0.##}");

    public void Stop(AudioVoice voice) => Calls.Add($"stop {voice.Clip.Name}");

    public void EndFrame()
    {
    }
}
