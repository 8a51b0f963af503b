namespace Kerbside.Tools;

/// <summary>A second game on the monkey's relay. It enters any room, races, and may walk out at any moment.</summary>
internal sealed class Rival : IDisposable
{
    public const float SecondsToEnterRoom = 2;

    private const int FramesPerLook = 20;
    private const float WalkOutChance = 0.002f;

    private static readonly string[] Wishes = ["Start Game", "Ready?", "Join Random Room", "Continue"];

    private readonly Player player;
    private readonly RandomSource dice;
    private int frames;
    private bool hasLeft;

    public Rival(PlayerOptions host, SteppedNetwork relay, string car, RandomSource dice)
    {
        this.dice = dice;
        var game = host.Game with { Seed = dice.Whole(0, int.MaxValue / 2), Server = relay.Address, Dial = relay.Dial };
        player = new Player(new PlayerOptions { Game = game }) { AfterFrame = () => frames++ };
        player.TakeCar(car);
        player.Press("Online");
    }

    /// <summary>A press takes this frame and the next, so that both games keep the same time.</summary>
    public void Frame()
    {
        if (hasLeft)
        {
            return;
        }

        var mouse = player.Runtime.Input.Mouse;
        mouse.Set(down: false);
        if (frames % FramesPerLook == 0)
        {
            if (Wishes.FirstOrDefault(player.CanPress) is { } wish)
            {
                mouse.Position = player.PointOf(wish);
                mouse.Set(down: true);
            }

            if (ZOV_GameController.TryGet(out var game))
            {
                game.LocalNetworkCar?.carControllerAI.Autopilot = true;
            }
        }

        player.Frame();
        if (frames % FramesPerLook == 0 && dice.Value() < WalkOutChance)
        {
            Dispose();
        }
    }

    public void Dispose()
    {
        if (!hasLeft)
        {
            hasLeft = true;
            player.Dispose();
        }
    }
}
