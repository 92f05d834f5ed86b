namespace FamilyDay.Platform.Physics.Navigation;

/// <summary>
/// The size of what walks or drives over a grid, in metres. Two agents of the same size share a
/// grid; a car gets its own, coarser and with more clearance than a figure.
/// </summary>
/// <param name="Radius">How far from an obstacle the agent's centre must stay.</param>
/// <param name="Height">The headroom it needs above the floor.</param>
/// <param name="StepHeight">The highest rise between neighbouring floor cells it can climb.</param>
/// <param name="CellSize">The side of one grid cell.</param>
public readonly record struct NavAgent(float Radius, float Height, float StepHeight, float CellSize)
{
    /// <summary>Cells this size resolve a door gap a little over a metre wide for a figure.</summary>
    public const float FigureCellMetres = 0.2f;

    /// <summary>A car needs no finer grid than a quarter of its width.</summary>
    public const float CarCellMetres = 0.5f;

    /// <summary>A walking figure's agent: the size of its collider (a usual figure's without one) and the step its walker climbs.</summary>
    public static NavAgent ForFigure(Walker walker)
    {
        if (walker.GetComponent<Collider>() is not { } body) return new NavAgent(0.3f, 1.8f, walker.StepHeight, FigureCellMetres);
        var size = body.WorldBounds.Size;
        return new NavAgent(MathF.Max(size.X, size.Z) * 0.5f, size.Y, walker.StepHeight, FigureCellMetres);
    }
}
