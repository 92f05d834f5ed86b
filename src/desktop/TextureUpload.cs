using Raylib_cs;
using PlatformTexture = FamilyDay.Platform.Rendering.Texture;

namespace FamilyDay.Desktop;

/// <summary>
/// Puts a picture's RGBA pixels (rows from the top) on the card, filtered as it asks: point
/// sampling for palette cells, otherwise mipmapped and trilinear (or plain bilinear), repeating
/// for tiling patterns or clamped at the border so a clear margin never picks up the far edge.
/// </summary>
internal static class TextureUpload
{
    public static Texture2D ToCard(PlatformTexture texture) =>
        ToCard(texture.Pixels, texture.Width, texture.Height, texture.PointFilter, texture.Mipmapped, texture.Repeats);

    public static unsafe Texture2D ToCard(ReadOnlySpan<byte> pixels, int width, int height, bool pointFilter, bool mipmapped, bool repeats)
    {
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        if (!pointFilter && mipmapped)
        {
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        }
        else if (!pointFilter)
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, repeats ? TextureWrap.Repeat : TextureWrap.Clamp);
        return texture;
    }
}
