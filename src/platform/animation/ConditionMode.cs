namespace FamilyDay.Platform.Animation;

/// <summary>How a transition condition tests its parameter.</summary>
public enum ConditionMode
{
    /// <summary>A bool is true, or a trigger is set (and is consumed when the transition is taken).</summary>
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}
