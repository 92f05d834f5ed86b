/*
 * Drives an exercise mat where holding a button fills a progress slider and, two seconds after the
 * goal, wins the level. Mat builds it in a MiniGameFixture and runs one frame; the tests then hold
 * the button through the event system or with the Space key. Progress is kept between holds, but
 * letting go while it is still zero fails the mission.
 */
using System.Numerics;
using FamilyDay.Game.Content;
using FamilyDay.Game.Minigame;
using FamilyDay.Platform.Input;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Tests.MiniGames;

public class ExerciseTests
{
    private static (MiniGameFixture Scene, Exercise_Controller Exercise) Mat()
    {
        var scene = new MiniGameFixture();
        var exercise = ExerciseSpot.Build(scene.Level, scene.Hud, scene.Manager, Vector3.Zero);
        exercise.Object.SetActive(true);
        scene.Frames(1);
        return (scene, exercise);
    }

    /// <summary>
    /// The slider gains a tenth per second: 9.8 seconds are 588 frames and reach 0.98, while 9.92
    /// round to 595 frames and reach about 0.992, just past the goal.
    /// </summary>
    [Theory]
    [InlineData(9.8, false)]
    [InlineData(9.92, true)]
    public void The_workout_is_done_at_99_percent(double seconds, bool done)
    {
        var (scene, exercise) = Mat();
        using var _ = scene;

        scene.Hold(exercise.exerciseBtn.Object);
        scene.Seconds(seconds);

        Assert.Equal(done, !exercise.exerciseBtn.Object.ActiveSelf);
        Assert.Equal(done, exercise.particals.ActiveSelf);
        Assert.Equal(!done, scene.Character.GetBool("Exercise"));
    }

    [Fact]
    public void The_level_is_won_two_seconds_after_the_goal_and_the_progress_carries_over_between_holds()
    {
        var (scene, exercise) = Mat();
        using var _ = scene;
        var button = exercise.exerciseBtn.Object;

        scene.Hold(button);
        Assert.False(exercise.Arrow.Object.ActiveSelf);
        scene.Seconds(5);
        scene.Release(button);
        Assert.True(exercise.Arrow.Object.ActiveSelf);
        Assert.True(scene.Character.GetBool("Idle"));
        // Letting go at about half is no failure, because there is progress to keep.
        Assert.False(exercise.MissionFailed.ActiveSelf);

        scene.Hold(button);
        // Five more seconds reach the goal only because the first five still count.
        scene.Seconds(5);
        Assert.False(button.ActiveSelf);
        Assert.False(exercise.SldrValue.Object.ActiveSelf);
        Assert.True(scene.Logged(button.Path));

        scene.Seconds(1.9);
        Assert.False(scene.Won);
        scene.Seconds(0.2);
        Assert.True(scene.Won);
    }

    [Fact]
    public void Letting_go_before_any_progress_shows_the_failure_panel()
    {
        var (scene, exercise) = Mat();
        using var _ = scene;

        // Click presses and releases with no frame in between, so the slider is still at zero on
        // release.
        scene.Click(exercise.exerciseBtn.Object);

        Assert.True(exercise.MissionFailed.ActiveSelf);
        Assert.False(exercise.exerciseBtn.Object.ActiveSelf);
    }

    [Fact]
    public void Space_holds_the_button_and_a_tap_is_a_held_frame_not_a_failure()
    {
        var (scene, exercise) = Mat();
        using var _ = scene;

        // Unlike a click, a tap runs a whole frame with the key down, so the slider has moved
        // before the release is judged.
        scene.Tap(Key.Space);
        Assert.False(exercise.MissionFailed.ActiveSelf);
        Assert.True(exercise.SldrValue.Value > 0f);

        // The key stays down through the following frames until it is set to false below.
        scene.Frame1(input: state => state.SetKey(Key.Space, true));
        scene.Seconds(10);
        Assert.False(exercise.exerciseBtn.Object.ActiveSelf);
        scene.Frame1(input: state => state.SetKey(Key.Space, false));
        scene.Seconds(2.1);
        Assert.True(scene.Won);
        // The button was hidden under the key, so the release after the goal changed nothing.
        Assert.False(exercise.Arrow.Object.ActiveSelf);
    }

    [Fact]
    public void Space_does_not_reach_a_covered_button()
    {
        var (scene, exercise) = Mat();
        using var _ = scene;
        var cover = scene.Hud.CreateChild("PausePanel");
        UiRect.Stretch(cover);
        cover.AddComponent<Image>();

        scene.Frame1(input: state => state.SetKey(Key.Space, true));
        // A second of Space on an uncovered button would bring the slider to about 0.1.
        scene.Seconds(1);

        Assert.Equal(0f, exercise.SldrValue.Value);
    }

    [Fact]
    public void The_progress_bar_cannot_be_dragged_full()
    {
        var (scene, exercise) = Mat();
        using var _ = scene;

        scene.Frame1(input: state =>
        {
            // The press lands right of the bar's middle, where a slider that followed the pointer
            // would jump up; here progress has to come from exercising.
            state.SetMousePosition(exercise.SldrValue.ScreenRect.Center + new Vector2(400f, 0f));
            state.SetMouseButton(InputState.LeftMouseButton, true);
        });

        Assert.Equal(0f, exercise.SldrValue.Value);
    }
}
