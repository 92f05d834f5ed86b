namespace FamilyDay.Platform.Animation;

/// <summary>
/// Limb lengths of a figure in metres. The defaults are an adult of about 1.75 m; a child is the
/// same figure scaled with <see cref="Scaled"/>. The clips read the hip height from here, so a
/// figure and its clips must be made from the same proportions.
/// </summary>
public sealed record FigureProportions
{
    public float UpperLeg { get; init; } = 0.45f;
    public float LowerLeg { get; init; } = 0.45f;

    /// <summary>From the knee's end (the ankle) to the floor.</summary>
    public float Ankle { get; init; } = 0.07f;

    /// <summary>Half the distance between the hip joints.</summary>
    public float HipHalfWidth { get; init; } = 0.1f;

    /// <summary>From the hips to the base of the spine.</summary>
    public float SpineOffset { get; init; } = 0.05f;

    /// <summary>From the base of the spine to the shoulders.</summary>
    public float SpineLength { get; init; } = 0.45f;

    /// <summary>Half the distance between the shoulder joints.</summary>
    public float ShoulderHalfWidth { get; init; } = 0.2f;

    /// <summary>From the shoulders to the head joint at the base of the skull.</summary>
    public float Neck { get; init; } = 0.1f;

    /// <summary>From the head joint to the top of the head.</summary>
    public float Head { get; init; } = 0.23f;

    public float UpperArm { get; init; } = 0.3f;
    public float LowerArm { get; init; } = 0.26f;

    /// <summary>From the wrist to the middle of the palm, where a carried item sits.</summary>
    public float Hand { get; init; } = 0.08f;

    public static FigureProportions Adult { get; } = new();

    /// <summary>The hips' height above the floor when the figure stands straight.</summary>
    public float HipHeight => UpperLeg + LowerLeg + Ankle;

    /// <summary>The height of the top of the head when the figure stands straight.</summary>
    public float Height => HipHeight + SpineOffset + SpineLength + Neck + Head;

    /// <summary>The same figure with every length multiplied by <paramref name="factor"/>.</summary>
    public FigureProportions Scaled(float factor) => new()
    {
        UpperLeg = UpperLeg * factor,
        LowerLeg = LowerLeg * factor,
        Ankle = Ankle * factor,
        HipHalfWidth = HipHalfWidth * factor,
        SpineOffset = SpineOffset * factor,
        SpineLength = SpineLength * factor,
        ShoulderHalfWidth = ShoulderHalfWidth * factor,
        Neck = Neck * factor,
        Head = Head * factor,
        UpperArm = UpperArm * factor,
        LowerArm = LowerArm * factor,
        Hand = Hand * factor,
    };
}
