/*
 * Steps a television's slideshow frame by frame at 60 frames a second and reads which screen
 * object is active. Television builds the set with a chosen number of screens, and ShownScreen
 * turns their active flags into one index. The tests cover the wait before the first picture, the
 * order and length of the pictures, and a time scale of zero.
 */
using FamilyDay.Game.Minigame;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Harness;

namespace FamilyDay.Game.Tests.Props;

/// <summary>The television's slideshow.</summary>
public class TvSystemTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The caller owns the returned engine and must dispose it.
    /// </summary>
    private static (Engine engine, List<SceneObject> screens) Television(int screenCount)
    {
        var engine = EngineSetup.Create(new EngineOptions { LogToConsole = false, Headless = true, ForcedOnline = true, ThrowHookErrors = true });
        var tv = engine.CreateObject("TV");
        var screens = new List<SceneObject>();
        for (var i = 0; i < screenCount; i++) screens.Add(tv.CreateChild($"Screen{i}"));
        tv.Add(new TvSystem { Tvs = screens });
        return (engine, screens);
    }

    /// <summary>
    /// Returns -1 when no screen is active, and fails the test when two are.
    /// </summary>
    private static int ShownScreen(List<SceneObject> screens)
    {
        var shown = -1;
        for (var i = 0; i < screens.Count; i++)
        {
            if (!screens[i].ActiveSelf) continue;
            Assert.Equal(-1, shown);
            shown = i;
        }
        return shown;
    }

    [Fact]
    public void The_screens_keep_their_scene_states_for_the_first_two_seconds()
    {
        var (engine, screens) = Television(4);
        using var _ = engine;
        screens[2].SetActive(false);

        for (var i = 0; i < 119; i++) engine.Step(Frame);

        Assert.Equal([true, true, false, true], screens.Select(s => s.ActiveSelf));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    public void Each_of_the_first_four_screens_shows_alone_for_a_little_over_two_seconds_in_turn(int screenCount)
    {
        var (engine, screens) = Television(screenCount);
        using var _ = engine;
        var shownOrder = new List<int>();
        var switchFrames = new List<int>();
        // Differs from every index and from -1, so even a frame with no screen showing would be
        // recorded as a change.
        var last = -2;

        for (var frame = 1; frame <= 60 * 21; frame++)
        {
            engine.Step(Frame);
            // Before the first switch all screens are still on, which ShownScreen would reject.
            if (screens.All(screen => screen.ActiveSelf)) continue;
            var shown = ShownScreen(screens);
            if (shown == last) continue;
            shownOrder.Add(shown);
            switchFrames.Add(frame);
            last = shown;
        }

        // Ten pictures fit in 1260 frames: the tenth starts by frame 1220 at the latest, an
        // eleventh not before 1330.
        Assert.Equal([0, 1, 2, 3, 0, 1, 2, 3, 0, 1], shownOrder);
        Assert.InRange(switchFrames[0], 120, 122);
        for (var i = 1; i < switchFrames.Count; i++) Assert.InRange(switchFrames[i] - switchFrames[i - 1], 121, 122);
    }

    [Fact]
    public void The_picture_holds_while_the_game_is_paused()
    {
        var (engine, screens) = Television(4);
        using var _ = engine;
        // Frame 130 lies inside the first picture, which starts by frame 122 and lasts at least
        // 121 frames.
        for (var i = 0; i < 130; i++) engine.Step(Frame);
        Assert.Equal(0, ShownScreen(screens));

        engine.Time.TimeScale = 0f;
        for (var i = 0; i < 600; i++) engine.Step(Frame);

        Assert.Equal(0, ShownScreen(screens));
    }
}
