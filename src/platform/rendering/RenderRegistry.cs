using System.Runtime.CompilerServices;
using FamilyDay.Platform.Core;

namespace FamilyDay.Platform.Rendering;

/// <summary>
/// Everything the backend draws this frame, one engine's worth: components join their list when
/// enabled and leave it when disabled, so drawing never walks the hierarchy.
/// </summary>
/// <remarks>
/// Static renderers are scenery that never moves; the backend may merge them into large meshes
/// per material when a scene is built. <see cref="StaticVersion"/> moves whenever that set
/// changes (a static renderer appears, goes, or changes its mesh or material), which is the
/// backend's cue to merge again instead of drawing a door that has been hidden.
/// </remarks>
public sealed class RenderRegistry
{
    private static readonly ConditionalWeakTable<Engine, RenderRegistry> Registries = new();

    public static RenderRegistry For(Engine engine) => Registries.GetValue(engine, static _ => new RenderRegistry());

    /// <summary>Mesh renderers that may move.</summary>
    public RenderList<MeshRenderer> Renderers { get; } = new();

    public RenderList<MeshRenderer> StaticRenderers { get; } = new();
    public RenderList<SpriteRenderer> Sprites { get; } = new();
    public RenderList<Text3D> Texts { get; } = new();
    public RenderList<Light> Lights { get; } = new();
    public RenderList<ParticleEmitter> Emitters { get; } = new();

    public int StaticVersion { get; private set; }

    internal void StaticSetChanged() => StaticVersion++;
}
