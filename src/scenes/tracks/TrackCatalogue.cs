namespace Kerbside.Scenes;

/// <summary>Every track in the content folder.</summary>
public sealed class TrackCatalogue
{
    /// <exception cref="ContentException">A file is broken, or clashes with another.</exception>
    public TrackCatalogue(ContentFolder folder)
    {
        All =
        [
            .. folder.Files("tracks").Select(file => new Track(folder, file))
                .OrderBy(track => (track.Record.Pack, track.Record.RaceType, track.Record.Index)),
        ];
        foreach (var track in All)
        {
            CheckPlace(track);
        }
    }

    /// <summary>By pack, then race type, then index.</summary>
    public IReadOnlyList<Track> All { get; }

    public Track? Find(string scene) => All.FirstOrDefault(track => track.Record.Scene == scene);

    /// <summary>The track table, for the controller's object.</summary>
    public ZOV_LevelInformation BuildLevelInformation() => new()
    {
        dlcLevels =
        [
            .. TrackPack.All.Select((_, pack) => new ZOV_LevelInformation.DLCTracks
            {
                circuitLevels = Levels<ZOV_LevelInformation.CircuitLevelInfo>(pack, RaceType.Circuit),
                dragLevels = Levels<ZOV_LevelInformation.DragLevelInfo>(pack, RaceType.Drag),
                sprintLevels = Levels<ZOV_LevelInformation.SprintLevelInfo>(pack, RaceType.Sprint),
            }),
        ],
    };

    private void CheckPlace(Track track)
    {
        var record = track.Record;
        if (Find(record.Scene) != track)
        {
            throw track.Fault("scene", $"another track is called \"{record.Scene}\"");
        }

        int place = Listed(record.Pack, record.RaceType).TakeWhile(other => other != track).Count();
        if (record.Index != place)
        {
            throw track.Fault("index", $"the next in its list is {place}");
        }
    }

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
