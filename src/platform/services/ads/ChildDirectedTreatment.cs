namespace FamilyDay.Platform.Services.Ads;

/// <summary>Whether requests are to be treated as made for children; unspecified leaves it to the account's settings.</summary>
public enum ChildDirectedTreatment
{
    Unspecified,
    False,
    True,
}
