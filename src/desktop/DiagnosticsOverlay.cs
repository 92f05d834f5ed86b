using FamilyDay.Platform.Core;
using Raylib_cs;

namespace FamilyDay.Desktop;

/// <summary>
/// The F3 overlay: frames per second, frame time, the time making a frame took, the render scale,
/// draw calls, scene objects and bytes allocated per frame. Its figures are refreshed a few times a
/// second and written in place into line buffers, never into new strings, so that showing the
/// overlay adds nothing to the allocations it reports.
/// </summary>
/// <remarks>
/// The frame time is the wall clock between frames, never the frame length the game was handed:
/// a script fixes that at a sixtieth of a second whatever the window really manages.
/// </remarks>
/// <remarks>
/// The figures run in one thin strip along the bottom-left edge of the window (in a window too
/// narrow for it, on as many rows as it takes). Every screen keeps
/// its bottom rows some way in from that edge (the menus' buttons and cards, the HUD's prompts and
/// the subtitles), while the top left holds the brief and the top right the pause button, so the
/// strip covers nothing a player reads or presses at any window size.
/// </remarks>
internal sealed class DiagnosticsOverlay
{
    public const float RefreshSeconds = 0.5f;
    public const int MarginPixels = 2;
    public const int PaddingPixels = 3;
    public const int FontSizePixels = 14;
    public const int GapPixels = 14;

    private static readonly Color Panel = new(0, 0, 0, 170);
    private static readonly Color Text = new(235, 255, 235, 255);

    /// <summary>The figures' lines: the frame rate and times, the render scale, the draws and objects, the allocations.</summary>
    private const int LineCount = 4;

    private readonly TextLine[] _lines = [new(), new(), new(), new()];

    /// <summary>Which lines begin a row of their own, where the window is too narrow for one row, and each line's measured width.</summary>
    private readonly bool[] _startsRow = new bool[LineCount];
    private readonly float[] _widths = new float[LineCount];
    private float _sinceRefresh = RefreshSeconds;
    private int _frames;
    private double _frameSeconds;
    private double _workSeconds;
    private int _scalePercent;
    private string _givenUp = "";
    private long _allocatedBytes;

    public bool Visible { get; set; }

    /// <summary>The mean wall-clock frame time of the figures on show, in milliseconds.</summary>
    public double ShownFrameMilliseconds { get; private set; }

    /// <summary>
    /// Adds this frame's figures (<paramref name="frameSeconds"/> by the wall clock since the last
    /// frame, <paramref name="workSeconds"/> what making it took); cheap, so it runs whether or not
    /// the overlay shows. <paramref name="givenUp"/> names what the automatic scale gave up, or is empty.
    /// </summary>
    public void Record(float frameSeconds, float workSeconds, int scalePercent, string givenUp, long allocatedBytes)
    {
        _givenUp = givenUp;
        _frames++;
        _frameSeconds += frameSeconds;
        _workSeconds += workSeconds;
        _scalePercent = scalePercent;
        _allocatedBytes += allocatedBytes;
        _sinceRefresh += frameSeconds;
    }

    public void Draw(Engine engine, DrawStats stats, UiFont font)
    {
        if (!Visible) return;
        if (_sinceRefresh >= RefreshSeconds && _frames > 0) Refresh(engine, stats);

        // The figures run on in one row; a window too narrow for them takes the rest on the rows below.
        var room = Raylib.GetScreenWidth() - 2f * (MarginPixels + PaddingPixels);
        var rows = 1;
        var width = 0f;
        var rowWidth = 0f;
        var height = 0f;
        for (var i = 0; i < _lines.Length; i++)
        {
            var size = font.Measure(_lines[i].Text, FontSizePixels);
            _widths[i] = size.X;
            height = MathF.Max(height, size.Y);
            var at = rowWidth > 0f ? rowWidth + GapPixels : 0f;
            _startsRow[i] = at > 0f && at + size.X > room;
            if (_startsRow[i])
            {
                rows++;
                at = 0f;
            }
            rowWidth = at + size.X;
            width = MathF.Max(width, rowWidth);
        }
        var rowHeight = (int)MathF.Ceiling(height);
        var top = Raylib.GetScreenHeight() - MarginPixels - PaddingPixels * 2 - rowHeight * rows;
        Raylib.DrawRectangle(MarginPixels, top, (int)MathF.Ceiling(width) + 2 * PaddingPixels, rowHeight * rows + 2 * PaddingPixels, Panel);
        var left = (float)(MarginPixels + PaddingPixels);
        var x = left;
        var y = (float)(top + PaddingPixels);
        for (var i = 0; i < _lines.Length; i++)
        {
            if (_startsRow[i])
            {
                x = left;
                y += rowHeight;
            }
            font.Draw(_lines[i].Text, new(x, y), FontSizePixels, Text);
            x += _widths[i] + GapPixels;
        }
    }

    private void Refresh(Engine engine, DrawStats stats)
    {
        var meanSeconds = _frameSeconds / _frames;
        ShownFrameMilliseconds = meanSeconds * 1000.0;
        var objects = CountObjects(engine.Scenes.Active.RootObjects) + CountObjects(engine.Scenes.KeepAlive.RootObjects);
        _lines[0].Clear().Append("FPS ").Append(1.0 / meanSeconds, "0").Append("   frame ").Append(ShownFrameMilliseconds, "0.00").Append(" ms   work ")
            .Append(_workSeconds / _frames * 1000.0, "0.00").Append(" ms   scene ").Append(_scalePercent).Append("%").Append(_givenUp);
        _lines[1].Clear().Append("draw calls ").Append(stats.DrawCalls).Append("   culled ").Append(stats.CulledObjects);
        _lines[2].Clear().Append("objects ").Append(objects);
        _lines[3].Clear().Append("allocated ").Append(_allocatedBytes / _frames).Append(" B/frame");
        _frames = 0;
        _frameSeconds = 0;
        _workSeconds = 0;
        _allocatedBytes = 0;
        _sinceRefresh = 0;
    }

    private static int CountObjects(IReadOnlyList<SceneObject> objects)
    {
        var count = objects.Count;
        for (var i = 0; i < objects.Count; i++) count += CountObjects(objects[i].Children);
        return count;
    }
}
