using System.Numerics;
using FamilyDay.Game.Content.World;
using FamilyDay.Game.Minigame;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Content;

/// <summary>
/// The homework at the children's desk: the spot beside the desk that opens the sheet, and
/// on the HUD the sheet with three sums, four answer tiles (one of them wrong for every sum), the
/// hint line and the Done button.
/// </summary>
public static class HomeworkDesk
{
    private static readonly (string Sum, int Answer)[] Sums = [("3 + 4 =", 7), ("2 x 3 =", 6), ("10 - 2 =", 8)];
    private static readonly int[] TileValues = [6, 9, 7, 8];

    /// <summary>The sheet hangs below the top bar and the objective line, so the countdown, the brief and what to do stay readable while the sums are worked.</summary>
    private static readonly Vector2 SheetSize = new(940f, 740f);
    private static readonly Vector2 SumSize = new(420f, 110f);
    private static readonly Vector2 SquareSize = new(130f, 110f);
    private static readonly Vector2 DoneSize = new(300f, 110f);
    private const float FirstSumY = -200f;
    private const float SumPitch = 130f;
    private const float SumX = -130f;
    private const float BlankX = 220f;
    private const float TilesY = 190f;
    private const float TilePitch = 180f;
    private const float HintY = -310f;
    private const float DoneY = 310f;
    private const float TextSize = 64f;

    /// <summary>The children's stools stand on their seats at the desk (<see cref="WorldPlaces.DeskStool"/>): a seated child's hips, 0.31 m up, rest just over the top.</summary>
    private static readonly Vector3 StoolSize = new(0.32f, 0.28f, 0.32f);
    private static readonly Color StoolColour = new(0.35f, 0.55f, 0.8f);

    private static readonly Color Paper = new(0.98f, 0.97f, 0.9f, 0.98f);
    private static readonly Color BlankColour = new(0.85f, 0.88f, 0.95f);
    private static readonly Color PencilGrey = new(0.2f, 0.2f, 0.25f);

    public static HomeworkSheet Build(SceneObject level, SceneObject hud, Vector3 spotAt)
    {
        var sheetObject = hud.CreateChild("HomeworkSheet");
        UiRect.Anchored(sheetObject, MiniGameHud.TopCentre, new Vector2(0f, GamePlayHud.BelowTheObjective), SheetSize);
        sheetObject.Add(new Image { Color = Paper, CornerRadius = MiniGameHud.PanelCorner });
        var sheet = sheetObject.Add(new HomeworkSheet());

        var hint = sheetObject.CreateChild("Hint");
        UiRect.Anchored(hint, MiniGameHud.Centre, new Vector2(0f, HintY), new Vector2(SheetSize.X - 80f, 100f));
        sheet.Hint = hint.AddComponent<Label>();
        sheet.Hint.Text = "Put the right answer on each blank, then press Done.";
        sheet.Hint.FontSize = 40f;
        sheet.Hint.Color = PencilGrey;

        for (var i = 0; i < Sums.Length; i++)
        {
            var y = FirstSumY + i * SumPitch;
            var sum = sheetObject.CreateChild($"Sum{i}");
            UiRect.Anchored(sum, MiniGameHud.Centre, new Vector2(SumX, y), SumSize);
            var label = sum.AddComponent<Label>();
            label.Text = Sums[i].Sum;
            label.FontSize = TextSize;
            label.Color = PencilGrey;

            var blank = MiniGameHud.Key(sheetObject, $"Blank{i}", "?", MiniGameHud.Centre, new Vector2(BlankX, y), SquareSize);
            blank.GetComponent<Image>()!.Color = BlankColour;
            blank.OnClick.AddPersistent(sheet, nameof(HomeworkSheet.PlaceOnBlank), i);
            sheet.Blanks.Add(blank.GetComponent<UiRect>()!);
            sheet.Answers.Add(Sums[i].Answer);
        }

        // The tiles come after the blanks, so a tile lying on a blank is drawn over it and takes the pointer.
        var canvas = CanvasOf(hud);
        var first = -TilePitch * (TileValues.Length - 1) * 0.5f;
        for (var i = 0; i < TileValues.Length; i++)
        {
            var tile = MiniGameHud.Key(sheetObject, $"Tile{TileValues[i]}", TileValues[i].ToString(), MiniGameHud.Centre, new Vector2(first + i * TilePitch, TilesY), SquareSize);
            tile.GetComponent<Image>()!.Color = sheet.TileColour;
            tile.OnClick.AddPersistent(sheet, nameof(HomeworkSheet.PickTile), i);
            tile.Object.Add(new Drag_DropHandler { canvas = canvas });
            sheet.Tiles.Add(tile.GetComponent<UiRect>()!);
            sheet.TileValues.Add(TileValues[i]);
        }

        MiniGameHud.Key(sheetObject, "Done", "Done", MiniGameHud.Centre, new Vector2(0f, DoneY), DoneSize)
            .OnClick.AddPersistent(sheet, nameof(HomeworkSheet.Done));
        sheetObject.SetActive(false);

        MiniGameProps.Spot(level, "HomeworkSpot", spotAt, sheetObject);
        MiniGameProps.Block(level, "RowanStool", WorldPlaces.DeskStool(0).At + new Vector3(0f, StoolSize.Y * 0.5f, 0f), StoolSize, StoolColour);
        MiniGameProps.Block(level, "ElsieStool", WorldPlaces.DeskStool(1).At + new Vector3(0f, StoolSize.Y * 0.5f, 0f), StoolSize, StoolColour);
        return sheet;
    }

    private static Canvas CanvasOf(SceneObject widget)
    {
        for (var at = widget; at is not null; at = at.Parent)
            if (at.GetComponent<Canvas>() is { } canvas) return canvas;
        throw new ArgumentException($"{widget.Path} is on no canvas", nameof(widget));
    }
}
