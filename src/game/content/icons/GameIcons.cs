using System.Numerics;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Rendering;
using FamilyDay.Platform.UI;
using static FamilyDay.Game.Content.Icons.IconShapes;

namespace FamilyDay.Game.Content.Icons;

/// <summary>
/// Every picture the game's screens and scenes show by name, painted in code once per run and
/// shared by every engine of the process: flat colours with a soft ink outline, bold enough to
/// read at the size of a HUD button. The pictures on the HUD are white where a button's colour
/// should show through, so the button tints them.
/// </summary>
public static class GameIcons
{
    public const string JoystickRing = "JoystickRing";
    public const string JoystickKnob = "JoystickKnob";
    public const string PauseBars = "PauseBars";
    public const string Coin = "Coin";
    public const string ActionHand = "ActionHand";
    public const string Car = "Car";
    public const string SprintShoe = "SprintShoe";
    public const string LockedLevel = "LockedLevel";
    public const string HappyFace = "HappyFace";
    public const string SadFace = "SadFace";
    public const string TrailDot = "TrailDot";
    public const string SunnyHills = "TvSunnyHills";
    public const string Garden = "TvGarden";
    public const string Kitten = "TvKitten";
    public const string Seaside = "TvSeaside";

    /// <summary>The television's pictures in the order it shows them.</summary>
    public static readonly string[] TvPictures = [SunnyHills, Garden, Kitten, Seaside];

    public const int IconPixels = 128;
    public const int PictureWidth = 256;
    public const int PictureHeight = 128;

    /// <summary>A level's button on the level selection, 210 × 118 canvas units with corners of 24: its locked cover matches it.</summary>
    public const int LockedLevelWidth = 256;
    public const int LockedLevelHeight = 144;
    private const float LockedLevelCorner = 24f / 118f;
    private static readonly Color LockedCover = new(0.1f, 0.08f, 0.18f, 0.62f);

    private static readonly Color White = Color.White;
    private static readonly Color Gold = new(1f, 0.78f, 0.16f);
    private static readonly Color DeepGold = new(0.86f, 0.55f, 0.08f);
    private static readonly Color Shine = new(1f, 1f, 1f, 0.55f);
    private static readonly Color Coral = new(0.96f, 0.42f, 0.4f);
    private static readonly Color Glass = new(0.72f, 0.88f, 1f);
    private static readonly Color Tyre = new(0.2f, 0.18f, 0.24f);
    private static readonly Color Steel = new(0.78f, 0.8f, 0.86f);
    private static readonly Color Sky = new(0.45f, 0.75f, 1f);
    private static readonly Color Meadow = new(0.38f, 0.76f, 0.34f);
    private static readonly Color Ink = new(0.16f, 0.12f, 0.28f);
    private static readonly Color Blush = new(1f, 0.5f, 0.45f, 0.6f);
    private static readonly Color Tear = new(0.75f, 0.9f, 1f);

    private static readonly Lazy<Texture[]> Painted = new(PaintAll);

    /// <summary>Every picture, for the checks that walk them.</summary>
    public static IReadOnlyList<Texture> All => Painted.Value;

    /// <summary>Puts every picture in the engine's registry, where images and sprites find them by name.</summary>
    public static void Register(SpriteRegistry registry)
    {
        foreach (var texture in Painted.Value) registry.Register(texture);
    }

    /// <summary>The picture of that name; an unknown name is a mistake in a scene builder.</summary>
    public static Texture Get(string name)
    {
        foreach (var texture in Painted.Value)
            if (texture.Name == name) return texture;
        throw new ArgumentException($"There is no icon named '{name}'.", nameof(name));
    }

    /// <summary>Every picture with its size and how it is painted, in the order <see cref="All"/> lists them.</summary>
    private static (string Name, int Width, int Height, Action<IconPainter> Paint)[] Plan() =>
    [
        Icon(JoystickRing, PaintJoystickRing),
        Icon(JoystickKnob, PaintJoystickKnob),
        Icon(PauseBars, PaintPauseBars),
        Icon(Coin, PaintCoin),
        Icon(ActionHand, PaintActionHand),
        Icon(Car, PaintCar),
        Icon(SprintShoe, PaintSprintShoe),
        (LockedLevel, LockedLevelWidth, LockedLevelHeight, PaintLockedLevel),
        Icon(HappyFace, p => PaintFace(p, happy: true)),
        Icon(SadFace, p => PaintFace(p, happy: false)),
        Icon(TrailDot, PaintTrailDot),
        Picture(SunnyHills, PaintSunnyHills),
        Picture(Garden, PaintGarden),
        Picture(Kitten, PaintKitten),
        Picture(Seaside, PaintSeaside),
    ];

    /// <summary>Each picture on a core of its own: painting is a start-up cost, and the pictures share nothing.</summary>
    private static Texture[] PaintAll()
    {
        var plan = Plan();
        var textures = new Texture[plan.Length];
        Parallel.For(0, plan.Length, i =>
        {
            var (name, width, height, paint) = plan[i];
            var painter = new IconPainter(width, height);
            paint(painter);
            textures[i] = painter.Build(name);
        });
        return textures;
    }

    private static (string, int, int, Action<IconPainter>) Icon(string name, Action<IconPainter> paint) => (name, IconPixels, IconPixels, paint);

    private static (string, int, int, Action<IconPainter>) Picture(string name, Action<IconPainter> paint) => (name, PictureWidth, PictureHeight, paint);

    private static Vector2 V(float x, float y) => new(x, y);

    private static readonly Vector2 Middle = V(0.5f, 0.5f);

    /// <summary>A dark see-through well inside a white rim, with a notch at each of the four ways.</summary>
    private static void PaintJoystickRing(IconPainter p)
    {
        p.Fill(Disc(Middle, 0.47f), Ink.WithAlpha(0.35f));
        p.Outlined(Ring(Middle, 0.43f, 0.055f), White.WithAlpha(0.9f), 0.02f);
        const float near = 0.2f, far = 0.12f, side = 0.06f;
        p.Fill(Polygon(V(0.5f, far), V(0.5f + side, near), V(0.5f - side, near)), White.WithAlpha(0.7f));
        p.Fill(Polygon(V(0.5f, 1f - far), V(0.5f - side, 1f - near), V(0.5f + side, 1f - near)), White.WithAlpha(0.7f));
        p.Fill(Polygon(V(far, 0.5f), V(near, 0.5f - side), V(near, 0.5f + side)), White.WithAlpha(0.7f));
        p.Fill(Polygon(V(1f - far, 0.5f), V(1f - near, 0.5f + side), V(1f - near, 0.5f - side)), White.WithAlpha(0.7f));
    }

    /// <summary>A round white cap with a shaded lower half and a shine, like a thumb stick's top.</summary>
    private static void PaintJoystickKnob(IconPainter p)
    {
        var cap = Disc(Middle, 0.42f);
        p.Outlined(cap, White);
        p.Fill(Both(cap, Disc(V(0.5f, 0.28f), 0.5f)), White);
        p.Fill(Cut(cap, Disc(V(0.5f, 0.3f), 0.46f)), new Color(0.82f, 0.84f, 0.9f));
        p.Fill(Ring(Middle, 0.26f, 0.03f), new Color(0.85f, 0.87f, 0.92f));
        p.Fill(Ellipse(V(0.38f, 0.3f), V(0.11f, 0.06f)), Shine);
    }

    private static void PaintPauseBars(IconPainter p)
    {
        p.Outlined(Box(V(0.34f, 0.5f), V(0.1f, 0.3f), 0.05f), White);
        p.Outlined(Box(V(0.66f, 0.5f), V(0.1f, 0.3f), 0.05f), White);
    }

    /// <summary>A gold coin with a raised rim and a star struck in the middle.</summary>
    private static void PaintCoin(IconPainter p)
    {
        p.Outlined(Disc(Middle, 0.44f), DeepGold);
        p.Fill(Disc(V(0.5f, 0.47f), 0.4f), Gold);
        p.Fill(Ring(V(0.5f, 0.47f), 0.31f, 0.035f), DeepGold);
        p.Fill(Star(V(0.5f, 0.48f), 0.19f, 0.085f), DeepGold);
        p.Fill(Arc(V(0.5f, 0.47f), 0.36f, 200f, 250f, 0.04f), Shine);
    }

    private static IconShape Star(Vector2 centre, float outer, float inner)
    {
        var corners = new Vector2[10];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            var radius = i % 2 == 0 ? outer : inner;
            corners[i] = centre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return Polygon(corners);
    }

    /// <summary>An open hand reaching up, palm towards the player: "do it here".</summary>
    private static void PaintActionHand(IconPainter p)
    {
        var hand = Union(
            Box(V(0.5f, 0.66f), V(0.2f, 0.19f), 0.12f),
            Stroke(V(0.35f, 0.58f), V(0.35f, 0.3f), 0.1f),
            Stroke(V(0.46f, 0.56f), V(0.46f, 0.18f), 0.1f),
            Stroke(V(0.57f, 0.56f), V(0.57f, 0.2f), 0.1f),
            Stroke(V(0.67f, 0.6f), V(0.67f, 0.32f), 0.09f),
            Stroke(V(0.33f, 0.74f), V(0.17f, 0.55f), 0.1f));
        p.Outlined(hand, White);
        p.Fill(Arc(V(0.5f, 0.6f), 0.1f, 20f, 160f, 0.025f), new Color(0.8f, 0.82f, 0.88f));
    }

    /// <summary>The family car from the side: a coral body, a glass cabin and two tyres.</summary>
    private static void PaintCar(IconPainter p)
    {
        var body = Box(V(0.5f, 0.6f), V(0.42f, 0.13f), 0.08f);
        var cabin = Polygon(V(0.26f, 0.5f), V(0.36f, 0.3f), V(0.66f, 0.3f), V(0.8f, 0.5f));
        p.Fill(Grown(Union(body, cabin), IconPainter.OutlineWidth), IconPainter.Edge);
        p.Fill(cabin, Coral);
        p.Fill(body, Coral);
        p.Fill(Polygon(V(0.32f, 0.49f), V(0.39f, 0.35f), V(0.49f, 0.35f), V(0.49f, 0.49f)), Glass);
        p.Fill(Polygon(V(0.54f, 0.49f), V(0.54f, 0.35f), V(0.64f, 0.35f), V(0.74f, 0.49f)), Glass);
        p.Fill(Box(V(0.88f, 0.58f), V(0.035f, 0.025f), 0.02f), Gold);
        p.Fill(Stroke(V(0.2f, 0.6f), V(0.8f, 0.6f), 0.02f), new Color(0.8f, 0.3f, 0.3f));
        foreach (var x in new[] { 0.28f, 0.72f })
        {
            p.Outlined(Disc(V(x, 0.73f), 0.1f), Tyre);
            p.Fill(Disc(V(x, 0.73f), 0.045f), Steel);
        }
    }

    /// <summary>A running shoe with speed lines behind it.</summary>
    private static void PaintSprintShoe(IconPainter p)
    {
        var upper = Union(
            Polygon(V(0.3f, 0.68f), V(0.3f, 0.34f), V(0.46f, 0.34f), V(0.56f, 0.48f), V(0.82f, 0.56f), V(0.86f, 0.68f)),
            Box(V(0.38f, 0.35f), V(0.09f, 0.05f), 0.04f));
        var sole = Box(V(0.58f, 0.71f), V(0.3f, 0.06f), 0.05f);
        p.Fill(Grown(Union(upper, sole), IconPainter.OutlineWidth), IconPainter.Edge);
        p.Fill(upper, new Color(0.25f, 0.62f, 0.95f));
        p.Fill(sole, White);
        p.Fill(Stroke(V(0.47f, 0.44f), V(0.53f, 0.4f), 0.03f), White);
        p.Fill(Stroke(V(0.53f, 0.5f), V(0.59f, 0.46f), 0.03f), White);
        p.Fill(Stroke(V(0.33f, 0.6f), V(0.8f, 0.6f), 0.03f), new Color(1f, 0.78f, 0.16f));
        foreach (var (y, length) in new[] { (0.42f, 0.16f), (0.54f, 0.2f), (0.66f, 0.13f) })
            p.Outlined(Stroke(V(0.22f - length, y), V(0.2f, y), 0.045f), White, 0.02f);
    }

    /// <summary>A gold padlock with a steel shackle and a keyhole, in a square of <paramref name="size"/> from <paramref name="corner"/>.</summary>
    private static void PaintLock(IconPainter p, Vector2 corner, float size)
    {
        IconShape At(IconShape shape) => Placed(shape, corner, size);
        var shackle = Arc(V(0.5f, 0.42f), 0.18f, 180f, 360f, 0.08f);
        var legs = Union(Stroke(V(0.32f, 0.42f), V(0.32f, 0.55f), 0.08f), Stroke(V(0.68f, 0.42f), V(0.68f, 0.55f), 0.08f));
        p.Outlined(At(Union(shackle, legs)), Steel, IconPainter.OutlineWidth * size);
        p.Outlined(At(Box(V(0.5f, 0.66f), V(0.27f, 0.2f), 0.06f)), Gold, IconPainter.OutlineWidth * size);
        p.Fill(At(Box(V(0.5f, 0.56f), V(0.25f, 0.03f), 0.03f)), Shine);
        p.Fill(At(Union(Disc(V(0.5f, 0.63f), 0.055f), Polygon(V(0.47f, 0.65f), V(0.53f, 0.65f), V(0.55f, 0.76f), V(0.45f, 0.76f)))), Ink);
    }

    /// <summary>A locked level's cover: its button dimmed, a padlock over the bottom-right corner, clear of the number.</summary>
    private static void PaintLockedLevel(IconPainter p)
    {
        var across = LockedLevelWidth / (float)LockedLevelHeight;
        p.Fill(Box(V(across * 0.5f, 0.5f), V(across * 0.5f, 0.5f), LockedLevelCorner), LockedCover);
        PaintLock(p, V(across - 0.5f, 0.42f), 0.56f);
    }

    /// <summary>
    /// A round face, smiling with rosy cheeks or frowning under raised brows with a tear. It is
    /// white, so the effect that shows it gives it its colour: warm for happy, blue for sad.
    /// </summary>
    private static void PaintFace(IconPainter p, bool happy)
    {
        p.Outlined(Disc(Middle, 0.44f), White);
        p.Fill(Arc(Middle, 0.36f, 200f, 250f, 0.04f), Shine);
        p.Fill(Ellipse(V(0.37f, 0.42f), V(0.045f, 0.07f)), Ink);
        p.Fill(Ellipse(V(0.63f, 0.42f), V(0.045f, 0.07f)), Ink);
        if (happy)
        {
            p.Fill(Arc(V(0.37f, 0.33f), 0.07f, 215f, 325f, 0.035f), Ink);
            p.Fill(Arc(V(0.63f, 0.33f), 0.07f, 215f, 325f, 0.035f), Ink);
            p.Fill(Ellipse(V(0.26f, 0.6f), V(0.07f, 0.045f)), Blush);
            p.Fill(Ellipse(V(0.74f, 0.6f), V(0.07f, 0.045f)), Blush);
            p.Fill(Arc(V(0.5f, 0.52f), 0.2f, 25f, 155f, 0.05f), Ink);
        }
        else
        {
            p.Fill(Stroke(V(0.3f, 0.3f), V(0.42f, 0.25f), 0.035f), Ink);
            p.Fill(Stroke(V(0.58f, 0.25f), V(0.7f, 0.3f), 0.035f), Ink);
            p.Fill(Arc(V(0.5f, 0.85f), 0.2f, 230f, 310f, 0.05f), Ink);
            p.Outlined(Union(Disc(V(0.68f, 0.6f), 0.05f), Polygon(V(0.635f, 0.585f), V(0.68f, 0.5f), V(0.725f, 0.585f))), Tear, 0.015f);
        }
    }

    /// <summary>A white dot with a soft halo, tinted by the trail as its band of colour runs along.</summary>
    private static void PaintTrailDot(IconPainter p)
    {
        p.Fill(Disc(Middle, 0.46f), White.WithAlpha(0.25f));
        p.Fill(Disc(Middle, 0.38f), White.WithAlpha(0.5f));
        p.Fill(Disc(Middle, 0.3f), White);
    }

    // The television's pictures are in units of their height: 0..2 across, 0..1 down.

    private static void PaintSunnyHills(IconPainter p)
    {
        p.Gradient(Box(V(1f, 0.5f), V(1f, 0.5f)), new Color(1f, 0.62f, 0.3f), new Color(1f, 0.86f, 0.55f));
        p.Fill(Disc(V(1.4f, 0.42f), 0.2f), new Color(1f, 0.95f, 0.6f));
        p.Fill(Disc(V(0.5f, 1.35f), 0.7f), new Color(0.55f, 0.7f, 0.3f));
        p.Fill(Disc(V(1.5f, 1.45f), 0.75f), new Color(0.42f, 0.62f, 0.25f));
        p.Fill(Box(V(0.55f, 0.6f), V(0.025f, 0.1f)), new Color(0.45f, 0.3f, 0.2f));
        p.Fill(Disc(V(0.55f, 0.5f), 0.09f), new Color(0.3f, 0.5f, 0.2f));
        foreach (var x in new[] { 0.8f, 0.92f })
            p.Fill(Arc(V(x, 0.25f), 0.05f, 200f, 340f, 0.018f), new Color(0.45f, 0.25f, 0.2f));
    }

    private static void PaintGarden(IconPainter p)
    {
        p.Gradient(Box(V(1f, 0.5f), V(1f, 0.5f)), Sky, new Color(0.8f, 0.93f, 1f));
        p.Fill(Box(V(1f, 0.9f), V(1f, 0.15f)), Meadow);
        foreach (var (x, petals) in new[] { (0.5f, new Color(1f, 0.45f, 0.6f)), (1f, new Color(1f, 0.85f, 0.2f)), (1.5f, new Color(0.7f, 0.5f, 1f)) })
        {
            p.Fill(Stroke(V(x, 0.85f), V(x, 0.45f), 0.03f), new Color(0.25f, 0.6f, 0.25f));
            p.Fill(Ellipse(V(x + 0.08f, 0.68f), V(0.07f, 0.03f)), new Color(0.3f, 0.68f, 0.3f));
            for (var i = 0; i < 6; i++)
            {
                var angle = i * MathF.PI / 3f;
                p.Fill(Disc(V(x, 0.4f) + 0.08f * new Vector2(MathF.Cos(angle), MathF.Sin(angle)), 0.055f), petals);
            }
            p.Fill(Disc(V(x, 0.4f), 0.05f), new Color(1f, 0.7f, 0.2f));
        }
        p.Fill(Disc(V(1.8f, 0.15f), 0.1f), new Color(1f, 0.95f, 0.6f));
    }

    private static void PaintKitten(IconPainter p)
    {
        p.Fill(Box(V(1f, 0.5f), V(1f, 0.5f)), new Color(0.95f, 0.55f, 0.72f));
        for (var x = 0.1f; x < 2f; x += 0.4f) p.Fill(Disc(V(x, 0.15f), 0.05f), new Color(1f, 0.75f, 0.85f));
        var fur = new Color(1f, 0.7f, 0.35f);
        p.Fill(Polygon(V(0.68f, 0.42f), V(0.72f, 0.1f), V(0.9f, 0.3f)), fur);
        p.Fill(Polygon(V(1.32f, 0.42f), V(1.28f, 0.1f), V(1.1f, 0.3f)), fur);
        p.Fill(Ellipse(V(1f, 0.58f), V(0.36f, 0.32f)), fur);
        p.Fill(Disc(V(0.87f, 0.52f), 0.05f), Ink);
        p.Fill(Disc(V(1.13f, 0.52f), 0.05f), Ink);
        p.Fill(Polygon(V(0.96f, 0.64f), V(1.04f, 0.64f), V(1f, 0.69f)), new Color(0.9f, 0.4f, 0.45f));
        p.Fill(Arc(V(0.96f, 0.69f), 0.04f, 0f, 180f, 0.015f), Ink);
        p.Fill(Arc(V(1.04f, 0.69f), 0.04f, 0f, 180f, 0.015f), Ink);
        foreach (var side in new[] { -1f, 1f })
        {
            p.Fill(Stroke(V(1f + side * 0.16f, 0.66f), V(1f + side * 0.42f, 0.62f), 0.01f), Ink);
            p.Fill(Stroke(V(1f + side * 0.16f, 0.7f), V(1f + side * 0.42f, 0.72f), 0.01f), Ink);
        }
    }

    private static void PaintSeaside(IconPainter p)
    {
        p.Gradient(Box(V(1f, 0.5f), V(1f, 0.5f)), new Color(0.3f, 0.6f, 0.98f), new Color(0.1f, 0.3f, 0.7f));
        for (var x = 0f; x < 2.1f; x += 0.3f) p.Fill(Arc(V(x, 0.22f), 0.15f, 200f, 340f, 0.03f), new Color(0.75f, 0.9f, 1f));
        p.Fill(Box(V(1f, 0.95f), V(1f, 0.08f)), new Color(0.95f, 0.85f, 0.55f));
        foreach (var (x, y, colour) in new[] { (0.6f, 0.5f, new Color(1f, 0.6f, 0.2f)), (1.35f, 0.65f, new Color(1f, 0.85f, 0.25f)) })
        {
            p.Fill(Ellipse(V(x, y), V(0.16f, 0.09f)), colour);
            p.Fill(Polygon(V(x + 0.12f, y), V(x + 0.26f, y - 0.08f), V(x + 0.26f, y + 0.08f)), colour);
            p.Fill(Disc(V(x - 0.08f, y - 0.02f), 0.022f), Ink);
        }
        foreach (var (x, y, r) in new[] { (0.35f, 0.45f, 0.03f), (0.3f, 0.33f, 0.02f), (1.1f, 0.55f, 0.025f) })
            p.Fill(Ring(V(x, y), r, 0.01f), new Color(0.85f, 0.95f, 1f));
    }
}
