namespace FamilyDay.Platform.Services;

/// <summary>Hands an already-checked link to whatever opens links outside the game.</summary>
public interface ILinkOpener
{
    /// <summary>Returns false when nothing could be started to open the link.</summary>
    bool Open(string url);
}
