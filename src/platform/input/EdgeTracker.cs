namespace FamilyDay.Platform.Input;

/// <summary>
/// Held flags with their pressed and released edges for one kind of button (keys, mouse buttons,
/// device buttons). A press and a release that both arrive within one frame's input count as a tap:
/// the button reads pressed and held for that frame and released on the next, so neither edge nor
/// the hold is lost to a frame that was too slow to see the key go down.
/// </summary>
internal sealed class EdgeTracker
{
    private bool[] held;
    private bool[] wentDown;
    private bool[] wentUp;
    private bool[] releasePending;

    public EdgeTracker(int count)
    {
        held = new bool[count];
        wentDown = new bool[count];
        wentUp = new bool[count];
        releasePending = new bool[count];
    }

    public int Count => held.Length;

    /// <summary>True when any button went down during this frame's input.</summary>
    public bool AnyWentDown { get; private set; }

    /// <summary>True when any button went up this frame, a tap's deferred release among them.</summary>
    public bool AnyWentUp { get; private set; }

    /// <summary>Makes room for buttons registered after this tracker was created.</summary>
    public void Grow(int count)
    {
        if (count <= held.Length)
        {
            return;
        }

        Array.Resize(ref held, count);
        Array.Resize(ref wentDown, count);
        Array.Resize(ref wentUp, count);
        Array.Resize(ref releasePending, count);
    }

    /// <summary>Clears last frame's edges and applies the releases that taps deferred to this frame.</summary>
    public void BeginFrame()
    {
        AnyWentDown = false;
        AnyWentUp = false;
        for (int i = 0; i < held.Length; i++)
        {
            wentDown[i] = false;
            wentUp[i] = releasePending[i];
            if (releasePending[i])
            {
                held[i] = false;
                releasePending[i] = false;
                AnyWentUp = true;
            }
        }
    }

    public void Set(int index, bool isHeld)
    {
        if (isHeld)
        {
            releasePending[index] = false;
            if (!held[index])
            {
                held[index] = true;
                wentDown[index] = true;
                AnyWentDown = true;
            }

            return;
        }

        if (!held[index])
        {
            return;
        }

        if (wentDown[index])
        {
            releasePending[index] = true;
            return;
        }

        held[index] = false;
        wentUp[index] = true;
        AnyWentUp = true;
    }

    /// <summary>Takes back this frame's press edge; the button stays held, and a tap's deferred release still comes.</summary>
    public void ConsumeDown(int index) => wentDown[index] = false;

    public bool IsHeld(int index) => held[index];

    public bool WentDown(int index) => wentDown[index];

    public bool WentUp(int index) => wentUp[index];
}
