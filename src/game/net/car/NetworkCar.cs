namespace Kerbside.Game;

public sealed partial class NetworkCar : Component
{
    public bool isAICar;
    public RaceState state = RaceState.COUNTDOWN;
}
