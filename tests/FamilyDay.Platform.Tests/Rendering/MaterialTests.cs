/*
 * Checks when a MeshRenderer shares a material and when it owns one. Reading Material gives the
 * renderer its own copy, while SharedMaterial shows what it currently uses without copying. The
 * renderer tests change a value through one reference and look for it through another. The last
 * test covers the material itself: its clone, its Version and the sky's sampling.
 */
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Platform.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void The_first_read_of_a_renderers_material_copies_the_shared_one_and_later_reads_keep_the_copy()
    {
        using var engine = TestEngine.Create();
        var skin = new Material("Skin") { MainTexture = Texture.Solid(Color.White) };
        var dad = engine.CreateObject("Dad").Add(new MeshRenderer { Mesh = Mesh.Capsule, SharedMaterial = skin });
        var mum = engine.CreateObject("Mum").Add(new MeshRenderer { Mesh = Mesh.Capsule, SharedMaterial = skin });

        // This read makes the copy and also puts it in SharedMaterial. Mum's Material is not read,
        // so she stays on the skin.
        var own = dad.Material;
        var blue = Texture.Solid(Color.Blue);
        own.MainTexture = blue;

        Assert.NotSame(skin, own);
        Assert.Same(own, dad.Material);
        Assert.Same(own, dad.SharedMaterial);
        Assert.Same(skin, mum.SharedMaterial);
        Assert.NotSame(blue, skin.MainTexture);
    }

    [Fact]
    public void A_renderer_copied_from_a_template_makes_its_own_copy_instead_of_sharing_the_templates()
    {
        using var engine = TestEngine.Create();
        var template = engine.CreateObject("Label");
        var original = template.Add(new MeshRenderer { SharedMaterial = new Material("Paint") });
        // Reading Material before cloning matters: the template already owns a copy by then, and
        // the clone must not treat that copy as its own.
        original.Material.Color = Color.Red;

        var copy = template.Clone().GetComponent<MeshRenderer>()!;
        copy.Material.Color = Color.Green;

        Assert.NotSame(original.Material, copy.Material);
        Assert.Equal(Color.Red, original.Material.Color);
        Assert.Equal(Color.Green, copy.Material.Color);
    }

    [Fact]
    public void Assigning_a_material_makes_it_shared_so_the_next_change_does_not_reach_the_asset()
    {
        using var engine = TestEngine.Create();
        var uniform = new Material("Uniform") { Color = Color.Blue };
        var child = engine.CreateObject("Child").Add(new MeshRenderer());

        child.Material = uniform;
        // SharedMaterial has to be checked first, because the Material read below replaces the
        // uniform with a copy.
        Assert.Same(uniform, child.SharedMaterial);

        child.Material.Color = Color.Red;
        Assert.Equal(Color.Blue, uniform.Color);
        Assert.Equal(Color.Red, child.SharedMaterial!.Color);
    }

    [Fact]
    public void A_renderer_without_a_material_gets_a_plain_white_one_of_its_own()
    {
        using var engine = TestEngine.Create();
        var renderer = engine.CreateObject("Box").Add(new MeshRenderer { Mesh = Mesh.Cube });

        Assert.Equal(Color.White, renderer.Material.Color);
        Assert.Null(renderer.Material.MainTexture);
        // The white material is stored on the first read, so later reads return the same instance.
        Assert.Same(renderer.Material, renderer.SharedMaterial);
    }

    [Fact]
    public void A_material_copy_keeps_its_kind_and_values_and_changes_move_the_version()
    {
        var night = new SkyMaterial("Night") { SkyTop = Color.Black, SkyHorizon = Color.Blue };
        // IsType demands the exact type, so a clone that came back as a plain Material would fail
        // here.
        var copy = Assert.IsType<SkyMaterial>(night.Clone());
        Assert.Equal(Color.Black, copy.SkyTop);

        var before = copy.Version;
        copy.SkyTop = Color.White;
        Assert.NotEqual(before, copy.Version);
        Assert.Equal(Color.Black, night.SkyTop);
        // Sample(1) gives the top colour and Sample(0) the horizon. The blue horizon was not set
        // on the copy, so it must have come from the clone.
        Assert.Equal(Color.White, copy.Sample(1f));
        Assert.Equal(Color.Blue, copy.Sample(0f));
    }
}
