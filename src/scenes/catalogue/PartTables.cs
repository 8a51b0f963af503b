/*
 * Reads the part tables that all cars share and makes each car's own price and effect lists from
 * them. The constructor loads every table through Admit, which refuses bad ones, and then makes
 * sure that no category lacks its common table. For is called later, once per car, and needs the
 * car's Stock record and the full list of cars. Engine and gearbox swaps have no table: their rows
 * are made from the other cars. A row's place in its list is its level, which is what a car's
 * record holds, so the order of rows matters.
 */
namespace Kerbside.Scenes;

/// <summary>The shared part tables, and how each car's own tables are made from them.</summary>
internal sealed class PartTables
{
    private const string Folder = "parts/mechanical";
    private const string VisualFile = "parts/visual.json";
    private const int PriceStep = 10;

    /// <summary>The files that hold the common tables; others may add variants.</summary>
    private static readonly string[] Shipped = ["conversions", "drivetrain", "engine", "handling"];

    /// <summary>
    /// The key is the category's title and the variant, with an empty variant for the common table.
    /// </summary>
    private readonly Dictionary<(string Category, string Variant), PartTable> tables = [];
    private readonly VisualPartsFile visual;

    public PartTables(ContentFolder folder, int rimsOnSale)
    {
        visual = folder.Read<VisualPartsFile>(VisualFile);
        // Row 0 is the car's own wheel and row n belongs to the n-th rim, so 12 rims need 13 rows.
        if (visual.Wheels.Length != 1 + rimsOnSale)
        {
            throw new ContentException(VisualFile, "$.wheels", "it needs a row for stock, and one for each of rims.json");
        }

        // A file taken out would only show as the first of its categories that has no table.
        if (Shipped.Select(name => $"{Folder}/{name}.json").FirstOrDefault(file => !File.Exists(folder.PathOf(file))) is { } gone)
        {
            throw new ContentException(gone, "file", "it is missing");
        }

        foreach (string file in folder.Files(Folder))
        {
            // The index goes into the fault's path, so an error in a file's third table reads $[2]
            // and so on.
            foreach (var (index, table) in folder.Read<PartTable[]>(file).Index())
            {
                Admit(table, (field, problem) => new ContentException(file, $"$[{index}].{field}", problem));
            }
        }

        // This can only be judged once all files are in, as any of them may bring the common
        // table. Categories that take a donor are left out because Admit lets no table in for
        // them.
        if (UpgradeCategory.All.FirstOrDefault(kind => !kind.TakesDonor && !tables.ContainsKey((kind.Title, ""))) is { } missing)
        {
            throw new ContentException(Folder, "$.category", $"no file has a table of {missing.Title}");
        }
    }

    public ZOV_CarsUpgrade For(CatalogueCar car, IReadOnlyList<CatalogueCar> donors)
    {
        // A misspelt category would otherwise go unnoticed, because Rows looks up only titles that
        // exist and falls back to the common table.
        foreach (var (category, variant) in car.Spec.Tables)
        {
            if (!tables.ContainsKey((category, variant)))
            {
                throw car.Fault($"tables.{category}", $"{Folder} has no variant '{variant}' of it");
            }
        }

        // Nothing is computed here yet: the rows are made when the return statement spreads them,
        // after the check above has passed.
        var mechanical = UpgradeCategory.All.Select(kind => kind.TakesDonor ? DonorRows(car, kind, donors) : Rows(car, kind));
        var looks = Enumerable.Range(0, BodyPart.Count).Select(part => visual.Of(part)
            .Select((row, variant) => new ZOV_VisualUpgrades(row.Name, variant, Price(car, row), row.Info)));
        return new(
            [.. mechanical.Select(rows => new ZOV_UpgradeCategories([.. rows]))],
            [.. looks.Select(rows => new ZOV_VisualUpgradeCategories([.. rows]))]);
    }

    /// <summary>
    /// The id is the donor's place in the list, which equals its car number because the catalogue
    /// numbers its folders from 0 without a gap. The car itself is among the donors.
    /// </summary>
    private static IEnumerable<ZOV_MechanicalUpgrades> DonorRows(
        CatalogueCar car, UpgradeCategory kind, IReadOnlyList<CatalogueCar> donors) => donors.Select((donor, id) =>
    {
        var (from, engine, gearbox) = (donor.Spec.Name, donor.Spec.Engine, donor.Spec.Gearbox);
        // Every donor category but the engine swap is treated as a gearbox. A five-speed shows its
        // first and fifth ratios, although the file gives all seven.
        var (name, price, info) = kind.Number == Category.EngineSwap
            ? (engine.Name, engine.Price, $"From the {from}: {engine.Power} bhp{(engine.Induction > 0 ? " plus boost" : "")}.")
            : ($"{from} {gearbox.Speeds}-Speed", gearbox.Price,
                $"Ratios {gearbox.Ratios[0]:F2} to {gearbox.Ratios[gearbox.Speeds - 1]:F2}, final {gearbox.FinalDrive:F2}.");
        // A car's own engine or gearbox costs nothing. Other prices come straight from the donor's
        // file, without this car's PartPrices.
        return new ZOV_MechanicalUpgrades(name, id, donor == car ? 0 : price, info);
    });

    /// <summary>
    /// The result is a multiple of PriceStep: 1234 at 1.5 is 1851 and becomes 1850. A price of 4 at
    /// 1 becomes 0.
    /// </summary>
    private static int Price(CatalogueCar car, PartRow row) =>
        Scalars.Round(row.Price * car.Spec.PartPrices / PriceStep) * PriceStep;

    /// <summary>
    /// Headroom scales power and torque only: 200 bhp at 0.5 counts as 100, so a value of 0.1 adds
    /// 10.
    /// </summary>
    private static float Figure(CarFile car, StockFigure figure) => figure switch
    {
        StockFigure.FrontBrake => car.Front.Brake,
        StockFigure.RearBrake => car.Rear.Brake,
        StockFigure.Handbrake => car.Handbrake,
        StockFigure.FrontAntiroll => car.Front.Antiroll,
        StockFigure.RearAntiroll => car.Rear.Antiroll,
        StockFigure.Weight => car.Weight,
        StockFigure.Power => car.Engine.Power * car.Engine.Headroom,
        StockFigure.Torque => car.Engine.Torque * car.Engine.Headroom,
        StockFigure.Limiter => car.Engine.LimiterRpm,
        _ => 1,
    };

    /// <summary>The field of a car's file that picks its stock row of a category.</summary>
    private static string StockField(UpgradeCategory kind) => kind.Number switch
    {
        Category.ForcedInduction => "engine.induction",
        Category.Drivetype => "drive",
        Category.FrontSuspension => "front.suspension",
        Category.RearSuspension => "rear.suspension",
        Category.EngineMounts => "engine.position",
        _ => $"tables.{kind.Title}",
    };

    private void Admit(PartTable table, Func<string, string, ContentException> fault)
    {
        // Donor categories are refused here along with unknown titles.
        var kind = UpgradeCategory.All.FirstOrDefault(kind => kind.Title == table.Category && !kind.TakesDonor)
            ?? throw fault("category", $"there is no category of parts called '{table.Category}'");
        foreach (var (row, part) in table.Rows.Index())
        {
            foreach (var (index, value) in (part.Values ?? []).Index())
            {
                // An index beyond the end of TimesStock yields None, so a short list leaves the
                // remaining values as they stand.
                bool isTimesStock = table.TimesStock?.ElementAtOrDefault(index) is { } figure && figure != StockFigure.None;
                // A front brake value that stands as it is may run from 0 to 5,000,000; one that
                // multiplies the stock brake keeps to -1000 to 1000.
                var (least, most) = PartColumns.Of(kind.Number, index, isTimesStock);
                // Written as a negated range so that NaN, for which every comparison is false, is
                // refused too.
                if (!(value >= least && value <= most))
                {
                    throw fault($"rows[{row}].values[{index}]", $"it must be from {least:0.###} to {most:0.###}");
                }
            }
        }

        if (kind.TakesLayout && table.Rows.Length != 3)
        {
            throw fault("rows", "this category needs exactly three rows");
        }

        // A level travels between tables: with an engine swap, and from the player's car to the computer's.
        if (tables.Values.Any(other => other.Category == table.Category && other.Rows.Length != table.Rows.Length))
        {
            throw fault("rows", "all variants of a category need the same number of rows");
        }

        // Comes last, so only a table that passed every check is stored. The key spans all files,
        // so two files cannot both hold the common table of one category.
        if (!tables.TryAdd((table.Category, table.Variant), table))
        {
            throw fault("category", "there is already such a table");
        }
    }

    private IEnumerable<ZOV_MechanicalUpgrades> Rows(CatalogueCar car, UpgradeCategory kind)
    {
        // A variant replaces the common table as a whole; rows are not merged.
        var table = tables[(kind.Title, car.Spec.Tables.GetValueOrDefault(kind.Title, ""))];
        // The level comes from the stock record, so a choice such as the engine's induction row
        // can point past the table's end. The fault then names the field that made the choice.
        int stock = kind.Level(car.Stock);
        if (stock >= table.Rows.Length)
        {
            throw car.Fault(StockField(kind), $"the {kind.Title} table has no row {stock}");
        }

        return table.Rows.Select((row, level) =>
        {
            // A stock turbo keeps its price, because it has to be bought for an engine that is swapped in without one.
            int price = level == stock && kind.PartOf == PartOf.Car ? 0 : Price(car, row);

            // The car's weight includes its stock drivetrain, so another adds only the difference.
            float included = kind.Number == Category.Drivetype ? Value(table.Rows[stock], 1) : 0;
            // If the stock drivetrain's row weighs 80 and another 120, the other adds 40 and the
            // stock one 0. In other categories nothing is taken off.
            return new ZOV_MechanicalUpgrades(
                row.Name, level, price, row.Info,
                Value(row, 0), Value(row, 1) - included, Value(row, 2), Value(row, 3), Value(row, 4));
        });

        // A value that the row leaves out counts as 0. Only multiplied values are rounded to whole
        // numbers: 0.12 of a stock figure of 204 is 24.48 and becomes 24.
        float Value(PartRow row, int index)
        {
            float value = row.Values?.ElementAtOrDefault(index) ?? 0;
            var figure = table.TimesStock?.ElementAtOrDefault(index) ?? StockFigure.None;
            return figure == StockFigure.None ? value : MathF.Round(value * Figure(car.Spec, figure));
        }
    }
}
