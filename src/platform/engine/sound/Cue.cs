namespace Kerbside.Engine;

/// <summary>How one source should sound now: all that the mixing thread knows of the scene.</summary>
/// <param name="Source">With <paramref name="PlayCount"/>, tells one playing from another. It is only compared.</param>
/// <param name="Start">The sample at which a new voice joins the clip.</param>
/// <param name="Gain">Left and right.</param>
internal readonly record struct Cue(
    object Source, int PlayCount, float[] Samples, bool Loop, bool IsPlaced,
    int Start, float Pitch, float Brightness, Vector2 Gain)
{
    public bool Continues(in Cue earlier) =>
        Source == earlier.Source && PlayCount == earlier.PlayCount && Samples == earlier.Samples;
}
