namespace Kerbside.Tests;

/// <summary>What the HUD tells the player about their place in the race.</summary>
public sealed class RaceHudTests : IDisposable
{
    private readonly Player player = new();

    public void Dispose() => player.Dispose();

    /// <summary>A car put out by blows, in a derby, or by heat on a circuit, is told so the same way and offered nothing that
    /// cannot help.</summary>
    [Theory]
    [InlineData("DD_0", DamageMode.DemoDerby)]
    [InlineData("DD_1", DamageMode.Simulation)]
    [InlineData("TD_C_0", DamageMode.Simulation)]
    public void ACarThatIsOutIsToldWhyOfferedNoStartAndTakesNoPlace(string scene, DamageMode damage)
    {
        var own = player.StartRacing(new RacePlan(scene) { Opponents = 5, Damage = damage });
        player.Wait(1);
        Wreck(own.damage);
        player.Wait(1);

        Assert.True(own.dnf);
        player.Expect("Engine Blown...", 1);
        Assert.False(player.Sees("Start Engine"), "The car that is out is offered a start.");
        var position = player.Runtime.Scene.Find<ZOV_PositionUI>()!.posText.Text;
        var row = player.Runtime.Scene.FindAll<CarPanelGUI>().Single(row => row.car == own && IsShown(row));
        Assert.Equal(("DNF", "DNF"), (position, row.playerPos.Text));
    }

    /// <summary>From the moment the race is loaded, through the countdown and the green light, a standings row that shows has
    /// a driver's name.</summary>
    [Theory]
    [InlineData("H_2")]
    [InlineData("DD_1")]
    public void NoStandingsRowShowsWithoutAName(string scene)
    {
        player.StartRace(new RacePlan(scene) { Opponents = 7 });
        var race = player.Race;
        int shown = 0;
        for (float seconds = 0; seconds < 8 || race.state < RaceState.RACING; seconds += Player.FrameTime)
        {
            player.Frame();
            foreach (var row in player.Runtime.Scene.FindAll<CarPanelGUI>().Where(IsShown))
            {
                Assert.True(row.playerName.Text.Length > 0, $"A row shows no name {seconds:0.00} s after the load.");
                shown++;
            }
        }

        Assert.True(shown > 0, "No row ever showed.");
    }

    /// <summary>Blows to the engine, as in a derby, until it is destroyed.</summary>
    private static void Wreck(VehicleDamage damage)
    {
        var engine = damage.mechDamage[VehicleDamage.EngineSlot].mechanicalDamageParts.Owner.Position;
        for (int blow = 0; blow < 10 && !damage.IsEngineDestroyed; blow++)
        {
            damage.ApplyDamage(engine, -Vector3.UnitY * 30);
        }

        Assert.True(damage.IsEngineDestroyed);
    }

    private bool IsShown(CarPanelGUI row) => player.Runtime.Service<WidgetSystem>().Visible.Contains(row.Owner as Widget);
}
