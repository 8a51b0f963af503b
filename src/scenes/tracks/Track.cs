namespace Kerbside.Scenes;

/// <summary>One of the game's tracks: its record, and what is worked out from it when first needed.</summary>
public sealed class Track
{
    private readonly Lazy<TrackLayout> layout;
    private readonly Lazy<TrackSolids> solids;

    internal Track(ContentFolder folder, string file)
    {
        Record = folder.Read<TrackRecord>(file);
        Landscape = folder.Read<Landscape>($"landscapes/{Record.Landscape}.json");
        if ((Record.RaceType == RaceType.Circuit) != (Record.Course is null))
        {
            throw new ContentException(file, "$.course", "drags and sprints need one, and circuits have none");
        }

        PreviewFile = Path.ChangeExtension(file, "png");
        Preview = new(() => ReadPreview(folder.PathOf(PreviewFile)));
        solids = new(() => new TrackSolids(Record.Road, Layout));
        layout = new(() =>
        {
            try
            {
                return new TrackLayout(Record);
            }
            catch (ArgumentException problem)
            {
                throw new ContentException(file, "$.corners", problem.Message);
            }
        });
    }

    public TrackRecord Record { get; }

    public Landscape Landscape { get; }

    /// <exception cref="ContentException">The record's corners do not make a road.</exception>
    public TrackLayout Layout => layout.Value;

    /// <summary>Where the preview is kept, within the content folder.</summary>
    public string PreviewFile { get; }

    /// <summary>A picture of the track; its sky and ground in two bands until one has been rendered.</summary>
    public Lazy<Texture> Preview { get; }

    internal TrackSolids Solids => solids.Value;

    private Texture ReadPreview(string path) => File.Exists(path) && Png.TryDecode(File.ReadAllBytes(path), out var picture)
        ? picture
        : Texture.Painted(16, 9, (_, y) => y < 5 ? Landscape.Sky.Horizon : Landscape.Ground.Cover);
}
