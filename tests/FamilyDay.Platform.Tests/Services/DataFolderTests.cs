/*
 * Checks how the data folder is chosen and created, using real paths below a temporary folder that
 * belongs to one test case and is deleted after it.
 */
using FamilyDay.Platform.Services;

namespace FamilyDay.Platform.Tests.Services;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void An_override_is_used_as_it_is_and_created()
    {
        string wanted = Path.Combine(_folder.Path, "nested", "data");

        string resolved = DataFolder.Resolve(wanted);

        Assert.Equal(Path.GetFullPath(wanted), resolved);
        Assert.True(Directory.Exists(resolved));
    }

    [Fact]
    public void A_folder_that_cannot_be_created_is_still_returned_so_the_game_keeps_running()
    {
        // A regular file stands where a parent folder is needed, so creating "data" below it
        // fails, and Resolve has to return the path instead of throwing.
        string blocker = _folder.File("file");
        File.WriteAllText(blocker, "");
        string wanted = Path.Combine(blocker, "data");

        Assert.Equal(wanted, DataFolder.Resolve(wanted));
    }

    [Theory]
    [InlineData("/srv/xdg", "/home/ann", "/srv/xdg")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share")]
    [InlineData("", "/home/ann", "/home/ann/.local/share")]
    [InlineData("relative/data", "/home/ann", "/home/ann/.local/share")]
    public void The_unix_data_home_follows_the_xdg_rule(string? xdgDataHome, string home, string expected)
    {
        // The expected paths are Unix ones, with a leading slash marking an absolute path, so the
        // cases end early on Windows.
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        Assert.Equal(expected, DataFolder.UnixDataHome(xdgDataHome, home));
    }
}
