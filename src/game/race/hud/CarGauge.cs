namespace Kerbside.Game;

/// <summary>What kind of widget a gauge is on: a picture that fills, a label, or a needle.</summary>
public enum UIType
{
    Filled,
    Text,
    Gauge,
}

/// <summary>Shows one reading of a part of the car that the player is watching.</summary>
public abstract class CarGauge<TPart> : Component
    where TPart : Component
{
    public required UIType uiType;

    /// <summary>The needle's angles for an empty and a full gauge, in degrees clockwise.</summary>
    public float angleMin, angleMax;
    public TPart? targetCar;

    protected abstract float Maximum { get; }

    protected abstract float Read(TPart part);

    protected override void OnEnabled()
    {
        // The HUD is shown after the player's car has joined the race, too late to hear of it.
        Follow(RaceWatch.Current.Car);
        RaceWatch.Current.CarChanged += Follow;
    }

    protected override void OnDisabled() => RaceWatch.Current.CarChanged -= Follow;

    protected override void OnFrame()
    {
        if (!targetCar.Exists())
        {
            return;
        }

        float value = Read(targetCar);
        switch (uiType, Owner)
        {
            case (UIType.Filled, Picture gaugeImage):
                gaugeImage.DrawnShare = value / Maximum;
                break;
            case (UIType.Text, Label gaugeText):
                gaugeText.Show(Scalars.Round(value), static whole => whole.ToString());
                break;
            case (UIType.Gauge, Widget gaugeTransform):
                gaugeTransform.Angle = float.Lerp(angleMin, angleMax, Scalars.Clamp01(value / Maximum));
                break;
        }
    }

    private void Follow(Driver? car) => targetCar = car?.Owner.Get<TPart>() ?? targetCar;
}

public sealed class ZOV_NOSGauge : CarGauge<Drivetrain>
{
    public float maxFuel = 75;

    protected override float Maximum => maxFuel;

    protected override float Read(Drivetrain part) => part.NitrousAmount;
}

public sealed class ZOV_TempGauge : CarGauge<VehicleDamage>
{
    public float maxTemp = 100;

    protected override float Maximum => maxTemp;

    protected override float Read(VehicleDamage part) => part.engineTemp;
}
