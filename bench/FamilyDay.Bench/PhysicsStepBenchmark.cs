using System.Diagnostics;
using System.Numerics;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Physics;

namespace FamilyDay.Bench;

/// <summary>
/// The cost of one physics step in a level-sized scene: 200 static boxes of scenery, 30 trigger
/// zones, a walker going round in circles through the zones and a car driving circles, for
/// 1,000 steps. Each frame lasts one physics step, so a frame's cost is the step's cost plus
/// the two movers' hooks.
/// </summary>
public static class PhysicsStepBenchmark
{
    private const int SceneryBoxes = 200;
    private const int TriggerZones = 30;
    private const int WarmUpSteps = 200;
    private const int MeasuredSteps = 1000;
    private const float StepSeconds = 0.02f;

    /// <summary>Turns the walker's stick slowly round, so it walks a circle.</summary>
    private sealed class Circler : Component
    {
        public Walker? Walker;
        private float _angle;

        protected override void OnPhysicsStep()
        {
            _angle += 0.4f * Time.DeltaTime;
            Walker!.MoveInput = new Vector2(MathF.Sin(_angle), MathF.Cos(_angle));
        }
    }

    /// <summary>Counts the zones entered, to show the triggers were exercised.</summary>
    private sealed class EntryCounter : Component
    {
        public int Entries;
        protected override void OnTriggerEnter(Collider other) => Entries++;
    }

    public static BenchResult Run()
    {
        using var engine = new Engine(new EngineOptions { LogToConsole = false, Headless = true, ThrowHookErrors = true });
        var world = new PhysicsWorld();
        engine.AddSystem(world);
        var entries = Build(engine);

        for (var i = 0; i < WarmUpSteps; i++) engine.Step(StepSeconds);

        var times = new double[MeasuredSteps];
        GC.Collect();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredSteps; i++)
        {
            var start = Stopwatch.GetTimestamp();
            engine.Step(StepSeconds);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        return new BenchResult("physics", "step", times, (double)allocated / MeasuredSteps,
            $"{world.ColliderCount} colliders, {world.RigidBodyCount} bodies, {SceneryBoxes} boxes, {TriggerZones} zones, {entries.Entries} zone entries by the walker");
    }

    private static EntryCounter Build(Engine engine)
    {
        var ground = engine.CreateObject("Ground");
        ground.Position = new Vector3(0, -0.5f, 0);
        ground.Add(new BoxCollider { Size = new Vector3(200, 1, 200) });

        // Scenery in a ring of blocks around the middle, where the movers go.
        for (var i = 0; i < SceneryBoxes - 1; i++)
        {
            var box = engine.CreateObject($"Block{i}");
            var angle = i * MathF.Tau / (SceneryBoxes - 1);
            var radius = 30f + i % 4 * 6f;
            box.Position = new Vector3(MathF.Cos(angle) * radius, 1f, MathF.Sin(angle) * radius);
            box.EulerAngles = new Vector3(0, i * 17f, 0);
            box.Add(new BoxCollider { Size = new Vector3(1.5f, 2f, 1.5f) });
        }

        for (var i = 0; i < TriggerZones; i++)
        {
            var zone = engine.CreateObject($"Zone{i}");
            zone.Tag = "Trigger";
            var angle = i * MathF.Tau / TriggerZones;
            zone.Position = new Vector3(MathF.Cos(angle) * 6f, 1f, MathF.Sin(angle) * 6f);
            zone.Add(new BoxCollider { Size = new Vector3(2, 2, 2), IsTrigger = true });
        }

        var figure = engine.CreateObject("Player");
        figure.Tag = "Player";
        figure.Position = new Vector3(-6f, 0, 0);
        figure.Add(new CapsuleCollider { Radius = 0.3f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
        figure.Add(new RigidBody { Mass = 60f });
        var walker = figure.Add(new Walker());
        figure.Add(new Circler { Walker = walker });
        var entries = figure.Add(new EntryCounter());

        var car = engine.CreateObject("Car");
        car.Position = new Vector3(15f, 0.05f, 0);
        car.Add(new BoxCollider { Size = new Vector3(1.8f, 1.4f, 4.2f), Center = new Vector3(0, 0.7f, 0) });
        car.Add(new RigidBody { Mass = 1200f });
        var drive = car.Add(new DriveController { TakesInput = true });
        drive.SetAccelerate(true);
        drive.SetSteerRight(true);
        return entries;
    }
}
