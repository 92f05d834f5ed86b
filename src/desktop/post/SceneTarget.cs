using System.Numerics;
using Raylib_cs;

namespace FamilyDay.Desktop.Post;

/// <summary>
/// The off-screen picture the 3D scene is drawn into when it is drawn smaller than the window or
/// smoothed afterwards, and its way back onto the window: scaled up bilinearly, and through the
/// smoothing pass first where it is asked for. The smoothing runs at the scene's size, so a scene
/// drawn smaller is smoothed into a second picture of its size and that one scaled up: the pass
/// then costs what the smaller scene saves, not the whole window. The textures are made again
/// only when the size they must have changes (a new scale, a resized window), never in a steady frame.
/// </summary>
internal sealed class SceneTarget : IDisposable
{
    private static readonly Color Opaque = new(255, 255, 255, 255);
    private static readonly Color Blank = new(0, 0, 0, 255);

    private RenderTexture2D _texture;
    private RenderTexture2D _smoothed;
    private bool _loaded;
    private bool _smoothedLoaded;

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>The scene's size at <paramref name="percent"/> of the window, one pixel at least each way.</summary>
    public static (int Width, int Height) SizeAt(int windowWidth, int windowHeight, int percent) =>
        (Math.Max(1, (int)MathF.Round(windowWidth * percent / 100f)), Math.Max(1, (int)MathF.Round(windowHeight * percent / 100f)));

    /// <summary>Starts drawing into the target, cleared, at <paramref name="width"/>×<paramref name="height"/>.</summary>
    public void Begin(int width, int height)
    {
        if (!_loaded || width != Width || height != Height) Load(width, height);
        Raylib.BeginTextureMode(_texture);
        Raylib.ClearBackground(Blank);
    }

    public void End() => Raylib.EndTextureMode();

    /// <summary>
    /// Covers the window with the scene. Blending is off, because the scene's transparent surfaces
    /// left its alpha below one where they were drawn, and the window must not show through there.
    /// </summary>
    public void Present(int windowWidth, int windowHeight, SmoothEdgesShader? smoothing, DrawStats stats)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        var shown = _texture;
        if (smoothing is not null)
        {
            var sameSize = Width == windowWidth && Height == windowHeight;
            if (!sameSize)
            {
                if (!_smoothedLoaded || _smoothed.Texture.Width != Width || _smoothed.Texture.Height != Height) LoadSmoothed();
                Raylib.BeginTextureMode(_smoothed);
            }
            Raylib.BeginShaderMode(smoothing.Shader);
            smoothing.SetSourceSize(Width, Height);
            Copy(_texture, Width, Height);
            Raylib.EndShaderMode();
            stats.CountDraw();
            if (sameSize)
            {
                Rlgl.EnableColorBlend();
                return;
            }
            Raylib.EndTextureMode();
            shown = _smoothed;
        }
        Copy(shown, windowWidth, windowHeight);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        stats.CountDraw();
    }

    /// <summary>Render targets are stored bottom row first, hence the negative height.</summary>
    private void Copy(RenderTexture2D from, int toWidth, int toHeight) =>
        Raylib.DrawTexturePro(from.Texture, new Rectangle(0f, 0f, Width, -Height), new Rectangle(0f, 0f, toWidth, toHeight), Vector2.Zero, 0f, Opaque);

    private void LoadSmoothed()
    {
        if (_smoothedLoaded) Raylib.UnloadRenderTexture(_smoothed);
        _smoothed = Raylib.LoadRenderTexture(Width, Height);
        Raylib.SetTextureFilter(_smoothed.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_smoothed.Texture, TextureWrap.Clamp);
        _smoothedLoaded = true;
    }

    private void Load(int width, int height)
    {
        Unload();
        _texture = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_texture.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_texture.Texture, TextureWrap.Clamp);
        Width = width;
        Height = height;
        _loaded = true;
    }

    private void Unload()
    {
        if (_smoothedLoaded) Raylib.UnloadRenderTexture(_smoothed);
        _smoothedLoaded = false;
        if (!_loaded) return;
        Raylib.UnloadRenderTexture(_texture);
        _loaded = false;
    }

    public void Dispose() => Unload();
}
