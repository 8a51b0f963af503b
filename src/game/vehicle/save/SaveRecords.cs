namespace Kerbside.Game;

/// <summary>The player as last saved or loaded, and the two live dashboard options.</summary>
public sealed class PlayerSaveData
{
    public const int NoCar = -1;
    public const float DefaultDashScale = 0.8f;

    public string playerName = "";

    /// <summary>The garage slot of the chosen car, or <see cref="NoCar"/>.</summary>
    public int chosenCar = NoCar;

    /// <summary>The catalogue number of each car, as loaded.</summary>
    public int[] carsOwnedID = [];

    /// <summary>1 for miles per hour, 0 for kilometres.</summary>
    public int mphUI;
    public float dashScale = DefaultDashScale;

    public bool HasCar => chosenCar != NoCar;
}

/// <summary>The garage as last saved or loaded.</summary>
public sealed class VehicleTuningData
{
    /// <summary>The owned-parts ledger: a line for every part that a car has been bought or came with.</summary>
    public readonly List<string> upgradesPurchased = [];

    /// <summary>The stored columns as the load found them, from which the garage builds its cars.</summary>
    public readonly Dictionary<SavedColumn, Array> columns = [];

    /// <summary>By garage slot: a copy of each car as it was last saved.</summary>
    public IReadOnlyList<ZOV_VehicleInfo> Cars { get; private set; } = [];

    public void Remember(IEnumerable<ZOV_VehicleInfo> garage) => Cars = [.. garage.Select(car => car.Copy())];
}

/// <summary>The nine steering and assist values of the options window. The defaults are what its resets give.</summary>
public record struct ControlValues()
{
    public float tiltSteerXSensitivity = 1;
    public float tiltDeadZone = 0.05f;
    public float tiltDelay = 0.05f;
    public float steerWheelAngle = 90;
    public float steerTurn = 0.6f;
    public float absValue = 0.45f;
    public float tclValue = 0.7f;
    public float escValue = 0.5f;
    public float steerValue = 0.5f;

    /// <summary>These five steering values with the four assist values of another.</summary>
    public readonly ControlValues WithAssistsOf(ControlValues other) => this with
    {
        absValue = other.absValue,
        tclValue = other.tclValue,
        escValue = other.escValue,
        steerValue = other.steerValue,
    };
}

/// <summary>The driving controls as last saved or loaded.</summary>
public sealed class ControlsSaveData
{
    public const int TouchLayouts = 3;
    public const int ButtonsPerLayout = 9;
    public const int KeyboardScheme = 4;

    public int preferredControlIndex = KeyboardScheme;

    /// <summary>By on-screen button, its position in each touch layout. A list that is too short was never saved.</summary>
    public readonly Vector2[][] buttonPositions = [.. Enumerable.Repeat<Vector2[]>([], ButtonsPerLayout)];

    public ControlValues values = new();
}
