namespace FamilyDay.Platform.Core;

/// <summary>An event list that a template copy duplicates: its scene calls, re-aimed at the copy's objects; never its run-time listeners.</summary>
internal interface ICopyableEventList
{
    object CopyWith(Func<object, object> remap);
}
