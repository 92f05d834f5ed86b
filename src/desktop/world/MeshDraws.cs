using System.Numerics;
using Raylib_cs;

namespace FamilyDay.Desktop.World;

/// <summary>
/// Draws the scene's meshes as the library's own mesh draw does (the material's colour and
/// textures, the model, normal and model-view-projection matrices), but as a run: the shader,
/// the textures and the view stay bound from one draw to the next, and only what changes is
/// sent. The library's draw binds and unbinds all of it around every mesh, and a software
/// renderer checks its state again after each change. Measured frame by frame against the
/// library's draw, a run takes 0-4% off a frame: most of a draw's cost is the renderer's own
/// work on the mesh, which only fewer vertices and pixels save.
/// </summary>
/// <remarks>
/// A run lasts from <see cref="Begin"/> to <see cref="End"/>, inside the library's 3D mode and
/// with nothing else drawn in between: the library's own batches bind state of their own, and
/// <see cref="End"/> leaves the state as the library expects to find it.
/// </remarks>
internal sealed class MeshDraws
{
    /// <summary>The texture slots the lit shader reads: the material's picture, then the sun's shadow map.</summary>
    private const int Slots = 2;

    /// <summary>Equal to no matrix, so the first draw after a change of shader sends its own.</summary>
    private static readonly Matrix4x4 NoModel = new() { M11 = float.NaN };

    private readonly uint[] _bound = new uint[Slots];
    private Matrix4x4 _viewProjection;
    private uint _shader;
    private Vector4 _colour;

    /// <summary>The model matrix the shader holds; all the merged scenery shares one, so a run of it sends only colours.</summary>
    private Matrix4x4 _model;
    private bool _running;

    /// <summary>Starts a run with the view and projection the library's 3D mode set up.</summary>
    public void Begin()
    {
        _viewProjection = Rlgl.GetMatrixProjection() * Rlgl.GetMatrixModelview();
        _shader = 0;
        Array.Clear(_bound);
        _running = true;
    }

    /// <summary>Binds the material's shader and textures, where they are not bound already; the shader is then current for uniforms set before the next draw.</summary>
    public unsafe void Use(Raylib_cs.Material material)
    {
        var shader = material.Shader;
        if (shader.Id != _shader)
        {
            Rlgl.EnableShader(shader.Id);
            _shader = shader.Id;
            _colour = new Vector4(float.NaN);
            _model = NoModel;
            Array.Clear(_bound);
        }
        for (var slot = 0; slot < Slots; slot++)
        {
            var texture = material.Maps[slot].Texture.Id;
            if (texture == 0 || texture == _bound[slot]) continue;
            Rlgl.ActiveTextureSlot(slot);
            Rlgl.EnableTexture(texture);
            var unit = slot;
            Rlgl.SetUniform(shader.Locs[(int)ShaderLocationIndex.MapAlbedo + slot], &unit, (int)ShaderUniformDataType.Int, 1);
            _bound[slot] = texture;
        }
    }

    /// <summary>One mesh with the material last <see cref="Use"/>d, tinted <paramref name="colour"/>, placed by <paramref name="model"/> (the library's convention).</summary>
    public unsafe void Draw(Mesh mesh, Raylib_cs.Material material, Vector4 colour, Matrix4x4 model)
    {
        var locations = material.Shader.Locs;
        var colourAt = locations[(int)ShaderLocationIndex.ColorDiffuse];
        if (colourAt != -1 && colour != _colour)
        {
            Rlgl.SetUniform(colourAt, &colour, (int)ShaderUniformDataType.Vec4, 1);
            _colour = colour;
        }
        if (model != _model)
        {
            var modelAt = locations[(int)ShaderLocationIndex.MatrixModel];
            if (modelAt != -1) Rlgl.SetUniformMatrix(modelAt, model);
            var normalAt = locations[(int)ShaderLocationIndex.MatrixNormal];
            if (normalAt != -1)
            {
                Matrix4x4.Invert(model, out var inverse);
                Rlgl.SetUniformMatrix(normalAt, Matrix4x4.Transpose(inverse));
            }
            Rlgl.SetUniformMatrix(locations[(int)ShaderLocationIndex.MatrixMvp], _viewProjection * model);
            _model = model;
        }
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
    }

    /// <summary>Ends the run: no shader, texture or vertex array left bound.</summary>
    public void End()
    {
        if (!_running) return;
        _running = false;
        for (var slot = Slots - 1; slot >= 0; slot--)
        {
            if (_bound[slot] == 0) continue;
            Rlgl.ActiveTextureSlot(slot);
            Rlgl.DisableTexture();
        }
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        Rlgl.DisableShader();
    }
}
