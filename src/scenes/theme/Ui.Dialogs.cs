namespace Kerbside.Scenes;

public static partial class Ui
{
    /// <summary>
    /// A card in the middle of a dimmed screen, inactive until it is opened. Esc closes it unless its Back is changed.
    /// </summary>
    public static Dialog Dialog(string title, Widget body, params Button[] buttons)
    {
        var choices = Row([.. buttons.Select(button => button.Growing())]).With(row => row.Margin = new Edges(0, 8, 0, 0));
        var card = TitledPanel(title, body, choices);
        (card.Anchor, card.Width, card.Fill, card.Padding, card.Gap) = (Anchor.Centre, 540, Theme.Solid, 28, 14);
        var dialog = new Dialog(title) { Active = false, Fill = Theme.Scrim, Padding = Theme.ScreenMargin, Children = [card] };
        dialog.Back = dialog.Close;
        return dialog;
    }

    /// <summary>A dialog that each of its answers closes, before doing whatever else it does.</summary>
    public static Dialog Question(string title, Widget body, params Button[] answers)
    {
        var dialog = Dialog(title, body, answers);
        foreach (var answer in answers)
        {
            answer.Clicked = dialog.Close + answer.Clicked;
        }

        return dialog;
    }

    /// <summary>Asks whether to leave a race. The rules give the question its text as they open it.</summary>
    public static UMP_DialogUI QuitQuestion(Action leave)
    {
        var question = new UMP_DialogUI { mText = Paragraph() };
        var stay = Secondary("Stay", question.Close).Focused();
        return Dialog("Quit to menu", question.mText, stay, Primary("Leave", leave, Icons.Leave)).Attach(question);
    }

    public static Panel Card(this Dialog dialog) => (Panel)dialog.Children[0];
}
