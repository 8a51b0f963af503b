namespace Kerbside.Game;

/// <summary>
/// Numbers the checkpoints below its object and chains each to the next. The last keeps the link it was built with.
/// </summary>
public sealed class CheckpointSorter : Component
{
    protected override void OnFirstFrame()
    {
        Checkpoint? previous = null;
        foreach (var (number, checkpoint) in Owner.AllBelow<Checkpoint>().Index())
        {
            checkpoint.Owner.Name = Checkpoint.NamePrefix + number;
            previous?.next = checkpoint;
            previous = checkpoint;
        }
    }
}
