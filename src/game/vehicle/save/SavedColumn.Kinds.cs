/*
 * Builds the columns of the saved garage, each joining a key and a car's field to the way its
 * array is written, read and checked. Numbers judges a value by itself, Row judges it as an index
 * against a table's length, and Text handles strings; the other factories go through Numbers or
 * Row. A completion makes a column optional: Restore runs it when the stored array comes back
 * empty. Without one, the column counts as part of every save.
 */
using System.Runtime.InteropServices;

namespace Kerbside.Game;

// The kinds of column that the table is written in.
public abstract partial class SavedColumn
{
    /// <summary>A stock car already has what an older save is completed with.</summary>
    private static Completion StaysStock => (_, _) => { };

    private static Column<string> Text(string key, Field<string> field, Func<string, bool> isUsable) =>
        new(key, car => field(car), (car, value) => field(car) = value)
        {
            Encode = (store, name, values) => store.SetStrings(name, values),
            Decode = PreferenceArrays.GetStrings,
            IsUsable = (value, _, _) => isUsable(value),
        };

    /// <summary>
    /// Any int passes, so a car stays stock only when the array has no element for it.
    /// </summary>
    private static Column<int> Whole(string key, Field<int> field, Completion? older = null) =>
        Numbers(key, field, older, _ => true);

    /// <summary>
    /// NaN and the infinities are refused, which leaves the car its stock value and reports damage.
    /// </summary>
    private static Column<float> Real(string key, Field<float> field, Completion? older = null) =>
        Numbers(key, field, older, float.IsFinite);

    private static Column<Vector3> Point(string key, Field<Vector3> field) => Numbers(key, field, StaysStock, Vectors.IsFinite);

    /// <summary>
    /// Gears count from 1, so gear 1 is element 0. The span gives a reference into the list's own
    /// storage, where the list's indexer would give a copy. The list must already hold that gear,
    /// as StockCar's cut to GearCount ensures.
    /// </summary>
    private static Column<float> Gear(int gear, Completion? older = null) =>
        Real($"VehicleGearRatio{gear}", car => ref CollectionsMarshal.AsSpan(car.gearRatios)[gear - 1], older);

    private static Column<int> WheelRow(string key, Field<int> field, Func<ZOV_VehicleDatabase, Array> rows) => Row(
        key,
        car => field(car),
        (car, row) => field(car) = row,
        (_, catalogue) => rows(catalogue).Length,
        lowByte: false,
        StaysStock);

    /// <summary>
    /// The row count is taken when a car is restored, from the tables that TablesOf picks for it,
    /// so columns that name a donor have to be restored before this check.
    /// </summary>
    private static Column<int> Level(string key, int category, Completion? older = null)
    {
        var kind = UpgradeCategory.All[category];
        // For categories below LaunchControl, other than Drivetype, a stored 258 is read as row 2;
        // for the rest it stays 258 and must pass the row check as such.
        bool lowByte = category is < Category.LaunchControl and not Category.Drivetype;
        return Row(key, kind.Level, kind.SetLevel, RowCount, lowByte, older, kind.TakesDonor);

        int RowCount(ZOV_VehicleInfo car, ZOV_VehicleDatabase catalogue) => catalogue.Parts(kind.TablesOf(car), category).Length;
    }

    private static Column<int> Paint(string key, int part) => Row(
        key,
        car => BodyPart.Paint(car, part),
        (car, colour) => BodyPart.Paint(car, part) = colour,
        (_, catalogue) => catalogue.Owner.Require<ZOV_ColourPalette>().For(part).Length);

    /// <summary>
    /// The model number that picks the table comes from NewCar, before any column is restored.
    /// </summary>
    private static Column<int> Variant(string key, int part) => Row(
        key,
        car => BodyPart.Variant(car, part),
        (car, variant) => BodyPart.Variant(car, part) = variant,
        (car, catalogue) => catalogue.Variants(car.vehicleID, part).Length);

    /// <summary>
    /// The constraint admits more types than can be stored: one without a type code in
    /// PreferenceArrays compiles but throws when written.
    /// </summary>
    private static Column<T> Numbers<T>(string key, Field<T> field, Completion? older, Func<T, bool> isUsable)
        where T : unmanaged =>
        new(key, car => field(car), (car, value) => field(car) = value)
        {
            Encode = (store, name, values) => store.SetArray<T>(name, values),
            Decode = PreferenceArrays.GetArray<T>,
            IsUsable = (value, _, _) => isUsable(value),
            InOlderSaves = older,
        };

    /// <summary>
    /// The cut to the low byte happens on reading, before the range check, so 256 counts as row 0.
    /// Writing keeps the whole number.
    /// </summary>
    private static Column<int> Row(
        string key,
        Func<ZOV_VehicleInfo, int> get,
        Action<ZOV_VehicleInfo, int> set,
        Func<ZOV_VehicleInfo, ZOV_VehicleDatabase, int> rowCount,
        bool lowByte = true,
        Completion? older = null,
        bool namesDonor = false) =>
        new(key, get, set)
        {
            Encode = (store, name, rows) => store.SetArray<int>(name, rows),
            Decode = (store, name) => [.. store.GetArray<int>(name).Select(row => lowByte ? (byte)row : row)],
            IsUsable = (row, car, catalogue) => row >= 0 && row < rowCount(car, catalogue),
            InOlderSaves = older,
            NamesDonor = namesDonor,
        };

    /// <summary>An older save's car is given the stock parts of a category that came later.</summary>
    private static Completion Owning(int category, Func<ZOV_VehicleInfo, int[]> parts, string? note) => (car, ledger) =>
    {
        var kind = UpgradeCategory.All[category];
        int[] owned = parts(car);
        // The last part listed is the one fitted, while all of them enter the ledger: [0, 2] fits
        // 2 and records both. An empty list would throw here.
        kind.SetLevel(car, owned[^1]);
        ledger.AddRange(owned.Select(part => kind.LedgerEntry(car, part)));
        if (note is not null)
        {
            Log.Info(note);
        }
    };
}
