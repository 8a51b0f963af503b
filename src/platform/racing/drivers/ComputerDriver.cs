namespace Kerbside.Racing;

/// <summary>Drives one car round a race with the same steering and pedals that a player has.</summary>
internal sealed partial class ComputerDriver
{
    private const int StepsBetweenLooks = 5;
    private const int StepsBetweenPlans = 50;

    // The share of the car's limits that a flawless driver plans on, and what the greatest error takes off that.
    private const float BestShare = 0.93f;
    private const float ShareLostToError = 0.45f;
    private const float WanderMetres = 2.5f;
    private const float WanderWavelength = 90;

    private readonly Car car;
    private readonly RaceDirector race;
    private readonly RoadUser self;
    private readonly SpeedPlan plan;
    private readonly Racecraft racecraft;

    // Where this driver falls in the race's range of human error, 0 to 1.
    private readonly float fallibility;
    private readonly float startingLane;
    private int steps;

    // From 0 on the racing line to 1 well away from it.
    private float offLine;

    public ComputerDriver(Driver driver, RaceDirector race, RandomSource random)
    {
        (car, self, this.race) = (driver.Car, driver.OnRoute, race);
        plan = new SpeedPlan(race.Line, race.Route.IsClosed);
        racecraft = new Racecraft(race, self);
        fallibility = random.Value();
        startingLane = self.Place.Offset;

        // Spreads the drivers' thinking over the steps.
        steps = race.Drivers.Count;
        Reset();
    }

    private float Error => float.Lerp(race.DriverSettings.MinHumanError, race.DriverSettings.MaxHumanError, fallibility);

    /// <summary>Forgets what it was doing, after the car has been moved or driven by somebody else.</summary>
    public void Reset()
    {
        racecraft.Reset();
        (stuckFor, reversingFor) = (0, 0);
    }

    /// <summary>Sets the car's inputs for one physics step.</summary>
    /// <param name="halts">The race is run: stop, in lane.</param>
    public void Drive(bool halts)
    {
        car.BrakeReverses = false;
        car.Handbrake = 0;
        if (++steps % StepsBetweenPlans == 0 || plan.Abilities == default)
        {
            ReviewPlan();
        }

        if (car.IsHeld)
        {
            WaitOnGrid();
            return;
        }

        float here = self.Place.Distance;
        if (steps % StepsBetweenLooks == 0)
        {
            float pace = Math.Min(plan.At(here + self.Speed, 0), Math.Max(self.Speed, 0) + Eagerness);
            racecraft.LookAround(pace, plan.Abilities.Braking * self.Road.Grip * CautiousBraking);
        }

        racecraft.Ease(PathOffset(here));
        float reach = LookAhead();
        var aim = race.Route.At(here + reach).Across(PathOffset(here + reach));
        float displacement = Math.Max(
            Math.Abs(PathOffset(here + reach) - OwnOffset(here + reach)), Math.Abs(self.Place.Offset - OwnOffset(here)));
        offLine = Scalars.Approach(offLine, Scalars.Fraction(1, 4, displacement), Clock.PhysicsStep);
        if (halts || !BackOut(aim))
        {
            float bend = SteerFor(aim);
            KeepInGear();
            WorkPedals(halts ? HaltingDeceleration() : WantedAcceleration(bend));
        }
    }

    private void ReviewPlan()
    {
        // The first small doubts cost the most time, which sets the difficulties well apart.
        var abilities = CarAbilities.Of(car, BestShare * (1 - ShareLostToError * MathF.Sqrt(Error)));
        if (!abilities.IsLike(plan.Abilities))
        {
            plan.Make(abilities);
        }
    }

    /// <summary>Where across the road the driver would be with nobody else about.</summary>
    private float OwnOffset(float distance) => race.Line.IsStraight ? startingLane : race.Line.OffsetAt(distance);

    private float PathOffset(float distance)
    {
        float offset = OwnOffset(distance);
        if (!race.Line.IsStraight)
        {
            float wander = (Noise.Perlin(race.Route.Wrap(distance) / WanderWavelength, fallibility * 100) - 0.5f) * 2;
            offset = race.Route.At(distance).Within(offset + wander * Error * WanderMetres, RacingLine.EdgeMargin);
        }

        return Math.Min(Math.Max(offset, racecraft.Left), racecraft.Right);
    }
}
