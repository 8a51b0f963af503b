namespace Kerbside.Tools;

/// <summary>Takes the place of the speakers for a game on a stepped clock.</summary>
internal sealed class Microphone
{
    private readonly Mixer mixer = new() { WaitsForClips = true };
    private readonly Vector2[] frames = new Vector2[Scalars.Round(Player.FrameTime * SoundClip.SampleRate)];

    /// <summary>The sound of the current game's latest frame, left and right. The array is reused.</summary>
    public Vector2[] Listen()
    {
        mixer.Hear();
        mixer.Mix(frames);
        return frames;
    }
}
