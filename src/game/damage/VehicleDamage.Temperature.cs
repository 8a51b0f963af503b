namespace Kerbside.Game;

// In the simulation the player's engine warms up, and blows if it is held on the limiter. The steps are degrees a frame.
public sealed partial class VehicleDamage
{
    private const float WarmUpStep = 0.05f;
    private const float HeatingStep = 0.25f;
    private const float CoolingStep = 0.025f;
    private const float CoolsDownTo = 50;
    private const float BlowsAt = 100;

    public float engineTemp = 15;
    public float engineIdleTemp = 45;

    private bool engineHasWarmedUp;
    private int coolingUpgradeMultiplier = 1;

    protected override void OnFrame()
    {
        // Frames go on behind the pause window, with the engine frozen wherever it was: on the limiter, perhaps.
        if (Clock.Paused || damageGUI is null)
        {
            return;
        }

        // Heat or blows, in whatever race: the player is told why the car is out.
        if (netCar.dnf && IsEngineDestroyed)
        {
            damageGUI.ShowMessage("Engine Blown...");
        }

        if (gameController.tempDamage != DamageMode.Simulation)
        {
            return;
        }

        if (!engineHasWarmedUp)
        {
            engineHasWarmedUp = engineTemp >= engineIdleTemp;
            engineTemp += engineHasWarmedUp ? 0 : WarmUpStep;
        }
        else if (!IsEngineDestroyed)
        {
            RunWarmEngine();
        }
    }

    private void RunWarmEngine()
    {
        if (netCar.drivetrain.IsAtLimiter)
        {
            if (engineTemp >= BlowsAt)
            {
                mechDamage[EngineSlot].Destroy();
            }

            engineTemp += HeatingStep / coolingUpgradeMultiplier;
        }
        else if (engineTemp > CoolsDownTo)
        {
            engineTemp -= CoolingStep * coolingUpgradeMultiplier;
        }
    }

    private void FitCooling(int level)
    {
        coolingUpgradeMultiplier = Math.Max(level, 1);
        engineIdleTemp -= coolingUpgradeMultiplier switch
        {
            1 => 5,
            2 => 7.5f,
            3 => 10,
            _ => 0,
        };
    }
}
