using FamilyDay.Platform.Core;

namespace FamilyDay.Game.Mission;

public sealed partial class GameManager
{
    /// <summary>The parent figure takes t's world pose.</summary>
    public void SetPlayerPositionRotation(SceneObject t) => PlaceAt(Player, t);

    /// <summary>The car takes t's world pose.</summary>
    public void SetCarPositionRotation(SceneObject t) => PlaceAt(Car, t);

    /// <summary>
    /// The parent figure takes Dummy's local pose, each relative to its own parent: meant for a
    /// dummy that sits under the same parent as the figure.
    /// </summary>
    public void SetPlayerPositionAndRotation(SceneObject Dummy)
    {
        Player.LocalPosition = Dummy.LocalPosition;
        Player.LocalRotation = Dummy.LocalRotation;
    }
}
