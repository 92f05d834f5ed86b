/*
 * Builds a headless engine with the ad network installed and lets a test move it on by frames or
 * seconds. Loads are answered only while frames run, so the loading helpers send a request, step
 * the default load time and return the ad their callback stored. Disposing the fixture disposes
 * the engine.
 */
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.Services;
using FamilyDay.Platform.Services.Ads;

namespace FamilyDay.Platform.Tests.Services.Ads;

/// <summary>An engine with every standard system and the ad network, stepping frames of exactly 1/60 s.</summary>
internal sealed class AdNetworkFixture : IDisposable
{
    public const string UnitId = "pub-0000000000000000/0000000001";

    public AdNetworkFixture()
    {
        // Forcing the online state keeps load results independent of the machine's real
        // connection.
        Engine = EngineSetup.Create(new EngineOptions { LogToConsole = false, Headless = true, ForcedOnline = true, ThrowHookErrors = true });
        Engine.Time.FixedFrameDelta = TestEngine.Frame;
        Network = AdNetwork.Install(Engine);
        // Tests compare callback threads with this id, so the fixture must be created on the
        // thread that steps the frames.
        MainThreadId = Environment.CurrentManagedThreadId;
    }

    public Engine Engine { get; }
    public AdNetwork Network { get; }
    public int MainThreadId { get; }
    public AdRequest Request { get; } = new AdRequestBuilder().Build();

    public void Frames(int count) => Engine.Frames(count);

    public void Seconds(float seconds) => Engine.Seconds(seconds);

    /// <summary>Loads an interstitial and steps until the answer is in.</summary>
    public InterstitialAd LoadedInterstitial()
    {
        InterstitialAd? loaded = null;
        Network.LoadInterstitial(UnitId, Request, (ad, _) => loaded = ad);
        Seconds(AdNetwork.DefaultLoadSeconds);
        // A refused load leaves the variable null, for instance after FillRate was set to 0 or
        // FailLoads to true.
        return loaded ?? throw new InvalidOperationException("the network did not fill the load");
    }

    public RewardedAd LoadedRewarded()
    {
        RewardedAd? loaded = null;
        Network.LoadRewarded(UnitId, Request, (ad, _) => loaded = ad);
        Seconds(AdNetwork.DefaultLoadSeconds);
        return loaded ?? throw new InvalidOperationException("the network did not fill the load");
    }

    public void Dispose() => Engine.Dispose();
}
