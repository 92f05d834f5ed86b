using FamilyDay.Platform.Core;

namespace FamilyDay.Platform.Director;

/// <summary>An event list fired when playback passes <see cref="Time"/>.</summary>
public readonly record struct SignalKey(double Time, EventList Events);
