using System.Numerics;
using FamilyDay.Platform.Math;

namespace FamilyDay.Platform.Physics.Navigation;

/// <summary>
/// Where a path may end: over a goal's box, or beside it within <see cref="ReachMetres"/>, so a
/// zone that furniture fills is reached beside it and one that spans a table on the floor. Only
/// the flat footprint counts; the grid's floors give the heights.
/// </summary>
internal readonly struct GoalArea
{
    /// <summary>How far from the goal's box a cell's middle may be and still stand in for it.</summary>
    public const float ReachMetres = 1.5f;

    private readonly Vector2 _min;
    private readonly Vector2 _max;

    public GoalArea(Bounds goal)
    {
        _min = new Vector2(goal.Min.X, goal.Min.Z);
        _max = new Vector2(goal.Max.X, goal.Max.Z);
        Middle = new Vector2(goal.Center.X, goal.Center.Z);
    }

    /// <summary>The middle of the goal's footprint.</summary>
    public Vector2 Middle { get; }

    /// <summary>How far a point is from the goal's box, in metres; 0 inside it.</summary>
    public float DistanceFrom(Vector2 point) => Vector2.Distance(point, Vector2.Clamp(point, _min, _max));

    public bool Reaches(Vector2 point) => DistanceFrom(point) <= ReachMetres;

    /// <summary>
    /// The fewest steps of <paramref name="cellSize"/> from a point into reach over open ground, eight
    /// ways: diagonal steps while both ways are left, then straight ones. The reach is taken off each
    /// axis apart, which makes this a little less than any real walk, never more.
    /// </summary>
    public float StepsFrom(Vector2 point, float cellSize)
    {
        var across = MathF.Max(0f, MathF.Max(_min.X - point.X, point.X - _max.X) - ReachMetres) / cellSize;
        var along = MathF.Max(0f, MathF.Max(_min.Y - point.Y, point.Y - _max.Y) - ReachMetres) / cellSize;
        return MathF.Max(across, along) + (NavGrid.DiagonalStep - 1f) * MathF.Min(across, along);
    }
}
