using System.Numerics;
using FamilyDay.Platform.Cameras;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Game.Effects;

/// <summary>
/// Keeps a floating cue out of the player's face: its renderer is off while the camera that draws
/// the view is closer to it than <see cref="ClearMetres"/>, where the cue would fill the screen
/// instead of marking a place.
/// </summary>
public sealed class ClearOfTheLens : Component
{
    public const float ClearMetres = 3f;

    private MeshRenderer? _renderer;
    private Camera? _camera;

    protected override void OnCreate() => _renderer = GetComponent<MeshRenderer>();

    protected override void OnAfterFrame()
    {
        if (_renderer is null) return;
        if (_camera is not { IsActiveAndEnabled: true }) _camera = Camera.Main(Engine);
        _renderer.Enabled = _camera is null || Vector3.DistanceSquared(_camera.Object.Position, Object.Position) >= ClearMetres * ClearMetres;
    }

    protected override void OnDisable()
    {
        if (_renderer is not null) _renderer.Enabled = true;
    }
}
