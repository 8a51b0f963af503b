namespace Kerbside.Scenes;

/// <summary>The cars, parts and colours of the content folder. Each game gets its own components over this shared data.</summary>
public sealed class Catalogue
{
    internal const string WheelsPath = "parts/wheels.json";

    // The size at which the wheel meshes are modelled.
    private const float ModelRadius = 0.33f;
    private const float ModelWidth = 0.225f;

    private readonly WheelsFile wheels;
    private readonly ZOV_CarsUpgrade[] parts;

    /// <exception cref="ContentException">A file is broken.</exception>
    public Catalogue(ContentFolder folder)
    {
        Palette = folder.Read<PaletteFile>("palette.json");
        wheels = folder.Read<WheelsFile>(WheelsPath);
        Cars = [.. folder.Files("cars", "car.json").Select((file, id) => new CatalogueCar(id, file, folder, wheels))];
        if (Cars.DistinctBy(car => car.Spec.Type).Count() < 2)
        {
            throw new ContentException("cars", "type", "the dealer and the races need a Generic car and a DemoDerby car");
        }

        var tables = new PartTables(folder);
        parts = [.. Cars.Select(car => tables.For(car, Cars))];

        var database = NewDatabase();
        foreach (var car in Cars)
        {
            if (Find(car.Spec.Name) != car)
            {
                throw car.Fault("name", "another car has the same name");
            }

            CarFigures.Recalculate(car.Stock, database);
            car.Stock.vehicleRank = ClassOf(car.Stock, database)
                ?? throw car.Fault("engine.power", "the car's score lies between two classes");
        }
    }

    /// <summary>In the order of their folders. Saves hold a car's place in this list, so new cars go at the end.</summary>
    public IReadOnlyList<CatalogueCar> Cars { get; }

    public PaletteFile Palette { get; }

    public CatalogueCar? Find(string name) =>
        Cars.FirstOrDefault(car => car.Spec.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    public ZOV_VehicleDatabase NewDatabase() => new()
    {
        vehicles = [.. Cars.Select(car => car.Stock)],
        cars = parts,
        turboSpools = [.. Sounds.TurboSpools],
        superchargerWhines = Sounds.Supercharger,
        wheelData =
        [
            .. wheels.Sizes.Select(row => new WheelSizeData(row.Name, row.Radius, new(row.Radius / ModelRadius), row.Inertia)),
        ],
        wheelWidth = [.. wheels.Widths.Select(row => new WheelWidthData(row.Name, row.Width / ModelWidth))],
        wheelOffset = [.. wheels.Offsets.Select(row => new WheelOffsetData(row.Name, row.Offset))],
    };

    public ZOV_ColourPalette NewPalette() => new()
    {
        colors = [.. Palette.Paints.Select(paint => paint.Colour)],
        neonColors = [.. Palette.Neon.Select(neon => neon.Colour)],
    };

    /// <summary>Fits a garage car with the dearest part of every kind, short of changing its layout, engine or gearbox.</summary>
    public void UpgradeFully(ZOV_VehicleInfo car)
    {
        var database = NewDatabase();
        foreach (var kind in UpgradeCategory.All.Where(kind => IsPlainGain(kind, car)))
        {
            kind.SetLevel(car, database.Parts(car.vehicleID, kind.Number).MaxBy(part => part.upgradePrice)!.upgradeID);
        }

        car.frontSuspensionSetup = FrontSuspensionSetup.DoubleWishbone;
        car.rearSuspensionSetup = RearSuspensionSetup.DoubleWishbone;
        CarFigures.Recalculate(car, database);
        car.vehicleRank = ClassOf(car, database) ?? car.vehicleRank;
    }

    /// <summary>The class that the garage will give a record, or null if its score lies between two.</summary>
    public static string? ClassOf(ZOV_VehicleInfo car, ZOV_VehicleDatabase database)
    {
        var engine = new Drivetrain([]) { MaxPower = car.bhpForces * Drivetrain.WattsPerHorsepower, Boost = car.turboPSI };
        return CarClass.OfScore(CarFigures.Score(car, database, engine.MaxPowerWithBoost));
    }

    private static bool IsPlainGain(UpgradeCategory kind, ZOV_VehicleInfo car) => kind.Number switch
    {
        Category.WheelieBar => false,
        Category.Armour => car.vehicleType == VehicleType.DemoDerby,
        _ => kind.IsGraded,
    };
}
