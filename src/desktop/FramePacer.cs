using System.Diagnostics;
using Raylib_cs;

namespace FamilyDay.Desktop;

/// <summary>
/// Holds the frame-rate cap and times each frame by the wall clock: the time between frames, and
/// the time making one took. The window library could hold the cap itself, but it waits inside
/// its buffer swap, where the time a frame took to make can no longer be told from the wait; the
/// automatic render scale needs the first, and the F3 overlay the second.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>What the first frame counts as, before there is a previous one to measure from.</summary>
    private const float FirstFrameSeconds = 1f / DesktopOptions.DefaultFramesPerSecond;

    private long _frameStart;

    public FramePacer(int framesPerSecond) => FramesPerSecond = framesPerSecond;

    /// <summary>Frames per second at most; 0 or less for no cap.</summary>
    public int FramesPerSecond { get; set; }

    /// <summary>Wall-clock seconds from the start of the last frame to the start of this one.</summary>
    public float IntervalSeconds { get; private set; } = FirstFrameSeconds;

    /// <summary>Wall-clock seconds the last frame took to make, up to its swap, without the wait for the cap.</summary>
    public float WorkSeconds { get; private set; }

    /// <summary>The start of a frame.</summary>
    public void BeginFrame()
    {
        var now = Stopwatch.GetTimestamp();
        if (_frameStart != 0) IntervalSeconds = (float)Stopwatch.GetElapsedTime(_frameStart, now).TotalSeconds;
        _frameStart = now;
    }

    /// <summary>After the frame's swap: what it cost.</summary>
    public void EndWork() => WorkSeconds = (float)Stopwatch.GetElapsedTime(_frameStart).TotalSeconds;

    /// <summary>Waits out the rest of the frame's share of the cap.</summary>
    public void WaitForCap()
    {
        if (FramesPerSecond <= 0) return;
        var left = 1.0 / FramesPerSecond - WorkSeconds;
        if (left > 0) Raylib.WaitTime(left);
    }
}
