/*
 * Tests the part that eases a door or drawer between its rest pose and its open pose, without a
 * player or a finder. The helper builds an engine holding one part; a test then toggles it by
 * message, steps the engine at 60 frames a second and compares the local pose with the expected
 * one. Drawers change position and doors change rotation. Since each frame covers a fraction of
 * what is left, end poses are compared within a tolerance.
 */
using System.Numerics;
using FamilyDay.Game.Minigame;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Physics;
using static FamilyDay.Game.Minigame.h004_openAnim_S;

namespace FamilyDay.Game.Tests.Doors;

/// <summary>Doors and drawers easing open and shut.</summary>
public class DoorMoverTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Away from the origin, so a drawer that returned to zero instead of to its own rest position
    /// would fail.
    /// </summary>
    private static readonly Vector3 Rest = new(2, 0, 3);

    /// <summary>
    /// The pose is set before the mover is added and one frame is run, so the mover starts from the
    /// rest pose the test asked for. The caller takes over the engine and must dispose it.
    /// </summary>
    private static (Engine engine, h004_openAnim_S mover) Part(enumType type, enumDir direction, Vector3 restEuler = default)
    {
        var engine = EngineSetup.Create(new EngineOptions { LogToConsole = false, Headless = true, ForcedOnline = true, ThrowHookErrors = true });
        var part = engine.CreateObject("Part");
        part.LocalPosition = Rest;
        part.LocalEulerAngles = restEuler;
        part.Add(new BoxCollider { Size = new Vector3(0.9f, 0.3f, 0.6f) });
        var mover = part.Add(new h004_openAnim_S { Type = type, Direction = direction });
        engine.Step(Frame);
        return (engine, mover);
    }

    /// <summary>
    /// Sends both messages by name: the first flips the open state, the second switches the
    /// movement on. Flipping the state alone moves nothing.
    /// </summary>
    private static void Toggle(h004_openAnim_S mover)
    {
        mover.Object.SendMessage(nameof(h004_openAnim_S.sandAnimOpen));
        mover.Object.SendMessage(nameof(h004_openAnim_S.sandAnimOn), true);
    }

    private static void Seconds(Engine engine, float seconds)
    {
        // Rounds before the cast, because truncating a quotient such as 17.99999 would lose a
        // frame. A time of 0.3 seconds gives 18 steps.
        for (var i = 0; i < (int)MathF.Round(seconds / Frame); i++) engine.Step(Frame);
    }

    [Theory]
    // A box 0.6 deep opened by drawerRange 1.2 slides 0.5; 0.9 wide slides 0.75.
    [InlineData(enumDir.Left, 0f, 0f, 0.5f)]
    [InlineData(enumDir.Right, 0f, 0f, -0.5f)]
    [InlineData(enumDir.Middle, 0.75f, 0f, 0f)]
    public void A_drawer_slides_out_by_its_box_over_the_range_and_back_home(enumDir direction, float dx, float dy, float dz)
    {
        var (engine, mover) = Part(enumType.Drawer, direction);
        using var _ = engine;

        Toggle(mover);
        // Eight seconds are 480 frames, long enough for the easing to come within a millimetre of
        // its target.
        Seconds(engine, 8);
        Assert.True(Vector3.Distance(Rest + new Vector3(dx, dy, dz), mover.Object.LocalPosition) < 1e-3f);

        Toggle(mover);
        Seconds(engine, 8);
        Assert.True(Vector3.Distance(Rest, mover.Object.LocalPosition) < 1e-3f);
    }

    [Theory]
    [InlineData(enumDir.Left, 0f, 0f, 0f, 90f, 0f)]
    [InlineData(enumDir.Right, 0f, 0f, 0f, -90f, 0f)]
    [InlineData(enumDir.Middle, 0f, 0f, 0f, 0f, 90f)]
    // The open yaw is the absolute angle, not an offset from a door hung at 30 degrees.
    [InlineData(enumDir.Left, 0f, 30f, 0f, 90f, 0f)]
    [InlineData(enumDir.Middle, 10f, 30f, 0f, 30f, 90f)]
    public void A_door_swings_to_its_open_angle_and_back_to_rest(enumDir direction, float restX, float restY, float restZ, float openY, float openZ)
    {
        var rest = new Vector3(restX, restY, restZ);
        var (engine, mover) = Part(enumType.Door, direction, rest);
        using var _ = engine;

        Toggle(mover);
        Seconds(engine, 8);
        // Left and Right replace the yaw and Middle replaces the roll, while the other rest angles
        // stay. A Middle door resting at (10, 30, 0) therefore opens to (10, 30, 90).
        Assert.True(Rotations.Angle(Rotations.Euler(restX, openY, openZ), mover.Object.LocalRotation) < 0.05f);

        Toggle(mover);
        Seconds(engine, 8);
        Assert.True(Rotations.Angle(Rotations.Euler(rest), mover.Object.LocalRotation) < 0.05f);
    }

    [Fact]
    public void A_door_eases_a_fraction_of_twice_the_frame_time_of_what_is_left()
    {
        var (engine, mover) = Part(enumType.Door, enumDir.Left);
        using var _ = engine;
        Toggle(mover);

        // Twice a frame of 1/60 second is the thirtieth used below. A spherical interpolation
        // would turn exactly 3 degrees, so the tolerance of 0.01 tells the two apart.
        engine.Step(Frame);

        // A normalised lerp a thirtieth of the way from rest to 90 degrees turns 2.73 degrees.
        Assert.Equal(2.727f, Rotations.Angle(Quaternion.Identity, mover.Object.LocalRotation), 0.01f);
    }

    [Fact]
    public void A_toggle_half_way_turns_the_door_back_from_where_it_is()
    {
        var (engine, mover) = Part(enumType.Door, enumDir.Left);
        using var _ = engine;
        Toggle(mover);
        Seconds(engine, 0.3f);
        // The angle is measured from the identity, which is this door's rest rotation, so a
        // smaller value later means it is closing.
        var halfWay = Rotations.Angle(Quaternion.Identity, mover.Object.LocalRotation);

        Toggle(mover);
        engine.Step(Frame);
        var afterOneFrame = Rotations.Angle(Quaternion.Identity, mover.Object.LocalRotation);

        Assert.InRange(halfWay, 20f, 70f);
        // One frame back is a small step: from 40 degrees, a thirtieth is about 1.3. A jump to
        // either end pose before closing would fall outside this range.
        Assert.InRange(halfWay - afterOneFrame, 0.5f, 3f);
    }

    [Fact]
    public void A_part_that_was_never_toggled_stays_put()
    {
        var (engine, mover) = Part(enumType.Drawer, enumDir.Left);
        using var _ = engine;
        // Sets the state directly and leaves out the message that starts the movement, so the
        // drawer must stay exactly at rest.
        mover.open = true;

        Seconds(engine, 2);

        Assert.Equal(Rest, mover.Object.LocalPosition);
    }
}
