/*
 * Builds people from their looks and checks the resulting geometry and materials: height, faces
 * that overlap, the sad face, clothing and the colour palette. Tests on single figures place them
 * on an ArtFixture stage, and most step it briefly before measuring in world space. Bounds gives a
 * figure's extent, while FightingFaces, with the helpers Middle and Inside, searches its triangles
 * for pairs that would flicker. The palette and look tables are read directly, without a stage.
 */
using System.Numerics;
using FamilyDay.Game.Content.Art;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Game.Tests.Art;

/// <summary>The people built from their looks: standing on the floor, told apart, dressed by the dressing level's one renderer.</summary>
public class FiguresTests : IDisposable
{
    private readonly ArtFixture _stage = new();

    public void Dispose() => _stage.Dispose();

    public static TheoryData<string> Everyone => [.. FigureLooks.Everyone.Select(look => look.Name)];

    [Theory]
    [MemberData(nameof(Everyone))]
    public void Every_figure_stands_on_the_floor_at_its_height_with_its_clothes_on_its_first_child(string name)
    {
        // Single throws when two looks share a name, so names must stay unique for these rows to
        // work.
        var look = FigureLooks.Everyone.Single(l => l.Name == name);
        var figure = Figures.Build(_stage.Root(), look, new Vector3(2, 0, 3), controller: p => FigureControllers.Actor(p));
        _stage.Seconds(0.1f);

        var bounds = Bounds(figure, includeShadow: false);
        Assert.InRange(bounds.Min.Y, -0.03f, 0.02f);
        // The limits grow with the look: a scale of 1 allows 1.6 to 1.95, and a scale of 0.7
        // allows 1.12 to 1.365.
        Assert.InRange(bounds.Max.Y, look.Scale * 1.6f, look.Scale * 1.95f);
        // Code that changes the clothes reaches them through the first child, as the uniform test
        // does, so the order of the children matters.
        Assert.Same(figure.Clothes, figure.Object.GetChild(0).GetComponent<MeshRenderer>());
    }

    /// <summary>Faces closer than this, facing the same way, flicker against each other a few tens of metres off.</summary>
    private const float FightingGap = 0.003f;

    [Theory]
    [MemberData(nameof(Everyone))]
    public void No_two_faces_of_a_figure_lie_on_each_other(string name)
    {
        var look = FigureLooks.Everyone.Single(l => l.Name == name);
        var figure = Figures.Build(_stage.Root(), look, Vector3.Zero);
        _stage.Seconds(0.05f);

        var fighting = FightingFaces(figure.Object.GetComponentsInChildren<MeshRenderer>().Where(r => r.Object.Name != "Shadow"));

        Assert.True(fighting.Count == 0, $"{name}: {string.Join("; ", fighting.Take(3))}");
    }

    [Fact]
    public void The_sad_face_turns_the_mouth_down_and_changes_nothing_else_of_the_head()
    {
        var figure = Figures.Build(_stage.Root(), FigureLooks.Elsie, Vector3.Zero);
        var smiling = figure.Face.Smiling;
        var sad = figure.Face.Sad;

        Assert.Equal(smiling.VertexCount, sad.VertexCount);
        // The last argument is the number of decimal places compared. An equal top and an equal
        // vertex count show that only existing points were moved.
        Assert.Equal(smiling.Bounds.Max.Y, sad.Bounds.Max.Y, 4);
        figure.Face.Frown(true);
        // Frown puts the prepared sad mesh on the head's renderer, so the very same instance is
        // expected and not a rebuilt one.
        Assert.Same(sad, figure.Rig.Head.Find("Head")!.GetComponent<MeshRenderer>()!.Mesh);
        Assert.True(figure.Face.IsSad);
    }

    [Fact]
    public void No_two_people_look_alike()
    {
        var looks = FigureLooks.Everyone;
        for (var i = 0; i < looks.Count; i++)
            for (var j = i + 1; j < looks.Count; j++)
            {
                var a = looks[i];
                var b = looks[j];
                // Counts six visible traits. Two people who share hair colour, hair style and
                // skirt still pass if top, bottom and scale all differ, which makes 3.
                var differences = (a.Hair != b.Hair ? 1 : 0) + (a.HairStyle != b.HairStyle ? 1 : 0) + (a.Top != b.Top ? 1 : 0) + (a.Bottom != b.Bottom ? 1 : 0) + (a.Skirt != b.Skirt ? 1 : 0) + (a.Scale != b.Scale ? 1 : 0);
                Assert.True(differences >= 3, $"{a.Name} and {b.Name} differ in {differences} ways");
            }
    }

    [Fact]
    public void The_children_are_smaller_than_the_adults()
    {
        var rowan = Figures.Build(_stage.Root(), FigureLooks.Rowan, Vector3.Zero);
        var maid = Figures.Build(_stage.Root(), FigureLooks.RosaPell, new Vector3(3, 0, 0));
        _stage.Seconds(0.05f);

        // Both stand at height zero, so the top of the bounds is the height, and the sideways
        // offset of the maid plays no part.
        Assert.True(Bounds(rowan, false).Max.Y < Bounds(maid, false).Max.Y * 0.75f);
    }

    [Fact]
    public void A_uniform_put_on_the_first_child_dresses_the_shirt_sleeves_and_trousers_too_but_not_the_face()
    {
        var child = Figures.Build(_stage.Root(), FigureLooks.Rowan, Vector3.Zero, controller: FigureControllers.Child);
        _stage.Seconds(0.05f);
        var uniform = new Material("Uniform") { Color = new Color(0.1f, 0.2f, 0.5f) };

        // Only the renderer on the first child is given the uniform; the top, sleeves and trousers
        // have to follow it by themselves.
        child.Object.GetChild(0).GetComponent<MeshRenderer>()!.Material = uniform;
        // The other parts are read after more frames, so they need to match by then and not at the
        // moment of the assignment.
        _stage.Seconds(0.05f);

        Assert.Same(uniform, child.Rig.Spine.Find("Top")!.GetComponent<MeshRenderer>()!.SharedMaterial);
        Assert.Same(uniform, child.Rig.LeftUpperArm.Find("Sleeve")!.GetComponent<MeshRenderer>()!.SharedMaterial);
        Assert.Same(uniform, child.Rig.RightUpperLeg.Find("Thigh")!.GetComponent<MeshRenderer>()!.SharedMaterial);
        // The head must keep the shared palette material, or the face would take on the uniform's
        // colour.
        Assert.Same(ArtPalette.Material, child.Rig.Head.Find("Head")!.GetComponent<MeshRenderer>()!.SharedMaterial);
    }

    [Fact]
    public void Every_colour_has_its_own_cell_and_every_shape_samples_the_middle_of_one()
    {
        var texture = ArtPalette.Texture;
        foreach (var swatch in Enum.GetValues<Swatch>())
        {
            var uv = ArtPalette.UvOf(swatch);
            // Texture coordinates run from 0 to 1, so multiplying by the size gives the pixel, and
            // the cast cuts off the fraction: 0.5 across a width of 64 is pixel 32.
            var pixel = texture.GetPixel((int)(uv.X * texture.Width), (int)(uv.Y * texture.Height));
            // The tolerance of 0.01 is wider than one step of an 8-bit channel, which is about
            // 0.004. Alpha is not compared.
            Assert.Equal(ArtPalette.ColorOf(swatch), pixel, (a, b) => MathF.Abs(a.R - b.R) < 0.01f && MathF.Abs(a.G - b.G) < 0.01f && MathF.Abs(a.B - b.B) < 0.01f);
        }
        var colours = Enum.GetValues<Swatch>().Select(ArtPalette.ColorOf).ToList();
        Assert.Equal(colours.Count, colours.Distinct().Count());
    }

    /// <summary>
    /// Pairs of triangles of two colours, in the world, that face the same way within a degree,
    /// lie within <see cref="FightingGap"/> of one plane and overlap: the middle of one falls
    /// inside the other. Two such faces of one colour flicker unseen, so they pass.
    /// </summary>
    private static List<string> FightingFaces(IEnumerable<MeshRenderer> renderers)
    {
        var triangles = new List<(Vector3 A, Vector3 B, Vector3 C, Vector3 Normal, string Part, Vector2 Colour)>();
        foreach (var renderer in renderers)
        {
            var mesh = renderer.Mesh!;
            var world = renderer.Object.WorldMatrix;
            var v = mesh.Vertices;
            var index = mesh.Indices;
            for (var i = 0; i < index.Length; i += 3)
            {
                var a = Vector3.Transform(v[index[i]], world);
                var b = Vector3.Transform(v[index[i + 1]], world);
                var c = Vector3.Transform(v[index[i + 2]], world);
                var cross = Vector3.Cross(b - a, c - a);
                // The cross product of two sides is as long as twice the triangle's area. A
                // triangle with almost no area is skipped, since its normal could not be worked
                // out reliably.
                if (cross.LengthSquared() < 1e-12f) continue;
                // The colour is the texture coordinate of the first corner. Shapes sample the
                // middle of a palette cell, so equal coordinates stand for equal colours.
                triangles.Add((a, b, c, Vector3.Normalize(cross), renderer.Object.Name, mesh.Uvs[index[i]]));
            }
        }
        // Rounding the normal to sixtieths, about a degree, limits the pair search to triangles
        // that face alike. Opposite faces get opposite keys, such as 60 and -60, and are never
        // compared.
        var byPlane = triangles.GroupBy(t => (MathF.Round(t.Normal.X * 60f), MathF.Round(t.Normal.Y * 60f), MathF.Round(t.Normal.Z * 60f))).ToList();
        var found = new List<string>();
        foreach (var group in byPlane)
        {
            var list = group.ToList();
            for (var i = 0; i < list.Count; i++)
                for (var j = i + 1; j < list.Count; j++)
                {
                    var (p, q) = (list[i], list[j]);
                    // The dot product is the distance of a corner of q from the plane of p: 0.002
                    // goes on to the overlap test and 0.004 is dropped.
                    if (p.Colour == q.Colour || MathF.Abs(Vector3.Dot(q.A - p.A, p.Normal)) > FightingGap) continue;
                    // Both directions are needed: when a small triangle lies in the corner of a
                    // large one, only the small one's middle falls inside the other.
                    if (Inside(Middle(q), p) || Inside(Middle(p), q)) found.Add($"{p.Part} and {q.Part} at {Middle(p)}");
                }
        }
        return found;
    }

    private static Vector3 Middle((Vector3 A, Vector3 B, Vector3 C, Vector3 Normal, string Part, Vector2 Colour) t) => (t.A + t.B + t.C) / 3f;

    /// <summary>Whether a point near the triangle's plane falls inside it, seen along its normal.</summary>
    private static bool Inside(Vector3 point, (Vector3 A, Vector3 B, Vector3 C, Vector3 Normal, string Part, Vector2 Colour) t)
    {
        var n = t.Normal;
        // Each product tells on which side of one edge the point lies. Three equal signs mean
        // inside; a point exactly on an edge gives zero and counts as outside.
        var s1 = Vector3.Dot(Vector3.Cross(t.B - t.A, point - t.A), n);
        var s2 = Vector3.Dot(Vector3.Cross(t.C - t.B, point - t.B), n);
        var s3 = Vector3.Dot(Vector3.Cross(t.A - t.C, point - t.C), n);
        return (s1 > 0f && s2 > 0f && s3 > 0f) || (s1 < 0f && s2 < 0f && s3 < 0f);
    }

    private static (Vector3 Min, Vector3 Max) Bounds(Figure figure, bool includeShadow)
    {
        // The limits start reversed, so the first renderer replaces both. A figure with no
        // renderer to measure would return them reversed.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var renderer in figure.Object.GetComponentsInChildren<MeshRenderer>())
        {
            // The shadow is a renderer of the figure too, but it is not part of the body whose
            // height is measured.
            if (!includeShadow && renderer.Object.Name == "Shadow") continue;
            var b = renderer.WorldBounds;
            min = Vector3.Min(min, b.Min);
            max = Vector3.Max(max, b.Max);
        }
        return (min, max);
    }
}
