using FamilyDay.Platform.Core;

namespace FamilyDay.Game.Mission;

/// <summary>
/// A place in a level's hierarchy that the mission code reaches by position rather than by name:
/// the child indices from the level's object down to it, and what in the game needs it there.
/// </summary>
/// <param name="Name">What the slot holds, as the reports name it.</param>
/// <param name="Path">Child indices from the level's object, outermost first: [1, 1] is child 1 of the level's child 1.</param>
public sealed record LevelSlot(string Name, int[] Path)
{
    /// <summary>Zones whose step or reaction reaches the slot: a level that holds one of them must hold the slot.</summary>
    public string[] NeededByZones { get; init; } = [];

    /// <summary>Levels whose own set-up, driving guidance or checkpoints reach the slot.</summary>
    public int[] NeededInLevels { get; init; } = [];

    /// <summary>Every level must hold the slot.</summary>
    public bool NeededInEveryLevel { get; init; }

    /// <summary>The slot's position among its parent's children.</summary>
    public int Index => Path[^1];

    /// <summary>The path as the reports write it, after "L/": "1/1".</summary>
    public string Route => string.Join('/', Path);

    /// <summary>A slot inside this one, so that moving this slot moves it too.</summary>
    public LevelSlot Child(string name, int index) => new(name, [.. Path, index]);

    /// <summary>The slot's object in <paramref name="level"/>; a missing position is a broken scene and throws, naming where.</summary>
    public SceneObject In(SceneObject level)
    {
        var at = level;
        foreach (var index in Path) at = at.GetChild(index);
        return at;
    }

    /// <summary>The slot's object in <paramref name="level"/>, or null where a position on its path is missing.</summary>
    public SceneObject? FindIn(SceneObject level)
    {
        var at = level;
        foreach (var index in Path)
        {
            if (index >= at.ChildCount) return null;
            at = at.GetChild(index);
        }
        return at;
    }

    /// <summary>
    /// Who needs the slot in level <paramref name="level"/>, which holds zones of the names in
    /// <paramref name="zonesHeld"/>, as a report names them; null if nothing there needs it.
    /// </summary>
    public string? NeededBy(int level, IReadOnlySet<string> zonesHeld)
    {
        if (NeededInEveryLevel || Array.IndexOf(NeededInLevels, level) >= 0) return "the level";
        foreach (var zone in NeededByZones)
            if (zonesHeld.Contains(zone)) return $"the zone {zone}";
        return null;
    }

    public override string ToString() => $"{Name} (L/{Route})";
}
