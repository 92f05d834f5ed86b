using System.Numerics;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Input;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Physics;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Game.Minigame;

/// <summary>
/// Numbers the doors and drawers around the moving player and opens or closes them on typed
/// digits. It sits on a trigger volume under the player figure; the volume's scale is the size
/// of the box it searches, centred on itself and never rotated.
/// </summary>
/// <remarks>
/// Labels only come and go while the player moves (more than <see cref="MovingDistance"/> over
/// the last <see cref="SamplePeriod"/>), so standing at a cupboard keeps its numbers still. The
/// sampler is a timer of the component's own rather than a timed sequence: it starts again five
/// times a second for as long as the level runs, and a new sequence each time would be garbage
/// made every fifth of a second. Label
/// i + 1 belongs to entry i of <see cref="allDoor"/>, in the order the overlap query lists the
/// doors. Digits 1–9 address labels 1–9; with "Fire2" held, 0–9 address labels 10–19.
/// </remarks>
public sealed class h004_openDoor_S : Component
{
    public const string DoorTag = "DOOR";
    public const string DrawerTag = "DRAWER";
    public const string OutOfRange = "Out of range";

    /// <summary>How often the player's position is sampled, in seconds of play.</summary>
    private const float SamplePeriod = 0.2f;

    /// <summary>Moving more than this (metres) over one sample period counts as walking on.</summary>
    private const float MovingDistance = 0.1f;

    /// <summary>Labels 1 to 9 answer to a digit on its own.</summary>
    private const int SingleDigitLabels = 9;

    /// <summary>With "Fire2" the digits reach the labels from 10 on, entry 9 onwards.</summary>
    private const int SecondGroupStart = 9;

    /// <summary>The labelled doors and drawers; entry i carries label i + 1.</summary>
    public List<SceneObject?> allDoor = [];

    /// <summary>The labels, parallel to <see cref="allDoor"/>.</summary>
    public List<SceneObject?> keyNumbers = [];

    /// <summary>The label template: an object with a 3D text.</summary>
    public SceneObject keyNumberP = null!;

    /// <summary>A new search is due: no labels are up.</summary>
    public bool on = true;

    /// <summary>The movement sampler is idle and may start a new period.</summary>
    public bool colliderOn = true;

    private int keyCount;
    private int allCount;
    private Vector3 triggerCollider;
    private Vector3 half;
    private Vector3 parentNowPosition;
    private Vector3 parentLastPosition;
    private float dis;

    /// <summary>When the running sample period ends, in scaled time, and the frame it began in (it ends on a later one).</summary>
    private double sampleEnds;
    private int sampleFrame;

    private readonly List<Collider> found = [];

    private bool PlayerMoving => dis > MovingDistance;

    protected override void OnStart()
    {
        triggerCollider = Object.LocalScale;
        half = triggerCollider * 0.5f;
    }

    /// <summary>
    /// Switching the player off stops the sampler half way through its period; without this it
    /// would never start again and the labels would freeze for the rest of the level.
    /// </summary>
    protected override void OnEnable() => colliderOn = true;

    protected override void OnFrame()
    {
        keyEnter();
        if (colliderOn)
        {
            colliderOn = false;
            startMoveCheck(SamplePeriod);
        }
        dis = Vector3.Distance(parentNowPosition, parentLastPosition);
        exitDoor();
        if (!colliderOn && Time.FrameCount > sampleFrame && Time.ScaledTimeReached(sampleEnds)) endMoveCheck();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (on && PlayerMoving) findDoor();
        if (IsDoorOrDrawer(other) && PlayerMoving) addFindDoor();
    }

    /// <summary>Typed digits toggle the labelled door; only the first character typed this frame counts.</summary>
    private void keyEnter()
    {
        var typed = Input.TypedCharacters;
        if (typed.Length == 0) return;
        var key = typed[0];
        if (!Input.GetButton(InputBindings.Fire2))
        {
            for (var i = 0; i < SingleDigitLabels && i < allDoor.Count; i++)
                if (key == FirstDigit(i + 1)) Toggle(allDoor[i]);
            return;
        }
        for (var b = 0; b < allDoor.Count; b++)
        {
            if (FirstDigit(b) != key) continue;
            if (b + SecondGroupStart < allDoor.Count) Toggle(allDoor[b + SecondGroupStart]);
            else Log.Info(OutOfRange);
        }
    }

    /// <summary>Samples where the player is; <see cref="endMoveCheck"/> follows once the period is over.</summary>
    private void startMoveCheck(float seconds)
    {
        parentNowPosition = Object.Parent!.Position;
        sampleEnds = Time.ScaledTime + seconds;
        sampleFrame = Time.FrameCount;
    }

    /// <summary>Keeps the sample as the previous one, and lets the next period start.</summary>
    private void endMoveCheck()
    {
        parentLastPosition = parentNowPosition;
        colliderOn = true;
    }

    /// <summary>Labels every door and drawer in the search box, numbered in the query's order.</summary>
    private void findDoor()
    {
        QuerySearchBox();
        keyCount = 0;
        allCount = 0;
        foreach (var collider in found)
        {
            if (!IsDoorOrDrawer(collider)) continue;
            keyCount++;
            on = false;
        }
        ResetEntries(allDoor, keyCount);
        ResetEntries(keyNumbers, keyCount);
        foreach (var collider in found)
        {
            if (!IsDoorOrDrawer(collider)) continue;
            var door = collider.Object;
            allDoor[allCount] = door;
            keyNumbers[allCount] = MakeLabel(door, collider, allCount + 1);
            allCount++;
        }
    }

    /// <summary>
    /// Rebuilds the labels when a door without one comes into reach: that is, when the query meets
    /// an unlabelled door or drawer before any labelled one.
    /// </summary>
    private void addFindDoor()
    {
        if (QuerySearchBox() == 0) return;
        var known = false;
        var newDoors = 0;
        foreach (var collider in found)
        {
            if (!IsDoorOrDrawer(collider)) continue;
            foreach (var labelled in allDoor)
                if (labelled == collider.Object) known = true;
            if (!known) newDoors++;
        }
        if (newDoors > 0)
        {
            destroy();
            on = true;
            findDoor();
        }
    }

    /// <summary>
    /// Takes the labels down once the player walks on with no door or drawer left in the box. The
    /// query's first entry is the finder's own volume, so the count starts at the second.
    /// </summary>
    private void exitDoor()
    {
        var count = QuerySearchBox();
        if (!PlayerMoving) return;
        var doors = 0;
        for (var i = 1; i < count; i++)
            if (IsDoorOrDrawer(found[i])) doors++;
        if (doors == 0) destroy();
    }

    /// <summary>Removes every label; the lists keep their length with empty entries.</summary>
    private void destroy()
    {
        for (var i = 0; i < keyNumbers.Count; i++)
        {
            keyNumbers[i]?.Destroy();
            keyNumbers[i] = null;
            allDoor[i] = null;
            on = true;
        }
    }

    /// <summary>
    /// A copy of the template at the door's pose, kept as the door's child, moved to the middle of
    /// the face of the door's box on its local +x side.
    /// </summary>
    private SceneObject MakeLabel(SceneObject door, Collider collider, int number)
    {
        var label = keyNumberP.Clone();
        label.Position = door.Position;
        label.Rotation = door.Rotation;
        label.SetParent(door, keepWorldPose: true);
        var box = collider as BoxCollider ?? door.GetComponent<BoxCollider>()!;
        label.LocalPosition = new Vector3(box.Center.X + box.Size.X * 0.5f, box.Center.Y, box.Center.Z);
        label.GetComponent<Text3D>()!.Text = number.ToString();
        return label;
    }

    private int QuerySearchBox() =>
        PhysicsWorld.For(Engine).OverlapBox(new Bounds(Object.Position, half * 2f), found);

    private static void Toggle(SceneObject? door)
    {
        if (door is null) return;
        door.SendMessage(nameof(h004_openAnim_S.sandAnimOpen));
        door.SendMessage(nameof(h004_openAnim_S.sandAnimOn), true);
    }

    private static bool IsDoorOrDrawer(Collider collider) => collider.Object.Tag is DoorTag or DrawerTag;

    /// <summary>The first character of a number's decimal form.</summary>
    private static char FirstDigit(int number)
    {
        while (number >= 10) number /= 10;
        return (char)('0' + number);
    }

    /// <summary>Empties a list and fills it with <paramref name="count"/> empty entries, reusing its storage.</summary>
    private static void ResetEntries(List<SceneObject?> entries, int count)
    {
        entries.Clear();
        for (var i = 0; i < count; i++) entries.Add(null);
    }
}
