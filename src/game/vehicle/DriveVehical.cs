using FamilyDay.Game.Mission;
using FamilyDay.Platform.Animation;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Physics;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Vehicle;

/// <summary>
/// Walks the player's figure into the family car and out again. Whether to drive is not decided
/// here: the get-in/get-out button sets <see cref="GameControl.driving"/>, and this component
/// reacts to it, stepping through <see cref="PlayerCarStatus"/> once a frame while a sequence runs.
/// </summary>
/// <remarks>
/// Each step is paced by the normalised time of the figure's current animation state: the clips of
/// the "Drive Car" state, chosen by "CarStatus", set the rhythm, and the steps move the figure,
/// the door and the cameras in step with them. The steps themselves are in the file beside this one.
/// </remarks>
public sealed partial class DriveVehical : Component
{
    public const string HandleTag = "HandleTrigger";

    // The figure's and the camera rig's animation names.
    public const string CarStatusParameter = "CarStatus";
    public const string DriveCarParameter = "DriveCar";
    public const string DriveCarState = "Drive Car";
    public const string CamInParameter = "CamIn";
    public const string CamOutParameter = "CamOut";

    private PlayerCarStatus playerCarStatus;
    /// <summary>The level manager, found by type before the first frame: it holds the car, the cameras and the HUD switched here.</summary>
    private GameManager Manager = null!;

    /// <summary>A sequence runs: set on entering and kept through the drive and the exit, until the door is shut again.</summary>
    private bool gettingOnCar;

    /// <summary>
    /// True while the figure is led into the car or out of it (from the walk to the handle until
    /// it sits, and from the climb out until the door is shut): the player has nothing to do then.
    /// </summary>
    public bool ChangingSeats => gettingOnCar && playerCarStatus != PlayerCarStatus.Sit;

    private CarComponents carComponents = null!;
    private SceneObject handleTrigger = null!;
    private SceneObject door = null!;
    private SceneObject sitPoint = null!;

    public Image? PlayerCtrl;
    public Image? PlayerCtrlCam;
    public SceneObject? BikeConrols;
    public List<Image> CarControls = [];

    private static readonly EngineLocal<bool> OnVehicle = new();
    private static readonly EngineLocal<bool> OnBike = new();

    /// <summary>From reaching the handle on the way in until the climb out is under way; outlives scene loads, once per engine.</summary>
    public static bool onVehical
    {
        get => OnVehicle.Current;
        set => OnVehicle.Current = value;
    }

    public static bool OnBikes
    {
        get => OnBike.Current;
        set => OnBike.Current = value;
    }

    private AnimationController animator = null!;
    private RigidBody body = null!;
    private CapsuleCollider capsule = null!;

    protected override void OnStart()
    {
        Manager = Engine.FindComponent<GameManager>(includeInactive: true)!;
        animator = GetComponent<AnimationController>()!;
        body = GetComponent<RigidBody>()!;
        capsule = GetComponent<CapsuleCollider>()!;
    }

    protected override void OnFrame()
    {
        if (gettingOnCar) GetinCar();
    }

    /// <summary>For scene bindings: starts or abandons the sequence by hand.</summary>
    public void GetOnCarBool(bool Check) => gettingOnCar = Check;

    /// <summary>
    /// Standing at a car's door handle shows the get-in/get-out button; once the player has chosen
    /// to drive, the entry begins. A handle on something that is not a drivable car only shows the button.
    /// </summary>
    protected override void OnTriggerStay(Collider other)
    {
        if (other.Object.Tag != HandleTag) return;
        var button = GameControl.manager!.getInVehicle;
        button.SetActive(true);
        if (!GameControl.driving) return;
        var car = RootOf(other.Object).GetComponent<CarComponents>();
        if (car is null) return;
        carComponents = car;
        door = car.door;
        handleTrigger = car.handleTrigger;
        sitPoint = car.sitPoint;
        gettingOnCar = true;
        button.SetActive(false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Object.Tag != HandleTag) return;
        GameControl.manager!.getInVehicle.SetActive(false);
    }

    private static SceneObject RootOf(SceneObject part)
    {
        var root = part;
        while (root.Parent is { } parent) root = parent;
        return root;
    }
}
