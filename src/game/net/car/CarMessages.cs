namespace Kerbside.Game;

// What a race car's owner tells every peer. The arguments travel in the order of each record's fields.

/// <summary>Palette colours and variants. A roll cage or a wheelie bar is shown for 1.</summary>
public sealed record PaintCarArgs(
    byte body, byte fbumper, byte rbumper, byte sskirts, byte bonnet, byte spoiler, byte wheels, byte glass,
    byte fBumpID, byte rBumpID, byte sSkirtID, byte bonnetID, byte spoilerID, byte wheelID, byte exhaustID,
    byte neonColor, byte neonID, byte rollCage, byte wheelies);

/// <summary>Chassis, suspension and wheels, in the units of the car record.</summary>
public sealed record ModCarAArgs(
    byte drivetype, int brakeF, int brakeR, int handbrake, int anitrollf, int antirollr, byte tirepsif, byte tirepsir,
    float susTravelF, float susTravelR, float camF, float camR, byte steerAngle, float fDownforce, float rDownforce,
    float suspension, float fgrip, float rgrip, float wheelie,
    int springForceF, int springForceR, int bumpForceF, int bumpForceR, int reboundF, int reboundR, int bounceF, int bounceR,
    byte wheelSizeFID, byte wheelSizeRID, byte wheelWidthFID, byte wheelWidthRID, byte wheelOffsetFID, byte wheelOffsetRID,
    byte fSusSetup, byte rSusSetup, Vector3 wheelieBarPos);

/// <summary>Engine, gearbox, nitrous and drag.</summary>
/// <param name="bhp">In thousandths of a horsepower.</param>
/// <param name="autogearshiftrpm">The shift point as a share of the limiter.</param>
/// <param name="weight">Without the engine.</param>
public sealed record ModCarBArgs(
    int bhp, int trq, byte psi, int trpm, int revmax, int revlimit, float autogearshiftrpm,
    float g1, float g2, float g3, float g4, float g5, float g6, float g7, float final,
    float gearshifttime, float driveline, byte diff, int weight, byte nostime, float nosshot, float tdownforce, Vector3 cog);

/// <param name="besttime">The fastest lap or, for a drag, the speed at the finish.</param>
public sealed record FinishArgs(string time, int position, string besttime);

/// <summary>One update of a car's stream. The pedals are truncated, so only a full press arrives.</summary>
public readonly record struct CarState(
    float steer, byte throttle, byte brake, byte handbrake,
    Vector3 position, Quaternion rotation, Vector3 velocity, Vector3 angularVelocity);

/// <summary>A set-up is sent again after tuning in a race; a player who joins later needs only the latest.</summary>
public static class CarMessages
{
    public static RemoteCall<string> SetupNameTag { get; } = new(nameof(SetupNameTag), SentBy.Owner, Delivery.BufferedLatest);

    public static RemoteCall<PaintCarArgs> PaintCar { get; } = new(nameof(PaintCar), SentBy.Owner, Delivery.BufferedLatest);

    public static RemoteCall<ModCarAArgs> ModCarA { get; } = new(nameof(ModCarA), SentBy.Owner, Delivery.BufferedLatest);

    public static RemoteCall<ModCarBArgs> ModCarB { get; } = new(nameof(ModCarB), SentBy.Owner, Delivery.BufferedLatest);

    /// <summary>The car is out of the race and will take no place: its engine is dead, or it is stranded.</summary>
    public static RemoteCall DidNotFinish { get; } = new(nameof(DidNotFinish), SentBy.Owner, Delivery.Buffered);

    public static RemoteCall<FinishArgs> CorrectedTimeAndPosition { get; } = new(nameof(CorrectedTimeAndPosition), SentBy.Owner)
    {
        IsValid = finish => finish.position is >= 1 and <= byte.MaxValue
            && Math.Max(finish.time.Length, finish.besttime.Length) <= LapTimer.TextLength,
    };
}
