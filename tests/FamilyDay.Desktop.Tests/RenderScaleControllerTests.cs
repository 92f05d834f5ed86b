using FamilyDay.Desktop.Post;

namespace FamilyDay.Desktop.Tests;

/// <summary>
/// The automatic render scale fed with made-up frame times at a 60 FPS cap: where it ends after a
/// stretch of frames, and how often it moved on the way.
/// </summary>
public sealed class RenderScaleControllerTests
{
    private const int Cap = 60;
    private static readonly float Budget = RenderScaleController.BudgetSeconds(Cap);

    /// <summary>
    /// A frame-time pattern in shares of the budget: steady, or noisy between two shares (seeded,
    /// so each run sees the same frames); <paramref name="pixelShare"/> of it scales with the
    /// scene's pixels, as drawing does, the rest (the game, the widgets) does not.
    /// </summary>
    private static (int Percent, int Changes) Run(int startPercent, float seconds, float lowShare, float highShare, float pixelShare = 0.8f) =>
        Run(new RenderScaleController(startPercent), seconds, lowShare, highShare, pixelShare);

    private static (int Percent, int Changes) Run(RenderScaleController controller, float seconds, float lowShare, float highShare, float pixelShare = 0.8f)
    {
        var changes = 0;
        var random = new Random(17);
        for (var elapsed = 0f; elapsed < seconds;)
        {
            var share = lowShare + (float)random.NextDouble() * (highShare - lowShare);
            var scale = controller.Percent / 100f;
            var work = Budget * share * (1f - pixelShare + pixelShare * scale * scale);
            var frame = Math.Max(work, Budget);
            if (controller.Record(work, frame, Cap)) changes++;
            elapsed += frame;
        }
        return (controller.Percent, changes);
    }

    public static TheoryData<string, int, float, float, float, int, int, int> Cases => new()
    {
        // name, start %, seconds, frame time (shares of the budget at full scale, low to high), lowest and highest end %, most changes
        { "steady under the budget stays at full size", 100, 30f, 0.5f, 0.5f, 100, 100, 0 },
        { "steady well over the budget goes down to the floor, gives up the extras and tries full size drawn straight once, in few moves", 100, 30f, 2.5f, 2.5f, 50, 50, 7 },
        { "steady a little over goes down only as far as it needs", 100, 30f, 1.1f, 1.1f, 80, 90, 2 },
        { "steady well under at a small scale climbs back, one step at a time", 50, 60f, 0.4f, 0.4f, 100, 100, 5 },
        { "noisy just under the budget holds still", 100, 60f, 0.5f, 0.88f, 100, 100, 0 },
        { "noisy at a smaller scale, too slow to climb and too fast to drop, holds still but for one try of full size", 70, 60f, 0.85f, 1.4f, 70, 70, 2 },
        { "noisy and over the budget at a smaller scale goes down", 70, 30f, 1.4f, 2.0f, 50, 60, 2 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_automatic_scale_follows_the_frame_time_without_see_sawing(string name, int start, float seconds, float low, float high, int lowestEnd, int highestEnd, int mostChanges)
    {
        var (percent, changes) = Run(start, seconds, low, high);
        Assert.True(percent >= lowestEnd && percent <= highestEnd, $"{name}: ended at {percent}%");
        Assert.True(changes <= mostChanges, $"{name}: moved {changes} times");
    }

    [Fact]
    public void At_the_floor_it_gives_up_the_smoothing_then_the_sun_shadows_then_the_detail_and_takes_them_back_when_there_is_room()
    {
        var controller = new RenderScaleController(RenderScaleController.MinPercent);

        // Three times the budget at full scale is still over it at half scale: the extras go one by one, at the floor.
        for (var waited = 0f; waited < 20f && !controller.DetailGivenUp; waited += 0.5f) Run(controller, 0.5f, 3f, 3f);
        Assert.Equal(RenderScaleController.MinPercent, controller.Percent);
        Assert.True(controller.SmoothingGivenUp);
        Assert.True(controller.SunShadowsGivenUp);
        Assert.True(controller.DetailGivenUp);

        // A quiet machine: the extras come back, the detail and then the shadows first, before the scale grows.
        Run(controller, 7f, 0.3f, 0.3f);
        Assert.False(controller.DetailGivenUp);
        Assert.False(controller.SunShadowsGivenUp);
        Assert.True(controller.SmoothingGivenUp || controller.Percent == RenderScaleController.MinPercent);
        Run(controller, 60f, 0.3f, 0.3f);
        Assert.False(controller.SmoothingGivenUp);
        Assert.Equal(RenderScaleController.MaxPercent, controller.Percent);
    }

    [Fact]
    public void When_drawing_smaller_costs_more_than_it_saves_the_scale_goes_back_to_full_size_and_stays()
    {
        // Over the budget at full size, and worse below it: little of the frame shrinks with the
        // pixels, and drawing off-screen adds half a budget of its own.
        var controller = new RenderScaleController();
        var changes = 0;
        var belowFull = 0;
        for (var elapsed = 0f; elapsed < 30f;)
        {
            var scale = controller.Percent / 100f;
            var work = Budget * (1.5f * (0.7f + 0.3f * scale * scale) + (controller.Percent < RenderScaleController.MaxPercent ? 0.5f : 0f));
            var frame = Math.Max(work, Budget);
            if (controller.Record(work, frame, Cap)) changes++;
            if (controller.Percent < RenderScaleController.MaxPercent) belowFull++;
            elapsed += frame;
        }
        Assert.Equal(RenderScaleController.MaxPercent, controller.Percent);
        Assert.True(changes <= 2, $"moved {changes} times: one try down and back");
        Assert.True(belowFull < 200, $"{belowFull} frames were drawn smaller");
    }

    /// <summary>
    /// Quality high on a busy machine, as the window draws it: the smoothing and anything below
    /// full size go through the off-screen picture, which costs more than half a budget of its
    /// own, and the sun's shadows cost the same at every scale. <paramref name="load"/> is what
    /// the scene's pixels cost at full size, in budgets.
    /// </summary>
    private static float HighOnABusyMachine(RenderScaleController controller, float load)
    {
        var scale = controller.Percent / 100f;
        var offScreen = controller.Percent < RenderScaleController.MaxPercent || !controller.SmoothingGivenUp;
        return Budget * (load * (0.6f + 0.4f * scale * scale) + (offScreen ? 0.6f : 0f)
            + (controller.SmoothingGivenUp ? 0f : 0.3f) + (controller.SunShadowsGivenUp ? 0f : 0.4f));
    }

    [Fact]
    public void When_the_off_screen_copy_costs_more_than_the_floor_saves_full_size_is_drawn_straight_with_the_extras_given_up()
    {
        var controller = new RenderScaleController();
        var changes = 0;
        var atFloorLate = 0;
        var load = 1f;
        void Play(float seconds, Action<float>? each = null)
        {
            for (var elapsed = 0f; elapsed < seconds;)
            {
                controller.FullSizeDrawsStraight = controller.SmoothingGivenUp;
                var work = HighOnABusyMachine(controller, load);
                var frame = Math.Max(work, Budget);
                if (controller.Record(work, frame, Cap)) changes++;
                each?.Invoke(elapsed);
                elapsed += frame;
            }
        }

        Play(90f, elapsed => { if (elapsed > 20f && controller.Percent < RenderScaleController.MaxPercent) atFloorLate++; });
        Assert.Equal(RenderScaleController.MaxPercent, controller.Percent);
        Assert.True(controller.SmoothingGivenUp && controller.SunShadowsGivenUp);
        Assert.True(changes <= 12, $"moved {changes} times");
        Assert.True(atFloorLate < 400, $"{atFloorLate} frames after the first 20 s were drawn at the floor, trying it again");

        // The machine quietens: the shadows come back at full size; busy again, they go again.
        load = 0.3f;
        Play(10f);
        Assert.False(controller.SunShadowsGivenUp);
        Assert.Equal(RenderScaleController.MaxPercent, controller.Percent);
        load = 1f;
        Play(5f);
        Assert.True(controller.SunShadowsGivenUp);
        Assert.Equal(RenderScaleController.MaxPercent, controller.Percent);
    }

    /// <summary>
    /// Quality low as the window draws it: below full size the scene goes through the off-screen
    /// picture, which costs a third of a budget of its own. <paramref name="load"/> is what a frame
    /// costs at full size, in budgets; four fifths of that shrinks with the scale.
    /// </summary>
    private static float LowWithTheCopy(RenderScaleController controller, float load)
    {
        var scale = controller.Percent / 100f;
        return Budget * (load * (0.2f + 0.8f * scale * scale) + (controller.Percent < RenderScaleController.MaxPercent ? 0.35f : 0f));
    }

    private static int Play(RenderScaleController controller, float seconds, float load)
    {
        var changes = 0;
        for (var elapsed = 0f; elapsed < seconds;)
        {
            var work = LowWithTheCopy(controller, load);
            var frame = Math.Max(work, Budget);
            if (controller.Record(work, frame, Cap)) changes++;
            elapsed += frame;
        }
        return changes;
    }

    [Fact]
    public void Once_a_busy_moment_has_passed_full_size_is_tried_again_and_kept()
    {
        // Busy: full size costs two budgets, the floor more than one; the floor is the better.
        var controller = new RenderScaleController();
        Play(controller, 30f, load: 2f);
        Assert.Equal(RenderScaleController.MinPercent, controller.Percent);

        // Quiet again: the floor costs 0.53 of a budget, so the pixels say a step up would not
        // fit, but full size drawn straight costs 0.45.
        Play(controller, RenderScaleController.FullSizeHoldSeconds + 5f, load: 0.45f);
        Assert.Equal(RenderScaleController.MaxPercent, controller.Percent);
        Play(controller, 60f, load: 0.45f);
        Assert.Equal(RenderScaleController.MaxPercent, controller.Percent);
    }

    [Fact]
    public void While_full_size_does_not_fit_it_is_tried_ever_more_seldom()
    {
        // The floor fits (0.87 of a budget) and full size does not (1.3).
        var controller = new RenderScaleController(RenderScaleController.MinPercent);
        var changes = Play(controller, 10f * 60f, load: 1.3f);
        Assert.Equal(RenderScaleController.MinPercent, controller.Percent);
        // Tries after 30, 60, 120 and 240 s below full size, then every 240 s: each a move up and back.
        Assert.InRange(changes, 2, 10);
    }

    [Fact]
    public void When_full_size_is_drawn_off_screen_too_a_small_gain_is_kept()
    {
        // Smoothed at full size, the scene goes off-screen at every scale: a step down costs
        // nothing extra, so a first step that gains only a little is kept.
        var controller = new RenderScaleController { FullSizeDrawsStraight = false };
        Run(controller, 30f, 1.5f, 1.5f, pixelShare: 0.2f);
        Assert.True(controller.Percent < RenderScaleController.MaxPercent, $"ended at {controller.Percent}%");
    }

    [Fact]
    public void Above_the_floor_nothing_is_given_up()
    {
        var controller = new RenderScaleController();
        Run(controller, 30f, 1.1f, 1.1f);
        Assert.True(controller.Percent > RenderScaleController.MinPercent);
        Assert.False(controller.SmoothingGivenUp);
        Assert.False(controller.SunShadowsGivenUp);
    }

    [Fact]
    public void A_single_slow_frame_such_as_a_scene_load_leaves_the_scale_alone()
    {
        var controller = new RenderScaleController();
        var changed = false;
        for (var frame = 0; frame < 600; frame++)
        {
            var work = frame == 300 ? 0.5f : Budget * 0.5f;
            changed |= controller.Record(work, Math.Max(work, Budget), Cap);
        }
        Assert.False(changed);
        Assert.Equal(RenderScaleController.MaxPercent, controller.Percent);
    }

    [Fact]
    public void Going_up_waits_longer_than_going_down()
    {
        static int FramesUntilChange(RenderScaleController controller, float work)
        {
            for (var frame = 1; frame < 10_000; frame++)
                if (controller.Record(work, Math.Max(work, Budget), Cap)) return frame;
            return int.MaxValue;
        }

        var down = FramesUntilChange(new RenderScaleController(), Budget * 2f);
        var up = FramesUntilChange(new RenderScaleController(RenderScaleController.MaxPercent - RenderScaleController.StepPercent), Budget * 0.2f);
        Assert.True(up > down, $"up after {up} frames, down after {down}");
    }

    [Fact]
    public void An_uncapped_window_holds_sixty_frames_a_second() =>
        Assert.Equal(1f / 60f, RenderScaleController.BudgetSeconds(0), 6);
}
