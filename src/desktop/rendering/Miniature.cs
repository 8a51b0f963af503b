using System.Numerics;

namespace Kerbside.Desktop;

/// <summary>
/// Sizes for the pictures that a side context draws only for the sake of the shaders. The software renderer compiles its
/// sampling anew for sides that are powers of two and for those that are not, and alike for any size otherwise; so each
/// side shrinks to a small one of its kind, which saves the memory.
/// </summary>
internal static class Miniature
{
    private const int PowerOfTwo = 64, Other = 48;

    public static int Of(int pixels) => pixels <= PowerOfTwo ? pixels : BitOperations.IsPow2(pixels) ? PowerOfTwo : Other;

    public static PixelSize Of(PixelSize size) => new(Of(size.Width), Of(size.Height));
}
