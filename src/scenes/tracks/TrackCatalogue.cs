namespace Kerbside.Scenes;

/// <summary>Every track in the content folder.</summary>
public sealed class TrackCatalogue
{
    private const string Folder = "tracks";

    /// <exception cref="ContentException">A file is broken, or clashes with another.</exception>
    public TrackCatalogue(ContentFolder folder)
    {
        All =
        [
            .. folder.Files(Folder).Select(file => new Track(folder, file))
                .OrderBy(track => (track.Record.Pack, track.Record.RaceType, track.Record.Index)),
        ];
        foreach (var track in All)
        {
            CheckPlace(track);
        }

        foreach (var (pack, kind) in TrackPack.All.SelectMany((pack, number) => pack.RaceTypes.Select(kind => (number, kind))))
        {
            if (!Listed(pack, kind).Any())
            {
                throw new ContentException(Folder, "$.pack", $"{TrackPack.All[pack].Name} has no {Lower(kind)} track, and offers one");
            }
        }

        if (Named.FirstOrDefault(scene => Find(scene) is null) is { } missing)
        {
            throw new ContentException(Folder, "$.scene", $"no track is the scene \"{missing}\", which the game names");
        }
    }

    /// <summary>The scenes that the game itself asks for by name.</summary>
    public static IReadOnlyList<string> Named { get; } = [SceneNames.TestCircuit, SceneNames.DragStrip, SceneNames.Town];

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

        // The list is in the order of the indices, so one that is too high and repeats no other leaves a gap, where a file
        // may have been taken out: the lobby and the peers know a track by its index.
        var list = Listed(record.Pack, record.RaceType);
        int place = list.TakeWhile(other => other != track).Count();
        if (record.Index != place && list.Any(other => other != track && other.Record.Index == record.Index))
        {
            throw track.Fault("index", $"another track in its list has the index {record.Index}");
        }

        if (record.Index > place)
        {
            throw new ContentException(Folder, "$.index", $"{TrackPack.All[record.Pack].Name} has no {Lower(record.RaceType)} track "
                + $"with the index {place}, though {track.RecordFile} has {record.Index}");
        }
    }

    private static string Lower(RaceType kind) => kind.ToString().ToLowerInvariant();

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
