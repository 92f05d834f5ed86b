namespace FamilyDay.Platform.Animation;

/// <summary>The kind of value a controller parameter holds.</summary>
public enum AnimationParameterType
{
    Float,
    Integer,
    Bool,

    /// <summary>A boolean that stays set until a transition consumes it or it is reset.</summary>
    Trigger,
}
