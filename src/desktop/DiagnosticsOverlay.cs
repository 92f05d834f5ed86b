using FamilyDay.Platform.Core;
using Raylib_cs;

namespace FamilyDay.Desktop;

/// <summary>
/// The F3 overlay: frames per second, frame time, draw calls, scene objects and bytes allocated per
/// frame. Its text is rebuilt a few times a second, not every frame, so that showing the overlay
/// does not itself add to the allocations it reports.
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

    private readonly string[] _lines = new string[4];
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
        foreach (var line in _lines) width = MathF.Max(width, font.Measure(line, FontSizePixels).X);
        var height = _lines.Length * LineSpacingPixels;
        Raylib.DrawRectangle(MarginPixels, MarginPixels, (int)width + 2 * PaddingPixels, height + 2 * PaddingPixels, Panel);
        for (var i = 0; i < _lines.Length; i++)
            font.Draw(_lines[i], new(MarginPixels + PaddingPixels, MarginPixels + PaddingPixels + i * LineSpacingPixels), FontSizePixels, Text);
    }

    private void Refresh(Engine engine, DrawStats stats)
    {
        var meanSeconds = _frameSeconds / _frames;
        _lines[0] = $"FPS {1.0 / meanSeconds:0}   frame {meanSeconds * 1000.0:0.00} ms";
        _lines[1] = $"draw calls {stats.DrawCalls}   culled {stats.CulledObjects}";
        _lines[2] = $"objects {CountObjects(engine.Scenes.Active.RootObjects) + CountObjects(engine.Scenes.KeepAlive.RootObjects)}";
        _lines[3] = $"allocated {_allocatedBytes / _frames} B/frame";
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
