using FamilyDay.Platform.Core;

namespace FamilyDay.Game.Mission;

/// <summary>Sits on the cutscene parent figure and keeps the scene's reference to the water pot it carries.</summary>
public sealed class PlayerActorConditioner : Component
{
    public SceneObject? waterPot;
}
