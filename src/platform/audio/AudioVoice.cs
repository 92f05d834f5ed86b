namespace FamilyDay.Platform.Audio;

/// <summary>
/// One clip sounding: a source's main clip or one of its one-shots. The audio system owns and
/// reuses voices; a device tells one start from the next by <see cref="Id"/>.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice()
    {
    }

    /// <summary>New for every start, so a device can key its own playback state on it.</summary>
    public long Id { get; internal set; }

    public AudioClip Clip { get; internal set; } = null!;

    /// <summary>The source that plays it; null once it has stopped.</summary>
    public AudioSource? Source { get; internal set; }

    public bool IsOneShot { get; internal set; }
    public bool Loop { get; internal set; }

    /// <summary>Source volume × one-shot volume × listener volume, in 0..1: what the device plays it at.</summary>
    public float Volume { get; internal set; }

    /// <summary>Seconds into the clip (wrapping when it loops), counted on unscaled time.</summary>
    public float Position { get; internal set; }

    internal float ShotVolume;
    internal int StartFrame;
}
