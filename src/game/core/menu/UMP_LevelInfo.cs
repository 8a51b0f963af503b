namespace Kerbside.Game;

/// <summary>On a tile that opens a scene.</summary>
public sealed class UMP_LevelInfo : Component, IHoverListener
{
    /// <summary>The motion that the tile's animator plays when the pointer or the focus arrives.</summary>
    public const string EventAnimation = "LevelEnter";

    public required Label Title;
    public required Label Description;
    public required Picture Preview;
    public string LevelName = "";

    public void GetInfo(string title, string desc, Texture? preview, string scene)
    {
        Title.Text = title;
        Description.Text = desc;
        Preview.Texture = preview;
        LevelName = scene;
    }

    public void OpenLevel() => Scene.Load(LevelName);

    public void EventMouse(bool Forward)
    {
        var animator = Owner.Require<WidgetAnimator>();
        if (Forward)
        {
            animator.Play(EventAnimation);
        }
        else
        {
            animator.PlayBackwards(EventAnimation);
        }
    }

    void IHoverListener.OnHoverChanged(bool inside) => EventMouse(inside);
}
