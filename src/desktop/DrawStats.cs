namespace FamilyDay.Desktop;

/// <summary>What the drawing code did this frame, for the diagnostics overlay and the benchmark.</summary>
public sealed class DrawStats
{
    /// <summary>Separate draw submissions: each mesh, each widget batch break, each text run.</summary>
    public int DrawCalls { get; private set; }

    public int CulledObjects { get; private set; }

    public void BeginFrame()
    {
        DrawCalls = 0;
        CulledObjects = 0;
    }

    public void CountDraw(int calls = 1) => DrawCalls += calls;

    public void CountCulled() => CulledObjects++;
}
