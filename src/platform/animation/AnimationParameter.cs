namespace FamilyDay.Platform.Animation;

/// <summary>A named parameter of a controller asset with its starting value.</summary>
public sealed class AnimationParameter
{
    public AnimationParameter(string name, AnimationParameterType type, float defaultValue = 0f)
    {
        Name = name;
        Type = type;
        DefaultValue = defaultValue;
    }

    public string Name { get; }
    public AnimationParameterType Type { get; }

    /// <summary>The value a controller starts from: the number itself, or non-zero for true.</summary>
    public float DefaultValue { get; }
}
