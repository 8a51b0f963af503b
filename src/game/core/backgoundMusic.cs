namespace Kerbside.Game;

/// <summary>Plays the music list, in order or at random, through the sound source beside it.</summary>
public sealed class backgoundMusic : Component
{
    private const float DefaultVolume = 0.65f;

    public required SoundClip[] bgMusic;
    public bool loopOneMusic;
    public bool randomPlay;

    private int musicIndex;
    private SoundSource backgroundMusicSource = null!;

    protected override void OnCreated()
    {
        // The save stores this source's volume, so it must be the player's own before anything can save.
        backgroundMusicSource = Owner.Require<SoundSource>();
        AudioCheck();
    }

    protected override void OnFirstFrame() => musicIndex = 1;

    protected override void OnFrame()
    {
        backgroundMusicSource.Loop = loopOneMusic;
        if (backgroundMusicSource.IsPlaying || bgMusic.Length == 0)
        {
            return;
        }

        musicIndex = randomPlay ? Random.Whole(0, bgMusic.Length) : musicIndex % bgMusic.Length;
        backgroundMusicSource.Clip = bgMusic[musicIndex++];
        backgroundMusicSource.Play();
    }

    private void AudioCheck() =>
        backgroundMusicSource.Volume = Scalars.Clamp01(Preferences.Current.Real(SaveKeys.MusicVolume, DefaultVolume));
}
