using System.Runtime.InteropServices;

namespace Kerbside.Desktop;

/// <summary>
/// The software renderer allocates and frees megabytes in every frame. Left alone, Linux's C library returns them to the
/// system each time, and the frame then stalls while they are faulted in again.
/// </summary>
internal static class DriverHeap
{
    private const int TrimThreshold = -1, MapThreshold = -3;
    private const int Megabyte = 1 << 20;

    public static void KeepFreedMemory()
    {
        if (OperatingSystem.IsLinux())
        {
            _ = SetOption(TrimThreshold, 32 * Megabyte);
            _ = SetOption(MapThreshold, 4 * Megabyte);
        }
    }

    /// <summary>
    /// Gives back what threads that have finished their work left freed in heaps of their own, which nothing else draws on.
    /// </summary>
    public static void ReturnFreedMemory()
    {
        if (OperatingSystem.IsLinux())
        {
            _ = Trim(0);
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int Trim(nuint keep);

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int SetOption(int option, int value);
}
