/*
 * Tests the pictures painted in code from both ends. Some tests load whole scenes in a GameHost
 * and check that images, trails, television panes and particles carry pictures that exist. Others
 * read texture pixels back: finished icons must have several colours, clear corners and smooth
 * edges, and freshly painted shapes must match the cover worked out from their distance functions.
 * GameIcons supplies the names and textures that both ends are compared with.
 */
using System.Numerics;
using FamilyDay.Game.Content;
using FamilyDay.Game.Content.Icons;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Rendering;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Tests.Art;

/// <summary>The pictures painted in code, and the scenes that show them by name.</summary>
public sealed class IconTests
{
    public static TheoryData<string> Scenes() =>
        [SplashScene.Name, MainMenuScene.Name, CharacterSelectionScene.Name, LevelSelectionScene.Name, GameScenes.GamePlay];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_image_of_a_scene_names_a_picture_the_registry_has(string scene)
    {
        using var game = new GameHost();
        game.Load(scene);
        // Two frames run first, so images set up during the opening updates are searched too.
        game.Frames(2);
        var registry = SpriteRegistry.For(game.Engine);

        // Hidden panels are included, and an image without a sprite name is passed over. Failures
        // are gathered into one list, so a single run reports the path of each wrong image.
        var unknown = game.Engine.FindComponents<Image>(includeInactive: true)
            .Where(image => image.SpriteName is { } name && !registry.Contains(name))
            .Select(image => $"{image.Object.Path} names '{image.SpriteName}'")
            .ToList();

        Assert.True(unknown.Count == 0, string.Join("\n", unknown));
    }

    /// <summary>Where a picture is meant, a picture is named: a builder that drops one leaves a flat square on screen.</summary>
    [Theory]
    [InlineData(GameScenes.GamePlay, "HUD/PlayControls/TouchControls/JoyPad", GameIcons.JoystickRing)]
    [InlineData(GameScenes.GamePlay, "HUD/PlayControls/TouchControls/JoyPad/playerCnt", GameIcons.JoystickKnob)]
    [InlineData(GameScenes.GamePlay, "HUD/PauseBtn/Face/Icon", GameIcons.PauseBars)]
    [InlineData(GameScenes.GamePlay, "HUD/PauseStandInBtn/Face/Icon", GameIcons.PauseBars)]
    [InlineData(GameScenes.GamePlay, "HUD/ActionBtn/Face/Icon", GameIcons.ActionHand)]
    [InlineData(GameScenes.GamePlay, "HUD/PlayControls/TouchControls/SprintBtn/Icon", GameIcons.SprintShoe)]
    [InlineData(GameScenes.GamePlay, "HUD/PlayControls/GetInVehicle/Face/Icon", GameIcons.Car)]
    [InlineData(LevelSelectionScene.Name, "Canvas/Cash/Coin", GameIcons.Coin)]
    [InlineData(LevelSelectionScene.Name, "Canvas/Levels/Grid/Level 15/Lock", GameIcons.LockedLevel)]
    public void The_controls_show_their_pictures(string scene, string path, string sprite)
    {
        using var game = new GameHost();
        game.Load(scene);

        // A missing Image component fails here with a null reference rather than a failed
        // comparison.
        Assert.Equal(sprite, game.Object(path).GetComponent<Image>()!.SpriteName);
    }

    [Fact]
    public void The_trails_the_television_and_the_swing_show_pictures_in_the_world()
    {
        using var game = new GameHost();
        game.Load(GameScenes.GamePlay);
        var pictures = GameIcons.All.ToHashSet();

        var dots = game.Engine.FindComponents<FamilyDay.Game.Effects.Trail>(includeInactive: true).SelectMany(t => t.Object.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)).ToList();
        // Assert.All passes on an empty list, so this makes sure there are dots to check.
        Assert.NotEmpty(dots);
        Assert.All(dots, dot => Assert.Same(GameIcons.Get(GameIcons.TrailDot), dot.Texture));

        // Single() throws unless the scene holds exactly one, which also proves that the system
        // was built.
        var tv = game.Engine.FindComponents<FamilyDay.Game.Minigame.TvSystem>(includeInactive: true).Single();
        Assert.Equal(GameIcons.TvPictures.Length, tv.Tvs.Count);
        Assert.All(tv.Tvs, pane => Assert.Contains(pane.GetComponent<SpriteRenderer>()!.Texture!, pictures));

        var swing = game.Engine.FindComponents<FamilyDay.Game.Minigame.Swing_Controller>(includeInactive: true).Single();
        Assert.Same(GameIcons.Get(GameIcons.HappyFace), swing.Particals[0].GetComponent<ParticleEmitter>()!.Texture);
        Assert.Same(GameIcons.Get(GameIcons.SadFace), swing.Particals[2].GetComponent<ParticleEmitter>()!.Texture);
    }

    /// <summary>
    /// The names come from the full icon list, so a picture added there is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<string> Pictures() => [.. GameIcons.All.Select(t => t.Name)];

    /// <summary>
    /// No picture is a flat square: it has shapes in several colours, an icon stands clear of its
    /// square's corners, and its edges blend into the clear (smooth, not stair-stepped).
    /// </summary>
    [Theory]
    [MemberData(nameof(Pictures))]
    public void No_picture_is_a_plain_square(string name)
    {
        var texture = GameIcons.Get(name);
        // Shape decides the rules: a square texture is treated as an icon, anything else as a full
        // picture that needs more colours and may fill its corners.
        var isIcon = texture.Width == texture.Height;
        // Colours are rounded down to coarse steps, so tiny differences do not count as new looks.
        // Red values of 0.50 and 0.60 both give 4 when multiplied by 8 and cut to a whole number,
        // while 0.65 gives 5.
        var looks = new HashSet<(int, int, int, int)>();
        var partlyClear = 0;
        for (var y = 0; y < texture.Height; y++)
            for (var x = 0; x < texture.Width; x++)
            {
                var c = texture.GetPixel(x, y);
                if (c.A < 0.99f && c.A > 0.01f) partlyClear++;
                // An icon's edge pixels are blends; the looks counted are its shapes' own colours and shades.
                if (c.A > 0.2f && (!isIcon || IsInside(texture, x, y))) looks.Add(((int)(c.R * 8f), (int)(c.G * 8f), (int)(c.B * 8f), (int)(c.A * 4f)));
            }

        // An icon passes with two distinct looks, a picture that is not square needs six.
        Assert.True(looks.Count >= (isIcon ? 2 : 6), $"{name} shows only {looks.Count} colours");
        if (!isIcon) return;
        foreach (var (x, y) in new[] { (0, 0), (texture.Width - 1, 0), (0, texture.Height - 1), (texture.Width - 1, texture.Height - 1) })
            Assert.True(texture.GetPixel(x, y).A == 0f, $"{name} fills its corner ({x}, {y})");
        // The count must exceed the width in pixels: a 64-pixel icon needs at least 65 blended
        // pixels. Hard-edged shapes would leave almost none.
        Assert.True(partlyClear > texture.Width, $"{name} has {partlyClear} edge pixels between clear and solid: its edges are stair-stepped");
    }

    /// <summary>A pixel with the same colour all round it, so not a blend at an edge.</summary>
    private static bool IsInside(Texture texture, int x, int y)
    {
        // Border pixels lack a neighbour on one side. Returning early keeps them out of the count
        // and keeps the reads below within the texture.
        if (x == 0 || y == 0 || x == texture.Width - 1 || y == texture.Height - 1) return false;
        var c = texture.GetPixel(x, y);
        // The match is exact and looks at the four direct neighbours, not the diagonals.
        return texture.GetPixel(x - 1, y) == c && texture.GetPixel(x + 1, y) == c && texture.GetPixel(x, y - 1) == c && texture.GetPixel(x, y + 1) == c;
    }

    public static TheoryData<string> Shapes() => ["thin ring", "long ellipse", "star", "box with a hole", "arc"];

    /// <summary>
    /// Turns a test name into a distance function over the unit square, negative inside the shape.
    /// The last arm serves "arc" and would also take any name not listed above it, so a shape added
    /// to Shapes needs its own arm here.
    /// </summary>
    private static IconShape ShapeOf(string name) => name switch
    {
        "thin ring" => IconShapes.Ring(new Vector2(0.5f, 0.5f), 0.4f, 0.01f),
        "long ellipse" => IconShapes.Ellipse(new Vector2(0.5f, 0.5f), new Vector2(0.45f, 0.05f)),
        "star" => IconShapes.Polygon(new(0.5f, 0.02f), new(0.6f, 0.4f), new(0.98f, 0.45f), new(0.65f, 0.6f), new(0.8f, 0.98f), new(0.5f, 0.72f), new(0.2f, 0.98f), new(0.35f, 0.6f), new(0.02f, 0.45f), new(0.4f, 0.4f)),
        "box with a hole" => IconShapes.Cut(IconShapes.Box(new Vector2(0.5f, 0.5f), new Vector2(0.4f, 0.4f), 0.1f), IconShapes.Disc(new Vector2(0.5f, 0.5f), 0.2f)),
        _ => IconShapes.Arc(new Vector2(0.5f, 0.5f), 0.3f, 20f, 160f, 0.03f),
    };

    /// <summary>The painter skips blocks far from a shape's edge; every pixel still gets exactly the cover the shape gives it.</summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Skipping_blocks_never_changes_a_pixel(string name)
    {
        const int size = 96;
        var shape = ShapeOf(name);
        var texture = new IconPainter(size, size).Fill(shape, Color.White).Build(name);

        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // The shape is sampled at the pixel's centre, and multiplying by the size turns
                // the distance into pixels. An edge through the centre gives 0.5, half a pixel
                // inside gives 1 and half a pixel outside gives 0.
                var expected = System.Math.Clamp(0.5f - shape(new Vector2((x + 0.5f) / size, (y + 0.5f) / size)) * size, 0f, 1f);
                // The tolerance is one step of an 8-bit alpha channel, which allows for rounding
                // when the cover is stored.
                Assert.True(MathF.Abs(texture.GetPixel(x, y).A - expected) <= 1f / 255f, $"{name}: pixel ({x}, {y}) covered {texture.GetPixel(x, y).A}, not {expected}");
            }
    }

    [Fact]
    public void A_shape_covers_its_pixels_by_how_much_of_each_lies_inside()
    {
        // A disc 3.5 pixels in radius round the middle of a 16-pixel square: its edge runs through the middle of pixel 4.
        var texture = new IconPainter(16, 16).Fill(IconShapes.Disc(new Vector2(0.5f, 0.5f), 3.5f / 16f), Color.White).Build("disc");

        Assert.Equal(1f, texture.GetPixel(8, 8).A, 2);
        Assert.Equal(0f, texture.GetPixel(1, 1).A, 2);
        // The centre of pixel (4, 7) is (4.5, 7.5), which lies 3.54 pixels from the middle at (8,
        // 8). That is 0.04 outside the 3.5 radius, so the cover is about 0.46.
        Assert.InRange(texture.GetPixel(4, 7).A, 0.35f, 0.65f);
    }
}
