namespace FamilyDay.Platform.Services;

/// <summary>Where the player's stored settings and the log live on this machine.</summary>
public static class DataFolder
{
    public const string SettingsFileName = "settings.json";
    public const string LogFileName = "log.txt";
    public const string AppFolderName = "FamilyDay";

    private const string XdgDataHomeVariable = "XDG_DATA_HOME";

    /// <summary>
    /// The override when given (the <c>--data-dir</c> option, and every test), else the user's data folder
    /// with a FamilyDay subfolder. The folder is created; when that fails the path is still returned,
    /// because the log and the stored settings each report their own failure to write there and keep running.
    /// </summary>
    public static string Resolve(string? overrideDir)
    {
        string folder = overrideDir is null ? UserDataFolder() : Path.GetFullPath(overrideDir);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Reported by the log and the settings when they try to write; a missing folder must not stop the game.
        }
        return folder;
    }

    /// <summary>
    /// The XDG rule: the variable counts only when it holds an absolute path; otherwise the data home is
    /// <c>~/.local/share</c>.
    /// </summary>
    internal static string UnixDataHome(string? xdgDataHome, string home) =>
        !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? xdgDataHome
            : Path.Combine(home, ".local", "share");

    private static string UserDataFolder()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string root;
        if (OperatingSystem.IsWindows())
        {
            root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        }
        else if (OperatingSystem.IsMacOS())
        {
            root = Path.Combine(home, "Library", "Application Support");
        }
        else
        {
            root = UnixDataHome(Environment.GetEnvironmentVariable(XdgDataHomeVariable), home);
        }
        return Path.Combine(root, AppFolderName);
    }
}
