namespace FamilyDay.Platform.Services.Ads;

/// <summary>What watching a rewarded ad to the end earns, as the ad unit is set up to give it.</summary>
public readonly record struct AdReward(string Type, double Amount);
