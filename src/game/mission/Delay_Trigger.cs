using System.Collections;
using FamilyDay.Platform.Core;

namespace FamilyDay.Game.Mission;

/// <summary>Fires the scene's list a chosen number of seconds of play after each request.</summary>
/// <remarks>
/// Each request runs on its own and none replaces another. The delay counts scaled time, so a
/// pause holds it, and deactivating the object drops every pending one.
/// </remarks>
public sealed class Delay_Trigger : Component
{
    public EventList delayEvent = new();

    public void DelayTrigger(float t) => StartSequence(FireAfter(t));

    private IEnumerator FireAfter(float t)
    {
        yield return Wait.Seconds(t);
        delayEvent.Invoke();
    }
}
