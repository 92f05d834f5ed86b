namespace FamilyDay.Platform.Services;

/// <summary>A clock that moves only when told to, for tests and deterministic scripts.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime now)
    {
        Now = now;
    }

    public DateTime Now { get; set; }

    public void Advance(TimeSpan by) => Now += by;
}
