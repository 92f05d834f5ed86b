using System.Numerics;

namespace FamilyDay.Platform.Animation;

/// <summary>
/// Sums weighted joint poses for one layer. Rotations are added component-wise on one hemisphere
/// and normalised at the end (a normalised weighted mean: close to a slerp for the small angles
/// two neighbouring poses differ by, and it takes any number of inputs).
/// </summary>
internal sealed class PoseAccumulator
{
    private Quaternion[] _rotations = [];
    private float[] _rotationWeights = [];
    private Vector3[] _positions = [];
    private float[] _positionWeights = [];

    public void Reset(int channelCount)
    {
        if (_rotations.Length < channelCount)
        {
            _rotations = new Quaternion[channelCount];
            _rotationWeights = new float[channelCount];
            _positions = new Vector3[channelCount];
            _positionWeights = new float[channelCount];
        }
        Array.Clear(_rotations, 0, channelCount);
        Array.Clear(_rotationWeights, 0, channelCount);
        Array.Clear(_positions, 0, channelCount);
        Array.Clear(_positionWeights, 0, channelCount);
    }

    public void AddRotation(int channel, Quaternion rotation, float weight)
    {
        if (weight <= 0f) return;
        if (Quaternion.Dot(_rotations[channel], rotation) < 0f) rotation = Quaternion.Negate(rotation);
        _rotations[channel] += rotation * weight;
        _rotationWeights[channel] += weight;
    }

    public void AddPosition(int channel, Vector3 position, float weight)
    {
        if (weight <= 0f) return;
        _positions[channel] += position * weight;
        _positionWeights[channel] += weight;
    }

    public bool HasRotation(int channel) => _rotationWeights[channel] > 0f;
    public bool HasPosition(int channel) => _positionWeights[channel] > 0f;

    /// <summary>The channel's rotation, with the weight the motions left over filled by <paramref name="rest"/>.</summary>
    public Quaternion Rotation(int channel, Quaternion rest)
    {
        var sum = _rotations[channel];
        var missing = 1f - _rotationWeights[channel];
        if (missing > 0f)
        {
            if (Quaternion.Dot(sum, rest) < 0f) rest = Quaternion.Negate(rest);
            sum += rest * missing;
        }
        return Quaternion.Normalize(sum);
    }

    public Vector3 Position(int channel, Vector3 rest)
    {
        var weight = _positionWeights[channel];
        var missing = 1f - weight;
        return missing > 0f ? _positions[channel] + rest * missing : _positions[channel] / weight;
    }
}
