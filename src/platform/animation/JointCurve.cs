using System.Numerics;
using FamilyDay.Platform.Math;

namespace FamilyDay.Platform.Animation;

/// <summary>
/// The keys of one joint in a clip: local rotations and, for the hips, local positions, each at a
/// time in seconds. Keys are kept sorted by time.
/// </summary>
public sealed class JointCurve
{
    private readonly List<float> _rotationTimes = [];
    private readonly List<Quaternion> _rotations = [];
    private readonly List<float> _positionTimes = [];
    private readonly List<Vector3> _positions = [];

    internal JointCurve(string path, Interpolation interpolation)
    {
        Path = path;
        Interpolation = interpolation;
    }

    /// <summary>The joint's slash path of names from the controller's object, e.g. "Hips/Spine/Head".</summary>
    public string Path { get; }

    public Interpolation Interpolation { get; set; }

    public bool HasRotation => _rotations.Count > 0;
    public bool HasPosition => _positions.Count > 0;
    public int RotationKeyCount => _rotations.Count;
    public int PositionKeyCount => _positions.Count;

    /// <summary>The time of the last key in seconds.</summary>
    public float LastKeyTime => MathF.Max(_rotationTimes.Count > 0 ? _rotationTimes[^1] : 0f, _positionTimes.Count > 0 ? _positionTimes[^1] : 0f);

    /// <summary>Adds (or replaces) a rotation key, given as Euler angles in degrees.</summary>
    public JointCurve RotationKey(float time, Vector3 eulerDegrees) => RotationKey(time, Rotations.Euler(eulerDegrees));

    public JointCurve RotationKey(float time, Quaternion rotation)
    {
        Insert(_rotationTimes, _rotations, time, Quaternion.Normalize(rotation));
        return this;
    }

    public JointCurve PositionKey(float time, Vector3 position)
    {
        Insert(_positionTimes, _positions, time, position);
        return this;
    }

    internal Quaternion SampleRotation(float time, bool loop)
    {
        var count = _rotations.Count;
        if (count == 1) return _rotations[0];
        var (i, t) = Locate(_rotationTimes, time);
        if (i < 0) return _rotations[0];
        if (i >= count - 1) return _rotations[count - 1];
        switch (Interpolation)
        {
            case Interpolation.Step:
                return _rotations[i];
            case Interpolation.Linear:
                return Rotations.Slerp(_rotations[i], _rotations[i + 1], t);
            default:
                var a = _rotations[Neighbour(i - 1, count, loop)];
                var b = _rotations[i];
                var c = _rotations[i + 1];
                var d = _rotations[Neighbour(i + 2, count, loop)];
                // Bring every key onto b's hemisphere so the spline does not take the long way round.
                if (Quaternion.Dot(a, b) < 0f) a = Quaternion.Negate(a);
                if (Quaternion.Dot(c, b) < 0f) c = Quaternion.Negate(c);
                if (Quaternion.Dot(d, c) < 0f) d = Quaternion.Negate(d);
                var q = new Quaternion(
                    CatmullRom(a.X, b.X, c.X, d.X, t),
                    CatmullRom(a.Y, b.Y, c.Y, d.Y, t),
                    CatmullRom(a.Z, b.Z, c.Z, d.Z, t),
                    CatmullRom(a.W, b.W, c.W, d.W, t));
                return Quaternion.Normalize(q);
        }
    }

    internal Vector3 SamplePosition(float time, bool loop)
    {
        var count = _positions.Count;
        if (count == 1) return _positions[0];
        var (i, t) = Locate(_positionTimes, time);
        if (i < 0) return _positions[0];
        if (i >= count - 1) return _positions[count - 1];
        switch (Interpolation)
        {
            case Interpolation.Step:
                return _positions[i];
            case Interpolation.Linear:
                return Vector3.Lerp(_positions[i], _positions[i + 1], t);
            default:
                var a = _positions[Neighbour(i - 1, count, loop)];
                var d = _positions[Neighbour(i + 2, count, loop)];
                var b = _positions[i];
                var c = _positions[i + 1];
                return new Vector3(
                    CatmullRom(a.X, b.X, c.X, d.X, t),
                    CatmullRom(a.Y, b.Y, c.Y, d.Y, t),
                    CatmullRom(a.Z, b.Z, c.Z, d.Z, t));
        }
    }

    /// <summary>
    /// The key before <paramref name="time"/> and how far towards the next one it lies; -1 before
    /// the first key. A looping clip's first and last keys are one pose, so its neighbours skip the
    /// duplicate end key when wrapping.
    /// </summary>
    private static (int Index, float Fraction) Locate(List<float> times, float time)
    {
        if (time <= times[0]) return (-1, 0f);
        var last = times.Count - 1;
        if (time >= times[last]) return (last, 0f);
        int low = 0, high = last;
        while (high - low > 1)
        {
            var mid = (low + high) >> 1;
            if (times[mid] <= time) low = mid; else high = mid;
        }
        var span = times[high] - times[low];
        return (low, span > 0f ? (time - times[low]) / span : 0f);
    }

    private static int Neighbour(int index, int count, bool loop)
    {
        if (index >= 0 && index < count) return index;
        if (!loop || count < 3) return System.Math.Clamp(index, 0, count - 1);
        return index < 0 ? count - 2 : 1;
    }

    private static float CatmullRom(float a, float b, float c, float d, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * b + (c - a) * t + (2f * a - 5f * b + 4f * c - d) * t2 + (3f * b - a - 3f * c + d) * t3);
    }

    private static void Insert<T>(List<float> times, List<T> values, float time, T value)
    {
        if (float.IsNaN(time) || time < 0f) throw new ArgumentOutOfRangeException(nameof(time), time, "A key's time cannot be negative.");
        var index = times.BinarySearch(time);
        if (index >= 0)
        {
            values[index] = value;
            return;
        }
        index = ~index;
        times.Insert(index, time);
        values.Insert(index, value);
    }
}
