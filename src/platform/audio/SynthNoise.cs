namespace FamilyDay.Platform.Audio;

/// <summary>White noise in -1..1 from a seeded xorshift: the same samples for the same seed on every run.</summary>
public struct SynthNoise(int seed)
{
    /// <summary>Xorshift never leaves a zero state, so a zero seed takes a fixed odd one instead.</summary>
    private uint _state = seed == 0 ? 0x9E3779B9u : (uint)seed;

    public float Next()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (2f / (1 << 24)) - 1f;
    }
}
