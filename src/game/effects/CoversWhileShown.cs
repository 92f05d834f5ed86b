using FamilyDay.Platform.Core;

namespace FamilyDay.Game.Effects;

/// <summary>
/// On a panel that stands over part of the HUD (the pause panel's reminder of the brief and the
/// objective line stands over the top bar): while the panel shows, the HUD's pieces under it step
/// aside, so they do not peek out round its edges, the brief and the objective line beside their
/// own repeats. Only what was showing when the panel opened comes back when it closes, so a brief
/// already put away stays away.
/// </summary>
public sealed class CoversWhileShown : Component
{
    /// <summary>The HUD's pieces the panel stands over.</summary>
    public List<SceneObject> Covered = [];

    private readonly List<SceneObject> _stepped = [];

    protected override void OnEnable()
    {
        foreach (var piece in Covered)
        {
            if (!piece.ActiveSelf) continue;
            piece.SetActive(false);
            _stepped.Add(piece);
        }
    }

    protected override void OnDisable()
    {
        foreach (var piece in _stepped)
            if (!piece.IsDestroyed) piece.SetActive(true);
        _stepped.Clear();
    }
}
