namespace Kerbside.Scenes;

/// <summary>Every track in the content folder.</summary>
public sealed class TrackCatalogue
{
    /// <exception cref="ContentException">A file is broken, or clashes with another.</exception>
    public TrackCatalogue(ContentFolder folder)
    {
        var read = folder.Files("tracks").Select(file => (File: file, Track: new Track(folder, file)))
            .OrderBy(found => (found.Track.Record.Pack, found.Track.Record.RaceType, found.Track.Record.Index));
        List<Track> tracks = [];
        All = tracks;
        foreach (var (file, track) in read)
        {
            var record = track.Record;
            if (Find(record.Scene) is not null)
            {
                throw new ContentException(file, "$.scene", $"another track is called \"{record.Scene}\"");
            }

            int expected = Listed(record.Pack, record.RaceType).Count();
            tracks.Add(
                record.Index == expected
                    ? track
                    : throw new ContentException(file, "$.index", $"the next in its list is {expected}"));
        }
    }

    public static IReadOnlyList<string> PackNames { get; } =
        ["Track Day", "Mountain Sprint", "Tight Circuits", "Demolition Derby"];

    /// <summary>By pack, then race type, then index.</summary>
    public IReadOnlyList<Track> All { get; }

    public Track? Find(string scene) => All.FirstOrDefault(track => track.Record.Scene == scene);

    /// <summary>The track table, for the controller's object.</summary>
    public ZOV_LevelInformation BuildLevelInformation() => new()
    {
        dlcLevels =
        [
            .. PackNames.Select((_, pack) => new ZOV_LevelInformation.DLCTracks
            {
                circuitLevels = Levels<ZOV_LevelInformation.CircuitLevelInfo>(pack, RaceType.Circuit),
                dragLevels = Levels<ZOV_LevelInformation.DragLevelInfo>(pack, RaceType.Drag),
                sprintLevels = Levels<ZOV_LevelInformation.SprintLevelInfo>(pack, RaceType.Sprint),
            }),
        ],
    };

    private IEnumerable<Track> Listed(int pack, RaceType kind) =>
        All.Where(track => track.Record.Pack == pack && track.Record.RaceType == kind);

    private T[] Levels<T>(int pack, RaceType kind)
        where T : ZOV_LevelInformation.LevelInfo, new() =>
    [
        .. Listed(pack, kind).Select(track => new T
        {
            levelName = track.Record.Name,
            levelImage = track.Preview,
            levelID = track.Record.Scene,
            sceneID = (byte)track.Record.Index,
            baseWinnings = track.Record.BaseWinnings,
        }),
    ];
}
