/*
 * Answers each read with the machine's current local time, which can jump backwards.
 */
namespace FamilyDay.Platform.Services;

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}
