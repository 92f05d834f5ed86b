namespace FamilyDay.Platform.Animation;

/// <summary>What a layer is playing at the moment it is asked.</summary>
public readonly struct AnimationStateInfo
{
    internal AnimationStateInfo(string layerName, string name, float normalizedTime, float length, float speed, bool loop)
    {
        LayerName = layerName;
        Name = name;
        NormalizedTime = normalizedTime;
        Length = length;
        Speed = speed;
        Loop = loop;
    }

    public string LayerName { get; }

    /// <summary>The state's name; empty when the layer plays nothing.</summary>
    public string Name { get; }

    /// <summary>Starts at 0 and passes 1 at the end of the motion; it goes on growing after that, looping or not.</summary>
    public float NormalizedTime { get; }

    /// <summary>The motion's length in seconds at speed 1.</summary>
    public float Length { get; }

    /// <summary>The state's speed with its speed parameter, without the controller's own speed.</summary>
    public float Speed { get; }

    public bool Loop { get; }

    /// <summary>True for the state's own name and for the full name "Layer.State".</summary>
    public bool IsName(string name)
    {
        if (string.IsNullOrEmpty(Name)) return false;
        if (name == Name) return true;
        var layer = LayerName ?? string.Empty;
        return name.Length == layer.Length + 1 + Name.Length
            && name.StartsWith(layer, StringComparison.Ordinal)
            && name[layer.Length] == '.'
            && name.EndsWith(Name, StringComparison.Ordinal);
    }

    public override string ToString() => $"{LayerName}.{Name} @ {NormalizedTime:0.###}";
}
