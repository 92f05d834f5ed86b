/*
 * Builds one small layout per row on a 1920 by 1080 screen, runs the layout check over it and
 * compares the problems found. A row with null must give no problem at all, while any other row
 * must give at least one containing its words. Build picks the layout by the row's name, with Key
 * and Line making the buttons and texts it places. The order in which widgets are created matters,
 * since the check treats later ones as drawn on top.
 */
using System.Numerics;
using FamilyDay.Game.Content;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Tests.Screens;

/// <summary>The layout check on small screens of its own: each broken layout is one row, and the layouts it must let pass are rows too.</summary>
public sealed class LayoutAuditTests
{
    /// <summary>
    /// The first value must match a case in Build exactly, as a name without one leaves the canvas
    /// empty.
    /// </summary>
    public static readonly TheoryData<string, string?> Layouts = new()
    {
        { "two buttons side by side", null },
        { "two buttons on top of each other", "overlaps" },
        { "a button past the right edge", "leaves the screen" },
        { "a caption wider than its button", "leaves its card" },
        { "a label on a card, sticking out of it", "leaves its card" },
        { "a title with its shadow", null },
        { "a button under a dimmed dialog", null },
        { "an empty label over a button", null },
        { "a card laid over a line of text", "is hidden under" },
        { "a line of text on its card", null },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_check_finds_what_a_player_would_see_wrong_and_nothing_else(string layout, string? expected)
    {
        using var game = new GameHost();
        game.Engine.App.ScreenWidth = 1920;
        game.Engine.App.ScreenHeight = 1080;
        var canvas = ScreenWidgets.Canvas(game.Engine.ActiveScene);
        Build(canvas, layout);

        var problems = LayoutAudit.Check(game.Engine.ActiveScene);

        // A broken row may report further problems too; a clean row prints whatever was found when
        // it fails.
        if (expected is null) Assert.True(problems.Count == 0, string.Join("\n", problems));
        else Assert.Contains(problems, p => p.Contains(expected, StringComparison.Ordinal));
    }

    private static void Build(SceneObject canvas, string layout)
    {
        switch (layout)
        {
            case "two buttons side by side":
                // Keys are 300 wide, so these end at -50 and start at 50, leaving a gap of 100.
                Key(canvas, "A", new Vector2(-200f, 0f));
                Key(canvas, "B", new Vector2(200f, 0f));
                break;
            case "two buttons on top of each other":
                Key(canvas, "A", Vector2.Zero);
                // Shifted by less than a key's size, B still shares an area of 200 by 80 with A.
                Key(canvas, "B", new Vector2(100f, 20f));
                break;
            case "a button past the right edge":
                // The right edge lies 960 from the centre, and this key reaches 900 + 150 = 1050.
                Key(canvas, "A", new Vector2(900f, 0f));
                break;
            case "a caption wider than its button":
                Key(canvas, "A", Vector2.Zero, "A caption far too long for this key");
                break;
            case "a label on a card, sticking out of it":
                var card = ScreenWidgets.Card(canvas, "Card", ScreenWidgets.Centre, Vector2.Zero, new Vector2(400f, 300f), ScreenWidgets.Cream);
                var line = card.CreateChild("Line");
                // Y grows downwards, so -40 from the card's top centre lifts the label over its
                // upper edge.
                UiRect.Anchored(line, ScreenWidgets.TopCentre, new Vector2(0f, -40f), new Vector2(300f, 60f));
                line.Add(new Label { Text = "Above the card" });
                break;
            case "a title with its shadow":
                // Shadow and text lie over each other but count as one unit, so no overlap is
                // reported.
                ScreenWidgets.Title(canvas, "Family Day", ScreenWidgets.TopCentre, new Vector2(0f, 100f), new Vector2(1000f, 150f), 100f, ScreenWidgets.Coral);
                break;
            case "a button under a dimmed dialog":
                Key(canvas, "A", Vector2.Zero);
                // An opacity of 0.6 passes the 0.5 needed for a cover, so the check starts here
                // and leaves A out. Created before A or after B, it would not separate the two
                // overlapping keys.
                ScreenWidgets.Fill(canvas, "Dim", Color.Black.WithAlpha(0.6f));
                Key(canvas, "B", new Vector2(50f, 0f));
                break;
            case "a card laid over a line of text":
                // The line must come before the card to be hidden: it sits at -100, and the card
                // spans -150 to 150.
                Line(canvas, "Objective", new Vector2(0f, -100f));
                ScreenWidgets.Card(canvas, "Card", ScreenWidgets.Centre, Vector2.Zero, new Vector2(600f, 300f), ScreenWidgets.Cream);
                break;
            case "a line of text on its card":
                // Here the text is a child of the card, so it is drawn after it and belongs to it.
                Line(ScreenWidgets.Card(canvas, "Card", ScreenWidgets.Centre, Vector2.Zero, new Vector2(600f, 300f), ScreenWidgets.Cream), "Line", Vector2.Zero);
                break;
            case "an empty label over a button":
                Key(canvas, "A", Vector2.Zero);
                var empty = canvas.CreateChild("Empty");
                UiRect.Anchored(empty, ScreenWidgets.Centre, Vector2.Zero, new Vector2(300f, 100f));
                // Its rectangle matches the key's exactly, but a label without text has no
                // footprint and cannot overlap.
                empty.Add(new Label());
                break;
        }
    }

    private static void Line(SceneObject parent, string name, Vector2 position)
    {
        var line = parent.CreateChild(name);
        UiRect.Anchored(line, ScreenWidgets.Centre, position, new Vector2(500f, 60f));
        line.Add(new Label { Text = "Wake them up" });
    }

    /// <summary>
    /// The positions in Build rely on this size of 300 by 100; changing it can turn a clean layout
    /// into a broken one.
    /// </summary>
    private static void Key(SceneObject canvas, string name, Vector2 position, string caption = "Go") =>
        ScreenWidgets.Button(canvas, name, caption, ScreenWidgets.Centre, position, new Vector2(300f, 100f), ScreenWidgets.PlayGreen, canvas, nameof(SceneObject.SetActive), true);
}
