namespace Kerbside.Game;

/// <summary>Logs how long the car has been moving, on every frame in which it does sixty miles an hour or more.</summary>
public sealed class Debug0To60 : Component
{
    private const float TargetMph = 60;
    private const float MovingMph = 0.1f;

    public Car? ai;
    public bool debug;
    public float statTime;

    private bool startTimer;

    protected override void OnFrame()
    {
        if (!debug || !ai.Exists())
        {
            return;
        }

        float mph = ai.Speed * Speedometer.MphPerMetrePerSecond;
        if (mph >= TargetMph)
        {
            Log.Info(statTime.ToString());
            startTimer = false;
        }

        startTimer |= mph > MovingMph;
        statTime += startTimer ? Clock.FrameTime : 0;
    }
}
