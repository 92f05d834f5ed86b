using System.Numerics;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Physics;

namespace FamilyDay.Game.Minigame;

/// <summary>
/// Opens and closes a door or a drawer smoothly: it remembers the closed pose and eases the part
/// towards the pose it is heading for every frame. The door finder reaches it only through the
/// by-name messages <c>sandAnimOpen</c> and <c>sandAnimOn</c>.
/// </summary>
/// <remarks>
/// A door's open angle is the absolute local yaw (or, opening in the middle, roll) of
/// <see cref="doorRange"/>, not an offset from its rest pose. Once moving the part never stops
/// easing, so a toggle half way reverses it smoothly from where it is.
/// </remarks>
public sealed class h004_openAnim_S : Component
{
    public enum enumType
    {
        /// <summary>Slides along its own axes.</summary>
        Drawer = 0,
        /// <summary>Swings about its hinge, the object's origin.</summary>
        Door = 1,
    }

    public enum enumDir
    {
        Left = 0,
        Right = 1,
        Middle = 2,
    }

    /// <summary>The fraction of the way to the target covered per second of play.</summary>
    private const float EaseRate = 2f;

    public enumType Type = enumType.Drawer;
    public enumDir Direction = enumDir.Left;

    /// <summary>The pose the part is heading for: open (true) or closed (false).</summary>
    public bool open;

    /// <summary>The part moves only while this is on; the first keystroke turns it on for good.</summary>
    public bool animOn;

    /// <summary>A drawer opens by its box's depth (or width) divided by this.</summary>
    public float drawerRange = 1.2f;

    /// <summary>A door's open angle, in degrees.</summary>
    public float doorRange = 90f;

    private Vector3 firstPosition;
    private Quaternion firstRotation;
    private BoxCollider box = null!;

    public void sandAnimOpen() => open = !open;

    public void sandAnimOn(bool on) => animOn = on;

    protected override void OnStart()
    {
        firstPosition = Object.LocalPosition;
        firstRotation = Object.LocalRotation;
        box = GetComponent<BoxCollider>()!;
    }

    protected override void OnFrame()
    {
        if (!animOn) return;
        var fraction = MathUtil.Clamp01(EaseRate * Time.DeltaTime);
        if (Type == enumType.Drawer)
            Object.LocalPosition = Vector3.Lerp(Object.LocalPosition, DrawerTarget(), fraction);
        else
            Object.LocalRotation = Rotations.Lerp(Object.LocalRotation, DoorTarget(), fraction);
    }

    private Vector3 DrawerTarget()
    {
        if (!open) return firstPosition;
        var current = Object.LocalPosition;
        var size = box.Size;
        return Direction switch
        {
            enumDir.Left => current with { Z = firstPosition.Z + size.Z / drawerRange },
            enumDir.Right => current with { Z = firstPosition.Z - size.Z / drawerRange },
            _ => current with { X = firstPosition.X + size.X / drawerRange },
        };
    }

    private Quaternion DoorTarget()
    {
        if (!open) return firstRotation;
        var rest = Rotations.ToEuler(firstRotation);
        return Direction switch
        {
            enumDir.Left => Rotations.Euler(rest.X, doorRange, rest.Z),
            enumDir.Right => Rotations.Euler(rest.X, -doorRange, rest.Z),
            _ => Rotations.Euler(rest.X, rest.Y, doorRange),
        };
    }
}
