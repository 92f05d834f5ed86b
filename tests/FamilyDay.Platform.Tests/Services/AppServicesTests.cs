/*
 * Checks the application services: reachability, opening links, notices, focus, quitting and a few
 * desktop settings. Create builds the object with a recording link opener, a fixed clock and
 * callbacks for network state and elapsed time that read this class's fields, so a test steers the
 * services by changing a field. What happened is read from the captured log lines, the opener's
 * list and the services' own properties. Nothing here waits for real time or depends on the
 * machine's network.
 */
using FamilyDay.Platform.Services;

namespace FamilyDay.Platform.Tests.Services;

public sealed class AppServicesTests : IDisposable
{
    private readonly Log _log = new(writeToConsole: false);
    /// <summary>
    /// Records the lines written to _log from the constructor on, so a test can demand that an
    /// action logged exactly one.
    /// </summary>
    private readonly LogCapture _capture;
    private readonly RecordingLinkOpener _opener = new();
    private TimeSpan _elapsed;
    private bool _networkUp = true;
    /// <summary>
    /// Counts how often the services ask for the network state, which makes their caching visible.
    /// </summary>
    private int _networkQuestions;

    public AppServicesTests()
    {
        _capture = _log.Capture();
    }

    public void Dispose()
    {
        _capture.Dispose();
        _log.Dispose();
    }

    /// <summary>
    /// The lambdas read the fields when called, so changing _networkUp or _elapsed after
    /// construction still takes effect. No change counter is passed, which leaves the services to
    /// ask again by time.
    /// </summary>
    private AppServices Create(string? offlineVariable = null) => new(
        _log,
        _opener,
        new ManualClock(new DateTime(2024, 5, 1, 7, 0, 0)),
        offlineVariable,
        () =>
        {
            _networkQuestions++;
            return _networkUp;
        },
        () => _elapsed);

    /// <summary>
    /// The words 1 and true force offline even though the network is up; true is accepted in either
    /// case and with spaces around it. With null or 0 the machine's own state decides.
    /// </summary>
    [Theory]
    [InlineData(null, true, NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData(null, false, NetworkReachability.NotReachable)]
    [InlineData("0", true, NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData("", true, NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData("1", true, NetworkReachability.NotReachable)]
    [InlineData("true", true, NetworkReachability.NotReachable)]
    [InlineData(" TRUE ", true, NetworkReachability.NotReachable)]
    public void The_offline_variable_forces_offline_at_start(string? variable, bool networkUp, NetworkReachability expected)
    {
        _networkUp = networkUp;

        AppServices services = Create(variable);

        Assert.Equal(expected, services.InternetReachability);
    }

    [Fact]
    public void A_forced_state_wins_over_the_machine_and_the_variable_until_it_is_cleared()
    {
        _networkUp = false;
        AppServices services = Create(offlineVariable: "1");
        // The variable shows up as a forced state of false, the same property a caller can set.
        Assert.False(services.ForcedOnline);

        services.ForcedOnline = true;
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, services.InternetReachability);

        // Null removes the forced state, so the answer comes from the machine, which is down.
        services.ForcedOnline = null;
        Assert.Equal(NetworkReachability.NotReachable, services.InternetReachability);

        _networkUp = true;
        // Moving past the refresh time rules out a remembered answer of down: the network is up
        // now, and only the forced false can explain the result.
        _elapsed += AppServices.ReachabilityRefresh;
        services.ForcedOnline = false;
        Assert.Equal(NetworkReachability.NotReachable, services.InternetReachability);
    }

    [Fact]
    public void The_machine_is_asked_at_most_once_a_second()
    {
        AppServices services = Create();
        // Construction asks nothing; the first question comes with the first read.
        Assert.Equal(0, _networkQuestions);

        TimeSpan frameTime = TimeSpan.FromMilliseconds(20);
        // 49 steps of 20 ms end at 980 ms, still inside the second, so the read after the loop
        // gets the remembered answer although the network has gone down.
        for (int frame = 0; frame < 49; frame++)
        {
            Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, services.InternetReachability);
            _elapsed += frameTime;
        }
        _networkUp = false;
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, services.InternetReachability);
        Assert.Equal(1, _networkQuestions);

        // This step makes it exactly 1000 ms, and reaching the limit is enough for a new question.
        _elapsed += frameTime;
        Assert.Equal(NetworkReachability.NotReachable, services.InternetReachability);
        Assert.Equal(2, _networkQuestions);
    }

    [Fact]
    public void Where_the_system_reports_network_changes_it_is_asked_again_only_on_a_report_or_after_a_long_while()
    {
        // Stands in for the system's count of network changes; the services compare its value
        // between reads.
        var changes = 0;
        var services = new AppServices(_log, _opener, new ManualClock(new DateTime(2024, 5, 1, 7, 0, 0)), null,
            () =>
            {
                _networkQuestions++;
                return _networkUp;
            },
            () => _elapsed,
            () => changes);

        // 600 frames of 20 ms are 12 s. Without a change counter that would have meant about a
        // dozen questions.
        for (int frame = 0; frame < 600; frame++)
        {
            Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, services.InternetReachability);
            _elapsed += TimeSpan.FromMilliseconds(20);
        }
        Assert.Equal(1, _networkQuestions);

        _networkUp = false;
        // No time passes here, so the new question is due to the changed count alone.
        changes++;
        Assert.Equal(NetworkReachability.NotReachable, services.InternetReachability);
        Assert.Equal(2, _networkQuestions);

        // This time the count stays the same, so the change is found only because the long refresh
        // time has gone by.
        _networkUp = true;
        _elapsed += AppServices.WatchedReachabilityRefresh;
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, services.InternetReachability);
        Assert.Equal(3, _networkQuestions);
    }

    /// <summary>
    /// Schemes are recognised in upper or lower case, and the link goes to the opener exactly as
    /// written, without being normalised.
    /// </summary>
    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=com.familyday.game")]
    [InlineData("http://example.com/privacy")]
    [InlineData("HTTPS://EXAMPLE.COM/More")]
    [InlineData("market://details?id=com.familyday.game")]
    [InlineData("amzn://apps/android?p=com.familyday.game")]
    [InlineData("AMZN://apps/android?p=com.familyday.game")]
    public void Web_and_store_links_are_opened_and_logged(string url)
    {
        AppServices services = Create();

        Assert.True(services.OpenUrl(url));

        Assert.Equal([url], _opener.Opened);
        LogLine line = Assert.Single(_capture.Lines);
        Assert.Equal(new LogLine(LogLevel.Info, "Opened link: " + url), line);
    }

    /// <summary>
    /// The rows cover missing links, other schemes, local paths, links without a scheme, texts that
    /// look like program options, links with control characters and web links without a host.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("C:\\Windows\\System32\\calc.exe")]
    [InlineData("javascript:alert(1)")]
    [InlineData("JavaScript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("ftp://example.com/file")]
    [InlineData("smb://server/share")]
    [InlineData("details?id=com.familyday.game")]
    [InlineData("play.google.com/store/apps")]
    [InlineData("--help")]
    [InlineData("-a Calculator https://example.com")]
    [InlineData("https://example.com/\nrm -rf ~")]
    [InlineData("https://example.com/\u0000")]
    [InlineData("https://example.com/\u001b[2J")]
    [InlineData("https://")]
    [InlineData("https:///path-without-host")]
    public void Anything_else_is_refused_and_logged_as_an_error(string? url)
    {
        AppServices services = Create();

        Assert.False(services.OpenUrl(url));

        // The refusal has to come before the opener is called.
        Assert.Empty(_opener.Opened);
        LogLine line = Assert.Single(_capture.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.StartsWith("Refused to open link: ", line.Message);
        // Some of the links contain a line break or an escape character. The log message must not
        // carry them over, or one refused link could look like several lines.
        Assert.DoesNotContain(line.Message, char.IsControl);
        Assert.True(services.Notice.Visible);
        Assert.Equal(Notice.LinkNotOpened, services.Notice.Text);
    }

    [Fact]
    public void Surrounding_spaces_are_dropped_before_the_link_is_handed_on()
    {
        AppServices services = Create();

        // The tab at the end counts as surrounding space and is trimmed too. Control characters
        // inside a link are refused instead.
        Assert.True(services.OpenUrl("  https://example.com/privacy \t"));

        Assert.Equal(["https://example.com/privacy"], _opener.Opened);
    }

    [Fact]
    public void A_machine_without_a_link_program_reports_the_failure_instead_of_success()
    {
        // The link itself is acceptable here; the failure comes from the opener and has to reach
        // the caller as false.
        _opener.Available = false;
        AppServices services = Create();

        Assert.False(services.OpenUrl("https://example.com/privacy"));

        LogLine line = Assert.Single(_capture.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("https://example.com/privacy", line.Message);
        // The notice includes the address, so the player can still read it. A refused link gets
        // the plain text without it.
        Assert.Equal(Notice.LinkNotOpened + ": https://example.com/privacy", services.Notice.Text);
        Assert.True(services.Notice.Visible);
    }

    [Fact]
    public void A_link_that_opens_puts_up_no_notice_and_a_notice_goes_after_its_seconds()
    {
        AppServices services = Create();
        Assert.True(services.OpenUrl("https://example.com/privacy"));
        Assert.False(services.Notice.Visible);

        services.Notice.Show("Screenshot saved: /tmp/shot.png");
        // 0.1 s before the end the notice still shows; the next 0.2 s carry it 0.1 s past.
        services.Notice.Advance(Notice.DisplaySeconds - 0.1f);
        Assert.True(services.Notice.Visible);
        services.Notice.Advance(0.2f);
        Assert.False(services.Notice.Visible);
        // Count stays at one after the notice has gone, and the link that opened added nothing to
        // it.
        Assert.Equal(1, services.Notice.Count);
    }

    /// <summary>
    /// Null means there is no page to open. Plain http gives null here although OpenUrl accepts it.
    /// A store link needs the details form with an id to become a web page. The scheme and host
    /// come back in lower case, while the path keeps its case, as in /More.
    /// </summary>
    [Theory]
    [InlineData("https://play.google.com/store/apps/dev?id=Family+Day+Studio&hl=en&gl=US", "https://play.google.com/store/apps/dev?id=Family+Day+Studio&hl=en&gl=US")]
    [InlineData("HTTPS://EXAMPLE.COM/More", "https://example.com/More")]
    [InlineData("market://details?id=com.familyday.game", "https://play.google.com/store/apps/details?id=com.familyday.game")]
    [InlineData("amzn://apps/android?p=com.familyday.game", "https://www.amazon.com/gp/mas/dl/android?p=com.familyday.game")]
    [InlineData("AMZN://apps/android?p=com.familyday.game", "https://www.amazon.com/gp/mas/dl/android?p=com.familyday.game")]
    [InlineData("http://example.com/privacy", null)]
    [InlineData("market://search?q=family", null)]
    [InlineData("market://details", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("not a link", null)]
    public void The_desktop_opens_https_pages_only_and_store_links_as_their_web_pages(string url, string? page) =>
        Assert.Equal(page, SystemLinkOpener.WebPage(url));

    [Fact]
    public void Setting_the_sleep_timeout_is_noted_in_the_log_once()
    {
        AppServices services = Create();
        Assert.Equal(AppServices.SystemSetting, services.SleepTimeout);

        services.SleepTimeout = AppServices.NeverSleep;
        services.SleepTimeout = AppServices.NeverSleep;
        // Even a different value adds no second line: the note is made once per services object,
        // while the property keeps the latest value.
        services.SleepTimeout = 30;

        Assert.Equal(30, services.SleepTimeout);
        LogLine line = Assert.Single(_capture.Lines);
        Assert.Equal(LogLevel.Info, line.Level);
        Assert.Contains("Screen sleep timeout is not managed on desktop", line.Message);
    }

    [Fact]
    public void Focus_changes_are_reported_once_per_change()
    {
        AppServices services = Create();
        var changes = new List<bool>();
        services.AppStateChanged += changes.Add;

        // The services start in the foreground, so this call changes nothing and must not be
        // reported.
        services.NotifyForeground();
        services.NotifyBackground();
        services.NotifyBackground();
        Assert.True(services.InBackground);
        services.NotifyForeground();
        services.NotifyForeground();

        // The reported value is true for going to the background and false for coming back.
        Assert.Equal([true, false], changes);
        Assert.False(services.InBackground);
    }

    [Fact]
    public void Quitting_is_announced_once()
    {
        AppServices services = Create();
        int announcements = 0;
        services.Quitting += () => announcements++;

        services.Quit();
        // A repeated request leaves QuitRequested set but does not raise the event again, so
        // handlers may do work that must not run twice.
        services.Quit();

        Assert.True(services.QuitRequested);
        Assert.Equal(1, announcements);
    }

    [Fact]
    public void A_forced_collection_asks_the_renderer_to_unload_unused_assets()
    {
        AppServices services = Create();
        int requests = 0;
        // The services hold no assets themselves; they raise this event and leave the unloading to
        // whoever subscribes.
        services.UnloadUnusedAssetsRequested += () => requests++;

        services.ForceCollectAndUnload();

        Assert.Equal(1, requests);
    }

    [Fact]
    public void The_public_constructor_starts_with_desktop_defaults()
    {
        // The short constructor gets no clock, variable or network callbacks, so the checks below
        // show what it fills in by itself.
        var services = new AppServices(_log, _opener);

        Assert.Equal(AppServices.DefaultPackageId, services.PackageId);
        Assert.Equal((1280, 720), (services.ScreenWidth, services.ScreenHeight));
        Assert.IsType<SystemClock>(services.Clock);
        Assert.NotEqual(RuntimePlatform.Headless, services.Platform);
        Assert.True(services.CursorVisible);
        Assert.False(services.CursorLocked);
    }

    [Fact]
    public void The_manual_clock_moves_only_when_told()
    {
        var clock = new ManualClock(new DateTime(2024, 5, 1, 23, 59, 0));

        // Two minutes from 23:59 cross midnight, so the date has to move on along with the time.
        clock.Advance(TimeSpan.FromMinutes(2));

        Assert.Equal(new DateTime(2024, 5, 2, 0, 1, 0), clock.Now);
    }
}
