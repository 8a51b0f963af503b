using System.Globalization;

namespace Kerbside.Scenes;

/// <summary>The cars, parts and colours of the content folder. Each game gets its own components over this shared data.</summary>
public sealed class Catalogue
{
    private const string CarsFolder = "cars";

    private readonly WheelsFile wheels;
    private readonly ZOV_CarsUpgrade[] parts;

    /// <exception cref="ContentException">A file is broken.</exception>
    public Catalogue(ContentFolder folder)
    {
        Palette = folder.Read<PaletteFile>("palette.json");
        wheels = folder.Read<WheelsFile>(WheelsFile.Path);
        var rims = folder.Read<RimDesign[]>("rims.json");
        Cars = [.. CarFolders(folder).Select(car => new CatalogueCar(car.Number, $"{car.Folder}/car.json", folder, wheels, rims))];
        if (Cars.DistinctBy(car => car.Spec.Type).Count() < 2)
        {
            throw new ContentException("cars", "type", "the dealer and the races need a Generic car and a DemoDerby car");
        }

        var tables = new PartTables(folder, rims.Length);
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

    /// <summary>By the numbers that begin their folders' names. Saves and engine swaps hold a car by this number.</summary>
    public IReadOnlyList<CatalogueCar> Cars { get; }

    public PaletteFile Palette { get; }

    /// <summary>The cars' folders, numbered from 0 without a gap, as "00-name", "01-name" and so on.</summary>
    /// <remarks>A car that is taken out would hand each later car's saved upgrades to the one before it.</remarks>
    private static IEnumerable<(int Number, string Folder)> CarFolders(ContentFolder folder)
    {
        var numbered = folder.Folders(CarsFolder).Select(path => (Number: NumberOf(path), Folder: path)).OrderBy(car => car.Number);
        foreach (var (expected, (number, path)) in numbered.Index())
        {
            if (number < expected)
            {
                throw new ContentException(path, "folder", $"another car's folder is numbered {number:00}");
            }

            if (number > expected)
            {
                throw new ContentException(
                    CarsFolder, "folder", $"no car is numbered {expected:00}; saves hold cars by number, so none may be taken out");
            }

            yield return (number, path);
        }
    }

    private static int NumberOf(string path) =>
        Path.GetFileName(path) is [>= '0' and <= '9', >= '0' and <= '9', '-', _, ..] name
            ? int.Parse(name[..2], CultureInfo.InvariantCulture)
            : throw new ContentException(path, "folder", "its name must begin with the car's number and a dash, such as 18-");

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
            .. wheels.Sizes.Select(
                row => new WheelSizeData(row.Name, row.Radius, new(row.Radius / WheelMeshes.Radius), row.Inertia)),
        ],
        wheelWidth = [.. wheels.Widths.Select(row => new WheelWidthData(row.Name, row.Width / WheelMeshes.Width))],
        wheelOffset = [.. wheels.Offsets.Select(row => new WheelOffsetData(row.Name, row.Offset))],
    };

    public ZOV_ColourPalette NewPalette() => new()
    {
        colors = [.. Palette.Paints.Select(paint => paint.Colour)],
        neonColors = [.. Palette.Neon.Select(neon => neon.Colour)],
    };

    /// <summary>The class that the garage will give a record, or null if its score lies between two.</summary>
    public static string? ClassOf(ZOV_VehicleInfo car, ZOV_VehicleDatabase database)
    {
        var engine = new Drivetrain([]) { MaxPower = car.bhpForces * Drivetrain.WattsPerHorsepower, Boost = car.turboPSI };
        return CarClass.OfScore(CarFigures.Score(car, database, engine.MaxPowerWithBoost));
    }
}
