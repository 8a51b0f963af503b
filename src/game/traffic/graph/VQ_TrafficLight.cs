/*
 * Writes one mode to a group of nodes, then each frame reads it back from them to switch the
 * lamps, so the nodes hold the state.
 */
namespace Kerbside.Game;

/// <summary>The lamps of an intersection that change together, and the nodes whose mode they show.</summary>
public sealed class VQ_TrafficLight : Component
{
    public required SceneObject redLight;
    public required SceneObject greenLight;
    public required VQ_TrafficNode[] nodeComponent;

    public void SetMode(TrafficMode mode)
    {
        foreach (var node in nodeComponent)
        {
            node.trafficMode = mode;
        }
    }

    protected override void OnFrame()
    {
        var (red, green) = (redLight.Active, greenLight.Active);
        // Where modes differ, the last node decides: Stop then Go shows green alone. With no nodes
        // the lamps stay as they are.
        foreach (var node in nodeComponent)
        {
            (red, green) = node.trafficMode switch
            {
                TrafficMode.Stop => (true, false),
                TrafficMode.Wait => (false, false),
                TrafficMode.Go => (false, true),
                _ => (red, green),
            };
        }

        (redLight.Active, greenLight.Active) = (red, green);
    }
}
