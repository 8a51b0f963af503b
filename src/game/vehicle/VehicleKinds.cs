namespace Kerbside.Game;

// The numbers of all these are saved and sent to other players, and some are rows of the part tables.

public enum StockTransmission
{
    FOURSPD = 0,
    FIVESPD = 1,
    SIXSPEED = 2,
}

public enum FrontSuspensionSetup
{
    Basic = 0,
    Macpherson = 1,
    DoubleWishbone = 2,
}

public enum RearSuspensionSetup
{
    Basic = 0,
    Macpherson = 1,
    DoubleWishbone = 2,
}

public enum EnginePosition
{
    Front = 0,
    Mid = 1,
    Rear = 2,
}

public enum VehicleType
{
    /// <summary>No car is of this type: it is the dealer's filter that shows every car.</summary>
    All = 0,
    Generic = 1,
    DemoDerby = 2,
}

public enum VehicleSize
{
    Light = 0,
    Medium = 1,
    Heavy = 2,
}
