using FamilyDay.Platform.Audio;

namespace FamilyDay.Platform.Director;

/// <summary>A sound at <see cref="Time"/> seconds: <see cref="Clip"/> once at <see cref="Volume"/>, or with no clip the source's own clip.</summary>
public readonly record struct AudioKey(double Time, AudioClip? Clip, float Volume = 1f);
