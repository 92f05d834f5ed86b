/*
 * Creates a randomly named folder under the system's temp path, so tests never share one, and
 * deletes it with its contents on disposal.
 */
namespace FamilyDay.App.Tests;

/// <summary>A fresh data folder for one test, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        // System.IO.Path is written in full because the Path property hides the class here.
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "familyday-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
    }
}
