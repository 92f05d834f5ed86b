using System.Diagnostics;
using System.Net.NetworkInformation;

namespace FamilyDay.Platform.Services;

/// <summary>
/// What the game asks of the machine it runs on: the connection, the screen, the cursor, links outside
/// the game, the clock, quitting and focus. The backend (window or headless host) fills in what only it knows.
/// </summary>
public sealed class AppServices
{
    public const string DefaultPackageId = "com.familyday.game";
    public const int DefaultScreenWidth = 1280;
    public const int DefaultScreenHeight = 720;

    /// <summary>The sleep timeout that keeps the screen on.</summary>
    public const int NeverSleep = -1;

    /// <summary>The sleep timeout that leaves the system's own setting in force; what a desktop always does.</summary>
    public const int SystemSetting = -2;

    /// <summary>Setting this variable to 1 (or true) starts the game offline, as <c>--offline</c> does.</summary>
    public const string OfflineVariable = "FAMILYDAY_OFFLINE";

    /// <summary>The game asks every frame; the operating system is asked at most this often.</summary>
    public static readonly TimeSpan ReachabilityRefresh = TimeSpan.FromSeconds(1);

    /// <summary>
    /// Where the system reports network changes, it is asked again when one is reported, and
    /// otherwise only this often, in case a report was missed.
    /// </summary>
    public static readonly TimeSpan WatchedReachabilityRefresh = TimeSpan.FromSeconds(30);

    private static readonly long StartTimestamp = Stopwatch.GetTimestamp();

    private static readonly string[] AllowedLinkSchemes = ["http", "https", "market", "amzn"];

    private readonly Log _log;
    private readonly ILinkOpener _opener;
    private readonly Func<bool> _networkAvailable;
    private readonly Func<TimeSpan> _elapsed;
    private readonly Func<int>? _networkChanges;
    private int _networkChangesSeen;
    private NetworkReachability _osReachability;
    private TimeSpan _osReachabilityAskedAt;
    private bool _osReachabilityKnown;
    private int _sleepTimeout = SystemSetting;
    private bool _sleepTimeoutNoted;

    public AppServices(Log log, ILinkOpener? opener = null, IClock? clock = null)
        : this(
            log,
            opener ?? new SystemLinkOpener(),
            clock ?? new SystemClock(),
            Environment.GetEnvironmentVariable(OfflineVariable),
            NetworkInterface.GetIsNetworkAvailable,
            static () => Stopwatch.GetElapsedTime(StartTimestamp),
            NetworkWatch.Supported ? static () => NetworkWatch.Changes : null)
    {
    }

    internal AppServices(
        Log log,
        ILinkOpener opener,
        IClock clock,
        string? offlineVariable,
        Func<bool> networkAvailable,
        Func<TimeSpan> elapsed,
        Func<int>? networkChanges = null)
    {
        _log = log;
        _opener = opener;
        Clock = clock;
        _networkAvailable = networkAvailable;
        _elapsed = elapsed;
        _networkChanges = networkChanges;
        if (IsOfflineRequest(offlineVariable))
        {
            ForcedOnline = false;
        }
        Platform = CurrentPlatform();
    }

    /// <summary>Raised once, when quitting is first asked for; the host ends the run after the frame.</summary>
    public event Action? Quitting;

    /// <summary>Raised when the app goes to the background (true) or comes back (false); never twice for the same state.</summary>
    public event Action<bool>? AppStateChanged;

    /// <summary>Raised after a forced collection, so that the renderer frees the assets nothing references any more.</summary>
    public event Action? UnloadUnusedAssetsRequested;

    /// <summary>
    /// Overrides what reachability reports: false for <c>--offline</c>, the variable, or the harness's
    /// <c>online false</c>; true to play online whatever the machine says; null to ask the operating system.
    /// </summary>
    public bool? ForcedOnline { get; set; }

    public NetworkReachability InternetReachability => ForcedOnline switch
    {
        true => NetworkReachability.ReachableViaLocalAreaNetwork,
        false => NetworkReachability.NotReachable,
        null => OsReachability(),
    };

    public RuntimePlatform Platform { get; set; }

    public int ScreenWidth { get; set; } = DefaultScreenWidth;

    public int ScreenHeight { get; set; } = DefaultScreenHeight;

    /// <summary>
    /// Kept for the game to read back, but a desktop leaves screen sleep to its own power settings;
    /// the first change says so in the log.
    /// </summary>
    public int SleepTimeout
    {
        get => _sleepTimeout;
        set
        {
            _sleepTimeout = value;
            if (!_sleepTimeoutNoted)
            {
                _sleepTimeoutNoted = true;
                _log.Info("Screen sleep timeout is not managed on desktop; the system's power settings apply.");
            }
        }
    }

    public bool CursorLocked { get; set; }

    /// <summary>The window's fullscreen, size, frame cap and vsync; the desktop host puts the real one here once its window is open.</summary>
    public IWindowControl Window { get; set; } = new HeadlessWindowControl();

    public bool CursorVisible { get; set; } = true;

    public string PackageId { get; set; } = DefaultPackageId;

    public IClock Clock { get; }

    /// <summary>The line on screen that says what happened outside the game.</summary>
    public Notice Notice { get; } = new();

    public bool QuitRequested { get; private set; }

    /// <summary>True while the window has lost focus: the game counts as paused in the background.</summary>
    public bool InBackground { get; private set; }

    /// <summary>
    /// Opens a web or store link outside the game. Only http, https and the two store schemes (market, amzn)
    /// get through: any other scheme could start a local program or read a local file, and text that is
    /// not an absolute link, starts with a dash (an opener would take it as an option) or carries control
    /// characters is refused too. A link that does not open says so on screen.
    /// </summary>
    public bool OpenUrl(string? url)
    {
        url ??= string.Empty;
        string link = url.Trim();
        if (!IsAllowedLink(link))
        {
            _log.Error($"Refused to open link: {Printable(url)}");
            Notice.Show(Notice.LinkNotOpened);
            return false;
        }
        if (!_opener.Open(link))
        {
            _log.Error($"Could not open link, no program to open it was started: {link}");
            Notice.Show($"{Notice.LinkNotOpened}: {link}");
            return false;
        }
        _log.Info($"Opened link: {link}");
        return true;
    }

    public void ForceCollectAndUnload()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        UnloadUnusedAssetsRequested?.Invoke();
    }

    public void Quit()
    {
        if (QuitRequested)
        {
            return;
        }
        QuitRequested = true;
        Quitting?.Invoke();
    }

    public void NotifyBackground() => SetInBackground(true);

    public void NotifyForeground() => SetInBackground(false);

    internal static bool IsOfflineRequest(string? value) =>
        value is not null
        && (value.Trim() == "1" || value.Trim().Equals("true", StringComparison.OrdinalIgnoreCase));

    internal static bool IsAllowedLink(string link)
    {
        if (link.Length == 0 || link[0] == '-')
        {
            return false;
        }
        foreach (char c in link)
        {
            if (char.IsControl(c))
            {
                return false;
            }
        }
        if (!Uri.TryCreate(link, UriKind.Absolute, out Uri? uri))
        {
            return false;
        }
        foreach (string scheme in AllowedLinkSchemes)
        {
            if (uri.Scheme.Equals(scheme, StringComparison.OrdinalIgnoreCase))
            {
                return uri.Host.Length > 0;
            }
        }
        return false;
    }

    /// <summary>Refused text is outside input: escape control characters so it cannot forge lines in the log.</summary>
    private static string Printable(string text)
    {
        var printable = new System.Text.StringBuilder(text.Length);
        foreach (char c in text)
        {
            if (char.IsControl(c))
            {
                printable.Append($"\\u{(int)c:x4}");
            }
            else
            {
                printable.Append(c);
            }
        }
        return printable.ToString();
    }

    /// <summary>
    /// The system's answer, asked again once a second, or, where the system reports network changes,
    /// when it reports one (and now and then in case a report went missing).
    /// </summary>
    private NetworkReachability OsReachability()
    {
        TimeSpan now = _elapsed();
        int changes = _networkChanges?.Invoke() ?? 0;
        TimeSpan refresh = _networkChanges is null ? ReachabilityRefresh : WatchedReachabilityRefresh;
        if (!_osReachabilityKnown || changes != _networkChangesSeen || now - _osReachabilityAskedAt >= refresh)
        {
            _osReachability = _networkAvailable()
                ? NetworkReachability.ReachableViaLocalAreaNetwork
                : NetworkReachability.NotReachable;
            _osReachabilityAskedAt = now;
            _osReachabilityKnown = true;
            _networkChangesSeen = changes;
        }
        return _osReachability;
    }

    private void SetInBackground(bool inBackground)
    {
        if (InBackground == inBackground)
        {
            return;
        }
        InBackground = inBackground;
        AppStateChanged?.Invoke(inBackground);
    }

    private static RuntimePlatform CurrentPlatform()
    {
        if (OperatingSystem.IsWindows())
        {
            return RuntimePlatform.WindowsPlayer;
        }
        return OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer : RuntimePlatform.LinuxPlayer;
    }
}
