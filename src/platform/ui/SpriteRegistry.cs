using System.Runtime.CompilerServices;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Platform.UI;

/// <summary>
/// The named pictures of one engine: an <see cref="Image.SpriteName"/> is looked up here, under
/// the name its texture carries. The game fills it once at start; the backend reads it every frame.
/// </summary>
public sealed class SpriteRegistry
{
    private static readonly ConditionalWeakTable<Engine, SpriteRegistry> Registries = new();

    private readonly Dictionary<string, Texture> _sprites = new(StringComparer.Ordinal);

    public static SpriteRegistry For(Engine engine) => Registries.GetValue(engine, static _ => new SpriteRegistry());

    public IReadOnlyCollection<string> Names => _sprites.Keys;

    /// <summary>Adds <paramref name="texture"/> under its name; a second picture of the same name is a mistake in the art code.</summary>
    public void Register(Texture texture)
    {
        if (_sprites.TryGetValue(texture.Name, out var existing) && !ReferenceEquals(existing, texture))
            throw new InvalidOperationException($"A sprite named '{texture.Name}' is already registered.");
        _sprites[texture.Name] = texture;
    }

    /// <summary>The picture of that name, or null when there is none (or no name).</summary>
    public Texture? Find(string? name) => name is not null && _sprites.TryGetValue(name, out var texture) ? texture : null;

    public bool Contains(string name) => _sprites.ContainsKey(name);
}
