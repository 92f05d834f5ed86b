using System.Numerics;
using Raylib_cs;

namespace FamilyDay.Desktop.World;

/// <summary>
/// Textured quads in the library's space through its immediate-mode batch. Quads that share a
/// texture in a row go to the card as one draw, which is what keeps a row of sprites, a burst of
/// particles or a line of text cheap.
/// </summary>
internal sealed class WorldQuads(DrawStats stats)
{
    private uint _texture = uint.MaxValue;

    public void Begin() => _texture = uint.MaxValue;

    /// <summary>Corners in order: bottom-left, bottom-right, top-right, top-left; uv as min (top-left) and max.</summary>
    public void Quad(uint texture, Vector3 bottomLeft, Vector3 bottomRight, Vector3 topRight, Vector3 topLeft, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        if (texture != _texture)
        {
            _texture = texture;
            stats.CountDraw();
        }
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uvMin.X, uvMax.Y);
        Rlgl.Vertex3f(bottomLeft.X, bottomLeft.Y, bottomLeft.Z);
        Rlgl.TexCoord2f(uvMax.X, uvMax.Y);
        Rlgl.Vertex3f(bottomRight.X, bottomRight.Y, bottomRight.Z);
        Rlgl.TexCoord2f(uvMax.X, uvMin.Y);
        Rlgl.Vertex3f(topRight.X, topRight.Y, topRight.Z);
        Rlgl.TexCoord2f(uvMin.X, uvMin.Y);
        Rlgl.Vertex3f(topLeft.X, topLeft.Y, topLeft.Z);
        Rlgl.End();
    }

    /// <summary>A quad around <paramref name="centre"/> spanned by half-axes.</summary>
    public void Quad(uint texture, Vector3 centre, Vector3 halfRight, Vector3 halfUp, Color color) =>
        Quad(texture, centre - halfRight - halfUp, centre + halfRight - halfUp, centre + halfRight + halfUp, centre - halfRight + halfUp, Vector2.Zero, Vector2.One, color);

    /// <summary>Sends what is batched, and forgets the texture so the next quad counts as a new draw.</summary>
    public void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        _texture = uint.MaxValue;
    }
}
