/*
 * Covers the lookup of textures by name in a registry that belongs to one engine. The tests obtain
 * it through the engine, register small solid textures and check what can be found, what is
 * refused and what is shared.
 */
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Rendering;
using FamilyDay.Platform.UI;

namespace FamilyDay.Platform.Tests.UI;

public sealed class SpriteRegistryTests
{
    [Fact]
    public void A_picture_is_found_by_its_name_and_nothing_by_another()
    {
        using var engine = TestEngine.Create();
        var registry = SpriteRegistry.For(engine);
        var coin = Texture.Solid(Color.Yellow, "Coin");
        registry.Register(coin);
        // Registering the same texture again is accepted and does not list its name twice.
        registry.Register(coin);

        Assert.Same(coin, registry.Find("Coin"));
        // Names are matched by case, and a null name finds nothing instead of throwing.
        Assert.Null(registry.Find("coin"));
        Assert.Null(registry.Find(null));
        Assert.Equal(["Coin"], registry.Names);
    }

    [Fact]
    public void A_second_picture_under_a_taken_name_is_refused()
    {
        using var engine = TestEngine.Create();
        var registry = SpriteRegistry.For(engine);
        registry.Register(Texture.Solid(Color.Yellow, "Coin"));

        // A different texture under the same name throws, unlike repeating the same one, and the
        // message must contain the name that clashed.
        var error = Assert.Throws<InvalidOperationException>(() => registry.Register(Texture.Solid(Color.Red, "Coin")));
        Assert.Contains("Coin", error.Message);
    }

    [Fact]
    public void Each_engine_has_its_own()
    {
        using var first = TestEngine.Create();
        using var second = TestEngine.Create();
        SpriteRegistry.For(first).Register(Texture.Solid(Color.Yellow, "Coin"));

        // Repeated calls for one engine return the same registry, so a texture registered through
        // one call is visible to the next, but not to a second engine.
        Assert.Same(SpriteRegistry.For(first), SpriteRegistry.For(first));
        Assert.False(SpriteRegistry.For(second).Contains("Coin"));
    }
}
