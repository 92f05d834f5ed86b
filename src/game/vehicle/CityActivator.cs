using FamilyDay.Platform.Core;

namespace FamilyDay.Game.Vehicle;

/// <summary>Switches the city scenery on before the first frame, so it can stay hidden while the scene is edited.</summary>
public sealed class CityActivator : Component
{
    public SceneObject city = null!;

    protected override void OnStart() => city.SetActive(true);
}
