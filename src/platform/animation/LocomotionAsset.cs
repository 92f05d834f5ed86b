namespace FamilyDay.Platform.Animation;

/// <summary>
/// The controller asset "Locomotion": one looping state that blends standing, walking and running
/// by the float "Speed", the figure's ground speed in metres per second.
/// </summary>
public static class LocomotionAsset
{
    public const string Name = "Locomotion";
    public const string StateName = "Locomotion";
    public const string SpeedParameter = "Speed";

    /// <summary>The ground speed at which the walk clip plays alone, in m/s.</summary>
    public const float WalkMetresPerSecond = 1.4f;

    /// <summary>The ground speed at which the run clip plays alone, in m/s.</summary>
    public const float RunMetresPerSecond = 4f;

    public static AnimationControllerAsset Create(FigureProportions? proportions = null)
    {
        var blend = new BlendTree1D(StateName, SpeedParameter)
            .Add(FigureClips.Idle(proportions), 0f)
            .Add(FigureClips.Walk(proportions), WalkMetresPerSecond)
            .Add(FigureClips.Run(proportions), RunMetresPerSecond);
        var asset = new AnimationControllerAsset(Name).AddFloat(SpeedParameter);
        asset.BaseLayer.AddState(StateName, blend);
        return asset;
    }
}
