using System.Runtime.CompilerServices;
using Raylib_cs;
using PlatformTexture = FamilyDay.Platform.Rendering.Texture;

namespace FamilyDay.Desktop;

/// <summary>
/// Card copies of the pictures the widgets show, made on first draw and kept for the run: the
/// icon set is small and every screen shows some of it. Each is mipmapped and filtered
/// trilinearly, so an icon drawn at a quarter of its size stays smooth instead of shimmering,
/// and clamped at its border, so its clear margin never picks up the opposite edge.
/// </summary>
internal sealed class UiTextures : IDisposable
{
    private readonly ConditionalWeakTable<PlatformTexture, Copy> _copies = [];
    private readonly List<Copy> _all = [];

    public Texture2D Get(PlatformTexture texture)
    {
        if (_copies.TryGetValue(texture, out var copy) && copy.Version == texture.Version) return copy.Texture;
        if (copy is not null)
        {
            Raylib.UnloadTexture(copy.Texture);
            _all.Remove(copy);
            _copies.Remove(texture);
        }
        copy = new Copy(Upload(texture.Pixels, texture.Width, texture.Height), texture.Version);
        _copies.Add(texture, copy);
        _all.Add(copy);
        return copy.Texture;
    }

    /// <summary>An RGBA picture, rows from the top, onto the card: mipmapped, trilinear and clamped.</summary>
    public static Texture2D Upload(ReadOnlySpan<byte> pixels, int width, int height) =>
        TextureUpload.ToCard(pixels, width, height, pointFilter: false, mipmapped: true, repeats: false);

    public void Dispose()
    {
        foreach (var copy in _all) Raylib.UnloadTexture(copy.Texture);
        _all.Clear();
    }

    private sealed record Copy(Texture2D Texture, int Version);
}
