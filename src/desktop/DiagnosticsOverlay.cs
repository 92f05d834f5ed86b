using FamilyDay.Platform.Core;
using Raylib_cs;

namespace FamilyDay.Desktop;

/// <summary>
/// The F3 overlay: frames per second, frame time, draw calls, scene objects and bytes allocated per
/// frame. Its figures are refreshed a few times a second and written in place into line buffers,
/// never into new strings, so that showing the overlay adds nothing to the allocations it reports.
/// </summary>
internal sealed class DiagnosticsOverlay
{
    public const float RefreshSeconds = 0.5f;
    public const int MarginPixels = 8;
    public const int PaddingPixels = 6;
    public const int FontSizePixels = 16;
    public const int LineSpacingPixels = 18;

    private static readonly Color Panel = new(0, 0, 0, 170);
    private static readonly Color Text = new(235, 255, 235, 255);

    private readonly TextLine[] _lines = [new(), new(), new(), new()];
    private float _sinceRefresh = RefreshSeconds;
    private int _frames;
    private double _frameSeconds;
    private long _allocatedBytes;

    public bool Visible { get; set; }

    /// <summary>Adds this frame's figures; cheap, so it runs whether or not the overlay shows.</summary>
    public void Record(float frameSeconds, long allocatedBytes)
    {
        _frames++;
        _frameSeconds += frameSeconds;
        _allocatedBytes += allocatedBytes;
        _sinceRefresh += frameSeconds;
    }

    public void Draw(Engine engine, DrawStats stats, UiFont font)
    {
        if (!Visible) return;
        if (_sinceRefresh >= RefreshSeconds && _frames > 0) Refresh(engine, stats);

        var width = 0f;
        foreach (var line in _lines) width = MathF.Max(width, font.Measure(line.Text, FontSizePixels).X);
        var height = _lines.Length * LineSpacingPixels;
        Raylib.DrawRectangle(MarginPixels, MarginPixels, (int)width + 2 * PaddingPixels, height + 2 * PaddingPixels, Panel);
        for (var i = 0; i < _lines.Length; i++)
            font.Draw(_lines[i].Text, new(MarginPixels + PaddingPixels, MarginPixels + PaddingPixels + i * LineSpacingPixels), FontSizePixels, Text);
    }

    private void Refresh(Engine engine, DrawStats stats)
    {
        var meanSeconds = _frameSeconds / _frames;
        var objects = CountObjects(engine.Scenes.Active.RootObjects) + CountObjects(engine.Scenes.KeepAlive.RootObjects);
        _lines[0].Clear().Append("FPS ").Append(1.0 / meanSeconds, "0").Append("   frame ").Append(meanSeconds * 1000.0, "0.00").Append(" ms");
        _lines[1].Clear().Append("draw calls ").Append(stats.DrawCalls).Append("   culled ").Append(stats.CulledObjects);
        _lines[2].Clear().Append("objects ").Append(objects);
        _lines[3].Clear().Append("allocated ").Append(_allocatedBytes / _frames).Append(" B/frame");
        _frames = 0;
        _frameSeconds = 0;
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
