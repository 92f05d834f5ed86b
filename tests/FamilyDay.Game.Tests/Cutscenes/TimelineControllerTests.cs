/*
 * Covers a controller that plays its override asset on a director passed to it, and the contrast
 * with Play, which goes through the scene's manager and its shared director. The staged fixture
 * supplies that manager, director and skip button, while the tests create separate directors and
 * buttons to show which of the two sets was touched. Frames must run after a play request before
 * the director's time and state are read.
 */
using FamilyDay.Game.Cutscenes;
using FamilyDay.Platform.Director;
using FamilyDay.Platform.Services;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Tests.Cutscenes;

/// <summary>A controller playing its own override cutscene on a director a scene list hands it.</summary>
public class TimelineControllerTests
{
    [Fact]
    public void Its_skip_button_jumps_the_handed_director_to_a_fifth_of_a_second_before_the_end()
    {
        using var scene = GamePlayFixture.Staged();
        var director = scene.Engine.CreateObject("PlatesDirector").Add(new CutsceneDirector());
        var skip = scene.Engine.CreateObject("PlatesSkip").Add(new Button());
        // Stands for a listener left from earlier. It and the first play's listener must both be
        // gone after the second play, leaving a count of 1.
        skip.OnClick.AddListener(() => { });
        var controller = scene.Engine.CreateObject("Plates").Add(new TimelineController
        {
            OverideThisTimeline = new CutsceneAsset("Plates", 3),
            SkipButton = skip,
        });

        controller.PlayThisTimeline(director);
        controller.PlayThisTimeline(director);
        scene.Frames(3);
        Assert.Equal(1, skip.OnClick.ListenerCount);
        skip.OnClick.Invoke();

        // The comparison is exact, so 0.2f is widened to double just as the expected position
        // needs: 0.2f is slightly above 0.2, which puts the result a hair under 2.8.
        Assert.Equal(3 - (double)0.2f, director.Time);
        Assert.True(director.IsPlaying);
        // The scene's own director stays idle, which shows the override ran on the one handed in.
        Assert.False(scene.Director.IsPlaying);
    }

    [Fact]
    public void Without_a_skip_button_the_override_plays_on_and_the_scene_is_told()
    {
        using var scene = GamePlayFixture.Staged();
        var director = scene.Engine.CreateObject("FriendDirector").Add(new CutsceneDirector());
        var controller = scene.Engine.CreateObject("Friend").Add(new TimelineController { OverideThisTimeline = new CutsceneAsset("Friend", 3) });
        using var log = scene.Engine.Log.Capture();

        controller.PlayThisTimeline(director);
        scene.Seconds(1);

        // The message is matched character for character, including its spelling, so changing the
        // logged text breaks this test.
        Assert.Contains(log.Lines, line => line is { Level: LogLevel.Error, Message: "NoSkipButtton" });
        Assert.True(director.IsPlaying);
        // Skipping works when called directly, so a missing button costs the player the click and
        // not the jump itself.
        controller.SkipCutscene();
        Assert.Equal(3 - (double)0.2f, director.Time);
    }

    [Fact]
    public void Play_asks_the_manager_and_leaves_the_controllers_own_skip_button_alone()
    {
        using var scene = GamePlayFixture.Staged();
        var ownSkip = scene.Engine.CreateObject("OwnSkip").Add(new Button());
        scene.Starter.SkipButton = ownSkip;
        scene.Starter.OverideThisTimeline = new CutsceneAsset("Override", 2);

        // An override is set as well, yet the catalogue entry is what plays: Play ignores the
        // override and hooks the manager's skip button.
        scene.Starter.Cutscene = Cutscene.HomeWorkTime;
        scene.Starter.Play();

        Assert.Equal("HomeWorkTime", scene.Director.Asset?.Name);
        Assert.Equal(0, ownSkip.OnClick.ListenerCount);
        Assert.Equal(1, scene.SkipButton.OnClick.ListenerCount);
    }
}
