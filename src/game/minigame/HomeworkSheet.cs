using System.Numerics;
using FamilyDay.Game.Mission;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Minigame;

/// <summary>
/// The children's homework: sums with a blank each, and answer tiles to put on the blanks. A tile
/// is dragged onto a blank, or tapped and then the blank tapped, which a player without a steady
/// drag can do too. Done marks the sheet: every blank covered by its right answer wins the level a
/// moment later; anything else leaves the sheet up with a hint to look again.
/// </summary>
/// <remarks>
/// Tiles and blanks share one parent and the same anchor, so a tile lies on a blank when their
/// anchored positions are close; a drag that ends anywhere over the blank settles the tile on it.
/// A drag ends with a click on the tile, which is told from a tap by the tile having moved.
/// </remarks>
public sealed class HomeworkSheet : Component
{
    /// <summary>From a right sheet to the win panel, in seconds.</summary>
    public const float WinDelaySeconds = 1f;

    public const string TryAgainHint = "Not quite! Look at the sums again.";

    public List<UiRect> Tiles = [];
    public List<int> TileValues = [];
    public List<UiRect> Blanks = [];
    public List<int> Answers = [];
    public Label Hint = null!;

    /// <summary>How far from a blank's middle a tile still covers it, in canvas units.</summary>
    public float CoverDistance = 60f;

    public Color TileColour = Color.White;
    public Color PickedColour = new(1f, 0.85f, 0.3f);

    private readonly List<Vector2> _homes = [];

    /// <summary>Where each tile was last left by a tap or a drop: a tile found elsewhere on its click has just been dragged.</summary>
    private readonly List<Vector2> _rest = [];
    private int _picked = -1;
    private bool _done;

    protected override void OnStart()
    {
        foreach (var tile in Tiles)
        {
            _homes.Add(tile.AnchoredPosition);
            _rest.Add(tile.AnchoredPosition);
        }
    }

    /// <summary>
    /// Picks tile <paramref name="tile"/> up for the next tapped blank; tapping it again puts it
    /// down. With another tile picked, tapping a tile that lies on a blank swaps them: the picked
    /// one goes on the blank, the one it replaces back to its place under the sums.
    /// </summary>
    public void PickTile(int tile)
    {
        if (Tiles[tile].AnchoredPosition != _rest[tile])
        {
            Dropped(tile);
            return;
        }
        if (_picked >= 0 && _picked != tile && BlankUnder(tile) is { } blank)
        {
            MoveTile(tile, _homes[tile]);
            PlaceOnBlank(blank);
            return;
        }
        if (_picked >= 0) Tint(_picked, TileColour);
        _picked = _picked == tile ? -1 : tile;
        if (_picked >= 0) Tint(_picked, PickedColour);
    }

    /// <summary>Puts the picked tile on blank <paramref name="blank"/>; with no tile picked, nothing happens.</summary>
    public void PlaceOnBlank(int blank)
    {
        if (_picked < 0 || blank < 0 || blank >= Blanks.Count) return;
        MoveTile(_picked, Blanks[blank].AnchoredPosition);
        Tint(_picked, TileColour);
        _picked = -1;
    }

    /// <summary>Marks the sheet; a right sheet is handed in once and wins the level.</summary>
    public void Done()
    {
        if (_done) return;
        for (var blank = 0; blank < Blanks.Count; blank++)
        {
            if (TileOn(blank) is { } tile && TileValues[tile] == Answers[blank]) continue;
            Hint.Text = TryAgainHint;
            return;
        }
        _done = true;
        Object.SetActive(false);
        Manager_Refrences.Instance!.CompletewithDelayTime(WinDelaySeconds);
    }

    /// <summary>The tile lying on the blank, the nearest if several do.</summary>
    private int? TileOn(int blank)
    {
        int? found = null;
        var best = CoverDistance;
        for (var tile = 0; tile < Tiles.Count; tile++)
        {
            var distance = Vector2.Distance(Tiles[tile].AnchoredPosition, Blanks[blank].AnchoredPosition);
            if (distance > best) continue;
            best = distance;
            found = tile;
        }
        return found;
    }

    /// <summary>The click that ends a drag: the tile settles on the blank it was let go over, or stays where it was left.</summary>
    private void Dropped(int tile)
    {
        if (_picked >= 0) Tint(_picked, TileColour);
        _picked = -1;
        MoveTile(tile, BlankUnder(tile) is { } blank ? Blanks[blank].AnchoredPosition : Tiles[tile].AnchoredPosition);
    }

    private void MoveTile(int tile, Vector2 to)
    {
        Tiles[tile].AnchoredPosition = to;
        _rest[tile] = to;
    }

    private int? BlankUnder(int tile)
    {
        for (var blank = 0; blank < Blanks.Count; blank++)
            if (Vector2.Distance(Tiles[tile].AnchoredPosition, Blanks[blank].AnchoredPosition) <= CoverDistance) return blank;
        return null;
    }

    private void Tint(int tile, Color colour) => Tiles[tile].GetComponent<Image>()!.Color = colour;
}
