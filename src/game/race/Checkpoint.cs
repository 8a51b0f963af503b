namespace Kerbside.Game;

/// <summary>A trigger volume across the track. Cars pass the checkpoints in order to count their laps.</summary>
public sealed class Checkpoint : Component
{
    /// <summary>The name of the checkpoint on the start line, once the <see cref="CheckpointSorter"/> has run.</summary>
    public const string FirstName = NamePrefix + "0";

    public const string NamePrefix = "Checkpoint";

    public bool isStartFinish;

    /// <summary>Ends a drag or a sprint.</summary>
    public bool isDragFinish;

    public Checkpoint? next;
}
