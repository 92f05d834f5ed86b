using FamilyDay.Game.Content.Art;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Physics;

namespace FamilyDay.Game.Cutscenes;

/// <summary>The zone in front of the friend's bench: the first time the parent walks up, the friend's cutscene plays.</summary>
public sealed class FriendGreeting : Component
{
    public EventList OnGreet = new();

    private bool _greeted;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_greeted || other.Object.Tag != ParentFigures.PlayerTag) return;
        _greeted = true;
        OnGreet.Invoke();
    }
}
