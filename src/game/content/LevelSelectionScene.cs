using FamilyDay.Game.Content.Icons;
using FamilyDay.Game.Content.Levels;
using System.Numerics;
using FamilyDay.Game.Controls;
using FamilyDay.Game.Progress;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Input;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Content;

/// <summary>
/// The "LevelSelection" scene: fifteen level buttons in five columns on a bright card, each with
/// its lock cover, the chosen level's mission below with the play button beside it, back and the
/// cash badge with free cash in the top corners, the top banner's strip, and the loading panel.
/// </summary>
/// <remarks>
/// The grid keeps the layout the level selection reads: "Levels" child 0 is the grid, its child i
/// the button of level i, whose child 0 is the drawn face and child 1 the lock image.
/// </remarks>
public static class LevelSelectionScene
{
    public const string Name = "LevelSelection";
    public const int Columns = 5;

    private static readonly Color Backdrop = new(0.4f, 0.72f, 0.98f);
    private static readonly Color Ground = new(0.52f, 0.82f, 0.44f);
    private static readonly Color[] Palette = [ScreenWidgets.Coral, ScreenWidgets.SunYellow, ScreenWidgets.PlayGreen, ScreenWidgets.SkyBlue, ScreenWidgets.Grape];
    private static readonly Vector2 LevelButton = new(210f, 118f);
    private static readonly Vector2 LevelSpacing = new(250f, 150f);
    private const float BoardPadding = 20f;

    private static readonly Vector2 TitleSize = new(1000f, 120f);
    private static readonly Vector2 MissionSize = new(1200f, 200f);
    private static readonly Vector2 PlaySize = new(400f, 160f);
    private const float EdgeMargin = 40f;
    private const float BandGap = 20f;

    /// <summary>
    /// The board sits in the band between the cash column (which reaches below the title) and the
    /// mission card, centred in it: the band starts this far below the top and ends this far above
    /// the bottom.
    /// </summary>
    private static readonly float BandTop = ScreenWidgets.BelowTheCashColumn + BandGap;
    private static readonly float BandBottom = MissionSize.Y + EdgeMargin + BandGap;
    private static readonly Vector2 GridPosition = new(0f, (BandTop - BandBottom) * 0.5f);
    private const float LevelRadius = 24f;

    public static IReadOnlyList<Action> Plan(Scene scene)
    {
        LevelSelection selection = null!;
        SceneObject canvas = null!;
        return
        [
            () => selection = scene.CreateObject("LevelSelection").Add(new LevelSelection { tasks = LevelContent.Tasks() }),
            () => canvas = Screen(scene, selection),
            () => Grid(canvas, selection),
            () => selection.loading = ScreenWidgets.LoadingPanel(canvas, out selection.LoadingText),
            () => EscapeGoesBack(canvas),
        ];
    }

    private static SceneObject Screen(Scene scene, LevelSelection selection)
    {
        var canvas = ScreenWidgets.Canvas(scene);
        ScreenWidgets.Fill(canvas, "Background", Backdrop);
        ScreenWidgets.Fill(canvas, "Ground", Ground, top: 860f);
        BannerStrips.Top(canvas);
        ScreenWidgets.Title(canvas, "Choose a Level", ScreenWidgets.TopCentre, new Vector2(0f, ScreenWidgets.BelowTheBanner), TitleSize, 96f, ScreenWidgets.Cream);
        ScreenWidgets.Button(canvas, "Back", "Back", ScreenWidgets.TopLeft, new Vector2(EdgeMargin, ScreenWidgets.BelowTheBanner), new Vector2(260f, 110f), ScreenWidgets.Coral, selection, nameof(LevelSelection.BackButton));
        selection.CashText = ScreenWidgets.CashColumn(canvas, selection, nameof(LevelSelection.FreeCash_Fun));

        // The mission card and play share the bottom row, play in the corner.
        var mission = ScreenWidgets.Card(canvas, "Mission", ScreenWidgets.BottomRight, Vector2.Zero, MissionSize, ScreenWidgets.Cream.WithAlpha(0.95f), 40f);
        var heading = mission.CreateChild("Heading");
        UiRect.Anchored(heading, ScreenWidgets.TopLeft, new Vector2(40f, 16f), new Vector2(400f, 50f));
        heading.Add(new Label { Text = "Mission", FontSize = 40f, Color = ScreenWidgets.Coral, Alignment = TextAlignment.MiddleLeft });
        var description = mission.CreateChild("description");
        UiRect.Stretch(description, 40f, 66f, 40f, 16f);
        selection.description = description.Add(new Label { Text = "Pick a level to see its mission.", FontSize = 38f, Color = ScreenWidgets.Ink, Alignment = TextAlignment.TopLeft });

        var play = ScreenWidgets.Button(canvas, "PlayBtn", "Play", ScreenWidgets.BottomRight, Vector2.Zero, PlaySize, ScreenWidgets.PlayGreen, selection, nameof(LevelSelection.Play_Fun), fontSize: 80f);
        UiRow.Lay(ScreenWidgets.BottomRight, new Vector2(-EdgeMargin, -EdgeMargin), ScreenWidgets.Leftwards, EdgeMargin, play.UiRect, mission.GetComponent<UiRect>()!);
        selection.PlayBtn = play.Object;
        play.Object.SetActive(false);
        return canvas;
    }

    /// <summary>Esc presses Back, as on every screen on the way into play; not while the loading panel covers it.</summary>
    private static void EscapeGoesBack(SceneObject canvas) =>
        canvas.CreateChild("DesktopShortcuts").Add(new WidgetKeys
        {
            Bindings = [WidgetKey.Click(Key.Escape, canvas.Find("Back")!.GetComponent<Button>()!, WhenCovered.NothingIsPressed)],
        });

    /// <summary>The fifteen buttons, all locked as authored; the level selection opens those the player has reached.</summary>
    private static void Grid(SceneObject canvas, LevelSelection selection)
    {
        var rows = (LevelContent.LevelCount + Columns - 1) / Columns;
        var size = new Vector2(LevelSpacing.X * Columns + BoardPadding * 2f, LevelSpacing.Y * rows + BoardPadding * 2f);
        ScreenWidgets.Card(canvas, "Board", ScreenWidgets.Centre, GridPosition, size, ScreenWidgets.Cream.WithAlpha(0.35f), 40f);
        var levels = canvas.CreateChild("Levels");
        UiRect.Anchored(levels, ScreenWidgets.Centre, GridPosition, size);
        var grid = levels.CreateChild("Grid");
        UiRect.Stretch(grid);
        selection.levels = levels;

        var topLeft = new Vector2(-(Columns - 1) * 0.5f * LevelSpacing.X, -(rows - 1) * 0.5f * LevelSpacing.Y);
        for (var level = 0; level < LevelContent.LevelCount; level++)
        {
            var at = topLeft + new Vector2(level % Columns * LevelSpacing.X, level / Columns * LevelSpacing.Y);
            var o = grid.CreateChild("Level " + (level + 1));
            UiRect.Anchored(o, ScreenWidgets.Centre, at, LevelButton);
            o.Add(new Image { Color = Color.Clear });
            var button = o.Add(new Button { Interactable = false });
            button.OnClick.AddPersistent(selection, nameof(LevelSelection.PlayLevel), level);
            ScreenWidgets.Face(o, (level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Palette[level % Palette.Length], 72f, LevelRadius);
            var padlock = o.CreateChild("Lock");
            UiRect.Stretch(padlock);
            padlock.Add(new Image { SpriteName = GameIcons.LockedLevel, RaycastTarget = false });
        }
    }
}
