using FamilyDay.Platform.Math;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Desktop.Tests;

/// <summary>
/// The scene's meshes are drawn as one run that keeps the shader, its colour and the textures
/// bound from one draw to the next. Each mesh must still show its own material: a colour or a
/// texture kept past the draw it belonged to paints the next mesh with it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class MeshRunWindowTests
{
    private enum Hue { Red, Blue, White, Yellow }

    /// <summary>
    /// Left to right, in the order they are drawn: plain red; blue texture; yellow texture (a
    /// texture remembered from the draw before shows blue); plain white, the tint the textured
    /// ones had, so a colour remembered across the change of shader is not sent again and the
    /// cube shows the red its shader last held.
    /// </summary>
    [WindowFact]
    public void Each_mesh_of_a_run_shows_its_own_colour_and_texture()
    {
        using var session = new WindowSession();
        var engine = session.Engine;
        session.LookAheadInSunlight(20f);
        Cube(engine, -3f, new Material("Red") { Color = Color.Red });
        Cube(engine, -1f, new Material("Blue picture") { MainTexture = new TextureBuilder(4, 4, Color.Blue).Build("Blue") });
        Cube(engine, 1f, new Material("Yellow picture") { MainTexture = new TextureBuilder(4, 4, Color.Yellow).Build("Yellow") });
        Cube(engine, 3f, new Material("White") { Color = Color.White });
        session.Frames(3);

        using var shot = new Pixels(session.Screenshot("mesh-run.png"));
        Hue[] expected = [Hue.Red, Hue.Blue, Hue.Yellow, Hue.White];
        float[] worldX = [-3f, -1f, 1f, 3f];
        for (var i = 0; i < expected.Length; i++)
        {
            // Ten metres ahead under the default 60° view, a metre is about 110 pixels of a 720-pixel-high window.
            var x = shot.Width / 2f + worldX[i] * shot.Height / (2f * 10f * MathF.Tan(MathF.PI / 6f));
            var c = shot.At(x, shot.Height / 2f);
            Assert.True(Is(expected[i], c), $"the {expected[i]} cube shows ({c.R},{c.G},{c.B})");
        }
    }

    private static bool Is(Hue hue, Raylib_cs.Color c) => hue switch
    {
        Hue.Red => c.R > 100 && c.G < 60 && c.B < 60,
        Hue.Blue => c.B > 100 && c.R < 60 && c.G < 60,
        Hue.White => c.R > 100 && c.G > 100 && c.B > 100 && System.Math.Abs(c.R - c.B) < 30,
        Hue.Yellow => c.R > 100 && c.G > 100 && c.B < 60,
        _ => false,
    };

    private static void Cube(Platform.Core.Engine engine, float x, Material material)
    {
        var o = engine.CreateObject(material.Name);
        o.Position = new(x, 0f, 10f);
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Cube;
        renderer.SharedMaterial = material;
    }
}
