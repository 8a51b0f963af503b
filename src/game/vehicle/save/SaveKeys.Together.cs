namespace Kerbside.Game;

// What tells a damaged save from an old one.
public static partial class SaveKeys
{
    // How the save stores a garage without a car.
    private static readonly string NoCars = Convert.ToBase64String([1]);

    private static readonly string[] Garage = [Cars, ChosenCar, .. SavedColumn.All.Select(column => column.Key)];

    /// <summary>
    /// The keys that every save of the game has written since its first version, with the kind of value that they hold,
    /// by what brings them in: a named player has funds; a save with any of the garage has all of it that older saves are
    /// not completed for; a car has a player. Keys that came later (the columns that older saves are completed for, the
    /// ledger, the dashboard scale, the options) are missing from older saves, which is no damage, so they are not here.
    /// </summary>
    private static (Func<IReadOnlyDictionary<string, object>, bool> Given, (string Key, Type Kind)[] Needed)[] WrittenTogether
    {
        get;
    } =
    [
        (save => save.ContainsKey(PlayerName), [(PlayerName, typeof(string)), (Funds, typeof(int))]),
        (save => Garage.Any(save.ContainsKey),
        [
            (Cars, typeof(string)),
            (ChosenCar, typeof(int)),
            .. SavedColumn.All.Where(column => column.IsInEverySave).Select(column => (column.Key, typeof(string))),
        ]),
        (save => save.GetValueOrDefault(Cars) is string cars && cars != NoCars, [(PlayerName, typeof(string))]),
    ];

    /// <summary>
    /// A key that every save holding these values would have, and they lack or hold as another kind of value; null if
    /// there is none.
    /// </summary>
    public static string? FirstMissing(IReadOnlyDictionary<string, object> save) => WrittenTogether
        .Where(row => row.Given(save))
        .SelectMany(row => row.Needed)
        .FirstOrDefault(needed => save.GetValueOrDefault(needed.Key)?.GetType() != needed.Kind)
        .Key;
}
