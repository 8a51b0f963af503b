namespace Kerbside.Game;

/// <summary>One field of the garage's cars, stored under one key as an array with an element for each slot.</summary>
public abstract partial class SavedColumn(string key)
{
    private delegate ref T Field<T>(ZOV_VehicleInfo car);

    /// <summary>Makes up a car's value for a save written before the column existed.</summary>
    private delegate void Completion(ZOV_VehicleInfo car, List<string> ledger);

    public string Key => key;

    /// <summary>Other columns are checked against the tables of the car that this one names, so it is restored first.</summary>
    public bool NamesDonor { get; private init; }

    /// <summary>Saves have held the column since the first, so a save with a garage and without it is damaged.</summary>
    public abstract bool IsInEverySave { get; }

    public abstract void Write(Preferences store, IReadOnlyList<ZOV_VehicleInfo> cars);

    public abstract Array Read(Preferences store);

    /// <summary>Gives a stock car its element of what <see cref="Read"/> found. Without a usable one it stays stock.</summary>
    public abstract void Restore(
        ZOV_VehicleInfo car, Array stored, int index, ZOV_VehicleDatabase catalogue, List<string> ledger);

    private sealed class Column<T>(string key, Func<ZOV_VehicleInfo, T> get, Action<ZOV_VehicleInfo, T> set) : SavedColumn(key)
    {
        public required Action<Preferences, string, T[]> Encode { get; init; }

        public required Func<Preferences, string, T[]> Decode { get; init; }

        public required Func<T, ZOV_VehicleInfo, ZOV_VehicleDatabase, bool> IsUsable { get; init; }

        public Completion? InOlderSaves { get; init; }

        public override bool IsInEverySave => InOlderSaves is null;

        public override void Write(Preferences store, IReadOnlyList<ZOV_VehicleInfo> cars) =>
            Encode(store, Key, [.. cars.Select(get)]);

        public override Array Read(Preferences store) => Decode(store, Key);

        public override void Restore(
            ZOV_VehicleInfo car, Array stored, int index, ZOV_VehicleDatabase catalogue, List<string> ledger)
        {
            var values = (T[])stored;
            if (values.Length == 0 && InOlderSaves is not null)
            {
                InOlderSaves(car, ledger);
            }
            else if (index < values.Length && IsUsable(values[index], car, catalogue))
            {
                set(car, values[index]);
            }
            else
            {
                Log.Warning($"The save has no usable {Key} for car {index}; it takes the stock value.");
                Preferences.Current.ReportDamage();
            }
        }
    }
}
