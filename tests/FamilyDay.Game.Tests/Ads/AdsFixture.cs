using FamilyDay.Game.Advertising;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.Services;
using FamilyDay.Platform.Services.Ads;

namespace FamilyDay.Game.Tests.Ads;

/// <summary>
/// An engine with the ad network, the adapter and the facade as the start-up makes them, a local
/// clock that moves only when told, links recorded instead of opened, and the log captured.
/// </summary>
internal sealed class AdsFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public static readonly DateTime TenInTheMorning = new(2025, 6, 2, 10, 0, 0, DateTimeKind.Local);

    public AdsFixture(BannerType banner = BannerType.Banner, APKFor store = APKFor.Android, Action<Engine>? beforeStart = null, bool withFacade = true)
    {
        Clock = new ManualClock(TenInTheMorning);
        Engine = EngineSetup.Create(new EngineOptions
        {
            LogToConsole = false,
            Headless = true,
            ForcedOnline = true,
            ThrowHookErrors = true,
            Clock = Clock,
            LinkOpener = Links,
        });
        Engine.Time.FixedFrameDelta = Frame;
        Log = Engine.Log.Capture();
        Network = AdNetwork.Install(Engine);
        beforeStart?.Invoke(Engine);
        Engine.Scenes.KeepAlive.CreateObject("AdmobScript").AddComponent<AdmobScript>();
        if (withFacade) Engine.Scenes.KeepAlive.CreateObject("Ads").Add(new Advertising.Ads { defaultBannerType = banner, apkFor = store });
    }

    public Engine Engine { get; }
    public ManualClock Clock { get; }
    public RecordingLinkOpener Links { get; } = new();
    public LogCapture Log { get; }
    public AdNetwork Network { get; }

    public AdmobScript Adapter => AdmobScript.instance!;
    public Advertising.Ads Facade => Advertising.Ads.Calling!;

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Engine.Step(Frame);
    }

    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Frame));

    /// <summary>The first frame (the facade's start-up loads) and the answers to those loads.</summary>
    public AdsFixture Started()
    {
        Frames(1);
        Seconds(AdNetwork.DefaultLoadSeconds);
        Log.Clear();
        return this;
    }

    public IEnumerable<string> Lines => Log.Lines.Select(l => $"{l.Level}: {l.Message}");

    public void Dispose()
    {
        Log.Dispose();
        Engine.Dispose();
    }
}
