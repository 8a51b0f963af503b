using System.Diagnostics;

namespace Kerbside.Tools;

/// <summary>How the bench's figures are taken and summed up.</summary>
internal static class Measure
{
    public static long PeakRssMb => Process.GetCurrentProcess().PeakWorkingSet64 >> 20;

    public static double Milliseconds(Action work)
    {
        long start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>The sample that so many in a hundred lie below, to three decimals; 0 if there are none.</summary>
    public static double Percentile(this IReadOnlyCollection<double> samples, int percent) =>
        Math.Round(samples.Order().ElementAtOrDefault((int)((long)samples.Count * percent / 100)), 3);

    public static double Median(this IReadOnlyCollection<double> samples) => samples.Percentile(50);
}
