namespace Kerbside.Game;

/// <summary>Marks a car that is only for show, and keeps its handbrake on.</summary>
public sealed class DummyCarInfo : Component
{
    /// <summary>Decides how far away the <see cref="PlayerCamera"/> stands.</summary>
    public VehicleSize size;

    private Car input = null!;

    protected override void OnFirstFrame() => input = Owner.Require<Car>();

    protected override void OnFrame() => input.Handbrake = 1;
}
