namespace Kerbside.Desktop;

/// <summary>Lowers the 3D picture's size while frames run late, and raises it again when there is time to spare.</summary>
public sealed class ResolutionGovernor
{
    public const float Lowest = 0.6f;

    private const float Step = 0.1f;
    private const int FramesPerVerdict = 30;

    // A step up costs about a quarter more pixels, so it waits until frames are well inside their time.
    private const float SpareShare = 0.7f;

    private int frames;
    private int lateFrames;
    private int easyFrames;

    /// <summary>Multiplies the player's render scale; from <see cref="Lowest"/> to 1.</summary>
    public float Factor { get; private set; } = 1;

    /// <summary>Takes note of the seconds that a frame's work took, and of those that it was allowed.</summary>
    public void Observe(float work, float allowed)
    {
        lateFrames += work > allowed * 1.05f ? 1 : 0;
        easyFrames += work < allowed * SpareShare ? 1 : 0;
        if (++frames == FramesPerVerdict)
        {
            float change = lateFrames > frames / 2 ? -Step : easyFrames > frames * 0.9f ? Step : 0;
            Factor = Math.Clamp(Factor + change, Lowest, 1);
            frames = lateFrames = easyFrames = 0;
        }
    }
}
