namespace Kerbside.Scenes;

/// <summary>One of the game's tracks: its record, and what is worked out from it when first needed.</summary>
public sealed class Track
{
    private readonly Lazy<TrackLayout> layout;
    private readonly Lazy<TrackSolids> solids;

    internal Track(ContentFolder folder, string file)
    {
        RecordFile = file;
        Record = folder.Read<TrackRecord>(file);
        CheckRecord();
        string landscape = $"landscapes/{Record.Landscape}.json";
        Landscape = File.Exists(folder.PathOf(landscape))
            ? folder.Read<Landscape>(landscape)
            : throw new ContentException(landscape, "file", $"it is missing, and {file} names it in $.landscape");
        var route = LayRoute();
        layout = new(() => new TrackLayout(Record, route));
        solids = new(() => new TrackSolids(Record.Road, Layout));
        Preview = new(() => ReadPreview(folder));
    }

    /// <summary>Where the record is kept, within the content folder.</summary>
    public string RecordFile { get; }

    public TrackRecord Record { get; }

    public Landscape Landscape { get; }

    public TrackLayout Layout => layout.Value;

    /// <summary>Where the preview is kept, within the content folder.</summary>
    public string PreviewFile => Path.ChangeExtension(RecordFile, "png");

    /// <summary>A picture of the track; its sky and ground in two bands until one has been rendered.</summary>
    public Lazy<Texture> Preview { get; }

    internal TrackSolids Solids => solids.Value;

    internal ContentException Fault(string field, string problem) => new(RecordFile, $"$.{field}", problem);

    private void CheckRecord()
    {
        if ((Record.RaceType == RaceType.Circuit) != (Record.Course is null))
        {
            throw Fault("course", "drags and sprints need one, and circuits have none");
        }

        if ((Record.Road.Style == RoadStyle.Street) != (Record.Town is not null))
        {
            throw Fault("town", "a road of streets needs one, and other roads have none");
        }

        if (Record.Town is { HasRoomForBlocks: false })
        {
            throw Fault("town", $"avenues and streets must rise by {TownPlan.LeastSpacing} m or more");
        }

        var pack = TrackPack.All[Record.Pack];
        if (!pack.RaceTypes.Contains(Record.RaceType))
        {
            throw Fault("raceType", $"{pack.Name} offers only {string.Join(" and ", pack.RaceTypes)}");
        }
    }

    private Route LayRoute()
    {
        try
        {
            return CentreLine.Lay(Record);
        }
        catch (ArgumentException problem)
        {
            throw Fault("corners", problem.Message);
        }
    }

    private Texture ReadPreview(ContentFolder folder)
    {
        try
        {
            if (Png.TryDecode(folder.Bytes(PreviewFile), out var picture))
            {
                return picture;
            }
        }
        catch (ContentException)
        {
            // A track without a picture of its own still shows its sky over its ground.
        }

        return Texture.Painted(16, 9, (_, y) => y < 5 ? Landscape.Sky.Horizon : Landscape.Ground.Cover);
    }
}
