namespace FamilyDay.Platform.Services;

/// <summary>The kind of host the game runs in; the headless host reports Headless whatever the operating system.</summary>
public enum RuntimePlatform
{
    LinuxPlayer,
    WindowsPlayer,
    OSXPlayer,
    Headless,
}
