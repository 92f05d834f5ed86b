using System.Runtime.CompilerServices;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;

namespace FamilyDay.Platform.Rendering;

/// <summary>
/// The sky, ambient light and fog of one scene, and the indoor spaces that light of their own.
/// Each loaded scene has its own, so a scene that changes its sky (night levels) hands the next
/// load a fresh daytime one instead of the night.
/// </summary>
public sealed class SceneLighting
{
    /// <summary>The window lights surfaces by this many indoor spaces at most; later ones are lit as outdoors.</summary>
    public const int MaxInteriors = 2;

    private static readonly ConditionalWeakTable<Scene, SceneLighting> ByScene = new();

    private float _fogDensity;
    private float _sunIndoors = 1f;

    public static SceneLighting For(Scene scene) => ByScene.GetValue(scene, static _ => new SceneLighting());

    /// <summary>The lighting of the engine's active scene.</summary>
    public static SceneLighting For(Engine engine) => For(engine.ActiveScene);

    /// <summary>Drawn behind everything; null leaves the camera's clear colour showing.</summary>
    public SkyMaterial? SkyMaterial { get; set; } = new();

    /// <summary>Light that reaches every outdoor surface from all around, added to the lights.</summary>
    public Color AmbientColor { get; set; } = new(0.4f, 0.4f, 0.45f);

    public Color FogColor { get; set; } = new(0.75f, 0.82f, 0.9f);

    /// <summary>Exponential fog per world unit: at distance d a surface keeps exp(-density × d) of its colour. 0 is no fog.</summary>
    public float FogDensity
    {
        get => _fogDensity;
        set => _fogDensity = float.IsNaN(value) ? 0f : MathF.Max(0f, value);
    }

    public bool FogEnabled => _fogDensity > 0f;

    /// <summary>
    /// The insides of buildings, as boxes in world space from wall to wall and floor to wall top.
    /// A surface inside one takes <see cref="InteriorAmbientColor"/> instead of the outdoor
    /// ambient light, the directional light times <see cref="SunIndoors"/>, and only the point
    /// lights that hang inside a box too; a point light outside lights only outdoor surfaces.
    /// So a room's ceiling light never spills onto the lawn, and a street lamp never lights the
    /// kitchen through its wall.
    /// </summary>
    public List<Bounds> Interiors { get; } = [];

    /// <summary>The ambient light of surfaces inside <see cref="Interiors"/>.</summary>
    public Color InteriorAmbientColor { get; set; } = new(0.4f, 0.4f, 0.45f);

    /// <summary>How much of the directional light reaches indoors, 0 to 1: all of the sun by day, none of the moon at night.</summary>
    public float SunIndoors
    {
        get => _sunIndoors;
        set => _sunIndoors = float.IsNaN(value) ? 0f : System.Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether the directional light casts shadows where the window draws them (the sun does; a dim night light need not).</summary>
    public bool SunShadows { get; set; } = true;

    /// <summary>True when <paramref name="point"/> lies within the walls of one of the first <see cref="MaxInteriors"/> interiors, at any height (a camera over the rooms).</summary>
    public bool IsWithinWalls(System.Numerics.Vector3 point)
    {
        var count = System.Math.Min(Interiors.Count, MaxInteriors);
        for (var i = 0; i < count; i++)
            if (Interiors[i].ContainsFootprint(point)) return true;
        return false;
    }

    /// <summary>True when <paramref name="point"/> lies in one of the first <see cref="MaxInteriors"/> interiors, as the window lights it.</summary>
    public bool IsIndoors(System.Numerics.Vector3 point)
    {
        var count = System.Math.Min(Interiors.Count, MaxInteriors);
        for (var i = 0; i < count; i++)
            if (Interiors[i].Contains(point)) return true;
        return false;
    }
}
