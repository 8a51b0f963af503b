namespace Kerbside.Tests;

/// <summary>
/// Measures what a piece of work allocates once it has settled. The runtime does one-off work of its own on whichever
/// thread happens to be running (optimising a hot method, starting its background compiler), so the work runs up to
/// three times and the least is kept: anything the code itself allocates each time still shows in every run.
/// </summary>
internal static class Allocations
{
    public static long InSteadyState(Action work)
    {
        long least = long.MaxValue;
        for (int run = 0; run < 3 && least > 0; run++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
