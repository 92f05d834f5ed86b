namespace FamilyDay.Platform.Services;

/// <summary>
/// A short line the game puts on screen for a few seconds to say that something outside the
/// game happened or failed: a screenshot was saved, a link could not be opened. One at a time;
/// a new one replaces the one showing. The host draws it over everything and counts its time
/// down in real seconds, so a paused game still sees it go.
/// </summary>
public sealed class Notice
{
    /// <summary>How long a notice stays up, in real seconds.</summary>
    public const float DisplaySeconds = 4f;

    public const string LinkNotOpened = "Could not open the link";

    /// <summary>What the notice says; empty before the first.</summary>
    public string Text { get; private set; } = string.Empty;

    public float SecondsLeft { get; private set; }

    public bool Visible => SecondsLeft > 0f && Text.Length > 0;

    /// <summary>How many notices have been shown since the start: a host can tell a new one from the same text again.</summary>
    public int Count { get; private set; }

    public void Show(string text)
    {
        Text = text;
        SecondsLeft = DisplaySeconds;
        Count++;
    }

    public void Advance(float realSeconds)
    {
        if (SecondsLeft > 0f) SecondsLeft = System.Math.Max(0f, SecondsLeft - System.Math.Max(0f, realSeconds));
    }
}
