namespace Kerbside.Game;

/// <summary>On the object of a numbered dialog: its message, and its coming and going.</summary>
public sealed class UMP_DialogUI : Component
{
    public Label? mText;

    private Dialog? Animated => Owner as Dialog;

    public void SetText(string infoText) => mText?.Text = infoText;

    /// <summary>Also calls back a dialog that is still fading out.</summary>
    public void Open()
    {
        Owner.Active = true;
        Animated?.Open();
    }

    /// <summary>Fades a <see cref="Dialog"/> out; any other object goes at once.</summary>
    public void Close()
    {
        if (Animated is { } dialog)
        {
            dialog.Close();
        }
        else
        {
            Desactive();
        }
    }

    public void Desactive() => Owner.Active = false;
}
