using System.Runtime.CompilerServices;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;

namespace FamilyDay.Platform.Rendering;

/// <summary>
/// The sky, ambient light and fog of one scene. Each loaded scene has its own, so a scene that
/// changes its sky (night levels) hands the next load a fresh daytime one instead of the night.
/// </summary>
public sealed class SceneLighting
{
    private static readonly ConditionalWeakTable<Scene, SceneLighting> ByScene = new();

    private float _fogDensity;

    public static SceneLighting For(Scene scene) => ByScene.GetValue(scene, static _ => new SceneLighting());

    /// <summary>The lighting of the engine's active scene.</summary>
    public static SceneLighting For(Engine engine) => For(engine.ActiveScene);

    /// <summary>Drawn behind everything; null leaves the camera's clear colour showing.</summary>
    public SkyMaterial? SkyMaterial { get; set; } = new();

    /// <summary>Light that reaches every surface from all around, added to the lights.</summary>
    public Color AmbientColor { get; set; } = new(0.4f, 0.4f, 0.45f);

    public Color FogColor { get; set; } = new(0.75f, 0.82f, 0.9f);

    /// <summary>Exponential fog per world unit: at distance d a surface keeps exp(-density × d) of its colour. 0 is no fog.</summary>
    public float FogDensity
    {
        get => _fogDensity;
        set => _fogDensity = float.IsNaN(value) ? 0f : MathF.Max(0f, value);
    }

    public bool FogEnabled => _fogDensity > 0f;
}
