using System.Numerics;
using System.Reflection;
using FamilyDay.Game.Vehicle;
using FamilyDay.Platform.Animation;
using FamilyDay.Platform.Core;

namespace FamilyDay.Game.Tests.Vehicle;

/// <summary>The car entry as the vehicle tests look at it and drive it on the gameplay fixture.</summary>
internal static class CarEntrySteps
{
    extension(GamePlayFixture scene)
    {
        public SceneObject Handle => scene.Anchors.handleTrigger;
        public SceneObject Door => scene.Anchors.door;
        public SceneObject CameraRig => scene.Anchors.CamAnim;
        public AnimationController CameraRigAnimation => scene.CameraRig.GetComponent<AnimationController>()!;

        public PlayerCarStatus Status => scene.EntryField<PlayerCarStatus>("playerCarStatus");
        public bool GettingOnCar => scene.EntryField<bool>("gettingOnCar");
        public float ClipTime => scene.PlayerAnimator.GetCurrentState().NormalizedTime;

        /// <summary>Runs frames until <paramref name="done"/> holds; a sequence that stalls fails the test instead of hanging it.</summary>
        public void FramesUntil(Func<bool> done, double maxSeconds = 20)
        {
            for (var i = 0; i < maxSeconds / GamePlayFixture.Frame; i++)
            {
                if (done()) return;
                scene.Engine.Step(GamePlayFixture.Frame);
            }
            Assert.Fail($"still waiting after {maxSeconds} s; the entry is at {scene.Status} with t = {scene.ClipTime}");
        }

        /// <summary>The figure into the handle's volume, a step from the handle itself.</summary>
        public void WalkToHandle()
        {
            scene.Player.Position = scene.Handle.Position + new Vector3(-0.3f, 0, 0.2f);
            scene.Frames(2);
        }

        /// <summary>A press of the get-in/get-out button, as its click runs both bound operations.</summary>
        public void PressGetInOut() => scene.GetInOutButton.OnClick.Invoke();

        /// <summary>Presses the button at the handle and lets the entry run until the figure sits.</summary>
        public void GetIn()
        {
            scene.WalkToHandle();
            scene.PressGetInOut();
            scene.FramesUntil(() => scene.Status == PlayerCarStatus.Sit);
        }

        private T EntryField<T>(string field) =>
            (T)typeof(DriveVehical).GetField(field, BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(scene.Entry)!;
    }
}
