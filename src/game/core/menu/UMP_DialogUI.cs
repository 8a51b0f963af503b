namespace Kerbside.Game;

/// <summary>On the object of a numbered dialog: its message, and its coming and going.</summary>
public sealed class UMP_DialogUI : Component
{
    public string AnimationParamenter = Dialog.ShowFlag;
    public Label? mText;

    private WidgetAnimator? m_Animator => Owner.Get<WidgetAnimator>();

    public void SetText(string infoText) => mText?.Text = infoText;

    /// <summary>Also calls back a dialog that is still fading out.</summary>
    public void Open()
    {
        Owner.Active = true;
        m_Animator?.SetFlag(AnimationParamenter, true);
    }

    /// <summary>Fades a <see cref="Dialog"/> out; any other object goes at once.</summary>
    public void Close()
    {
        m_Animator?.SetFlag(AnimationParamenter, false);
        if (m_Animator is null || !Owner.IsActiveInScene)
        {
            Desactive();
        }
    }

    public void Desactive() => Owner.Active = false;
}
