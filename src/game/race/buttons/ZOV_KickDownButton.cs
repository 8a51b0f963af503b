/*
 * Counts taps and times them from the first, so a pair counts only when the second follows within
 * clickdelay.
 */
namespace Kerbside.Game;

/// <summary>A double tap makes the automatic gearbox change down.</summary>
public sealed class ZOV_KickDownButton : Component, IPressListener
{
    private const float ForgottenAfter = 1;

    public float clickdelay = 0.5f;

    private int clicked;
    private double clicktime;

    public void OnPressed(PointerEvent pointer)
    {
        if (++clicked == 1)
        {
            clicktime = Clock.Time;
        }

        double waited = Clock.Time - clicktime;
        // With the default delay, a second tap after 0.3 s changes down, one after 0.7 s does
        // nothing, and one after 1.2 s clears the count.
        if (clicked > 1 && waited < clickdelay)
        {
            (clicked, clicktime) = (0, 0);
            var drivetrain = ZOV_GameController.gameController.OfLocalCar<Drivetrain>();
            if (drivetrain is { IsAutomatic: true, Gear: > Drivetrain.FirstGear })
            {
                drivetrain.Gear--;
            }
        }
        else if (clicked > 2 || waited > ForgottenAfter)
        {
            clicked = 0;
        }
    }
}
