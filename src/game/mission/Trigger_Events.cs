using FamilyDay.Platform.Core;
using FamilyDay.Platform.Physics;

namespace FamilyDay.Game.Mission;

/// <summary>
/// Fires the scene's lists when an object with one of the listed tags walks into or out of this
/// trigger volume. A zone whose leaving does something is an action zone, so leaving it also
/// takes the action button down.
/// </summary>
/// <remarks>
/// Each listed tag is checked on its own: a tag listed twice fires twice for one object. Every
/// entering object's name goes to the log, counted or not, to help lay out zones.
/// </remarks>
public sealed class Trigger_Events : Component
{
    public const string DefaultTag = "Player";

    private static readonly EngineLocal<Trigger_Events> Registered = new();

    /// <summary>A class-wide name the scene may set; no zone registers itself here.</summary>
    public static Trigger_Events? instance
    {
        get => Registered.Current;
        set => Registered.Current = value;
    }

    public List<string> TriggerTags = [DefaultTag];
    public EventList OnEnter = new();
    public EventList OnExit = new();

    protected override void OnTriggerEnter(Collider other)
    {
        foreach (var tag in TriggerTags)
            if (CheckTags(other, tag) && IsSet(OnEnter)) OnEnter.Invoke();
        // An expected line: the name of whatever enters, on every entry and whatever its tag.
        Log.Info(other.Object.Name);
    }

    protected override void OnTriggerExit(Collider other)
    {
        foreach (var tag in TriggerTags)
        {
            if (!CheckTags(other, tag) || !IsSet(OnExit)) continue;
            GameManager.instance!.ActionButton.Object.SetActive(false);
            OnExit.Invoke();
        }
    }

    private static bool CheckTags(Collider other, string tag) => other.Object.Tag == tag;

    /// <summary>A list the scene left empty counts as unset: leaving such a zone keeps the action button.</summary>
    private static bool IsSet(EventList list) => list.PersistentCalls.Count + list.ListenerCount > 0;
}
