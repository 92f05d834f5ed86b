/*
 * Drives a homework sheet on which number tiles are put on blanks and Done either closes the sheet
 * or asks for another try. It runs a small engine of its own instead of MiniGameFixture; xUnit
 * creates the class anew for each test case, so the constructor gives each one a fresh sheet and
 * Dispose ends its engine. Tests place tiles through PickTile and PlaceOnBlank or with the mouse,
 * for which Drag plays a whole gesture through Step, one frame at a time.
 */
using System.Numerics;
using FamilyDay.Game.Content;
using FamilyDay.Game.Minigame;
using FamilyDay.Game.Mission;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.Input;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Tests.MiniGames;

/// <summary>The homework sheet: tiles dragged or tapped onto the blanks, and Done marking the sheet.</summary>
public class HomeworkSheetTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly Engine _engine = EngineSetup.Create(new EngineOptions { LogToConsole = false, Headless = true, ForcedOnline = true, ThrowHookErrors = true });
    private readonly HomeworkSheet _sheet;

    public HomeworkSheetTests()
    {
        _engine.CreateObject("Hub").AddComponent<Manager_Refrences>();
        var hud = Canvas.AddTo(_engine.CreateObject("HUD")).Object;
        UiRect.Stretch(hud);
        _sheet = HomeworkDesk.Build(_engine.CreateObject("Level"), hud, Vector3.Zero);
        _sheet.Object.SetActive(true);
        // One frame runs with the sheet open before a test reads positions or places tiles.
        Step();
    }

    public void Dispose() => _engine.Dispose();

    [Theory]
    // The tiles' values, by the blank each is tapped onto (-1: left where it is).
    [InlineData(new[] { 7, 6, 8 }, true)]
    [InlineData(new[] { 9, 6, 8 }, false)]
    [InlineData(new[] { 7, 8, 6 }, false)]
    [InlineData(new[] { 7, 6, -1 }, false)]
    public void Done_hands_in_only_a_sheet_with_every_blank_answered_right(int[] values, bool right)
    {
        // The right answers are 7, 6 and 8 in that order; the row 7, 8, 6 has the right numbers on
        // the wrong blanks and must be refused.
        for (var blank = 0; blank < values.Length; blank++)
        {
            if (values[blank] < 0) continue;
            // Tiles are found by value, so the tests do not depend on the order they lie in. A
            // value missing from the sheet would give the index -1.
            _sheet.PickTile(_sheet.TileValues.IndexOf(values[blank]));
            _sheet.PlaceOnBlank(blank);
        }

        _sheet.Done();

        Assert.Equal(!right, _sheet.Object.ActiveSelf);
        // A right sheet closes with its opening hint untouched; a wrong one stays open and changes
        // the hint.
        Assert.Equal(right ? HomeworkSheetHintAtStart : HomeworkSheet.TryAgainHint, _sheet.Hint.Text);
    }

    [Fact]
    public void A_tile_dragged_with_the_mouse_onto_a_blank_counts_as_placed_there()
    {
        Drag(_sheet.Tiles[_sheet.TileValues.IndexOf(7)], _sheet.Blanks[0]);
        Drag(_sheet.Tiles[_sheet.TileValues.IndexOf(6)], _sheet.Blanks[1]);
        Drag(_sheet.Tiles[_sheet.TileValues.IndexOf(8)], _sheet.Blanks[2]);

        _sheet.Done();

        // The positions match exactly although Drag lets go 20 by 15 units off the middle, so the
        // tile must have snapped to the blank.
        Assert.Equal(_sheet.Blanks[0].AnchoredPosition, _sheet.Tiles[_sheet.TileValues.IndexOf(7)].AnchoredPosition);
        Assert.False(_sheet.Object.ActiveSelf);
    }

    [Fact]
    public void Tapping_a_tile_that_lies_on_a_blank_swaps_in_the_picked_one_and_sends_the_other_home()
    {
        var wrong = _sheet.TileValues.IndexOf(9);
        var right = _sheet.TileValues.IndexOf(7);
        var home = _sheet.Tiles[wrong].AnchoredPosition;
        _sheet.PickTile(wrong);
        _sheet.PlaceOnBlank(0);

        _sheet.PickTile(right);
        // With the 7 picked, choosing the 9 that lies on the blank does not pick it up: it names
        // the place, so the 7 goes there and the 9 returns home.
        _sheet.PickTile(wrong);

        Assert.Equal(_sheet.Blanks[0].AnchoredPosition, _sheet.Tiles[right].AnchoredPosition);
        Assert.Equal(home, _sheet.Tiles[wrong].AnchoredPosition);
    }

    [Fact]
    public void A_blank_tapped_with_no_tile_picked_changes_nothing()
    {
        // ToArray fixes the positions now; a lazy query would read them again after the tap and
        // compare them with themselves.
        var before = _sheet.Tiles.Select(t => t.AnchoredPosition).ToArray();

        _sheet.PlaceOnBlank(0);

        Assert.Equal(before, _sheet.Tiles.Select(t => t.AnchoredPosition));
    }

    /// <summary>
    /// Repeats the sheet's opening hint word for word, so a change of that text must be made here
    /// too.
    /// </summary>
    private const string HomeworkSheetHintAtStart = "Put the right answer on each blank, then press Done.";

    private void Drag(UiRect tile, UiRect blank)
    {
        var from = tile.ScreenRect.Center;
        // Let go a little off the blank's middle: the tile settles on it.
        var to = blank.ScreenRect.Center + new Vector2(20f, -15f);
        // The mouse comes over the tile first, as a hand brings it there, then presses.
        Step(input => input.SetMousePosition(from));
        Step(input => { input.SetMousePosition(from); input.SetMouseButton(InputState.LeftMouseButton, true); });
        // Four moves go a quarter of the way each, ending on the target, with the button still
        // down from the step before. Dividing by 4f matters, as whole numbers would give 0 until
        // the last move.
        for (var i = 1; i <= 4; i++) Step(input => input.SetMousePosition(Vector2.Lerp(from, to, i / 4f)));
        Step(input => input.SetMouseButton(InputState.LeftMouseButton, false));
        Step();
    }

    /// <summary>
    /// Input is written after BeginFrame and before the engine steps, so that this frame acts on
    /// it. A button or position set here lasts until a later step changes it.
    /// </summary>
    private void Step(Action<InputState>? input = null)
    {
        _engine.Input.BeginFrame(Frame);
        input?.Invoke(_engine.Input);
        _engine.Step(Frame);
    }
}
