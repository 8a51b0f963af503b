namespace Kerbside.Engine;

/// <summary>A modal sheet over the whole screen. It fades in when it becomes active, and out again when it is closed.</summary>
public sealed class Dialog : Panel
{
    /// <summary>The animator's flag that keeps the dialog open.</summary>
    public const string ShowFlag = "show";

    private const float FadeSeconds = 0.12f;

    public Dialog(string name = "")
        : base(name)
    {
        IsModal = true;
        Floats = true;
        Animator = Attach(new WidgetAnimator { [ShowFlag] = new Motion(FadeSeconds, Fade) });
    }

    public WidgetAnimator Animator { get; }

    public void Open()
    {
        Active = true;
        Animator.SetFlag(ShowFlag, true);
    }

    public void Close()
    {
        Animator.SetFlag(ShowFlag, false);
        Active &= IsActiveInScene;
    }

    protected override void OnActivityChanged()
    {
        base.OnActivityChanged();
        if (IsActiveInScene)
        {
            Animator.Play(ShowFlag);
        }
        else if (IsInert)
        {
            // Its window was hidden in the middle of the fade; it must not come back with the window.
            Active = false;
        }
    }

    // A dialog on its way out takes no more presses, so that a double click cannot confirm twice.
    private void Fade(float progress)
    {
        Opacity = progress;
        IsInert = Animator.Speed < 0;
        if (IsInert && progress == 0)
        {
            Active = false;
        }
    }
}
