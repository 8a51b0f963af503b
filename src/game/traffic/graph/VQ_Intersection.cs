namespace Kerbside.Game;

/// <summary>Gives its light groups green in turn. One that has no lights is left disabled.</summary>
public sealed class VQ_Intersection : Component
{
    public VQ_TrafficLight[] trafficLights = [];

    /// <summary>Seconds from one change to the next, the all-red time included.</summary>
    public float redLightWaitTime = 10;

    /// <summary>Seconds of all-red before the next group turns green.</summary>
    public float redLightChangedDelay = 2;
    public int speedLimit;

    private byte lightIndex;
    private float timer;

    public void RotateNodes()
    {
        foreach (var node in Owner.AllBelow<VQ_TrafficNode>())
        {
            node.FaceOnward();
            node.speedLimit = speedLimit;
            node.Owner.Layer = VQ_TrafficNode.Layer;
        }
    }

    protected override void OnFrame()
    {
        timer += Clock.FrameTime;
        if (timer < redLightWaitTime)
        {
            return;
        }

        lightIndex = (byte)Scalars.Cycle(lightIndex, 1, trafficLights.Length);
        foreach (var group in trafficLights)
        {
            group.SetMode(TrafficMode.Stop);
        }

        After(redLightChangedDelay, ChangeToGreen);
        timer = 0;
    }

    private void ChangeToGreen() => trafficLights[lightIndex].SetMode(TrafficMode.Go);
}
