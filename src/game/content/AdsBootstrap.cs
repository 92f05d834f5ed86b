using FamilyDay.Game.Advertising;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Services.Ads;

namespace FamilyDay.Game.Content;

/// <summary>
/// Sets up advertising before the first scene, whichever scene that is: the ad network with the
/// game's own adverts (chosen at each fill from what the player's progress opens), then the adapter and the facade, kept across scene loads. The adapter comes
/// first because the facade's start-up asks it for the first loads.
/// </summary>
public static class AdsBootstrap
{
    public const string AdapterName = "AdmobScript";
    public const string FacadeName = "Ads";

    /// <summary>The build's banner kind and store.</summary>
    public const BannerType BuildBanner = BannerType.Banner;
    public const APKFor BuildStore = APKFor.Android;

    /// <summary>Sets advertising up once per engine; a second call (a host and a test both preparing) changes nothing.</summary>
    public static void Prepare(Engine engine)
    {
        if (engine.Scenes.KeepAlive.Find(AdapterName) is not null) return;
        var network = AdNetwork.Install(engine);
        network.Creatives = InHouseAdverts.All;
        network.CreativeSource = () => InHouseAdverts.Available(engine.Settings);
        engine.Scenes.KeepAlive.CreateObject(AdapterName).AddComponent<AdmobScript>();
        engine.Scenes.KeepAlive.CreateObject(FacadeName).Add(new Ads { defaultBannerType = BuildBanner, apkFor = BuildStore });
    }
}
