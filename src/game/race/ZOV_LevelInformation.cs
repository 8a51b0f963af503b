namespace Kerbside.Game;

/// <summary>The tracks that can be raced, by pack and race type.</summary>
public sealed class ZOV_LevelInformation : Component
{
    /// <summary>Indexed by track pack.</summary>
    public required DLCTracks[] dlcLevels;

    /// <summary>A pack's tracks of one race type (0 circuit, 1 drag, 2 sprint); none for an unknown pack or type.</summary>
    public IReadOnlyList<LevelInfo> Levels(int pack, int raceType) => (dlcLevels.ElementAtOrDefault(pack), raceType) switch
    {
        ({ } tracks, 0) => tracks.circuitLevels,
        ({ } tracks, 1) => tracks.dragLevels,
        ({ } tracks, 2) => tracks.sprintLevels,
        _ => [],
    };

    public bool HasTrack(string scene) => dlcLevels
        .SelectMany(pack => (LevelInfo[])[.. pack.circuitLevels, .. pack.dragLevels, .. pack.sprintLevels])
        .Any(track => track.levelID == scene);

    public sealed class DLCTracks
    {
        public CircuitLevelInfo[] circuitLevels = [];
        public DragLevelInfo[] dragLevels = [];
        public SprintLevelInfo[] sprintLevels = [];
    }

    public abstract class LevelInfo
    {
        public string levelName = "";

        /// <summary>The preview, which is read when it is first shown.</summary>
        public Lazy<Texture>? levelImage;

        /// <summary>The name of the track's scene.</summary>
        public string levelID = "";

        /// <summary>The track's index in its list.</summary>
        public byte sceneID;

        public int baseWinnings;
    }

    public sealed class CircuitLevelInfo : LevelInfo;

    public sealed class DragLevelInfo : LevelInfo;

    public sealed class SprintLevelInfo : LevelInfo;
}
