/*
 * Checks that the in-house adverts never invite the player to a level that is still locked.
 * InvitedLevel reads the level number out of an advert's call to action. The tests compare it with
 * the saved progress, first on the filtered list itself and then on what the ad network really
 * serves.
 */
using System.Text.RegularExpressions;
using FamilyDay.Game.Advertising;
using FamilyDay.Game.Content;
using FamilyDay.Game.Content.Levels;
using FamilyDay.Game.Progress;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Services.Ads;

namespace FamilyDay.Game.Tests.Ads;

public sealed partial class InHouseAdvertsTests
{
    /// <summary>
    /// Anchored at both ends, so the whole text must match: "Play level 12" gives 12, and any other
    /// wording counts as an advert without a level.
    /// </summary>
    [GeneratedRegex(@"^Play level (\d+)$")]
    private static partial Regex PlayLevel();

    /// <summary>The level an advert invites to, as the level selection numbers it (from 1), or null.</summary>
    private static int? InvitedLevel(AdCreative advert) =>
        PlayLevel().Match(advert.CallToAction) is { Success: true } match ? int.Parse(match.Groups[1].Value) : null;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(12)]
    [InlineData(15)]
    public void Only_open_levels_are_advertised_and_every_open_one_that_has_an_advert_is(int unlocked)
    {
        using var engine = Platform.Harness.EngineSetup.Create(new EngineOptions { LogToConsole = false, Headless = true });
        engine.Settings.SetInt(SavedProgress.UnlockedLevel, unlocked);
        var served = InHouseAdverts.Available(engine.Settings);

        // Adverts count levels from 1 and the saved progress from 0. With 0 unlocked, level 1
        // passes (0 <= 0) and level 2 does not (1 <= 0). Adverts without a level pass.
        Assert.All(served, advert => Assert.True(InvitedLevel(advert) is not int level || level - 1 <= unlocked, $"\"{advert.CallToAction}\" is locked"));
        var openInTable = InHouseAdverts.All.Count(advert => InvitedLevel(advert) is not int level || level - 1 <= unlocked);
        // The check above finds locked adverts that were served; the equal count finds open ones
        // that were left out.
        Assert.Equal(openInTable, served.Count);
    }

    [Fact]
    public void Every_level_advert_names_a_level_of_the_day()
    {
        var levels = InHouseAdverts.All.Select(InvitedLevel).OfType<int>().ToList();
        // Assert.All passes on an empty list, so without this a change of wording that no longer
        // fits the pattern would go unnoticed.
        Assert.NotEmpty(levels);
        Assert.All(levels, level => Assert.InRange(level, 1, LevelContent.LevelCount));
    }

    [Fact]
    public void On_a_fresh_install_the_network_serves_no_locked_level_however_many_ads_it_fills()
    {
        using var engine = Platform.Harness.EngineSetup.Create(new EngineOptions { LogToConsole = false, Headless = true, ForcedOnline = true, ThrowHookErrors = true });
        engine.Time.FixedFrameDelta = AdsFixture.Frame;
        AdsBootstrap.Prepare(engine);
        var network = AdNetwork.For(engine)!;
        var served = new List<AdCreative>();
        // Asks for twice as many ads as the table holds, so that serving the table in turn would
        // go round it more than once.
        for (var i = 0; i < 2 * InHouseAdverts.All.Count; i++)
            network.LoadInterstitial("in-house", new AdRequestBuilder().Build(), (ad, _) => { if (ad is not null) served.Add(ad.Creative); });
        // The answers arrive while the engine steps; 120 frames are two seconds.
        for (var frame = 0; frame < 120; frame++) engine.Step(AdsFixture.Frame);

        Assert.NotEmpty(served);
        Assert.All(served, advert => Assert.True(InvitedLevel(advert) is not int level || level == 1, $"\"{advert.CallToAction}\" is locked on a fresh install"));
    }
}
