using System.Numerics;
using Raylib_cs;

namespace FamilyDay.Desktop.Post;

/// <summary>
/// The screen behind a panel that paused the game (the pause, won and lost panels), kept as a
/// picture: the world, the widgets under the panel and the panel's dimming, as they stood. With
/// the game's clock stopped none of them moves, and on a software renderer they are most of a
/// frame's work, so the frames behind the panel copy the picture and draw only the panel itself.
/// A paused game should sit nearly idle, not draw the same town sixty times a second.
/// </summary>
/// <remarks>
/// The picture is read back from the window right after the dimming is drawn, on the second frame
/// in a row that finds the clock stopped under a panel dimming the whole screen, and it stands in
/// from the next frame on. Only that pair is trusted: a stopped clock alone is also how some
/// scenes hold the world while their own pictures move, and a dimming panel alone may cover a
/// world that still runs. The picture is let go as soon as either ends, and taken again when
/// anything that changes how the world is drawn changes: the window's size, the render scale, the
/// smoothing, the sun's shadows, the detail, or the scene itself, and after every key or button
/// the player presses or lets go, which may have changed a setting under the panel. Reading it back costs a few
/// milliseconds once; showing it is one plain copy a frame, without the window's clear.
/// </remarks>
internal sealed class PausedWorld : IDisposable
{
    private static readonly Color Opaque = new(255, 255, 255, 255);

    private Texture2D _picture;
    private bool _loaded;
    private bool _kept;
    private Look _keptLook;
    private int _frozenFrames;

    /// <summary>
    /// Everything the picture's look depends on besides what it shows. <paramref name="Presses"/>
    /// counts the frames a key or button went down or up: a press may change what lies under the
    /// panel (a setting, the language), so after one the picture is taken afresh.
    /// </summary>
    internal readonly record struct Look(object? Scene, int Width, int Height, int Percent, bool Smoothed, bool SunShadows, bool Detail, int Presses);

    /// <summary>True on a frame the kept picture stands in for the world and the widgets under the panel.</summary>
    public bool Showing { get; private set; }

    /// <summary>True on a frame the picture is to be taken, once the dimming is drawn.</summary>
    public bool Wanted { get; private set; }

    /// <summary>
    /// Called at the start of a frame's drawing. <paramref name="frozen"/> says whether the clock
    /// is stopped under a panel that dimmed the whole screen last frame. True when the kept picture
    /// stands for the screen as it would be drawn now, up to the panel.
    /// </summary>
    public bool BeginFrame(bool frozen, Look look)
    {
        _frozenFrames = frozen ? _frozenFrames + 1 : 0;
        if (!frozen || look != _keptLook) _kept = false;
        Showing = _kept;
        Wanted = !_kept && _frozenFrames >= 2;
        return Showing;
    }

    /// <summary>Covers the window with the kept picture, in place of the world and the widgets under the panel.</summary>
    public void Show(int width, int height, DrawStats stats)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(_picture, new Rectangle(0f, 0f, _picture.Width, _picture.Height), new Rectangle(0f, 0f, width, height), Vector2.Zero, 0f, Opaque);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        stats.CountDraw();
    }

    /// <summary>Reads the window back as it is now (the dimming just drawn) and keeps it for <paramref name="look"/>.</summary>
    public void Keep(Look look)
    {
        Wanted = false;
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (image.Width <= 0 || image.Height <= 0) return;
            if (!_loaded || _picture.Width != image.Width || _picture.Height != image.Height)
            {
                if (_loaded) Raylib.UnloadTexture(_picture);
                _picture = Raylib.LoadTextureFromImage(image);
                Raylib.SetTextureFilter(_picture, TextureFilter.Point);
                Raylib.SetTextureWrap(_picture, TextureWrap.Clamp);
                _loaded = true;
            }
            else
            {
                unsafe { Raylib.UpdateTexture(_picture, image.Data); }
            }
            _kept = true;
            _keptLook = look;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The panel went while the picture stood in: the frame is drawn afresh, and the picture is let go.</summary>
    public void Drop()
    {
        _kept = false;
        Showing = false;
        Wanted = false;
        _frozenFrames = 0;
    }

    public void Dispose()
    {
        if (_loaded) Raylib.UnloadTexture(_picture);
        _loaded = false;
        _kept = false;
    }
}
