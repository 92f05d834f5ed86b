using System.Numerics;
using FamilyDay.Game.Minigame;
using FamilyDay.Game.Mission;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Content;

/// <summary>
/// The exercise: a mat on the floor where the workout begins, the celebration, and on the HUD the
/// exercise button, the progress, the hint arrow and the failure panel.
/// </summary>
public static class ExerciseSpot
{
    private static readonly Vector3 MatSize = new(1.2f, 0.04f, 2.2f);
    private static readonly Color MatColour = new(0.55f, 0.25f, 0.7f);
    private static readonly Vector3 CelebrationAt = new(0f, 2.4f, 0f);

    public static Exercise_Controller Build(SceneObject level, SceneObject hud, GameManager manager, Vector3 localPosition, float yawDegrees = 0f)
    {
        var root = level.CreateChild("Exercise");
        root.LocalPosition = localPosition;
        root.LocalRotation = Rotations.Euler(0f, yawDegrees, 0f);
        MiniGameProps.Block(root, "Mat", new Vector3(0f, MatSize.Y / 2f, 0f), MatSize, MatColour);

        // The exercise only shows its celebration, so the effect starts as it appears.
        var celebration = MiniGameEffects.Celebration(root, "Celebration", CelebrationAt);
        celebration.PlayOnEnable = true;

        var group = MiniGameHud.Group(hud, "ExerciseHud");
        var exerciseButton = MiniGameHud.HoldButton(group, "ExerciseBtn", "Work out");
        var (slider, fill) = MiniGameHud.Progress(group);
        var exercise = group.Add(new Exercise_Controller
        {
            exerciseBtn = exerciseButton.GetComponent<Button>()!,
            SldrValue = slider,
            MissionFailed = MiniGameHud.FailurePanel(group, manager, "You gave up before you started!"),
            sldrimage = fill,
            Arrow = MiniGameHud.HintArrow(group).GetComponent<Image>()!,
            particals = celebration.Object,
        });
        exerciseButton.PointerDown.AddPersistent(exercise, nameof(Exercise_Controller.PointerDown));
        exerciseButton.PointerUp.AddPersistent(exercise, nameof(Exercise_Controller.PointerUp));

        MiniGameProps.Spot(root, "ExerciseMat", Vector3.Zero, group);
        return exercise;
    }
}
