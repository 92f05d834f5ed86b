/*
 * Builds a fixed scene in a headless engine, steps it until it settles, then times each step on
 * its own. Run owns the engine for the whole measurement and disposes it on return, while Build
 * fills it and hands back the component count for the notes. The private components are the load,
 * and they do their work in the hooks that Engine.Step drives. Allocation is read once before and
 * once after the measured loop and averaged over its frames.
 */
using System.Collections;
using System.Diagnostics;
using System.Numerics;
using FamilyDay.Platform.Core;

namespace FamilyDay.Bench;

/// <summary>
/// The cost of the scene runtime itself: 5,000 objects (500 roots with nine children each)
/// carrying 10,000 components that turn, count, wait on delayed calls and run timed sequences,
/// stepped for 1,000 frames of 1/60 s. Goal: under 0.5 ms a frame and nothing allocated per
/// frame once running.
/// </summary>
public static class FrameCostBenchmark
{
    private const int Roots = 500;
    private const int ChildrenPerRoot = 9;
    private const int WarmUpFrames = 200;
    private const int MeasuredFrames = 1000;
    private const float FrameDelta = 1f / 60f;

    private sealed class Spinner : Component
    {
        public float DegreesPerSecond = 45f;
        /// <summary>
        /// The angle is degrees times seconds, turned into radians: at 45 degrees per second a 1/60
        /// s frame adds 0.75 degrees.
        /// </summary>
        protected override void OnFrame() =>
            Object.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * Time.DeltaTime * MathF.PI / 180f);
    }

    private sealed class Counter : Component
    {
        public int Frames;
        public int Steps;
        public int Rings;
        /// <summary>
        /// Ring is handed over by name, so it has no direct caller here.
        /// </summary>
        protected override void OnStart() => InvokeRepeating(nameof(Ring), 0.5f, 0.5f);
        protected override void OnFrame() => Frames++;
        protected override void OnPhysicsStep() => Steps++;
        private void Ring() => Rings++;
    }

    private sealed class Follower : Component
    {
        public SceneObject? Target;
        protected override void OnAfterFrame()
        {
            if (Target is not null) Object.Position = Vector3.Lerp(Object.Position, Target.Position, 0.1f);
        }
    }

    private sealed class Blinker : Component
    {
        protected override void OnStart() => StartSequence(Blink());

        private IEnumerator Blink()
        {
            // One wait object serves every turn of the loop; making it inside the loop would add
            // an allocation per wait to the steady-state figure.
            var wait = Wait.Seconds(0.25f);
            while (true) yield return wait;
        }
    }

    public static BenchResult Run()
    {
        using var engine = new Engine(new EngineOptions { LogToConsole = false, Headless = true, ThrowHookErrors = true });
        var components = Build(engine);

        // 200 frames are about 3.3 s of scene time, enough for the start hooks and the first
        // half-second and quarter-second waits to fall outside the measurement.
        for (var i = 0; i < WarmUpFrames; i++) engine.Step(FrameDelta);

        // Allocated before the counter is read, so the array's own 8,000 bytes are not charged to
        // the frames.
        var times = new double[MeasuredFrames];
        GC.Collect();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            engine.Step(FrameDelta);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        return new BenchResult("frame", "frame", times, (double)allocated / MeasuredFrames,
            $"{Roots * (1 + ChildrenPerRoot)} objects, {components} components");
    }

    private static int Build(Engine engine)
    {
        var components = 0;
        for (var r = 0; r < Roots; r++)
        {
            var root = engine.CreateObject($"root{r}");
            // Roots stand on a grid 25 wide with 4 units between them; the integer division picks
            // the row, so root 27 lands at x 8, z 4.
            root.Position = new Vector3(r % 25 * 4f, 0f, r / 25 * 4f);
            root.Add(new Spinner());
            root.Add(new Counter());
            components += 2;
            for (var c = 0; c < ChildrenPerRoot; c++)
            {
                var child = root.CreateChild($"child{c}");
                child.LocalPosition = new Vector3(c, 1f, 0f);
                // Nine children give three of each kind. Each case must add exactly two
                // components, because the count below is kept by hand: 500 × (2 + 9 × 2) = 10,000.
                switch (c % 3)
                {
                    case 0: child.Add(new Spinner { DegreesPerSecond = 90f }); child.Add(new Counter()); break;
                    case 1: child.Add(new Follower { Target = root }); child.Add(new Counter()); break;
                    default: child.Add(new Blinker()); child.Add(new Counter()); break;
                }
                components += 2;
            }
        }
        return components;
    }
}
