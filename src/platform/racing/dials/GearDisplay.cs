namespace Kerbside.Racing;

/// <summary>Writes the watched car's gear on the label that it is on.</summary>
public sealed class GearDisplay : Component
{
    private const string Names = "RN123456789";

    protected override void OnFrame()
    {
        int gear = RaceWatch.Current.Car?.Car.Drivetrain.Gear ?? Drivetrain.NeutralGear;
        ((Label)Owner).Write(Names.AsSpan(Math.Min(gear, Names.Length - 1), 1));
    }
}
