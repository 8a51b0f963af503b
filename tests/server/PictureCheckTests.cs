/*
 * Damages sound PNG files at random and checks that a file to which PictureCheck has no objection
 * also decodes with Png.TryDecode. Mutated mostly works on chunks, which PngPieces.File then puts
 * together with true checksums, so that such damage gets past those to the deeper checks. The
 * number of accepted files is checked as well, since a checker that refused everything would
 * otherwise pass.
 */
using System.IO.Compression;

namespace Kerbside.Tests;

/// <summary>Damaged uploads by the thousand: each is refused, or the game can draw it.</summary>
public sealed class PictureCheckTests
{
    private const int Tries = 30_000;

    [Fact]
    public void EveryDamagedFileIsRefusedOrDrawable()
    {
        // A fixed seed, so that each run tries the same files.
        var random = new Random(11);
        byte[][] seeds =
        [
            Png.Encode(Texture.Painted(9, 7, (x, y) => new(x / 9f, y / 7f, 0.5f, (x + y) % 3 / 2f))),
            .. PngCases.Sound.Values,
            .. PngTests.OtherKinds.Select(row => Convert.FromBase64String(row.Data)),
        ];

        int taken = 0;
        for (int i = 0; i < Tries; i++)
        {
            byte[] file = Mutated(seeds[random.Next(seeds.Length)], random);
            if (PictureCheck.Objection(file) is null)
            {
                Assert.True(Png.TryDecode(file, out _), Convert.ToBase64String(file));
                taken++;
            }
        }

        // Some changes leave a sound file, such as a new note or another pixel value; most do not.
        Assert.InRange(taken, Tries / 50, Tries / 2);
    }

    public static byte[] Mutated(byte[] file, Random random)
    {
        var chunks = PngPieces.Chunks(file);
        int any = random.Next(chunks.Count);
        int pixels = chunks.FindIndex(chunk => chunk.Type == "IDAT");
        switch (random.Next(9))
        {
            case 0:
                // A copy, since the seeds are used again on later tries.
                byte[] bytes = [.. file];
                bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
                return bytes;
            case 1:
                return file[..random.Next(file.Length)];
            case 2:
                chunks[any] = (chunks[any].Type, Changed(chunks[any].Data, random));
                break;
            case 3:
                // Packing the changed rows anew gives them a true zlib checksum, so the damage
                // reaches whatever reads the rows.
                chunks[pixels] = ("IDAT", PngPieces.Packed(Changed(Unpacked(chunks[pixels].Data), random)));
                break;
            case 4:
                chunks.RemoveAt(any);
                break;
            case 5:
                chunks.Insert(random.Next(chunks.Count + 1), chunks[any]);
                break;
            case 6:
                // About half the letters are 'a' and the rest capitals. A capital first letter
                // marks a chunk as critical, so both kinds come up.
                string name = new([.. Enumerable.Range(0, 4).Select(_ => (char)(random.Next(2) == 0 ? 'a' : 'A' + random.Next(26)))]);
                chunks.Insert(random.Next(1, chunks.Count + 1), (name, Changed([1, 2, 3], random)));
                break;
            case 8:
                chunks[pixels] = ("IDAT", Reframed(chunks[pixels].Data, random));
                break;
            // Only 7 comes here. When the chosen chunk is already the last, nothing changes.
            default:
                (chunks[any], chunks[^1]) = (chunks[^1], chunks[any]);
                break;
        }

        return PngPieces.File([.. chunks]);
    }

    /// <summary>
    /// The packed rows under another header that passes its check: of another method, window or level, and asking for a
    /// dictionary one time in two.
    /// </summary>
    private static byte[] Reframed(byte[] packed, Random random)
    {
        const int checkRange = 31;
        const int asksForDictionary = 0x20;
        int method = random.Next(2) == 0 ? 0x78 : random.Next(256);
        int flags = random.Next(256) & ~(checkRange | asksForDictionary) | (random.Next(2) == 0 ? asksForDictionary : 0);
        // The two header bytes, read as one number, must divide by 31. With method 0x78 and flags
        // 0x80, 0x7880 leaves 3, so 28 is added and the flags become 0x9C; the outer remainder
        // turns 31 into 0 when nothing is missing.
        flags |= (checkRange - (method << 8 | flags) % checkRange) % checkRange;
        byte[] dictionary = (flags & asksForDictionary) != 0 ? Garbage.Bytes(4, random) : [];
        return [(byte)method, (byte)flags, .. dictionary, .. packed[Math.Min(2, packed.Length)..]];
    }

    /// <summary>A byte set anew, or one more or one fewer.</summary>
    private static byte[] Changed(byte[] data, Random random)
    {
        // May be one past the end, where a byte can be added but not replaced: the first case then
        // gives way to the last, which drops the final byte. Empty data gains a byte or stays
        // empty.
        int at = random.Next(data.Length + 1);
        return random.Next(3) switch
        {
            0 when at < data.Length => [.. data[..at], (byte)random.Next(256), .. data[(at + 1)..]],
            1 => [.. data[..at], (byte)random.Next(256), .. data[at..]],
            _ => data.Length > 0 ? [.. data[..Math.Min(at, data.Length - 1)], .. data[(Math.Min(at, data.Length - 1) + 1)..]] : data,
        };
    }

    private static byte[] Unpacked(byte[] packed)
    {
        using var unpacker = new ZLibStream(new MemoryStream(packed), CompressionMode.Decompress);
        var rows = new MemoryStream();
        unpacker.CopyTo(rows);
        return rows.ToArray();
    }
}
