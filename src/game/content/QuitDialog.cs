using System.Numerics;
using FamilyDay.Game.Progress;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Content;

/// <summary>
/// The question before quitting, over whatever screen asks it: a dimmed screen that takes every
/// touch, a card with the question, a line under it when there is more to say, and "Yes" and "No".
/// </summary>
public static class QuitDialog
{
    private const float QuestionFont = 64f;
    private const float NoteFont = 36f;
    private const float ButtonFont = 56f;

    private static readonly Vector2 CardSize = new(1000f, 480f);

    /// <summary>Without a note the card is this much shorter.</summary>
    private const float NoteHeight = 120f;
    private static readonly Vector2 AnswerButton = new(320f, 120f);
    private static readonly Color Dim = new(0f, 0f, 0f, 0.7f);

    /// <summary>Builds the hidden dialog and the component that runs it on <paramref name="canvas"/>; <paramref name="no"/> is the button Esc presses.</summary>
    public static QuitConfirmation Build(SceneObject canvas, string question, string? note, out Button no)
    {
        var dialog = canvas.CreateChild("QuitDialog");
        UiRect.Stretch(dialog);
        dialog.Add(new Image { Color = Dim });
        var quit = canvas.Add(new QuitConfirmation { Dialog = dialog });

        var size = note is null ? CardSize with { Y = CardSize.Y - NoteHeight } : CardSize;
        var card = ScreenWidgets.Card(dialog, "Card", ScreenWidgets.Centre, Vector2.Zero, size, ScreenWidgets.Cream);
        ScreenWidgets.Title(card, question, ScreenWidgets.TopCentre, new Vector2(0f, 40f), new Vector2(CardSize.X - 80f, 110f), QuestionFont, ScreenWidgets.Ink);
        if (note is not null)
        {
            var line = card.CreateChild("Note");
            UiRect.Anchored(line, ScreenWidgets.TopCentre, new Vector2(0f, 160f), new Vector2(CardSize.X - 80f, 110f));
            line.Add(new Label { Text = note, FontSize = NoteFont, Color = ScreenWidgets.Ink, RaycastTarget = false });
        }
        var answers = new Vector2(AnswerButton.X * 0.5f + 30f, -50f);
        ScreenWidgets.Button(card, "Yes", "Yes", ScreenWidgets.BottomCentre, new Vector2(-answers.X, answers.Y), AnswerButton, ScreenWidgets.Coral, quit, nameof(QuitConfirmation.Yes), fontSize: ButtonFont)
            .Object.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 1f);
        no = ScreenWidgets.Button(card, "No", "No", ScreenWidgets.BottomCentre, answers, AnswerButton, ScreenWidgets.PlayGreen, quit, nameof(QuitConfirmation.No), fontSize: ButtonFont);
        no.Object.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 1f);
        dialog.Add(new FocusScope { Cancel = no, Initial = no });

        dialog.SetActive(false);
        return quit;
    }
}
