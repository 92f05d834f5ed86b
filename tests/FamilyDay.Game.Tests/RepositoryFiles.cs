/*
 * Walks up from the folder of the running binaries to the first one holding the solution file,
 * once, and keeps the result for all callers; reaching the drive's root without finding it throws.
 */
namespace FamilyDay.Game.Tests;

/// <summary>Finds files of the repository from wherever the test binaries were built.</summary>
internal static class RepositoryFiles
{
    private const string SolutionFile = "FamilyDay.sln";

    public static string Root { get; } = FindRoot();

    public static string ScriptsFolder => Path.Combine(Root, "scripts");

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, SolutionFile))) return folder.FullName;
        throw new InvalidOperationException($"No {SolutionFile} above {AppContext.BaseDirectory}");
    }
}
