using System.Numerics;
using FamilyDay.Platform.Core;

namespace FamilyDay.Platform.Cameras;

/// <summary>
/// Sits on the main camera's object and, once a frame, gives it the pose and lens of the virtual
/// camera that has the view, blending over <see cref="BlendSeconds"/> whenever that choice changes.
/// With no virtual camera live the object's own pose is used.
/// </summary>
/// <remarks>
/// The brain writes the object's pose, so everything that asks where the camera is (labels that
/// face it, movement relative to the view) sees the view actually drawn. To hand the object back
/// it remembers the object's own local pose: whenever it finds a local pose other than the one it
/// wrote, someone else (a follow rig) has placed the object, and that becomes the own pose. Local
/// values are compared, not world ones, so a camera on a moving rig is not mistaken for moved.
/// The first frame after the brain is enabled cuts straight to the chosen view; a blend needs a
/// view to come from. A blend that is interrupted starts the next one from wherever it had got to.
/// </remarks>
public sealed class CameraBrain : Component
{
    public const float DefaultBlendSeconds = 2f;

    /// <summary>Slack for summed float frame times, so that 60 frames of 1/60 s finish a 1 s blend.</summary>
    private const float BlendEndToleranceSeconds = 1e-4f;

    private Camera? _camera;
    private bool _hasView;
    private VirtualCamera? _live;
    private CameraPose _lastOutput;
    private CameraPose _blendFrom;
    private float _blendElapsed;
    private float _blendDuration;

    private bool _wrotePose;
    private Vector3 _writtenLocalPosition;
    private Quaternion _writtenLocalRotation;
    private Vector3 _ownLocalPosition;
    private Quaternion _ownLocalRotation = Quaternion.Identity;

    /// <summary>How long a change of view takes, in seconds; 0 cuts.</summary>
    public float BlendSeconds { get; set; } = DefaultBlendSeconds;

    /// <summary>Blend on real time, so a change of view still completes while the game is paused.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>The virtual camera that has the view, or null when the object's own pose is used.</summary>
    public VirtualCamera? LiveCamera => _live;

    public bool IsBlending => _blendDuration > 0f && _blendElapsed < _blendDuration;

    protected override void OnEnable()
    {
        _camera = GetComponent<Camera>();
        _hasView = false;
        _blendDuration = 0f;
        CameraSystem.For(Engine).Register(this);
    }

    protected override void OnDisable()
    {
        CameraSystem.For(Engine).Unregister(this);
        HandBack();
        _live = null;
    }

    internal void UpdateView(VirtualCamera? chosen, float deltaSeconds)
    {
        TrackOwnPose();
        if (chosen != _live || !_hasView)
        {
            if (_hasView && BlendSeconds > 0f)
            {
                _blendFrom = _lastOutput;
                _blendElapsed = 0f;
                _blendDuration = BlendSeconds;
            }
            else _blendDuration = 0f;
            _live = chosen;
            _hasView = true;
        }

        var target = chosen?.Pose ?? OwnPose();
        if (IsBlending)
        {
            _blendElapsed += MathF.Max(deltaSeconds, 0f);
            if (_blendElapsed >= _blendDuration - BlendEndToleranceSeconds) _blendElapsed = _blendDuration;
            var t = _blendElapsed / _blendDuration;
            target = CameraPose.Lerp(_blendFrom, target, t * t * (3f - 2f * t));
        }
        _lastOutput = target;

        if (chosen is null && !IsBlending) HandBack();
        else Write(target);
    }

    private CameraPose OwnPose()
    {
        var parent = Object.Parent;
        var position = parent is null ? _ownLocalPosition : parent.TransformPoint(_ownLocalPosition);
        var rotation = parent is null ? _ownLocalRotation : Quaternion.Normalize(parent.Rotation * _ownLocalRotation);
        return new CameraPose(position, rotation, _camera?.FieldOfView ?? Camera.DefaultFieldOfViewDegrees);
    }

    private void TrackOwnPose()
    {
        if (_wrotePose && Object.LocalPosition == _writtenLocalPosition && Object.LocalRotation == _writtenLocalRotation) return;
        _ownLocalPosition = Object.LocalPosition;
        _ownLocalRotation = Object.LocalRotation;
        _wrotePose = false;
    }

    private void Write(CameraPose pose)
    {
        Object.Position = pose.Position;
        Object.Rotation = pose.Rotation;
        _writtenLocalPosition = Object.LocalPosition;
        _writtenLocalRotation = Object.LocalRotation;
        _wrotePose = true;
        if (_camera is not null) _camera.FieldOfViewOverride = pose.FieldOfView;
    }

    /// <summary>Puts back the pose the object had of its own and lets its camera use its own lens.</summary>
    private void HandBack()
    {
        if (_camera is not null) _camera.FieldOfViewOverride = null;
        if (!_wrotePose || Object.IsDestroyed) return;
        if (Object.LocalPosition == _writtenLocalPosition && Object.LocalRotation == _writtenLocalRotation)
        {
            Object.LocalPosition = _ownLocalPosition;
            Object.LocalRotation = _ownLocalRotation;
        }
        _wrotePose = false;
    }
}
