/*
 * Plays real levels in a GameHost and works the touch controls through queued mouse and key
 * events. InPlay sets the mode and brings a walking level into play, and ClickAt presses and
 * releases the mouse at a screen point. The tests then read the active flags of the TouchControls
 * group and its children, or the position of the joystick's knob. The driving test gets to the
 * wheel with a short script instead.
 */
using FamilyDay.Game.Controls;
using FamilyDay.Game.Harness;
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.Input;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.UI;
using KeyAction = FamilyDay.Platform.Harness.ScriptedInput.KeyAction;

namespace FamilyDay.Game.Tests.Controls;

/// <summary>The touch controls on a desktop, through the real input path: the mouse and the keys of the harness.</summary>
public sealed class TouchControlsTests
{
    private const int WalkLevel = 1;
    private const int DrivingLevel = 6;
    private const string Group = "HUD/PlayControls/TouchControls";
    private const string JoyPad = Group + "/JoyPad";

    /// <summary>
    /// In each row the first flag is the group's state once the level is in play, the second its
    /// state after the click: Automatic goes from hidden to shown, while Always and Never do not
    /// change.
    /// </summary>
    [Theory]
    [InlineData(TouchControlsMode.Automatic, false, true)]
    [InlineData(TouchControlsMode.Always, true, true)]
    [InlineData(TouchControlsMode.Never, false, false)]
    public void The_mode_decides_whether_they_show_and_whether_a_click_in_the_joysticks_corner_brings_them_up(TouchControlsMode mode, bool atStart, bool afterAClick)
    {
        using var game = InPlay(mode);
        Assert.Equal(atStart, game.Object(Group).ActiveSelf);
        // The action button and the car button are prompts and stay outside the group.
        Assert.False(game.Object("HUD/ActionBtn").Path.StartsWith(Group, StringComparison.Ordinal));

        // The joystick's rectangle is read even while its group is hidden, because the click must
        // land where the joystick would appear.
        ClickAt(game, game.Object(JoyPad).GetComponent<UiRect>()!.ScreenRect.Center);

        Assert.Equal(afterAClick, game.Object(Group).ActiveSelf);
        Assert.True(game.Object(JoyPad).ActiveSelf, "the group hides the joystick, never the joystick's own flag");
    }

    [Fact]
    public void In_the_automatic_mode_a_click_elsewhere_leaves_them_away_and_walking_with_the_keys_puts_them_away_again()
    {
        using var game = InPlay(TouchControlsMode.Automatic);
        // The middle of the screen lies outside the joystick's corner.
        ClickAt(game, new System.Numerics.Vector2(game.Engine.App.ScreenWidth * 0.5f, game.Engine.App.ScreenHeight * 0.5f));
        Assert.False(game.Object(Group).ActiveSelf);

        ClickAt(game, game.Object(JoyPad).GetComponent<UiRect>()!.ScreenRect.Center);
        Assert.True(game.Object(Group).ActiveSelf);

        game.Host.ScriptedInput.QueueKey(Key.W, KeyAction.Down);
        // The key stays down for several frames so that the walk registers; the group must still
        // be away after the release.
        game.Frames(5);
        game.Host.ScriptedInput.QueueKey(Key.W, KeyAction.Up);
        game.Frames(1);
        Assert.False(game.Object(Group).ActiveSelf);
    }

    [Fact]
    public void The_knob_follows_the_walking_keys_and_comes_back_when_they_are_let_go()
    {
        using var game = InPlay(TouchControlsMode.Always);
        var knob = game.Object(JoyPad + "/playerCnt").GetComponent<UiRect>()!;
        // The farthest the knob may move from the middle: half the width of the base times the
        // Reach factor.
        var reach = game.Object(JoyPad).GetComponent<UiRect>()!.SizeDelta.X * 0.5f * TouchJoystick.Reach;

        game.Host.ScriptedInput.QueueKey(Key.D, KeyAction.Down);
        game.Host.ScriptedInput.QueueKey(Key.W, KeyAction.Down);
        game.Seconds(1f);
        // On a full diagonal each axis gets reach / √2, about 0.71 of reach, so 0.6 leaves some
        // room for the smoothed axes.
        Assert.True(knob.AnchoredPosition.X > reach * 0.6f, $"right: {knob.AnchoredPosition}");
        // Y grows down the canvas, so forward gives a negative value.
        Assert.True(knob.AnchoredPosition.Y < -reach * 0.6f, $"forward is up the screen: {knob.AnchoredPosition}");
        Assert.True(knob.AnchoredPosition.Length() <= reach + 0.01f, $"within the base: {knob.AnchoredPosition}");

        game.Host.ScriptedInput.QueueKey(Key.D, KeyAction.Up);
        game.Host.ScriptedInput.QueueKey(Key.W, KeyAction.Up);
        game.Seconds(1f);
        Assert.True(knob.AnchoredPosition.Length() < 0.01f, $"back in the middle: {knob.AnchoredPosition}");
    }

    [Fact]
    public void At_the_wheel_a_click_where_a_pedal_sits_brings_the_pedals_up_and_sprint_stays_away()
    {
        using var game = new GameHost();
        game.LoadLevel(DrivingLevel, controlsCardSeen: true);
        // The script goes to the handle's trigger, taps F and waits six seconds for the car to be
        // taken; a failed step would make the checks below meaningless, hence the assertion on
        // Failed.
        var run = new ScriptRunner(game.Host, AppSetup.CreateScriptCommands(), TextWriter.Null).Run("at the wheel", "goto HandleTrigger\nframes 3\nkey F tap\nseconds 6");
        Assert.Equal(0, run.Failed);
        Assert.False(game.Object(Group).ActiveSelf);

        ClickAt(game, game.Object(Group + "/CarControls/Accelerate").GetComponent<UiRect>()!.ScreenRect.Center);

        Assert.True(game.Object(Group).ActiveSelf);
        Assert.True(game.Object(Group + "/CarControls").ActiveInHierarchy);
        // The group is shown by now, so SprintBtn must be kept away by something other than its
        // parent.
        Assert.False(game.Object(Group + "/SprintBtn").ActiveInHierarchy);
    }

    private static GameHost InPlay(TouchControlsMode mode)
    {
        var game = new GameHost();
        // The mode is set before the level loads, so the controls come up under it from the start.
        // The caller disposes the host.
        TouchControls.SetMode(game.Engine, mode);
        game.LoadLevel(WalkLevel, controlsCardSeen: true);
        game.Seconds(1f);
        return game;
    }

    private static void ClickAt(GameHost game, System.Numerics.Vector2 point)
    {
        game.Host.ScriptedInput.MoveMouse(point);
        game.Host.ScriptedInput.QueueMouseButton(InputState.LeftMouseButton, KeyAction.Down);
        // The press and the release each get a frame of their own, so the game sees the button go
        // down before it comes up.
        game.Frames(1);
        game.Host.ScriptedInput.QueueMouseButton(InputState.LeftMouseButton, KeyAction.Up);
        game.Frames(1);
    }
}
