using System.Numerics;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;

namespace FamilyDay.Platform.Animation;

/// <summary>
/// The joints one controller drives, found once by the paths its clips name, with their rest
/// poses, and the pose being built for them this frame. Every joint a clip of the asset names is
/// written every frame (with its rest pose where nothing plays on it), so a joint never keeps a
/// stray pose from a state that has ended.
/// </summary>
internal sealed class RigBinding
{
    private readonly List<SceneObject> _joints = [];
    private readonly List<string> _paths = [];
    private readonly List<Quaternion> _restRotations = [];
    private readonly List<Vector3> _restPositions = [];
    private readonly List<bool> _drivesRotation = [];
    private readonly List<bool> _drivesPosition = [];
    private readonly Dictionary<AnimationClip, int[]> _clipChannels = [];
    private Quaternion[] _rotations = [];
    private Vector3[] _positions = [];
    private bool[] _rotationSet = [];
    private bool[] _positionSet = [];
    private bool[][] _layerAllows = [];

    private RigBinding? _restSource;

    /// <param name="restSource">The template's binding, when this one belongs to a copy: a copy made
    /// mid-stride takes the template's rest poses rather than the stride it was copied in.</param>
    public RigBinding(AnimationController owner, RigBinding? restSource = null)
    {
        Owner = owner;
        _restSource = restSource;
    }

    /// <summary>The controller this binding belongs to.</summary>
    public AnimationController Owner { get; }

    public bool IsBound { get; private set; }
    public int Count => _joints.Count;

    public void Clear()
    {
        _joints.Clear();
        _paths.Clear();
        _restRotations.Clear();
        _restPositions.Clear();
        _drivesRotation.Clear();
        _drivesPosition.Clear();
        _clipChannels.Clear();
        IsBound = false;
    }

    public int[] ChannelsOf(AnimationClip clip) => _clipChannels[clip];

    public void BindClip(AnimationClip clip, AnimationController controller)
    {
        if (_clipChannels.ContainsKey(clip)) return;
        var curves = clip.Curves;
        var channels = new int[curves.Count];
        for (var i = 0; i < curves.Count; i++)
        {
            var curve = curves[i];
            var channel = ChannelFor(curve.Path, controller.Object);
            channels[i] = channel;
            if (channel < 0)
            {
                controller.ReportMissingJoint(clip, curve.Path);
                continue;
            }
            if (curve.HasRotation) _drivesRotation[channel] = true;
            if (curve.HasPosition) _drivesPosition[channel] = true;
        }
        _clipChannels.Add(clip, channels);
    }

    /// <summary>Sizes the pose for the joints found and works out which joints each layer's mask lets through.</summary>
    public void Finish(AnimationControllerAsset asset)
    {
        var count = _joints.Count;
        _rotations = new Quaternion[count];
        _positions = new Vector3[count];
        _rotationSet = new bool[count];
        _positionSet = new bool[count];
        _layerAllows = new bool[asset.Layers.Count][];
        for (var layer = 0; layer < _layerAllows.Length; layer++)
        {
            var mask = asset.Layers[layer].Mask;
            var allows = new bool[count];
            for (var c = 0; c < count; c++) allows[c] = mask is null || mask.Contains(_paths[c]);
            _layerAllows[layer] = allows;
        }
        IsBound = true;
        _restSource = null; // the rest poses are ours now; let the template go
    }

    public void BeginPose()
    {
        Array.Clear(_rotationSet);
        Array.Clear(_positionSet);
    }

    /// <summary>Lays one layer's pose over what the layers below built, with the layer's weight.</summary>
    public void ApplyLayer(int layer, PoseAccumulator pose, float weight)
    {
        var allows = _layerAllows[layer];
        for (var c = 0; c < _joints.Count; c++)
        {
            if (!allows[c]) continue;
            if (pose.HasRotation(c))
            {
                var rotation = pose.Rotation(c, _restRotations[c]);
                if (weight < 1f) rotation = Rotations.Slerp(_rotationSet[c] ? _rotations[c] : _restRotations[c], rotation, weight);
                _rotations[c] = rotation;
                _rotationSet[c] = true;
            }
            if (pose.HasPosition(c))
            {
                var position = pose.Position(c, _restPositions[c]);
                if (weight < 1f) position = Vector3.Lerp(_positionSet[c] ? _positions[c] : _restPositions[c], position, weight);
                _positions[c] = position;
                _positionSet[c] = true;
            }
        }
    }

    public void Write()
    {
        for (var c = 0; c < _joints.Count; c++)
        {
            var joint = _joints[c];
            if (joint.IsDestroyed) continue;
            if (_drivesRotation[c]) joint.LocalRotation = _rotationSet[c] ? _rotations[c] : _restRotations[c];
            if (_drivesPosition[c]) joint.LocalPosition = _positionSet[c] ? _positions[c] : _restPositions[c];
        }
    }

    private void TryGetRest(string path, ref Quaternion rotation, ref Vector3 position)
    {
        for (var c = 0; c < _paths.Count; c++)
        {
            if (_paths[c] != path) continue;
            rotation = _restRotations[c];
            position = _restPositions[c];
            return;
        }
        _restSource?.TryGetRest(path, ref rotation, ref position);
    }

    private int ChannelFor(string path, SceneObject root)
    {
        for (var c = 0; c < _paths.Count; c++)
            if (_paths[c] == path) return c;
        var joint = path.Length == 0 ? root : root.Find(path);
        if (joint is null) return -1;
        var rotation = joint.LocalRotation;
        var position = joint.LocalPosition;
        _restSource?.TryGetRest(path, ref rotation, ref position);
        _joints.Add(joint);
        _paths.Add(path);
        _restRotations.Add(rotation);
        _restPositions.Add(position);
        _drivesRotation.Add(false);
        _drivesPosition.Add(false);
        return _joints.Count - 1;
    }
}
