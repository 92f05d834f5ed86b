namespace FamilyDay.Platform.Services;

/// <summary>The local wall-clock time, behind an interface so that tests can pin it.</summary>
public interface IClock
{
    DateTime Now { get; }
}
