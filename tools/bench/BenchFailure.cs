namespace Kerbside.Tools;

/// <summary>A run that did not do what was asked, for a reason that one line can give.</summary>
public sealed class BenchFailure(string message) : Exception(message)
{
    /// <summary>The figures so far, if the run got far enough to have any.</summary>
    public object? Report { get; init; }
}
