using System.Numerics;
using FamilyDay.Platform.Animation;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Physics;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Vehicle;

public sealed partial class DriveVehical
{
    // How fast the figure is led to the handle and the seat, and how fast its settling turn is.
    private const float LeadMetresPerSecond = 3f;
    private const float LeadDegreesPerSecond = 250f;
    private const float SettleDegreesPerSecond = 500f;

    // The door: shut at yaw 0, open at yaw 45.
    private const float DoorOpenDegrees = 45f;
    private const float DoorShutDegrees = 0f;
    private const float DoorOpenFromOutsideDegreesPerSecond = 300f;
    private const float DoorSwingDegreesPerSecond = 250f;

    // The figure stands at the handle when it is this close in place and in turn.
    private const float ArrivedDistance = 1e-5f;

    // Where in each clip (normalised time) the figure, the door and the cameras move.
    private const float ClipDone = 1f;
    private const float OpenDoorSwingsFrom = 0.6f;
    private const float ClimbInMovesFrom = 0.3f;
    private const float PullDoorSwingsFrom = 0.5f;
    private const float ClimbOutOpensDoorFrom = 0.1f;
    private const float ClimbOutMovesFrom = 0.3f;
    private const float CloseDoorSwingsFrom = 0.2f;
    private const float CloseDoorDoneAfter = 0.5f;

    // Car speeds, in metres per second, at which the get-in/get-out button goes away.
    private const float ClimbingInStillSpeed = 0.5f;
    private const float SeatedGetOutSpeed = 2f;

    private const float ControlsReturnSeconds = 2f;
    private const float OnFootViewReturnSeconds = 2.5f;

    public const string TooFastLogLine = "velocity km hui";

    /// <summary>One step of the sequence; runs every frame while it is under way.</summary>
    public void GetinCar()
    {
        switch (playerCarStatus)
        {
            case PlayerCarStatus.Idle: WalkToHandle(); break;
            case PlayerCarStatus.OpenDoor: OpenDoor(); break;
            case PlayerCarStatus.inCar: ClimbIn(); break;
            case PlayerCarStatus.RollDoor: RollDoor(); break;
            case PlayerCarStatus.Sit: Sit(); break;
            case PlayerCarStatus.OutCar: ClimbOut(); break;
            case PlayerCarStatus.CloseDoor: CloseDoor(); break;
        }
    }

    private void WalkToHandle()
    {
        Object.SetParent(carComponents.sitPoint, keepWorldPose: true);
        LeadToward(handleTrigger, LeadDegreesPerSecond);
        body.IsKinematic = true;
        capsule.Enabled = false;
        if (Vector3.Distance(Object.Position, handleTrigger.Position) < ArrivedDistance
            && Rotations.ApproximatelyEqual(Object.Rotation, handleTrigger.Rotation))
            ArriveAtHandle();
    }

    private void ArriveAtHandle()
    {
        OnVehicle[Engine] = true;
        animator.Restart();
        animator.SetFloat(CarStatusParameter, (float)PlayerCarStatus.OpenDoor);
        animator.SetBool(DriveCarParameter, true);
        animator.Play(DriveCarState, 0);
        playerCarStatus = PlayerCarStatus.OpenDoor;
        InvokeDelayed(nameof(RenableDriveByn), ControlsReturnSeconds);
        var cameraRig = carComponents.CamAnim;
        cameraRig.SetActive(true);
        var rigAnimation = cameraRig.GetComponent<AnimationController>()!;
        rigAnimation.SetBool(CamOutParameter, false);
        rigAnimation.SetBool(CamInParameter, true);
        Manager.playerCam.SetActive(false);
        Manager.CarControls.SetActive(true);
        SetJoystickShown(false);
    }

    private void OpenDoor()
    {
        if (ClipTime >= ClipDone) AdvanceTo(PlayerCarStatus.inCar);
        else if (ClipTime > OpenDoorSwingsFrom) SwingDoor(door, DoorOpenDegrees, DoorOpenFromOutsideDegreesPerSecond);
    }

    private void ClimbIn()
    {
        if (CarSpeed > ClimbingInStillSpeed) GameControl.manager!.getInVehicle.SetActive(false);
        if (ClipTime >= ClipDone)
        {
            AdvanceTo(PlayerCarStatus.RollDoor);
            return;
        }
        if (ClipTime > ClimbInMovesFrom) LeadToward(sitPoint, LeadDegreesPerSecond);
        else Object.LocalRotation = Rotations.RotateTowards(Object.LocalRotation, Quaternion.Identity, SettleDegreesPerSecond * Time.DeltaTime);
    }

    private void RollDoor()
    {
        if (ClipTime >= ClipDone) AdvanceTo(PlayerCarStatus.Sit);
        else if (ClipTime > PullDoorSwingsFrom) SwingDoor(door, DoorShutDegrees, DoorSwingDegreesPerSecond);
    }

    /// <summary>
    /// Seated: the button to get out shows only while the car is slow enough to step out of; at
    /// exactly the limit it keeps whatever it showed. The exit waits for the sit clip to finish.
    /// </summary>
    private void Sit()
    {
        var speed = CarSpeed;
        var button = GameControl.manager!.getInVehicle;
        if (speed > SeatedGetOutSpeed)
        {
            Log.Info(TooFastLogLine); // An expected line: every frame the car is too fast to step out of, kept on purpose.
            button.SetActive(false);
        }
        else if (speed < SeatedGetOutSpeed) button.SetActive(true);
        Manager.CarCam.SetActive(true);
        carComponents.CamAnim.SetActive(false);
        if (ClipTime >= ClipDone && !GameControl.driving)
        {
            animator.SetFloat(CarStatusParameter, (float)PlayerCarStatus.OutCar);
            animator.Restart();
            InvokeDelayed(nameof(RenableDriveByn), ControlsReturnSeconds);
            playerCarStatus++;
        }
    }

    private void ClimbOut()
    {
        if (ClipTime >= ClipDone) AdvanceTo(PlayerCarStatus.CloseDoor);
        else if (ClipTime > ClimbOutMovesFrom) ClimbOutToHandle();
        else if (ClipTime > ClimbOutOpensDoorFrom) SwingDoor(door, DoorOpenDegrees, DoorSwingDegreesPerSecond);
    }

    /// <summary>
    /// Every frame of the climb out past its start. The on-foot view is asked back anew each
    /// frame: it returns after the first such frame and is asserted again until after the last,
    /// so a view hidden in between by anything else comes back too.
    /// </summary>
    private void ClimbOutToHandle()
    {
        LeadToward(handleTrigger, LeadDegreesPerSecond);
        Manager.CarCam.SetActive(false);
        var cameraRig = carComponents.CamAnim;
        cameraRig.SetActive(true);
        var rigAnimation = cameraRig.GetComponent<AnimationController>()!;
        rigAnimation.SetBool(CamInParameter, false);
        rigAnimation.SetBool(CamOutParameter, true);
        Manager.CarControls.SetActive(false);
        InvokeDelayed(nameof(PlayerCntActive), OnFootViewReturnSeconds);
        OnVehicle[Engine] = false;
    }

    /// <summary>The door is looked up afresh from the car the handle belongs to, whatever was captured on the way in.</summary>
    private void CloseDoor()
    {
        if (ClipTime > CloseDoorDoneAfter)
        {
            FinishExit();
            return;
        }
        if (ClipTime > CloseDoorSwingsFrom)
        {
            SwingDoor(RootOf(handleTrigger).GetComponent<CarComponents>()!.door, DoorShutDegrees, DoorSwingDegreesPerSecond);
            animator.SetBool(DriveCarParameter, false);
        }
    }

    private void FinishExit()
    {
        gettingOnCar = false;
        Object.SetParent(null, keepWorldPose: true);
        Object.Rotation = Rotations.YawOnly(Object.Rotation);
        playerCarStatus = PlayerCarStatus.Idle;
    }

    /// <summary>Two seconds after reaching the handle, and after starting to climb out.</summary>
    private void RenableDriveByn()
    {
        if (GameControl.driving)
        {
            GameControl.manager!.getInVehicle.SetActive(true);
            return;
        }
        body.IsKinematic = false;
        capsule.Enabled = true;
    }

    /// <summary>The figure is back on its feet: the on-foot camera and the joystick return.</summary>
    private void PlayerCntActive()
    {
        Manager.playerCam.SetActive(true);
        carComponents.CamAnim.SetActive(false);
        SetJoystickShown(true);
    }

    private float ClipTime => animator.GetCurrentState(0).NormalizedTime;

    private float CarSpeed => Manager.Car.GetComponent<RigidBody>()!.Velocity.Length();

    private void AdvanceTo(PlayerCarStatus next)
    {
        animator.SetFloat(CarStatusParameter, (float)next);
        animator.Restart();
        playerCarStatus++;
    }

    private void LeadToward(SceneObject target, float degreesPerSecond)
    {
        var dt = Time.DeltaTime;
        Object.Position = Vectors.MoveTowards(Object.Position, target.Position, LeadMetresPerSecond * dt);
        Object.Rotation = Rotations.RotateTowards(Object.Rotation, target.Rotation, degreesPerSecond * dt);
    }

    private void SwingDoor(SceneObject pivot, float yawDegrees, float degreesPerSecond) =>
        pivot.LocalRotation = Rotations.RotateTowards(pivot.LocalRotation, Rotations.Euler(0f, yawDegrees, 0f), degreesPerSecond * Time.DeltaTime);

    /// <summary>The joystick's knob and its base: hidden, they no longer take touches either.</summary>
    private void SetJoystickShown(bool shown)
    {
        var knob = Manager.playerCnt;
        knob.GetComponent<Image>()!.Enabled = shown;
        knob.Parent!.GetComponent<Image>()!.Enabled = shown;
    }
}
