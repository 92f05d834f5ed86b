/*
 * Drives a playground swing on which holding a button swings the seat and the figure, fills a
 * slider and in the end wins the level. Two countdowns run beside it: one shows a happy emoji
 * after enough pushing, the other a sad one after enough time without it. Park builds the swing in
 * a MiniGameFixture with the lengths of both, and HappyShown and SadShown read the emoji objects.
 * The tests step the clock to either side of the moments when something should change.
 */
using System.Numerics;
using FamilyDay.Game.Content;
using FamilyDay.Game.Minigame;
using FamilyDay.Platform.Animation;

namespace FamilyDay.Game.Tests.MiniGames;

public class SwingTests
{
    /// <summary>
    /// The intervals are set before the swing is switched on, so it starts with them. The caller
    /// must dispose the scene.
    /// </summary>
    private static (MiniGameFixture Scene, Swing_Controller Swing) Park(float happy = 3f, float sad = 3f)
    {
        var scene = new MiniGameFixture();
        var swing = SwingSet.Build(scene.Level, scene.Hud, Vector3.Zero);
        swing.Emojietime = happy;
        swing.EmojieSadtime = sad;
        swing.Object.SetActive(true);
        scene.Frames(1);
        return (scene, swing);
    }

    /// <summary>
    /// The first two effects make the happy emoji, the next two the sad one, and the fifth plays
    /// before the win.
    /// </summary>
    private static bool HappyShown(Swing_Controller swing) => swing.Particals[0].Object.ActiveSelf && swing.Particals[1].Object.ActiveSelf;

    private static bool SadShown(Swing_Controller swing) => swing.Particals[2].Object.ActiveSelf && swing.Particals[3].Object.ActiveSelf;

    [Fact]
    public void Nothing_happens_before_the_first_push()
    {
        var (scene, swing) = Park();
        using var _ = scene;

        scene.Seconds(10);

        Assert.False(SadShown(swing));
        // An untouched countdown shows that the time without pushing is not counted until a first
        // push, even over ten seconds.
        Assert.Equal(3f, swing.EmojieSadtime);
        Assert.Equal(0f, swing.Sldrvalue.Value);
    }

    [Fact]
    public void Pushing_swings_the_seat_and_the_figure_and_letting_go_stops_them()
    {
        var (scene, swing) = Park();
        using var _ = scene;
        // The seat has an animation controller separate from the figure's, and a push has to
        // switch both.
        var seat = swing.Swing.GetComponent<AnimationController>()!;

        scene.Hold(swing.swingBtn.Object);
        Assert.True(seat.GetBool(SwingSet.SwingStartParameter));
        Assert.True(scene.Character.GetBool("Swing"));
        Assert.False(scene.Character.GetBool("IdleSwing"));
        scene.Seconds(1);
        Assert.Equal("Swinging", seat.GetCurrentState().Name);

        scene.Release(swing.swingBtn.Object);
        Assert.False(seat.GetBool(SwingSet.SwingStartParameter));
        Assert.False(scene.Character.GetBool("Swing"));
        Assert.True(scene.Character.GetBool("IdleSwing"));
    }

    [Fact]
    public void The_happy_countdown_counts_only_held_time_and_keeps_it_across_a_pause()
    {
        var (scene, swing) = Park();
        using var _ = scene;
        var button = swing.swingBtn.Object;

        scene.Hold(button);
        scene.Seconds(2);
        scene.Release(button);
        // Ten seconds of rest must add nothing: 2 held seconds and 0.95 more make 2.95, just short
        // of the 3 needed, and the next 0.1 passes it.
        scene.Seconds(10);
        Assert.False(HappyShown(swing));

        scene.Hold(button);
        scene.Seconds(0.95);
        Assert.False(HappyShown(swing));
        scene.Seconds(0.1);
        Assert.True(HappyShown(swing));
        scene.Seconds(1);
        Assert.False(HappyShown(swing));
    }

    [Fact]
    public void The_sad_emoji_shows_every_interval_of_not_pushing()
    {
        var (scene, swing) = Park(sad: 2f);
        using var _ = scene;
        // The click is the first push, which sets the sad countdown going.
        scene.Click(swing.swingBtn.Object);

        var shows = 0;
        var wasShown = false;
        // Seven seconds at an interval of two make room for shows at about 2, 4 and 6 seconds.
        for (var i = 0; i < 60 * 7; i++)
        {
            scene.Frames(1);
            // Counts only the frame in which the emoji comes up, so one that stays for many frames
            // counts once.
            if (SadShown(swing) && !wasShown) shows++;
            wasShown = SadShown(swing);
        }

        Assert.Equal(3, shows);
    }

    [Fact]
    public void The_child_on_the_seat_looks_sad_while_the_sad_emoji_is_up_and_smiles_again_after()
    {
        var (scene, swing) = Park(sad: 2f);
        using var _ = scene;
        var face = swing.RiderFace!;
        // Kept so that the end of the test can check that this very mesh comes back, not just
        // another smiling one.
        var smiling = face.Head.Mesh;
        scene.Click(swing.swingBtn.Object);

        scene.Seconds(1.9);
        Assert.False(face.IsSad);
        scene.Seconds(0.2);
        Assert.True(SadShown(swing));
        Assert.True(face.IsSad);
        Assert.NotSame(smiling, face.Head.Mesh);

        scene.Seconds(1);
        Assert.False(SadShown(swing));
        Assert.False(face.IsSad);
        Assert.Same(smiling, face.Head.Mesh);
    }

    [Fact]
    public void A_frame_that_overshoots_restarts_the_countdown_at_the_full_interval()
    {
        var (scene, swing) = Park();
        using var _ = scene;

        // Without the raised cap the long frame would be cut short and never pass the interval.
        scene.Engine.Time.MaxFrameDelta = 3.5f;
        scene.Hold(swing.swingBtn.Object);
        scene.Frame1(3.5f);

        Assert.True(HappyShown(swing));
        // The frame overshoots by 0.5 seconds, and the excess is dropped: the next countdown
        // starts at 3, not at 2.5.
        Assert.Equal(3f, swing.Emojietime);
    }

    [Fact]
    public void A_full_slider_reports_itself_and_the_level_is_won_four_seconds_later_once()
    {
        var (scene, swing) = Park();
        using var _ = scene;

        scene.Hold(swing.swingBtn.Object);
        // The slider takes about twenty seconds of holding to fill. The button was never released,
        // so the swing must stop by itself at the goal.
        scene.Seconds(20.05);
        Assert.False(swing.Sldrvalue.Object.ActiveSelf);
        Assert.False(swing.swingBtn.Object.ActiveSelf);
        Assert.False(scene.Character.GetBool("Swing"));

        scene.Seconds(1.9);
        Assert.False(swing.Particals[4].IsPlaying);
        scene.Seconds(0.2);
        Assert.True(swing.Particals[4].IsPlaying);
        Assert.False(scene.Won);
        // The effect starts about two seconds after the slider is full and the win follows two
        // seconds later, which makes the four.
        scene.Seconds(2);
        Assert.True(scene.Won);

        // The slider stopped changing at full, so no second completion comes to open the panel again.
        scene.Manager.GameWinPanel.SetActive(false);
        scene.Seconds(5);
        Assert.False(scene.Won);
    }

    [Fact]
    public void The_completion_test_below_full_does_nothing()
    {
        var (scene, swing) = Park();
        using var _ = scene;

        swing.Sldrvalue.Value = 0.999f;
        swing.SliderCheck();
        // Five seconds outlast the four between a full slider and the win, so a completion wrongly
        // begun at 0.999 would show.
        scene.Seconds(5);

        Assert.True(swing.Sldrvalue.Object.ActiveSelf);
        Assert.False(scene.Won);
    }
}
