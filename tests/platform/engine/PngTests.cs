using CsCheck;

namespace Kerbside.Tests;

public sealed class PngTests
{
    private const string GreyFile =
        "iVBORw0KGgoAAAANSUhEUgAAAAIAAAAFCAAAAABK2GJAAAAAF0lEQVR4nGPgEmGU02BiZGJmZWNhZgEABQYAhKiU5YUAAAAASUVORK5CYII=";

    private const string TooLargeFile =
        "iVBORw0KGgoAAAANSUhEUgAA6mAAAOpgCAAAAACluSqeAAAAF0lEQVR4nGPgEmGU02BiZGJmZWNhZgEABQYAhKiU5YUAAAAASUVORK5CYII=";

    private const string MissingRowsFile =
        "iVBORw0KGgoAAAANSUhEUgAAAAIAAAAGCAAAAADMTBDuAAAAF0lEQVR4nGPgEmGU02BiZGJmZWNhZgEABQYAhKiU5YUAAAAASUVORK5CYII=";

    private const string NotCompressedFile =
        "iVBORw0KGgoAAAANSUhEUgAAAAIAAAAFCAAAAABK2GJAAAAACElEQVRub25zZW5zZa0gec4AAAAASUVORK5CYII=";

    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(37, 11, false)]
    [InlineData(16, 29, true)]
    public void APictureComesBackPixelForPixel(int width, int height, bool translucent)
    {
        var picture = Speckled(width, height, translucent);

        Assert.True(Png.TryDecode(Png.Encode(picture), out var read));
        Assert.Equal((width, height), (read.Width, read.Height));
        Assert.Equal(picture.Pixels, read.Pixels);
    }

    [Fact]
    public void AGreyFileFromAnotherProgramIsReadThroughEveryRowFilter()
    {
        Assert.True(Png.TryDecode(Convert.FromBase64String(GreyFile), out var read));
        var greens = read.Pixels.Chunk(4).Select(pixel => (int)pixel[1]);
        Assert.Equal([10, 20, 30, 70, 31, 72, 20, 52, 23, 56], greens);
    }

    /// <summary>One picture of 5 by 3: with a palette of two bits, interlaced, and with sixteen bits a channel.</summary>
    public static TheoryData<string> OtherKinds =>
    [
        "iVBORw0KGgoAAAANSUhEUgAAAAUAAAADAgMAAAAmWC1rAAAACVBMVEX/AAD///8AAP8Xi2C3AAAADUlEQVQI12MQYACDBgABCQCR3eldywAAAABJ" +
        "RU5ErkJggg==",
        "iVBORw0KGgoAAAANSUhEUgAAAAUAAAADCAIAAAGjU2I5AAAAHklEQVQI103FsQkAAAjAsPj/0XUTC6HCE6SKCbdrAYjgC/ds5NN0AAAAAElFTkSu" +
        "QmCC",
        "iVBORw0KGgoAAAANSUhEUgAAAAUAAAADEAIAAACExI7sAAAAJUlEQVQI13XJsQ0AIAzAsIT/fw5TJYbi1RYAVIEqD6d35xcKdQF9FAoBiACKvQAA" +
        "AABJRU5ErkJggg==",
    ];

    [Theory]
    [MemberData(nameof(OtherKinds))]
    public void OtherKindsOfFileAreReadAlike(string file)
    {
        var drawn = Texture.Painted(5, 3, (x, y) =>
            (x, y) switch { (4, 2) => new(0, 0, 1), (1, 0) => Colour.White, _ => Colour.Red });

        Assert.True(Png.TryDecode(Convert.FromBase64String(file), out var read));
        Assert.Equal(drawn.Pixels, read.Pixels);
    }

    [Fact]
    public void ADamagedOrShortenedFileIsRefused()
    {
        byte[] whole = Png.Encode(Speckled(9, 7, translucent: true));
        Gen.Select(Gen.Int[0, whole.Length - 1], Gen.Byte[1, 255]).Sample((place, flip) =>
        {
            byte[] damaged = [.. whole];
            damaged[place] ^= flip;
            return !Png.TryDecode(damaged, out _) && !Png.TryDecode(whole.AsSpan(..place), out _);
        });
    }

    [Theory]
    [InlineData(TooLargeFile)]
    [InlineData(MissingRowsFile)]
    [InlineData(NotCompressedFile)]
    public void AFileWithSoundChecksumsThatLiesIsRefused(string file) =>
        Assert.False(Png.TryDecode(Convert.FromBase64String(file), out _));

    private static Texture Speckled(int width, int height, bool translucent)
    {
        var random = new RandomSource(3);
        return Texture.Painted(width, height, (_, _) =>
            new(random.Value(), random.Value(), random.Value(), translucent ? random.Value() : 1));
    }
}
