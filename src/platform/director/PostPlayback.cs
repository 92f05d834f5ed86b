namespace FamilyDay.Platform.Director;

/// <summary>What an activation track leaves its object as when the cutscene ends or is stopped.</summary>
public enum PostPlayback
{
    /// <summary>As the last evaluated moment left it.</summary>
    LeaveAsIs,
    Active,
    Inactive,

    /// <summary>As it was when the cutscene started.</summary>
    Revert,
}
