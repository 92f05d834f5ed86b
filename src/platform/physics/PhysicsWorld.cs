using System.Numerics;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace FamilyDay.Platform.Physics;

/// <summary>
/// The engine's physics: it steps the rigid bodies at the engine's fixed physics step, keeps
/// scenery colliders where their objects are, reports trigger volumes and answers box and ray
/// queries.
/// </summary>
/// <remarks>
/// Trigger overlaps are found by asking, after every step, which shapes each trigger's box
/// touches and testing those pairs exactly. The solver is never asked about triggers at all (a
/// filter keeps them out of its pairs, so a trigger never pushes), and the answer does not depend
/// on whether the solver let a resting body sleep: a figure standing still inside a zone keeps
/// hearing its stay reports.
/// </remarks>
public sealed class PhysicsWorld : IFrameSystem, IDisposable
{
    private readonly World _world = new();
    private readonly List<Collider> _colliders = [];
    private readonly List<RigidBody> _bodies = [];
    private readonly Dictionary<RigidBodyShape, Collider> _owners = [];
    private readonly TriggerReports _triggers = new();
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private readonly List<Collider> _scratch = [];
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private readonly Action<Arbiter> _combineFriction = CombineFriction;
    private int _nextSerial = 1;
    private bool _rayHitsTriggers;
    private RigidBody? _rayIgnores;
    private Func<Collider, bool>? _rayAccepts;

    public PhysicsWorld()
    {
        _world.BroadPhaseFilter = new TriggerFilter(_owners);
        _rayFilter = AcceptsRay;
    }

    public FramePhase Phase => FramePhase.PhysicsWorld;

    /// <summary>The world of <paramref name="engine"/>, added to it the first time anything asks.</summary>
    public static PhysicsWorld For(Engine engine)
    {
        var world = engine.GetSystem<PhysicsWorld>();
        if (world is not null) return world;
        world = new PhysicsWorld();
        engine.AddSystem(world);
        return world;
    }

    /// <summary>Acceleration of falling bodies, in metres per second squared.</summary>
    public Vector3 Gravity
    {
        get => _world.Gravity.ToNumerics();
        set => _world.Gravity = value.ToJitter();
    }

    public int ColliderCount => _colliders.Count;

    /// <summary>Every enabled collider, in the order they were first enabled.</summary>
    internal IReadOnlyList<Collider> Colliders => _colliders;

    public int RigidBodyCount => _bodies.Count;

    /// <summary>How many pairs of colliders overlapped a trigger volume at the last step.</summary>
    public int TriggerOverlapCount => _triggers.OverlapCount;

    /// <summary>True when the two colliders overlapped, with one of them a trigger, at the last step.</summary>
    public bool AreOverlapping(Collider a, Collider b) => _triggers.IsOverlapping(a, b);

    // ----- the step -----

    public void Run(Engine engine)
    {
        Step(engine, engine.Time.PhysicsStep);
    }

    private void Step(Engine engine, float seconds)
    {
        FollowScene();
        _world.Step(seconds, multiThread: false);
        WriteBack();
        ReportTriggers(engine);
    }

    /// <summary>Brings the world in line with what the game did to the objects since the last step.</summary>
    private void FollowScene()
    {
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (collider.ShapeDirty || collider.BuiltScale != ScaleOf(collider)) Rebuild(collider);
            if (collider.OwnsBody) Follow(collider.Body!, collider.Object);
        }
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            var o = body.Object;
            if (body.IsKinematic || o.Position != body.WrittenPosition || o.Rotation != body.WrittenRotation) Follow(body.Body!, o);
        }
    }

    /// <summary>Moves a body to its object, touching it only when it moved: a move wakes it and drops its contacts.</summary>
    private static void Follow(Jitter2.Dynamics.RigidBody body, SceneObject o)
    {
        var position = o.Position.ToJitter();
        if (body.Position != position) body.Position = position;
        var rotation = o.Rotation.ToJitter();
        if (body.Orientation != rotation) body.Orientation = rotation;
    }

    private void WriteBack()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (body.IsKinematic) continue;
            var o = body.Object;
            o.Position = body.Body!.Position.ToNumerics();
            o.Rotation = body.Body.Orientation.ToNumerics();
            body.WrittenPosition = o.Position;
            body.WrittenRotation = o.Rotation;
        }
    }

    private void ReportTriggers(Engine engine)
    {
        _triggers.BeginStep();
        var tree = _world.DynamicTree;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var trigger = _colliders[i];
            if (!trigger.IsTrigger) continue;
            _candidates.Clear();
            tree.Query(_candidates, trigger.Shape!.WorldBoundingBox);
            for (var c = 0; c < _candidates.Count; c++)
            {
                if (_candidates[c] is not RigidBodyShape shape || !_owners.TryGetValue(shape, out var other)) continue;
                if (other == trigger || (other.IsTrigger && other.Serial < trigger.Serial)) continue;
                if (CanReport(trigger, other) && Touch(trigger, other)) _triggers.Found(trigger, other);
            }
        }
        _triggers.EndStep(engine);
    }

    /// <summary>
    /// Trigger reports need a rigid body on at least one side, as is conventional: two pieces of
    /// scenery never report each other, nor do two volumes carried by the same body.
    /// </summary>
    private static bool CanReport(Collider a, Collider b)
    {
        var bodyA = a.AttachedRigidBody;
        var bodyB = b.AttachedRigidBody;
        if (bodyA is null && bodyB is null) return false;
        return bodyA != bodyB;
    }

    private static bool Touch(Collider a, Collider b)
    {
        var bodyA = a.Body!;
        var bodyB = b.Body!;
        return NarrowPhase.Overlap(a.Shape!, b.Shape!, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position);
    }

    /// <summary>
    /// Two surfaces in contact slide as the slipperier of them allows, so that a body made
    /// frictionless (a car whose tyres do their own gripping, a figure that must slide along
    /// walls) slides on any floor, not just on frictionless ones.
    /// </summary>
    private static void CombineFriction(Arbiter arbiter) =>
        arbiter.Handle.Data.Friction = MathF.Min(arbiter.Body1.Friction, arbiter.Body2.Friction);

    // ----- queries -----

    /// <summary>
    /// Every enabled collider that overlaps <paramref name="box"/>, in the order the colliders
    /// were first enabled, so that a scene numbers the same things the same way on every run.
    /// </summary>
    /// <returns>How many colliders were put in <paramref name="results"/> (cleared first).</returns>
    public int OverlapBox(Bounds box, List<Collider> results, bool includeTriggers = true)
    {
        results.Clear();
        _candidates.Clear();
        var query = box.ToJitter();
        _world.DynamicTree.Query(_candidates, query);
        var probe = SupportPrimitives.CreateBox(Vector3.Max(box.Extents, new Vector3(Collider.MinimumExtentMetres)).ToJitter());
        var identity = JQuaternion.Identity;
        var center = box.Center.ToJitter();
        for (var i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not RigidBodyShape shape || !_owners.TryGetValue(shape, out var collider)) continue;
            if (collider.IsTrigger && !includeTriggers) continue;
            var body = collider.Body!;
            if (NarrowPhase.Overlap(probe, shape, identity, body.Orientation, center, body.Position)) results.Add(collider);
        }
        results.Sort(static (a, b) => a.Serial.CompareTo(b.Serial));
        return results.Count;
    }

    /// <summary>
    /// The nearest collider along a ray within <paramref name="maxDistance"/> metres; triggers
    /// only when asked for. The colliders carried by <paramref name="ignore"/> are passed through,
    /// so that a body can look at the ground under its own feet, and so is every collider that
    /// <paramref name="accept"/> turns down (pass a cached delegate on a per-frame path).
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, bool includeTriggers = false, RigidBody? ignore = null, Func<Collider, bool>? accept = null)
    {
        hit = default;
        var length = direction.Length();
        if (!(length > 0f) || !(maxDistance > 0f)) return false;
        var unit = direction / length;
        _rayHitsTriggers = includeTriggers;
        _rayIgnores = ignore;
        _rayAccepts = accept;
        if (!_world.DynamicTree.RayCast(origin.ToJitter(), unit.ToJitter(), maxDistance, _rayFilter, null, out var proxy, out var normal, out var lambda))
            return false;
        var collider = _owners[(RigidBodyShape)proxy!];
        hit = new RaycastHit(collider, origin + unit * lambda, normal.ToNumerics(), lambda);
        return true;
    }

    private bool AcceptsRay(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && _owners.TryGetValue(shape, out var collider)
        && (_rayHitsTriggers || !collider.IsTrigger)
        && (_rayIgnores is null || collider.AttachedRigidBody != _rayIgnores)
        && (_rayAccepts is null || _rayAccepts(collider));

    // ----- registration -----

    internal void Register(Collider collider)
    {
        if (collider.Serial == 0) collider.Serial = _nextSerial++;
        _colliders.Add(collider);
        Bind(collider);
    }

    internal void Unregister(Collider collider)
    {
        if (!_colliders.Remove(collider)) return;
        _triggers.Forget(collider);
        Unbind(collider);
    }

    internal void Register(RigidBody body)
    {
        var o = body.Object;
        body.Configure(_world.CreateRigidBody());
        body.Body!.BeginCollide += _combineFriction;
        Follow(body.Body!, o);
        body.WrittenPosition = o.Position;
        body.WrittenRotation = o.Rotation;
        _bodies.Add(body);
        RebindBelow(body);
        body.ApplyMass();
    }

    internal void Unregister(RigidBody body)
    {
        if (!_bodies.Remove(body)) return;
        var jitterBody = body.Body!;
        // The colliders it carried go back to being scenery (or follow a body further up).
        _scratch.Clear();
        body.Object.GetComponents(_scratch);
        for (var i = 0; i < _scratch.Count; i++)
            if (_scratch[i].Body == jitterBody) Unbind(_scratch[i]);
        body.Release();
        _world.Remove(jitterBody);
        for (var i = 0; i < _scratch.Count; i++)
            if (_colliders.Contains(_scratch[i])) Bind(_scratch[i]);
        RebindBelow(body);
    }

    /// <summary>A body came or went: the colliders on its object and below it change what carries them.</summary>
    private void RebindBelow(RigidBody body)
    {
        _scratch.Clear();
        body.Object.GetComponentsInChildren(_scratch, includeInactive: true);
        for (var i = 0; i < _scratch.Count; i++)
        {
            var collider = _scratch[i];
            if (collider.Body is null) continue;
            Unbind(collider);
            Bind(collider);
        }
    }

    /// <summary>Gives the collider a shape on the right body: its object's rigid body, or one of its own.</summary>
    private void Bind(Collider collider)
    {
        var o = collider.Object;
        var carrier = o.GetComponent<RigidBody>();
        var shape = BuildShape(collider);
        if (carrier?.Body is { } shared)
        {
            collider.Body = shared;
            collider.OwnsBody = false;
            shared.AddShape(shape);
            carrier.ApplyMass();
        }
        else
        {
            var own = _world.CreateRigidBody();
            own.Tag = collider;
            // Below a rigid body the volume travels with it; elsewhere it is scenery.
            own.MotionType = collider.AttachedRigidBody?.Body is not null ? MotionType.Kinematic : MotionType.Static;
            Follow(own, o);
            own.AddShape(shape, MassInertiaUpdateMode.Preserve);
            collider.Body = own;
            collider.OwnsBody = true;
        }
        collider.Shape = shape;
        _owners[shape] = collider;
    }

    private void Unbind(Collider collider)
    {
        var body = collider.Body;
        var shape = collider.Shape;
        if (body is null || shape is null) return;
        _owners.Remove(shape);
        if (collider.OwnsBody)
        {
            _world.Remove(body);
        }
        else
        {
            body.RemoveShape(shape);
            if (body.Tag is RigidBody carrier) carrier.ApplyMass();
        }
        collider.Body = null;
        collider.Shape = null;
        collider.OwnsBody = false;
    }

    /// <summary>A size or the object's scale changed: the shape is made again on the same body.</summary>
    private void Rebuild(Collider collider)
    {
        Unbind(collider);
        Bind(collider);
    }

    private static RigidBodyShape BuildShape(Collider collider)
    {
        var scale = ScaleOf(collider);
        collider.BuiltScale = scale;
        collider.ShapeDirty = false;
        var shape = collider.CreateShape(scale);
        var offset = collider.Center * scale;
        return offset == Vector3.Zero ? shape : new TransformedShape(shape, offset.ToJitter());
    }

    private static Vector3 ScaleOf(Collider collider) => collider.Object.LossyScale;

    public void Dispose() => _world.Dispose();

    /// <summary>Keeps every pair with a trigger out of the solver, so that triggers never push.</summary>
    private sealed class TriggerFilter(Dictionary<RigidBodyShape, Collider> owners) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
            !IsTrigger(proxyA) && !IsTrigger(proxyB);

        private bool IsTrigger(IDynamicTreeProxy proxy) =>
            proxy is RigidBodyShape shape && owners.TryGetValue(shape, out var collider) && collider.IsTrigger;
    }
}
