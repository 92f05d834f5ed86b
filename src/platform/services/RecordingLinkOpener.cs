namespace FamilyDay.Platform.Services;

/// <summary>Opens nothing and remembers what it was asked to open: the headless host's and the tests' opener.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    private readonly List<string> _opened = new();

    public IReadOnlyList<string> Opened => _opened;

    /// <summary>Set to false to play a machine that has no program for links: nothing is recorded and Open fails.</summary>
    public bool Available { get; set; } = true;

    public bool Open(string url)
    {
        if (!Available)
        {
            return false;
        }
        _opened.Add(url);
        return true;
    }
}
