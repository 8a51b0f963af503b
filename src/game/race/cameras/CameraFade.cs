/*
 * Plays animations by method name, so renaming a method changes the animation asked for.
 */
namespace Kerbside.Game;

public sealed class CameraFade : Component
{
    public required WidgetAnimator anim;

    public void FadeIn() => anim.Play(nameof(FadeIn));

    public void FadeOut() => anim.Play(nameof(FadeOut));

    protected override void OnFirstFrame() => FadeIn();
}
