namespace Kerbside.Tests;

internal static class Garbage
{
    public static byte[] Mutate(byte[] message, Random random)
    {
        message[random.Next(message.Length)] = (byte)random.Next(256);
        return random.Next(10) switch
        {
            0 => Noise(random),
            1 => message[..random.Next(1, message.Length)],
            _ => message,
        };
    }

    public static byte[] Noise(Random random) => Bytes(random.Next(1, 200), random);

    public static byte[] Bytes(int length, Random random)
    {
        byte[] bytes = new byte[length];
        random.NextBytes(bytes);
        return bytes;
    }
}
