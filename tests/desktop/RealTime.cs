namespace Kerbside.Tests;

/// <summary>Tests that work a real window by the real clock. They run after the others, with the machine to themselves.</summary>
[CollectionDefinition(nameof(RealTime), DisableParallelization = true)]
public sealed class RealTime;
