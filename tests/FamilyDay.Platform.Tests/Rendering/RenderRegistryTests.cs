/*
 * Checks that RenderRegistry's lists follow the scene as components are enabled, hidden,
 * destroyed, copied or replaced by a scene load. For returns the registry of one engine, and each
 * test keeps that reference throughout. Static mesh renderers sit in a list of their own, with
 * StaticVersion moving when that scenery changes. Enabling and hiding are checked at once, whereas
 * the checks after Destroy and Load run a frame first.
 */
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Platform.Tests.Rendering;

public class RenderRegistryTests
{
    [Fact]
    public void Components_are_listed_while_active_and_leave_when_disabled_hidden_or_destroyed()
    {
        using var engine = TestEngine.Create();
        var registry = RenderRegistry.For(engine);
        var room = engine.CreateObject("Room");
        var lamp = room.CreateChild("Lamp");
        var light = lamp.Add(new Light { Kind = LightKind.Point });
        var shade = lamp.Add(new MeshRenderer { Mesh = Mesh.Cylinder });
        var sign = room.CreateChild("Sign").Add(new Text3D { Text = "1" });
        var sticker = room.CreateChild("Sticker").Add(new SpriteRenderer());
        var sparks = room.CreateChild("Sparks").Add(new ParticleEmitter());

        Assert.Equal((1, 1, 1, 1, 1), Counts(registry));

        light.Enabled = false;
        Assert.Equal(0, registry.Lights.Count);
        light.Enabled = true;

        // Only the room is switched off, so the components on its children must leave through
        // their parent's state.
        room.SetActive(false);
        Assert.Equal((0, 0, 0, 0, 0), Counts(registry));
        room.SetActive(true);
        Assert.Equal((1, 1, 1, 1, 1), Counts(registry));

        lamp.Destroy();
        engine.Frames(1);
        // The lamp carried both the light and the shade, so the first two counts drop and the
        // other three stay.
        Assert.Equal((0, 0, 1, 1, 1), Counts(registry));
        Assert.Same(sign, registry.Texts[0]);
        Assert.Same(sticker, registry.Sprites[0]);
        Assert.Same(sparks, registry.Emitters[0]);
        Assert.DoesNotContain(shade, registry.Renderers.AsSpan().ToArray());
    }

    [Fact]
    public void Leaving_from_the_middle_keeps_every_other_member_listed_and_removable()
    {
        using var engine = TestEngine.Create();
        var registry = RenderRegistry.For(engine);
        var renderers = new MeshRenderer[4];
        for (var i = 0; i < renderers.Length; i++) renderers[i] = engine.CreateObject($"Box{i}").Add(new MeshRenderer());

        // The order 1, 3, 0 takes members from inside the list and then from places that earlier
        // removals may have shifted. A stale position would drop the wrong renderer or leave
        // number 2 impossible to remove.
        renderers[1].Enabled = false;
        renderers[3].Enabled = false;
        renderers[0].Enabled = false;

        Assert.Equal(1, registry.Renderers.Count);
        Assert.Same(renderers[2], registry.Renderers[0]);
        renderers[2].Enabled = false;
        Assert.Equal(0, registry.Renderers.Count);
    }

    [Fact]
    public void Static_scenery_has_its_own_list_and_any_change_to_it_moves_the_static_version()
    {
        using var engine = TestEngine.Create();
        var registry = RenderRegistry.For(engine);
        var wall = engine.CreateObject("Wall").Add(new MeshRenderer { Mesh = Mesh.Cube, Static = true });
        var ball = engine.CreateObject("Ball").Add(new MeshRenderer { Mesh = Mesh.Sphere });
        Assert.Equal(1, registry.StaticRenderers.Count);
        Assert.Equal(1, registry.Renderers.Count);

        // The version is read again before each change, so each assertion answers for one change
        // alone.
        var version = registry.StaticVersion;
        wall.Object.SetActive(false);
        Assert.True(registry.StaticVersion > version);
        Assert.Equal(0, registry.StaticRenderers.Count);
        wall.Object.SetActive(true);

        version = registry.StaticVersion;
        // The wall was given no material, so this read makes it one of its own before the colour
        // is set.
        wall.Material.Color = FamilyDay.Platform.Math.Color.Red;
        Assert.True(registry.StaticVersion > version, "a static renderer taking its own material must be merged again");

        version = registry.StaticVersion;
        // Changing the flag on a listed renderer must move it across: the static list goes from 1
        // to 2 and the other from 1 to 0.
        ball.Static = true;
        Assert.True(registry.StaticVersion > version);
        Assert.Equal(2, registry.StaticRenderers.Count);
        Assert.Equal(0, registry.Renderers.Count);

        version = registry.StaticVersion;
        // Swapping the mesh leaves the list's length alone, so only the version can reveal the
        // change.
        ball.Mesh = Mesh.Cube;
        Assert.True(registry.StaticVersion > version);
    }

    [Fact]
    public void A_template_copied_while_hidden_stays_off_the_list_until_it_is_shown()
    {
        using var engine = TestEngine.Create();
        var registry = RenderRegistry.For(engine);
        var template = engine.CreateObject("Label");
        template.Add(new MeshRenderer { Static = true });

        var copy = template.Clone();
        copy.SetActive(false);
        // Clearing Static on a hidden copy must not put it on the ordinary list. The one static
        // entry left is the template, which is still shown.
        copy.GetComponent<MeshRenderer>()!.Static = false;
        Assert.Equal(1, registry.StaticRenderers.Count);
        Assert.Equal(0, registry.Renderers.Count);

        copy.SetActive(true);
        Assert.Equal(1, registry.Renderers.Count);
    }

    [Fact]
    public void Loading_a_scene_clears_the_old_scenes_drawables_and_gives_it_a_fresh_sky()
    {
        using var engine = TestEngine.Create();
        var registry = RenderRegistry.For(engine);
        // The callback builds the level again on each load, so a second load would give two floors
        // and two suns if the first set stayed listed.
        engine.Scenes.Register("Level", scene =>
        {
            scene.CreateObject("Floor").Add(new MeshRenderer { Mesh = Mesh.Plane, Static = true });
            scene.CreateObject("Sun").Add(new Light());
        });
        engine.Scenes.Load("Level");
        engine.Frames(1);
        Assert.Equal(1, registry.StaticRenderers.Count);
        var night = new SkyMaterial("Night");
        SceneLighting.For(engine).SkyMaterial = night;
        SceneLighting.For(engine).FogDensity = -1f;
        // A negative fog density is held at 0.
        Assert.Equal(0f, SceneLighting.For(engine).FogDensity);

        engine.Scenes.Load("Level");
        engine.Frames(1);

        Assert.Equal(1, registry.StaticRenderers.Count);
        Assert.Equal(1, registry.Lights.Count);
        // The lighting is fetched again after the load, and the night sky set on the earlier scene
        // must not carry over.
        Assert.NotSame(night, SceneLighting.For(engine).SkyMaterial);
        Assert.NotSame(registry, RenderRegistry.For(TestEngine.Create()));
    }

    /// <summary>
    /// The tuple order is the one the expected values above rely on. Static renderers are left out
    /// and have to be checked separately.
    /// </summary>
    private static (int Renderers, int Lights, int Texts, int Sprites, int Emitters) Counts(RenderRegistry registry) =>
        (registry.Renderers.Count, registry.Lights.Count, registry.Texts.Count, registry.Sprites.Count, registry.Emitters.Count);
}
