/*
 * Tests how CameraWallGuard corrects an orbiting play camera. Each test builds a RigFixture with
 * the guard, places walls, ceilings, posts or a car as box colliders, steps some frames, and reads
 * the camera's place along with the guard's own state. The cases cover pulling in, rising over the
 * head, lifting over low things, hiding the figure, cutting away thin posts and catching up after
 * a jump. Many then remove the obstacle and run on, to show that the rig returns to its resting
 * place.
 */
using System.Numerics;
using FamilyDay.Game.Cameras;
using FamilyDay.Platform.Cameras;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Physics;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Game.Tests.Cameras;

/// <summary>
/// A figure with the play camera's rig, standing in front of a wall that its orbit reaches
/// through: the camera stays on the figure's side and eases back out once the way is clear.
/// </summary>
public class CameraWallGuardTests
{
    /// <summary>
    /// The pivot is at the figure's head, and the guard's sight lines are measured from there.
    /// </summary>
    private const float PivotHeight = 1.6f;
    /// <summary>
    /// How far behind the pivot the camera rests. With the rise of 1.2 m its full reach is √(25 +
    /// 1.44), about 5.14 m.
    /// </summary>
    private const float Distance = 5f;
    private const float Rise = 1.2f;

    /// <summary>The wall's middle: 2 m behind the figure, which faces +z with the camera behind it.</summary>
    private const float WallZ = -2f;

    /// <summary>
    /// Half of this separates a wall's middle from its face: the default wall at -2 has its near
    /// face at -1.9.
    /// </summary>
    private const float WallThickness = 0.2f;

    /// <summary>
    /// Builds the rig with the camera already at rest, so that frames run by a test show the
    /// guard's work and not the orbit settling.
    /// </summary>
    private static RigFixture Rig(float rise = Rise)
    {
        var rig = new RigFixture(o =>
        {
            o.m_MoveSpeed = 6f;
            o.Distance = Distance;
            // The orbit takes its height with the opposite sign to the camera's local Y set below.
            // The two must agree, or the camera would drift before any obstacle matters.
            o.Height = -rise;
        }, withWallGuard: true);
        rig.Pivot.LocalPosition = new Vector3(0f, PivotHeight, 0f);
        rig.Cam.LocalPosition = new Vector3(0f, rise, -Distance);
        return rig;
    }

    /// <summary>
    /// The wall is 10 m wide and stands from the floor to 3 m. At 2 m behind the figure the line
    /// from head to resting camera is about 2.1 m high, so it runs into the wall.
    /// </summary>
    private static SceneObject Wall(RigFixture rig, float z = WallZ, bool trigger = false)
    {
        var wall = rig.Engine.CreateObject("Wall");
        wall.Position = new Vector3(0f, 1.5f, z);
        wall.LocalScale = new Vector3(10f, 3f, WallThickness);
        wall.Add(new BoxCollider { IsTrigger = trigger });
        return wall;
    }

    private static float CameraReach(RigFixture rig) => rig.Cam.LocalPosition.Length();

    [Fact]
    public void The_camera_stays_on_the_figures_side_of_a_wall_and_eases_back_out_when_it_goes()
    {
        using var rig = Rig();
        var wall = Wall(rig);
        // A single step must be enough: the camera comes in at once, since easing in would show
        // frames from behind the wall.
        rig.Step();

        Assert.True(rig.Guard!.Blocked);
        var wallFace = WallZ + WallThickness / 2f;
        Assert.True(rig.Cam.Position.Z > wallFace, $"camera at z {rig.Cam.Position.Z} is at or behind the wall's face at {wallFace}");
        // Being in front of the face is not sufficient on its own; the whole line from the head to
        // the camera must be free of colliders.
        Assert.False(PhysicsWorld.For(rig.Engine).Raycast(rig.Pivot.Position, rig.Cam.Position - rig.Pivot.Position, Vector3.Distance(rig.Pivot.Position, rig.Cam.Position), out _));
        var pulled = CameraReach(rig);

        // Held there frame after frame while the rig keeps easing it out.
        rig.Frames(60);
        Assert.True(rig.Cam.Position.Z > wallFace);
        Assert.Equal(pulled, CameraReach(rig), 0.05f);

        wall.SetActive(false);
        rig.Frames(2);
        var early = CameraReach(rig);
        // The camera must have started outwards but not arrived, which rules out both a stuck
        // camera and a sudden jump.
        Assert.True(early > pulled && early < Distance, $"after two frames the camera is {early} m out: it should ease, not jump");
        rig.Frames(120);
        Assert.False(rig.Guard.Blocked);
        Assert.True(Vector3.Distance(new Vector3(0f, Rise, -Distance), rig.Cam.LocalPosition) < 0.01f, $"the camera ends at {rig.Cam.LocalPosition}");
    }

    /// <summary>A ceiling whose underside is <paramref name="overHead"/> over the pivot, as in a small room.</summary>
    private static SceneObject Ceiling(RigFixture rig, float overHead)
    {
        var ceiling = rig.Engine.CreateObject("Ceiling");
        // The slab is 0.2 m thick, so its middle goes 0.1 m above the wanted underside. With 0.4 m
        // over the head the underside is at 2.0 m.
        ceiling.Position = new Vector3(0f, PivotHeight + overHead + 0.1f, 0f);
        ceiling.LocalScale = new Vector3(10f, 0.2f, 10f);
        ceiling.Add(new BoxCollider());
        return ceiling;
    }

    [Fact]
    public void A_wall_right_behind_the_head_lifts_the_camera_over_it_looking_down_at_the_figure_and_it_settles_once_the_wall_goes()
    {
        using var rig = Rig();
        // A mesh under the player, whose Enabled flag shows whether the guard has hidden the
        // figure.
        var body = rig.Player.CreateChild("Body").Add(new MeshRenderer());
        // The near face ends up 0.1 m behind the head, leaving almost no room to pull in along the
        // usual line.
        var wall = Wall(rig, z: -0.2f);
        rig.Frames(10);

        var fromHead = rig.Cam.Position - rig.Pivot.Position;
        // Depth is nearly gone, so this distance has to come from height.
        Assert.True(fromHead.Length() >= CameraWallGuard.HideFigureMetres, $"the camera is {fromHead.Length()} m from the head");
        Assert.True(fromHead.Y > CameraWallGuard.CloseUpRiseMetres * 0.5f, $"the camera is {fromHead.Y} m over the head: it should look over it");
        // It looks down, with the figure's chest well inside the view.
        var looking = Vector3.Normalize(rig.Cam.Forward);
        // The chest is taken as a fixed drop below the pivot, and the view must point within 20
        // degrees of it. The check on Y above it asks for a downward tilt of at least about 17
        // degrees.
        var toChest = Vector3.Normalize(rig.Pivot.Position - Vector3.UnitY * CameraWallGuard.ChestBelowPivotMetres - rig.Cam.Position);
        Assert.True(looking.Y < -0.3f, $"the camera looks along {looking}: it should look down at the figure");
        Assert.True(Vector3.Dot(looking, toChest) > MathF.Cos(20f * MathF.PI / 180f), $"the camera looks along {looking}, the figure's chest is along {toChest}");
        Assert.False(rig.Guard!.FigureHidden);
        Assert.True(body.Enabled);

        wall.SetActive(false);
        rig.Frames(120);
        Assert.True(Vector3.Distance(new Vector3(0f, Rise, -Distance), rig.Cam.LocalPosition) < 0.01f, $"the camera ends at {rig.Cam.LocalPosition}, still raised");
    }

    [Fact]
    public void Under_a_low_ceiling_with_a_wall_right_behind_the_head_the_camera_cuts_the_figure_away_rather_than_sit_in_it()
    {
        using var rig = Rig();
        var body = rig.Player.CreateChild("Body").Add(new MeshRenderer());
        var wall = Wall(rig, z: -0.2f);
        // The low ceiling takes away the rise that would otherwise have kept the figure in view.
        var ceiling = Ceiling(rig, overHead: 0.4f);
        rig.Frames(10);

        var fromHead = rig.Cam.Position - rig.Pivot.Position;
        Assert.True(fromHead.Length() >= CameraWallGuard.NearLimitMetres - 0.001f, $"the camera is {fromHead.Length()} m from the head");
        // Taking 0.1 m from the slab's middle gives its underside.
        Assert.True(rig.Cam.Position.Y < ceiling.Position.Y - 0.1f, "the camera stays under the ceiling");
        Assert.True(rig.Guard!.FigureHidden);
        Assert.False(body.Enabled);

        // Both obstacles go, so the camera has room again and the figure must be shown once more.
        wall.SetActive(false);
        ceiling.SetActive(false);
        rig.Frames(120);
        Assert.False(rig.Guard.FigureHidden);
        Assert.True(body.Enabled);
    }

    [Theory]
    // wall's distance behind the figure; ceiling over the head (0 for none); camera raised; figure hidden
    [InlineData(0.5f, 0f, true, false)]
    [InlineData(0.5f, 0.4f, true, true)]
    [InlineData(2f, 0f, false, false)]
    public void Only_a_camera_pulled_in_close_rises_and_only_one_that_cannot_rise_clear_hides_the_figure(float wallBehind, float ceiling, bool raised, bool hidden)
    {
        using var rig = Rig();
        rig.Player.CreateChild("Body").Add(new MeshRenderer());
        // Half the thickness is added so that the near face, not the middle, lies the given
        // distance behind the head: 0.5 puts the middle at -0.6.
        Wall(rig, z: -wallBehind - WallThickness / 2f);
        if (ceiling > 0f) Ceiling(rig, ceiling);
        rig.Frames(30);

        // Pulled in along its offset, the camera's height over the head would shrink with its depth behind it.
        var pulledHeight = Rise * -rig.Cam.LocalPosition.Z / Distance;
        // The comparison binds tighter than the equality, so this reads as raised == (height >
        // limit). On the straight line the height is 1.2 / 5 of the depth, so 0.5 m back means
        // 0.12 m up; more than 5 cm above that counts as raised.
        Assert.True(raised == rig.Cam.LocalPosition.Y > pulledHeight + 0.05f, $"camera at {rig.Cam.LocalPosition}, pulled height {pulledHeight}");
        Assert.Equal(hidden, rig.Guard!.FigureHidden);
    }

    [Fact]
    public void Something_low_between_the_figure_and_the_camera_lifts_the_camera_over_it_and_it_settles_once_it_goes()
    {
        using var rig = Rig();
        // A car's height, a step behind the figure: the head is seen over it, the body is not.
        var car = rig.Engine.CreateObject("Car");
        // The box reaches from 1.1 m to 2.9 m behind the figure and up to 1.5 m, just below the
        // head's 1.6 m.
        car.Position = new Vector3(0f, 0.75f, -2f);
        car.LocalScale = new Vector3(4f, 1.5f, 1.8f);
        car.Add(new BoxCollider());
        var physics = PhysicsWorld.For(rig.Engine);
        // Casts from the chest to wherever the camera is at the time of the call, so its answer
        // changes as frames run.
        bool ChestHidden()
        {
            var chest = rig.Pivot.Position - Vector3.UnitY * CameraWallGuard.ChestBelowPivotMetres;
            var way = rig.Cam.Position - chest;
            return physics.Raycast(chest, way, way.Length(), out _);
        }
        rig.Frames(60);

        // Lifting and pulling in are separate answers: the first serves a hidden chest, the second
        // a hidden head.
        Assert.False(rig.Guard!.Blocked, "the head is in view: nothing pulls the camera in");
        Assert.True(rig.Guard.Lift > 0f && rig.Guard.Lift <= CameraWallGuard.MostLiftMetres, $"lift {rig.Guard.Lift}, camera at {rig.Cam.Position}, pivot at {rig.Pivot.Position}, chest hidden {ChestHidden()}");
        Assert.False(ChestHidden(), $"lifted {rig.Guard.Lift}, the camera at {rig.Cam.Position} still does not see the chest over the car");
        var lifted = rig.Cam.Position.Y;

        car.SetActive(false);
        rig.Frames(120);
        // The lift must end at exactly zero, not merely fade towards it.
        Assert.Equal(0f, rig.Guard.Lift);
        Assert.True(ChestHidden() == false && lifted > rig.Cam.Position.Y + 0.3f, $"lifted to {lifted}, settled at {rig.Cam.Position.Y}");

        // Back again, the car hides the chest from the settled camera, and lifts it once more.
        car.SetActive(true);
        // After one frame the lift has hardly begun, so the chest is still hidden. This proves
        // that the obstacle does block the view and that the earlier clear view came from the
        // lift.
        rig.Step();
        Assert.True(ChestHidden(), "the fixture's car hides the chest from an unlifted camera");
        rig.Frames(60);
        // The same obstacle must lead to the same height again, within 2 cm.
        Assert.Equal(lifted, rig.Cam.Position.Y, 0.02f);
    }

    [Fact]
    public void A_thin_post_between_the_figure_and_the_camera_does_not_pull_the_camera_in()
    {
        using var rig = Rig();
        var post = rig.Engine.CreateObject("Lamp post");
        // The post stands on the line of sight: 2.5 m back that line is 2.2 m high, and the post
        // reaches 4 m. The camera stays out because the post is thin, not because the line misses
        // it.
        post.Position = new Vector3(0f, 2f, -2.5f);
        post.LocalScale = new Vector3(0.2f, 4f, 0.2f);
        post.Add(new BoxCollider());
        rig.Frames(10);

        Assert.False(rig.Guard!.Blocked);
        Assert.Equal(Distance, -rig.Cam.LocalPosition.Z, 0.05f);
    }

    /// <summary>
    /// A post 0.2 m square and 4 m tall, centred on the line behind the figure, with its faces 0.1
    /// m either side of the given z.
    /// </summary>
    private static SceneObject Post(RigFixture rig, float z)
    {
        var post = rig.Engine.CreateObject("Lamp post");
        post.Position = new Vector3(0f, 2f, z);
        post.LocalScale = new Vector3(0.2f, 4f, 0.2f);
        post.Add(new BoxCollider());
        return post;
    }

    [Fact]
    public void A_thin_post_close_in_front_of_the_camera_is_cut_away_by_the_near_plane_until_it_goes()
    {
        using var rig = Rig();
        var lens = rig.Cam.GetComponent<Camera>()!;
        // Read before any frame runs, while the near plane still has its own value.
        var uncut = lens.NearPlane;
        // 0.8 m in front of the camera, on its way to the figure.
        var post = Post(rig, -Distance + 0.8f);
        rig.Frames(10);

        Assert.True(rig.Guard!.PostCutAway);
        Assert.False(rig.Guard.Blocked);
        var camera = rig.Cam.Position;
        // The post's middle is at -4.2, so its side towards the figure is at -4.1, about 0.9 m in
        // front of a camera at -5.
        var farSide = Vector3.Distance(camera, new Vector3(0f, camera.Y, post.Position.Z + 0.1f));
        // The near plane must lie beyond the whole post, yet stop at least 0.3 m short of the head
        // so that the figure is not cut as well.
        Assert.InRange(lens.NearPlane, farSide, Vector3.Distance(camera, rig.Pivot.Position) - 0.3f);

        post.Destroy();
        rig.Frames(2);
        Assert.False(rig.Guard.PostCutAway);
        // The near plane must return to its exact former value, so that repeated cuts leave no
        // trace.
        Assert.Equal(uncut, lens.NearPlane);
    }

    /// <summary>
    /// One row changes the distance and the other the width, so each shows one of the two
    /// conditions failing by itself.
    /// </summary>
    [Theory]
    [InlineData("a post farther from the camera than the cut-away reaches", 3.2f, false)]
    [InlineData("a wall close in front of the camera, which pulls it in instead", 0.8f, true)]
    public void Only_a_thin_post_close_to_the_camera_is_cut_away(string what, float fromCamera, bool wall)
    {
        using var rig = Rig();
        var lens = rig.Cam.GetComponent<Camera>()!;
        var uncut = lens.NearPlane;
        if (wall) Wall(rig, -Distance + fromCamera);
        else Post(rig, -Distance + fromCamera);
        rig.Frames(10);

        Assert.False(rig.Guard!.PostCutAway, what);
        Assert.Equal(uncut, lens.NearPlane);
    }

    [Fact]
    public void The_cut_away_never_reaches_the_floor_at_the_foot_of_a_view_that_looks_down()
    {
        // A camera at the figure's head height, 1.2 m behind a post: the near plane would go out
        // to about 1.7 m, but tilted steeply down the foot of the view meets the floor nearer.
        using var rig = Rig(rise: 0f);
        var lens = rig.Cam.GetComponent<Camera>()!;
        Post(rig, -Distance + 1.2f);
        // Tilts the orbit steeply, which brings the floor close to the lower edge of the view.
        rig.Orbit.xRotationAngleCam = 70f;
        rig.Frames(10);
        Assert.True(rig.Guard!.PostCutAway);

        var camera = rig.Cam.Position;
        // Half the field of view in radians: dividing by 360 both halves the angle and converts
        // it, so 60 degrees gives 0.52.
        var halfFov = lens.ViewFieldOfView * MathF.PI / 360f;
        // The angle below the horizon of the view's lowest ray: the camera's own tilt plus half
        // the field of view.
        var below = MathF.Asin(-rig.Cam.Forward.Y) + halfFov;
        // Height over the sine gives the length of that lowest ray down to the floor at zero, and
        // the cosine turns it into depth along the view, which is how a near plane is measured.
        // From 3 m up, tilted 40 degrees with a half angle of 30, that is 3 / 0.94 × 0.87, about
        // 2.8 m. The angle is capped at straight down.
        var floorDepth = camera.Y / MathF.Sin(MathF.Min(below, MathF.PI / 2f)) * MathF.Cos(halfFov);
        Assert.True(lens.NearPlane < floorDepth, $"near plane {lens.NearPlane} m cuts the floor at {floorDepth} m");
    }

    [Fact]
    public void A_camera_just_short_of_a_wall_is_kept_its_margin_away_from_it()
    {
        using var rig = Rig();
        // The wall's face is 5 cm behind the resting camera, so the wall does not cut the line of
        // sight but does intrude on the margin.
        var face = -Distance - 0.05f;
        Wall(rig, z: face - WallThickness / 2f);
        rig.Frames(10);

        Assert.True(rig.Guard!.Blocked);
        var rayToCamera = Vector3.Normalize(rig.Cam.Position - rig.Pivot.Position);
        // Dividing the gap in z by the ray's share of z gives the distance along the slanted ray.
        // Unmoved, the camera would have 0.05 / 0.97, about 5 cm.
        var clearance = (rig.Cam.Position.Z - face) / -rayToCamera.Z;
        Assert.True(clearance >= CameraWallGuard.WallMarginMetres - 0.01f, $"the camera is {clearance} m from the wall along its ray");
    }

    [Fact]
    public void A_figure_that_jumps_behind_a_wall_has_the_rig_put_on_it_instead_of_drawn_through_the_wall()
    {
        using var rig = Rig();
        rig.Frames(3);
        Wall(rig, z: 3f);
        // The figure lands beyond the wall at 3 while the rig is still at the origin, so trailing
        // after it would leave the wall in between.
        rig.Player.Position = new Vector3(0f, 0f, 6f);
        rig.Step();

        Assert.Equal(1, rig.Guard!.CaughtUp);
        // An exact match: the rig is placed on the figure and not eased towards it.
        Assert.Equal(rig.Player.Position, rig.Root.Position);
        Assert.True(rig.Cam.Position.Z > 3f + WallThickness / 2f, $"the camera at z {rig.Cam.Position.Z} is not on the figure's side of the wall");

        // Walking on in the open, the rig trails the figure again at its own rate.
        rig.Player.Position = new Vector3(0f, 0f, 7f);
        rig.Step();
        Assert.Equal(1, rig.Guard.CaughtUp);
        // Strictly between the old and new places means the rig is trailing; reaching 7 in one
        // step would be another jump.
        Assert.True(rig.Root.Position.Z is > 6f and < 7f, $"the rig is at z {rig.Root.Position.Z}");
    }

    /// <summary>What stands between the figure and the camera, and whether the camera comes in front of it.</summary>
    public static TheoryData<string, Action<SceneObject>, bool> InTheWay() => new()
    {
        { "a wall", _ => { }, true },
        { "a trigger volume", o => o.GetComponent<BoxCollider>()!.IsTrigger = true, false },
        { "a child", o => { o.GetComponent<BoxCollider>()!.Enabled = false; o.LocalScale = Vector3.One; o.Add(new CapsuleCollider { Radius = 0.3f, Height = 3f }); o.Add(new RigidBody { IsKinematic = true }); }, false },
        { "a parked car", o => o.Add(new RigidBody { IsKinematic = true }), true },
    };

    [Theory]
    [MemberData(nameof(InTheWay))]
    public void Solid_things_push_the_camera_in_and_people_and_triggers_do_not(string what, Action<SceneObject> make, bool pulled)
    {
        using var rig = Rig();
        // Each row starts from the same wall and alters it in place. The child trades the box for
        // a capsule and resets the scale so the capsule is not stretched. The child and the parked
        // car both have a kinematic body, so the body alone does not decide whether the camera is
        // pulled in.
        make(Wall(rig));
        rig.Frames(3);

        Assert.True(pulled == rig.Guard!.Blocked, $"{what}: blocked is {rig.Guard.Blocked}");
        // The comparison is worked out before the equality. Unpulled, the reach is about 5.14 m,
        // well over the 4.5 m limit.
        Assert.True(pulled == CameraReach(rig) < Distance - 0.5f, $"{what}: the camera is {CameraReach(rig)} m out");
    }

    [Fact]
    public void The_guard_also_sees_past_the_followed_figure_itself()
    {
        using var rig = Rig();
        // The capsule spans 0 to 1.8 m and so encloses the pivot at 1.6 m. The guard's sight line
        // starts inside the figure's own collider and must not count it as an obstacle.
        rig.Player.Add(new CapsuleCollider { Radius = 0.35f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
        rig.Player.Add(new RigidBody { IsKinematic = true });
        rig.Frames(3);

        Assert.False(rig.Guard!.Blocked);
        Assert.Equal(Distance, -rig.Cam.LocalPosition.Z, 0.01f);
    }
}
