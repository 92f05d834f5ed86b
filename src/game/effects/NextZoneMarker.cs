using System.Numerics;
using FamilyDay.Game.Cutscenes;
using FamilyDay.Game.Mission;
using FamilyDay.Game.Vehicle;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Physics;

namespace FamilyDay.Game.Effects;

/// <summary>
/// A bouncing arrow over the zone the player should go to next: the nearest open zone of the
/// current level tagged "Trigger", which is where the action button comes up, or tagged "Place",
/// a spot that opens a mini-game when walked into. It hides while a
/// cutscene plays and while the level has no open zone. With empty hands a place to set
/// something down is never the way on: after the first tray is on the table the second place
/// opens beside the parent, but the way on is back to the counter. In a level that drives, while
/// its goal on the streets is still ahead, the spots that wait at its end are passed over and,
/// once nothing else is open, the way on is the car's driver's door.
/// </summary>
/// <remarks>
/// The level's zones are looked over a few times a second rather than every frame, into a list
/// kept between looks, so the marker costs nothing per frame but placing the arrow.
/// </remarks>
public sealed class NextZoneMarker : Component
{
    public const string TriggerTag = "Trigger";

    /// <summary>The tag of a spot the player walks into to start something, without the action button.</summary>
    public const string PlaceTag = "Place";

    /// <summary>Seconds between two looks for the nearest zone.</summary>
    private const float LookSeconds = 0.25f;

    /// <summary>How far above the top of the zone's volume the arrow's tip hangs, in metres.</summary>
    private const float HeightAboveZoneMetres = 0.4f;

    private const float BounceMetres = 0.15f;
    private const float BouncesPerSecond = 1.2f;

    /// <summary>The arrow, pointing down at its own origin.</summary>
    public SceneObject Arrow = null!;

    /// <summary>Entry i is level i's objectives, which name the goal a driving level drives to.</summary>
    public IReadOnlyList<LevelObjectives> Levels = [];

    private readonly List<Collider> _goalZones = [];
    private Collider? _drivingGoal;
    private int _drivingGoalLevel = -1;

    private readonly List<Collider> _colliders = [];
    private Collider? _target;

    /// <summary>A next place is marked: by the arrow over a zone, by the on-screen pin alone at the car's door, which the arrow would hide the car behind.</summary>
    private bool _shown;

    private double _nextLook;

    /// <summary>The zone the arrow is over; null while it is hidden.</summary>
    public SceneObject? Target => _shown ? _target?.Object : null;

    /// <summary>The zone's volume the marker leads to; null while nothing is marked.</summary>
    public Collider? TargetZone => _shown ? _target : null;

    /// <summary>True while the arrow is over the car's driver's door.</summary>
    public bool AtTheCar => Target is { } target && target.Tag == DriveVehical.HandleTag;

    /// <summary>The current level's goal zone on the streets (found once per level), or null for a level without a drive.</summary>
    public Collider? DrivingGoal(GameManager manager)
    {
        if (_drivingGoalLevel == manager.currentLevel) return _drivingGoal;
        _drivingGoalLevel = manager.currentLevel;
        _drivingGoal = null;
        var level = manager.currentLevel;
        if (level < 0 || level >= Levels.Count || Levels[level].DrivingGoal is not { } name || level >= manager.levels.ChildCount) return null;
        _goalZones.Clear();
        manager.levels.GetChild(level).GetComponentsInChildren(_goalZones, includeInactive: true);
        foreach (var zone in _goalZones)
            if (zone.IsTrigger && zone.Object.Name == name) return _drivingGoal = zone;
        return null;
    }

    protected override void OnStart() => Show(false);

    protected override void OnAfterFrame()
    {
        var manager = GameManager.instance;
        if (manager is null || TimelineManager.CutscenePlaying)
        {
            Show(false);
            return;
        }
        if (Time.SceneTime >= _nextLook || _target is not { IsActiveAndEnabled: true })
        {
            _target = NearestZone(manager);
            _nextLook = Time.SceneTime + LookSeconds;
        }
        if (_target is not { IsActiveAndEnabled: true })
        {
            Show(false);
            return;
        }
        var zone = _target.WorldBounds;
        var bounce = BounceMetres * (0.5f + 0.5f * MathF.Sin((float)(Time.SceneTime * BouncesPerSecond * 2.0 * System.Math.PI)));
        Arrow.Position = new Vector3(zone.Center.X, zone.Max.Y + HeightAboveZoneMetres + bounce, zone.Center.Z);
        Show(true);
    }

    private Collider? NearestZone(GameManager manager)
    {
        if (manager.currentLevel < 0 || manager.currentLevel >= manager.levels.ChildCount) return null;
        // The query adds to the list; without the clear it would grow by the level's zones on every look.
        _colliders.Clear();
        manager.levels.GetChild(manager.currentLevel).GetComponentsInChildren(_colliders);
        var from = manager.Player.Position;
        var handsEmpty = manager.HandsEmpty;
        // While the level's drive is still ahead, what waits at its end (the park's swing) is not the way on.
        var driveAhead = DrivingGoal(manager) is { IsActiveAndEnabled: true };
        Collider? nearest = null, nearestToGoOn = null;
        float nearestDistance = float.MaxValue, nearestToGoOnDistance = float.MaxValue;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (!collider.IsTrigger || !collider.IsActiveAndEnabled || !IsPlace(collider.Object)) continue;
            if (driveAhead && collider.Object.Tag == PlaceTag) continue;
            var distance = Vector3.DistanceSquared(collider.WorldBounds.Center, from);
            if (distance < nearestDistance) (nearest, nearestDistance) = (collider, distance);
            var goesOn = !handsEmpty || !ZoneNames.IsDropPoint(collider.Object.Name);
            if (goesOn && distance < nearestToGoOnDistance) (nearestToGoOn, nearestToGoOnDistance) = (collider, distance);
        }
        if (nearestToGoOn is not null) return nearestToGoOn;
        if (!handsEmpty) return nearest;
        // Nothing else to do on foot: in a level that still has its drive ahead, the car.
        return driveAhead && !DriveVehical.onVehical
            && manager.Car.GetComponent<CarComponents>()?.handleTrigger.GetComponent<Collider>() is { IsActiveAndEnabled: true } door ? door : null;
    }

    private void Show(bool shown)
    {
        _shown = shown;
        Arrow.SetActive(shown && !AtTheCar);
    }

    /// <summary>Whether the marker may lead to <paramref name="zone"/>.</summary>
    public static bool IsPlace(SceneObject zone) => zone.Tag is TriggerTag or PlaceTag;
}
