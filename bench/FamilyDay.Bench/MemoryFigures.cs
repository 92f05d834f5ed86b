using FamilyDay.Desktop;
using FamilyDay.Desktop.World;
using FamilyDay.Platform.Audio;
using FamilyDay.Platform.Core;

namespace FamilyDay.Bench;

/// <summary>What the process holds at one moment: the managed heap after a full collection and what the collector keeps committed for it, the resident memory, and the window's card and sound copies.</summary>
public readonly record struct MemoryFigures(long HeapBytes, long CommittedBytes, long ResidentBytes, int Meshes, int Textures, int Sounds, int FontAtlases, int Objects)
{
    private const double BytesPerMegabyte = 1024.0 * 1024.0;

    public static MemoryFigures Take(Engine engine, DesktopWindow window)
    {
        // Twice, with the finalisers in between: what a finaliser lets go is collected on the second pass.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var heap = GC.GetTotalMemory(forceFullCollection: true);
        var scene = SceneLayerOf(window);
        var sounds = AudioSystem.For(engine).Device is RaylibAudioDevice device ? device.SoundCount : 0;
        var objects = CountObjects(engine.Scenes.Active.RootObjects) + CountObjects(engine.Scenes.KeepAlive.RootObjects);
        return new MemoryFigures(heap, GC.GetGCMemoryInfo().TotalCommittedBytes, ReadResidentBytes(), scene?.GpuMeshCount ?? 0, scene?.GpuTextureCount ?? 0, sounds, window.Font.AtlasCount, objects);
    }

    /// <summary>VmRSS from the kernel where there is one; the runtime's working set elsewhere.</summary>
    private static long ReadResidentBytes()
    {
        const string statusFile = "/proc/self/status";
        if (File.Exists(statusFile))
        {
            foreach (var line in File.ReadLines(statusFile))
            {
                if (!line.StartsWith("VmRSS:", StringComparison.Ordinal)) continue;
                var digits = line["VmRSS:".Length..].Trim().Split(' ')[0];
                return long.Parse(digits, System.Globalization.CultureInfo.InvariantCulture) * 1024;
            }
        }
        return Environment.WorkingSet;
    }

    private static SceneLayer? SceneLayerOf(DesktopWindow window)
    {
        foreach (var layer in window.Layers)
            if (layer is SceneLayer scene) return scene;
        return null;
    }

    private static int CountObjects(IReadOnlyList<SceneObject> objects)
    {
        var count = objects.Count;
        for (var i = 0; i < objects.Count; i++) count += CountObjects(objects[i].Children);
        return count;
    }

    public override string ToString() =>
        $"heap {HeapBytes / BytesPerMegabyte:F1} MB (committed {CommittedBytes / BytesPerMegabyte:F1} MB), resident {ResidentBytes / BytesPerMegabyte:F1} MB, " +
        $"{Meshes} meshes, {Textures} textures, {Sounds} sounds, {FontAtlases} font atlases, {Objects} objects";
}
