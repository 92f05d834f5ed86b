namespace FamilyDay.Platform.Services.Ads;

/// <summary>What an impression earned: a currency code and a value in millionths of that currency.</summary>
public readonly record struct AdValue(string CurrencyCode, long Value);
