namespace Kerbside.Game;

/// <summary>The numbered dialogs of a menu or a window. A number may have no dialog.</summary>
public sealed class DialogList(params UMP_DialogUI?[] dialogs)
{
    /// <summary>Opens a dialog. Without a <paramref name="text"/> it keeps the message it had.</summary>
    public void Show(int index, string? text = null)
    {
        if (dialogs[index] is not { } dialog)
        {
            Log.Info($"Does't exits a dialog in the index {index} of list");
            return;
        }

        dialog.Open();
        if (!string.IsNullOrEmpty(text))
        {
            dialog.SetText(text);
        }
    }
}
