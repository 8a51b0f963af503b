namespace Kerbside.Scenes;

/// <summary>Keeps an object's look in step with the game while it shows.</summary>
internal sealed class EachFrame(Action refresh) : Component
{
    protected override void OnLateFrame() => refresh();
}
