/*
 * Samples stream to disk after a gap left for the header, which is filled in on disposal, once the
 * data length is known.
 */
namespace Kerbside.Tools;

/// <summary>Writes 16-bit samples to a WAV file. Stereo samples alternate, left first.</summary>
internal sealed class WaveFile(string path, short channels) : IDisposable
{
    private const int HeaderBytes = 44;
    private const short WholeNumberFormat = 1;

    private readonly BinaryWriter file = new(new FileStream(path, FileMode.Create) { Position = HeaderBytes });

    public void Write(ReadOnlySpan<float> samples)
    {
        foreach (float sample in samples)
        {
            // 1.0 becomes 32767 and -1.0 becomes -32767; the cast drops any fraction.
            file.Write((short)(sample * short.MaxValue));
        }
    }

    public void Dispose()
    {
        // Must come before the seek: the write position is the only record of the data length.
        int dataBytes = (int)file.BaseStream.Position - HeaderBytes;
        file.Seek(0, SeekOrigin.Begin);
        file.Write("RIFF"u8);
        // Excludes the tag and this field, 8 bytes, so it is 36 plus the data.
        file.Write(HeaderBytes - 8 + dataBytes);
        file.Write("WAVEfmt "u8);
        file.Write(16);
        file.Write(WholeNumberFormat);
        file.Write(channels);
        file.Write(SoundClip.SampleRate);
        file.Write(SoundClip.SampleRate * channels * sizeof(short));
        file.Write((short)(channels * sizeof(short)));
        file.Write((short)(8 * sizeof(short)));
        file.Write("data"u8);
        file.Write(dataBytes);
        file.Dispose();
    }
}
