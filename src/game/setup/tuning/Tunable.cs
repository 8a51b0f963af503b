/*
 * Describes a slider's value as a pair of accessors on a car's record, with the range, text and
 * locking rules that go with it. Real and Whole make both accessors from one reference to a field;
 * Gear and WheelRow build on those two, and Needing and Shown return altered copies. The rules are
 * functions of the car, so TuningRow works them out afresh whenever it sets up its slider.
 */
using System.Runtime.InteropServices;

namespace Kerbside.Game;

public enum TuningPage
{
    Gearing,
    Braking,
    Antiroll,
    Tires,
    Engine,
    Suspension,
    Damping,
    Wheels,
    Aero,
    Balance,
}

/// <summary>One value of a car's record that the tuning menu has a slider for.</summary>
public sealed partial record Tunable(
    string Name, TuningPage Page, Func<ZOV_VehicleInfo, float> Get, Action<ZOV_VehicleInfo, float> Set)
{
    private delegate ref T Field<T>(ZOV_VehicleInfo car);

    public bool IsWhole { get; private init; }

    public float Min { get; private init; }

    /// <summary>Often what the fitted part can give.</summary>
    public Func<ZOV_VehicleInfo, float> Max { get; private init; } = _ => 1;

    public Func<float, string> Format { get; private init; } = value => value.ToString("F2");

    /// <summary>What the player must do before the slider moves; null once nothing is needed.</summary>
    public Func<ZOV_VehicleInfo, string?> Blocker { get; private init; } = _ => null;

    /// <summary>False for a gear that the car's gearbox can never have.</summary>
    public Func<ZOV_VehicleInfo, bool> Applies { get; private init; } = _ => true;

    private static ZOV_VehicleDatabase Catalogue => ZOV_GameController.gameController.vehicleDatabase;

    private static Tunable Real(string name, TuningPage page, Field<float> field, float min, float max) =>
        new(name, page, car => field(car), (car, value) => field(car) = value) { Min = min, Max = _ => max };

    /// <summary>
    /// Set drops any fraction, and the maximum is cut down likewise, so that the slider ends on a
    /// value the field can hold: 7.9 becomes 7.
    /// </summary>
    private static Tunable Whole(string name, TuningPage page, Field<int> field, float min, Func<ZOV_VehicleInfo, float> max) =>
        new(name, page, car => field(car), (car, value) => field(car) = (int)value)
        {
            IsWhole = true,
            Min = min,
            Max = car => (int)max(car),
        };

    /// <summary>
    /// Gears count from 1, so gear 1 is gearRatios[0]. TuningRow reads the value before it asks
    /// Applies, so the list needs an entry even for a gear that does not apply. With five stock
    /// gears TopGear is 6: gear 6 needs gearbox level 3, and gears 1 to 5 need level 2.
    /// </summary>
    private static Tunable Gear(int gear) =>
        Real($"gear{gear}", TuningPage.Gearing, car => ref CollectionsMarshal.AsSpan(car.gearRatios)[gear - 1], 0.4f, 6) with
        {
            Format = Ratio,
            Applies = car => gear <= TopGear(car),
            Blocker = car => gear == TopGear(car) ? NeedsLevel(car, Category.Gearbox, 3) : NeedsLevel(car, Category.Gearbox, 2),
        };

    private static Tunable WheelRow<T>(string name, Field<int> field, Func<T[]> rows, Func<T, string> label) =>
        Whole(name, TuningPage.Wheels, field, 0, _ => rows().Length - 1) with { Format = row => label(rows()[(int)row]) };

    /// <summary>The best gearbox has one gear more than stock.</summary>
    private static int TopGear(ZOV_VehicleInfo car) =>
        ZOV_CarModRemapper.StockGearCount(Catalogue.vehicles[car.gearboxIDUpgradeLevel].stockTransmission) + 1;

    private static string? NeedsLevel(ZOV_VehicleInfo car, int category, int level)
    {
        var kind = UpgradeCategory.All[category];
        // The level is also the index of the part to name, so the category's list must reach that
        // far.
        return kind.Level(car) >= level
            ? null
            : $"Fit {Catalogue.Parts(kind.TablesOf(car), category)[level].upgradeName} ({kind.Title}) to unlock";
    }

    private static string Ratio(float value) => value.ToString("F3");

    private Tunable Needing(int category, int level = 1) => this with { Blocker = car => NeedsLevel(car, category, level) };

    private Tunable Shown(string format) => this with { Format = value => value.ToString(format) };
}
