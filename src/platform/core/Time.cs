namespace FamilyDay.Platform.Core;

/// <summary>
/// Game time. The time scale is the game's pause switch: scaled time stops at 0, crawls at
/// 0.001, and every delayed call and timed wait counts it unless it asks for real time.
/// </summary>
/// <remarks>
/// Clocks are kept in double precision: a float clock loses a frame's worth of precision after a
/// few hours, and waits compare against it. "Real" time here is the sum of unscaled frame
/// deltas, so that a script stepping fixed frames gets the same answer on every run.
/// </remarks>
public sealed class Time
{
    /// <summary>Length of one physics step, in scaled seconds.</summary>
    public const float DefaultPhysicsStep = 0.02f;

    /// <summary>A frame longer than this (a stall, a debugger break) counts as this long.</summary>
    public const float DefaultMaxFrameDelta = 1f / 3f;

    /// <summary>At most this many physics steps run in one frame; the rest of the backlog is dropped.</summary>
    public const int MaxPhysicsStepsPerFrame = 8;

    /// <summary>Slack for comparing a clock with a due time, so that 180 steps of 1/60 s reach 3 s.</summary>
    internal const double DueTolerance = 1e-6;

    private float _timeScale = 1f;
    private readonly System.Diagnostics.Stopwatch _wallClock = System.Diagnostics.Stopwatch.StartNew();

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale cannot be negative.");
            _timeScale = value;
        }
    }

    public float PhysicsStep { get; set; } = DefaultPhysicsStep;
    public float MaxFrameDelta { get; set; } = DefaultMaxFrameDelta;

    /// <summary>When set, every frame lasts exactly this long whatever the host reports (tests, the script harness).</summary>
    public float? FixedFrameDelta { get; set; }

    /// <summary>The scaled length of this frame; inside a physics step, the step's length.</summary>
    public float DeltaTime => InPhysicsStep ? PhysicsStep : FrameDelta;

    /// <summary>The scaled length of this frame, even inside a physics step.</summary>
    public float FrameDelta { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the engine started.</summary>
    public double ScaledTime { get; private set; }

    /// <summary>Unscaled seconds since the engine started, as the sum of frame deltas.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Scaled seconds since the active scene was loaded.</summary>
    public double SceneTime { get; private set; }

    /// <summary>Wall-clock seconds since the engine started, whatever the frames were.</summary>
    public double RealtimeSinceStartup => _wallClock.Elapsed.TotalSeconds;

    public int FrameCount { get; private set; }
    public bool InPhysicsStep { get; internal set; }

    internal double PhysicsBacklog;

    /// <summary>
    /// True once scaled time has reached <paramref name="moment"/>, with the slack a timed wait
    /// allows: a component that keeps its own timer stays in step with the sequences it replaces.
    /// </summary>
    public bool ScaledTimeReached(double moment) => ScaledTime + DueTolerance >= moment;

    /// <summary>
    /// Makes every frame last exactly <paramref name="seconds"/>, longer frames included: a script
    /// that asks for a long frame means it, so the cap follows.
    /// </summary>
    public void FixFrameLength(float seconds)
    {
        if (!(seconds > 0f) || !float.IsFinite(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A frame must last a positive, finite time.");
        MaxFrameDelta = MathF.Max(DefaultMaxFrameDelta, seconds);
        FixedFrameDelta = seconds;
    }

    internal void BeginFrame(float reportedDelta)
    {
        var delta = FixedFrameDelta ?? reportedDelta;
        if (float.IsNaN(delta) || delta < 0f) delta = 0f;
        UnscaledDeltaTime = MathF.Min(delta, MaxFrameDelta);
        FrameDelta = UnscaledDeltaTime * _timeScale;
        FrameCount++;
        ScaledTime += FrameDelta;
        SceneTime += FrameDelta;
        UnscaledTime += UnscaledDeltaTime;
        PhysicsBacklog += FrameDelta;
    }

    /// <summary>How many physics steps this frame runs; takes them off the backlog.</summary>
    internal int TakePhysicsSteps()
    {
        var steps = 0;
        while (PhysicsBacklog + DueTolerance >= PhysicsStep && steps < MaxPhysicsStepsPerFrame)
        {
            PhysicsBacklog -= PhysicsStep;
            steps++;
        }
        if (steps == MaxPhysicsStepsPerFrame && PhysicsBacklog > PhysicsStep) PhysicsBacklog = 0;
        if (PhysicsBacklog < 0) PhysicsBacklog = 0;
        return steps;
    }

    internal void SceneChanged() => SceneTime = 0;
}
