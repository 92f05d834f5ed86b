using FamilyDay.Platform.Core;

namespace FamilyDay.Game.Effects;

/// <summary>
/// Lifts a building's roof off while the player is inside, so the camera above the figure looks
/// into the rooms instead of at the tiles, and puts it back when the player walks out.
/// </summary>
/// <remarks>
/// The player is looked up once by its tag, as the camera rig does: the world is built before
/// the figure, and the roof works for whichever figure the scene tags as the player.
/// </remarks>
public sealed class RoofHider : Component
{
    public const string PlayerTag = "Player";

    public SceneObject Roof = null!;

    /// <summary>The building's footprint on the floor: west, south, east and north edges.</summary>
    public float West, South, East, North;

    private SceneObject? _player;
    private bool _decided;
    private bool _inside;

    protected override void OnStart() => _player = Engine.FindWithTag(PlayerTag);

    protected override void OnFrame()
    {
        if (_player is null) return;
        var at = _player.Position;
        var inside = at.X > West && at.X < East && at.Z > South && at.Z < North;
        if (_decided && inside == _inside) return;
        _decided = true;
        _inside = inside;
        Roof.SetActive(!inside);
    }
}
