using System.Numerics;
using FamilyDay.Platform.Cameras;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Physics;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Game.Cameras;

/// <summary>
/// Keeps a follow rig's camera out of walls: after the rig has placed the camera, rays go from the
/// pivot (the followed figure's head) to the camera and to the corners of its near plane, and when
/// solid scenery lies in between the camera is pulled in front of it, along its own offset. A rig
/// left on the far side of a wall from its figure is first put back on the figure. Pulled in closer
/// than <see cref="CloseUpMetres"/> (a doorway, a corridor, a wall at the back) the camera also
/// rises a little, to look over the figure's head rather than into the back of it, and pulled in
/// closer than <see cref="HideFigureMetres"/> the figure is cut away, so the view is never a
/// screen filled with the back of a head. Something lower than the head that hides the figure's
/// body (the car it walks beside) lifts the camera over it instead.
/// </summary>
/// <remarks>
/// The pull shortens the camera's local offset, which is the very value the rig eases towards its
/// set offset on every follow step. So the camera snaps in at once (a camera that eased in would
/// show the wall on the way) and eases back out at the rig's own follow rate once the way clears,
/// with no second easing to fight the first. Add the guard after the rig on the same object: both
/// run after every frame, in the order they were added, and the guard has to see where the rig put
/// the camera. People (capsules on a body, the followed figure first of all) and posts thinner than
/// <see cref="PostWidthMetres"/> are looked through, so a child walking past or a lamp post does not
/// yank the view; the car and every other solid thing count.
/// </remarks>
public sealed class CameraWallGuard : Component
{
    /// <summary>How far in front of a wall the camera stops, along its ray, in metres.</summary>
    public const float WallMarginMetres = 0.15f;

    /// <summary>The closest the camera comes to the pivot, so it never sits inside the figure's head.</summary>
    public const float NearLimitMetres = 0.35f;

    /// <summary>Pulled in closer than this, the camera rises over the figure's head.</summary>
    public const float CloseUpMetres = 1f;

    /// <summary>
    /// How far the camera rises at its near limit, as far as the ceiling lets it; less the further
    /// out it is, none at <see cref="CloseUpMetres"/>. Risen, it looks down at the figure, so in a
    /// room too small to stand back in (the bathroom) the player still sees the figure from above.
    /// </summary>
    public const float CloseUpRiseMetres = 1.1f;

    /// <summary>The risen camera looks at a point this far ahead of the figure's chest, so it shows the figure and the way on.</summary>
    public const float LookAheadMetres = 0.5f;

    /// <summary>Nearer the head than this, after its rise, the camera hides the figure until it is out past it again.</summary>
    public const float HideFigureMetres = 0.9f;

    /// <summary>The pivot (the figure's head) stands about this high over its feet.</summary>
    private const float PivotAboveFeetMetres = 1.6f;

    /// <summary>
    /// The figure's chest, this far under the pivot: something lower than the head that still
    /// stands between the chest and the camera (the car the figure walks beside, a counter) hides
    /// the figure's body, and lifts the camera over it.
    /// </summary>
    public const float ChestBelowPivotMetres = 0.6f;

    /// <summary>The lift over a low obstacle is tried in steps of this, up to <see cref="MostLiftMetres"/>.</summary>
    public const float LiftStepMetres = 0.3f;
    public const float MostLiftMetres = 1.5f;

    /// <summary>How fast the lift rises and settles again, in metres a second, so walking past the car does not jolt the view.</summary>
    private const float LiftRisePerSecond = 3f;
    private const float LiftSettlePerSecond = 1.5f;

    /// <summary>Offsets shorter than this are not guarded: the camera already sits on the pivot.</summary>
    private const float ShortestOffsetMetres = 1e-3f;

    /// <summary>The near plane's corners at this screen shape when the window's is not known.</summary>
    private const float FallbackAspect = 16f / 9f;

    /// <summary>The five probe points as multiples of the near plane's half width and half height: the middle, then the corners.</summary>
    private static readonly Vector2[] Probes = [Vector2.Zero, new(-1f, -1f), new(1f, -1f), new(-1f, 1f), new(1f, 1f)];

    /// <summary>Figures are capsules on a body (the player's own and the children's), and are looked through.</summary>
    private static readonly Func<Collider, bool> NotAPerson = static collider => !(collider is CapsuleCollider && collider.AttachedRigidBody is not null) && !IsAPost(collider);

    /// <summary>Thinner than this across, something solid (a lamp post, a bus stop's sign) hides too little of the figure to pull the camera in for.</summary>
    public const float PostWidthMetres = 0.35f;

    /// <summary>A post looked through this near the camera, between it and the figure, is cut away by the near plane.</summary>
    public const float PostCutAwayMetres = 2.5f;

    /// <summary>The drawing camera stands within this of the rig's camera when the view is the rig's.</summary>
    private const float DrawnFromRigMetres = 0.25f;

    /// <summary>The near plane stops this short of the figure and of the floor at the bottom of the view.</summary>
    private const float CutAwayClearanceMetres = 0.3f;

    private static readonly Func<Collider, bool> APost = static collider => IsAPost(collider);

    /// <summary>
    /// Where the cut-away looks for a post in the way: the head, the chest, the shins and either
    /// side of the waist, as (metres to the camera's right, metres under the pivot).
    /// </summary>
    private static readonly Vector2[] CutAwayTargets = [new(0f, 0f), new(0f, ChestBelowPivotMetres), new(0f, PivotAboveFeetMetres - 0.3f), new(-0.3f, 0.9f), new(0.3f, 0.9f)];

    private static bool IsAPost(Collider collider)
    {
        var size = collider.WorldBounds.Size;
        return size.X < PostWidthMetres && size.Z < PostWidthMetres;
    }

    private PivotBasedRigCamera? _rig;

    /// <summary>The orbiting rig whose set height the lift raises, and that height without it.</summary>
    private OrbitCamera? _orbit;
    private float _setHeight;
    private SceneObject? _cam;
    private Camera? _lens;

    /// <summary>The camera that draws the view, looked up once: its near plane and lens size the probes.</summary>
    private Camera? _drawing;

    /// <summary>The drawing camera whose near plane a post's cut-away moved, and the near plane it had; null when none is moved.</summary>
    private Camera? _cutLens;
    private float _uncutNear;

    /// <summary>The rise added to the camera's offset on the last frame, taken off again before the next pull.</summary>
    private Vector3 _rise;

    /// <summary>The figure's renderers this guard hid, to show again when the camera backs out.</summary>
    private readonly List<MeshRenderer> _hidden = [];
    private readonly List<MeshRenderer> _figureRenderers = [];

    /// <summary>How far the camera is lifted over a low obstacle now, in metres.</summary>
    public float Lift { get; private set; }

    /// <summary>True on a frame the camera was pulled in front of something.</summary>
    public bool Blocked { get; private set; }

    /// <summary>True while the figure is cut away because the camera is too close to it.</summary>
    public bool FigureHidden => _hidden.Count > 0;

    /// <summary>How many times the rig was put on its figure because a wall stood between them.</summary>
    public int CaughtUp { get; private set; }

    protected override void OnCreate()
    {
        _rig = GetComponent<PivotBasedRigCamera>();
        _orbit = _rig as OrbitCamera;
        _lens = GetComponentInChildren<Camera>();
        if (_rig is null || _lens?.Object.Parent is null)
        {
            Log.Error($"{this}: the wall guard needs a camera rig on its object with a camera below it; it stays off");
            Enabled = false;
            return;
        }
        _cam = _lens.Object;
    }

    protected override void OnStart() => _drawing = Camera.Main(Engine);

    /// <summary>True while the near plane is moved out past a post in front of the camera.</summary>
    public bool PostCutAway => _cutLens is not null;

    protected override void OnAfterFrame()
    {
        if (_cam is null) return;
        RestoreNearPlane();
        Guard();
        CutAwayPostInFront(_cam.Parent!);
    }

    private void Guard()
    {
        var pivot = _cam!.Parent!;
        _cam.LocalPosition -= _rise;
        _rise = Vector3.Zero;
        var offset = _cam.LocalPosition;
        var length = offset.Length();
        Blocked = false;
        if (length < ShortestOffsetMetres)
        {
            ShowFigure();
            return;
        }

        CatchUpThroughWalls(pivot);
        var fraction = ClearFraction(pivot.Position, _cam.Position, out var hitSomething);
        if (!hitSomething)
        {
            ShowFigure();
            LiftOverLowThings(pivot);
            return;
        }
        SetLift(0f);
        Blocked = true;
        var nearest = MathF.Min(NearLimitMetres / length, 1f);
        _cam.LocalPosition = offset * MathF.Max(fraction, nearest);
        CloseUp(pivot, length * MathF.Max(fraction, nearest));
    }

    protected override void OnDisable()
    {
        ShowFigure();
        SetLift(0f);
        RestoreNearPlane();
    }

    /// <summary>
    /// A thin post the guard looks through, standing within <see cref="PostCutAwayMetres"/> of the
    /// camera on the way to some part of the figure, is cut away: the near plane moves
    /// out past its far side, as far as it can without cutting the figure or the floor.
    /// </summary>
    private void CutAwayPostInFront(SceneObject pivot)
    {
        var lens = _drawing is { IsDestroyed: false } ? _drawing : _lens!;
        var from = _cam!.Position;
        // Only while the view is drawn from this rig's camera (the scene's main camera stands on
        // it), not while a cutscene's or the car's camera draws, or a blend is on its way.
        if (!_cam.ActiveInHierarchy || Vector3.DistanceSquared(lens.Object.Position, from) > DrawnFromRigMetres * DrawnFromRigMetres) return;
        var physics = PhysicsWorld.For(Engine);
        var ignore = _rig!.targetRigidbody;
        var nearest = float.MaxValue;
        var figure = float.MaxValue;
        var right = Vector3.Transform(Vector3.UnitX, _cam.Rotation) with { Y = 0f };
        if (right.LengthSquared() > 1e-6f) right = Vector3.Normalize(right);
        foreach (var target in CutAwayTargets)
        {
            var to = pivot.Position + right * target.X - Vector3.UnitY * target.Y;
            var way = to - from;
            var length = way.Length();
            if (length < CutAwayClearanceMetres * 2f) return;
            figure = MathF.Min(figure, length);
            if (physics.Raycast(from, way / length, MathF.Min(length, PostCutAwayMetres), out var hit, includeTriggers: false, ignore, APost))
                nearest = MathF.Min(nearest, hit.Distance);
        }
        if (nearest == float.MaxValue) return;
        // The post's far side is at most its width on along the ray (more on a slant), and depth is never more than distance.
        var wanted = nearest + PostWidthMetres * 1.5f;
        var limit = MathF.Min(figure - CutAwayClearanceMetres, FloorDepth(lens, from.Y - (pivot.Position.Y - PivotAboveFeetMetres)) - CutAwayClearanceMetres);
        var near = MathF.Min(wanted, limit);
        if (near <= lens.NearPlane) return;
        _cutLens = lens;
        _uncutNear = lens.NearPlane;
        lens.NearPlane = near;
    }

    /// <summary>
    /// The depth at which the bottom edge of the view meets the floor <paramref name="height"/>
    /// below the camera: a near plane beyond it would cut a hole in the floor at the foot of the screen.
    /// </summary>
    private float FloorDepth(Camera lens, float height)
    {
        var halfFov = lens.ViewFieldOfView * (MathF.PI / 360f);
        var forward = _cam!.Forward;
        var pitchDown = MathF.Asin(Math.Clamp(-forward.Y, -1f, 1f));
        var below = pitchDown + halfFov;
        if (below <= 0f || height <= 0f) return float.MaxValue;
        return height / MathF.Sin(MathF.Min(below, MathF.PI / 2f)) * MathF.Cos(halfFov);
    }

    private void RestoreNearPlane()
    {
        if (_cutLens is null) return;
        if (!_cutLens.IsDestroyed) _cutLens.NearPlane = _uncutNear;
        _cutLens = null;
    }

    /// <summary>Lifts a camera pulled in close over the figure's head, as far as the way up is clear, and cuts the figure away when it is closer still.</summary>
    private void CloseUp(SceneObject pivot, float reach)
    {
        if (reach >= CloseUpMetres)
        {
            ShowFigure();
            return;
        }
        var share = MathUtil.Clamp01((CloseUpMetres - reach) / (CloseUpMetres - NearLimitMetres));
        var rise = Vector3.UnitY * (CloseUpRiseMetres * share);
        var from = _cam!.Position;
        var to = pivot.TransformPoint(_cam.LocalPosition + rise);
        var way = to - from;
        var length = way.Length();
        if (length > ShortestOffsetMetres && NearestWall(PhysicsWorld.For(Engine), from, way / length, length + WallMarginMetres, _rig!.targetRigidbody, out var wall))
            rise *= MathF.Max(wall - WallMarginMetres, 0f) / length;
        _rise = rise;
        _cam.LocalPosition += rise;
        // Too near the head even risen (a low ceiling): the figure goes and the view looks on over
        // where it stands, at the room ahead, rather than down at nothing.
        if (Vector3.Distance(_cam.Position, pivot.Position) < HideFigureMetres)
        {
            HideFigure();
            return;
        }
        ShowFigure();
        LookDownAtTheFigure(pivot, share);
    }

    /// <summary>
    /// Turns the risen camera down toward the figure, by <paramref name="share"/> of the way
    /// from the rig's own pitch, which the rig sets again every frame; the closer it had to come,
    /// the more it looks down.
    /// </summary>
    private void LookDownAtTheFigure(SceneObject pivot, float share)
    {
        // A little ahead of the chest, along the way the view faces, so the room ahead shows too.
        var ahead = _cam!.Forward with { Y = 0f };
        if (ahead.LengthSquared() > 1e-6f) ahead = Vector3.Normalize(ahead) * LookAheadMetres;
        var chest = pivot.Position - Vector3.UnitY * ChestBelowPivotMetres + ahead;
        var toChest = chest - _cam.Position;
        if (toChest.LengthSquared() < ShortestOffsetMetres * ShortestOffsetMetres) return;
        var down = Rotations.LookRotation(toChest, Vector3.UnitY);
        _cam.Rotation = Rotations.Slerp(_cam.Rotation, down, share);
    }

    /// <summary>
    /// The head is in view, but something low (the car beside the figure) may still stand between
    /// its chest and the camera: then the camera eases up, by the least step that shows the chest
    /// without putting the head out of sight, and eases down again once the way is clear.
    /// </summary>
    private void LiftOverLowThings(SceneObject pivot)
    {
        var wanted = LiftNeeded(pivot.Position);
        var rate = wanted > Lift ? LiftRisePerSecond : LiftSettlePerSecond;
        SetLift(MathUtil.MoveTowards(Lift, wanted, rate * Time.DeltaTime));
    }

    /// <summary>
    /// The lift raises the height the rig eases its camera to, so the rig's own follow carries
    /// the camera up and down smoothly and nothing is left over between frames.
    /// </summary>
    private void SetLift(float lift)
    {
        if (_orbit is null || lift == Lift) return;
        if (Lift == 0f) _setHeight = _orbit.Height;
        Lift = lift;
        _orbit.Height = _setHeight - lift;
    }

    private float LiftNeeded(Vector3 head)
    {
        var physics = PhysicsWorld.For(Engine);
        var ignore = _rig!.targetRigidbody;
        var chest = head - Vector3.UnitY * ChestBelowPivotMetres;
        // Where the camera would be without the lift it has now.
        var camera = _cam!.Position - Vector3.UnitY * Lift;
        if (!Blocks(physics, chest, camera, ignore)) return 0f;
        for (var lift = LiftStepMetres; lift <= MostLiftMetres + 1e-4f; lift += LiftStepMetres)
        {
            var lifted = camera + Vector3.UnitY * lift;
            if (Blocks(physics, head, lifted, ignore)) break;
            if (!Blocks(physics, chest, lifted, ignore)) return lift;
        }
        return 0f;
    }

    private static bool Blocks(PhysicsWorld physics, Vector3 from, Vector3 to, RigidBody? ignore)
    {
        var way = to - from;
        var length = way.Length();
        return length > ShortestOffsetMetres && NearestWall(physics, from, way / length, length, ignore, out _);
    }

    private void HideFigure()
    {
        if (FigureHidden || _rig?.Target is not { } figure) return;
        _figureRenderers.Clear();
        figure.GetComponentsInChildren(_figureRenderers);
        foreach (var renderer in _figureRenderers)
        {
            if (!renderer.Enabled) continue;
            renderer.Enabled = false;
            _hidden.Add(renderer);
        }
    }

    private void ShowFigure()
    {
        foreach (var renderer in _hidden)
            if (!renderer.IsDestroyed) renderer.Enabled = true;
        _hidden.Clear();
    }

    /// <summary>
    /// The rig trails its figure in a straight line, so after a jump (a level's start, leaving the
    /// car) or round a doorway's edge its pivot can be on the far side of a wall from the figure,
    /// where no pull-in helps. Then the rig is put on the figure at once, as a cut, rather than
    /// drawn through the wall.
    /// </summary>
    private void CatchUpThroughWalls(SceneObject pivot)
    {
        var target = _rig!.Target;
        if (target is null) return;
        var rise = pivot.Position - Object.Position;
        var head = target.Position + rise;
        var towardsPivot = pivot.Position - head;
        var apart = towardsPivot.Length();
        if (apart < ShortestOffsetMetres) return;
        if (!NearestWall(PhysicsWorld.For(Engine), head, towardsPivot / apart, apart, _rig.targetRigidbody, out _)) return;
        Object.Position = target.Position;
        CaughtUp++;
    }

    /// <summary>
    /// The share of the way from the pivot to the camera that is clear of walls, less the margin,
    /// taken over the rays to the middle and the corners of the near plane. The rays reach the
    /// margin beyond the camera, so a camera left just short of a wall (the pivot has moved since
    /// it was pulled in) still keeps its distance.
    /// </summary>
    private float ClearFraction(Vector3 from, Vector3 camera, out bool hitSomething)
    {
        var (halfWidth, halfHeight) = NearPlaneHalfSize();
        var lensRotation = _cam!.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, lensRotation);
        var up = Vector3.Transform(Vector3.UnitY, lensRotation);
        var physics = PhysicsWorld.For(Engine);
        var ignore = _rig!.targetRigidbody;
        var fraction = 1f;
        hitSomething = false;
        for (var i = 0; i < Probes.Length; i++)
        {
            var to = camera + right * (Probes[i].X * halfWidth) + up * (Probes[i].Y * halfHeight);
            var ray = to - from;
            var rayLength = ray.Length();
            if (rayLength < ShortestOffsetMetres) continue;
            var direction = ray / rayLength;
            if (!NearestWall(physics, from, direction, rayLength + WallMarginMetres, ignore, out var distance)) continue;
            hitSomething = true;
            fraction = MathF.Min(fraction, MathF.Max(distance - WallMarginMetres, 0f) / rayLength);
        }
        return fraction;
    }

    /// <summary>The distance to the first solid thing along the ray that is not a person.</summary>
    private static bool NearestWall(PhysicsWorld physics, Vector3 from, Vector3 direction, float length, RigidBody? ignore, out float distance)
    {
        var hitWall = physics.Raycast(from, direction, length, out var hit, includeTriggers: false, ignore, NotAPerson);
        distance = hitWall ? hit.Distance : 0f;
        return hitWall;
    }

    /// <summary>Half the near plane's width and height as the main camera draws them, so its corners never reach into a wall.</summary>
    private (float HalfWidth, float HalfHeight) NearPlaneHalfSize()
    {
        var lens = _drawing is { IsDestroyed: false } ? _drawing : _lens!;
        var halfHeight = lens.NearPlane * MathF.Tan(lens.ViewFieldOfView * (MathF.PI / 360f));
        var aspect = App.ScreenHeight > 0 ? (float)App.ScreenWidth / App.ScreenHeight : FallbackAspect;
        return (halfHeight * aspect, halfHeight);
    }
}
