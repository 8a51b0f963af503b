using System.Runtime.CompilerServices;

namespace Kerbside.Engine;

/// <summary>Requests to the compiler, for <see cref="MethodImplAttribute"/>.</summary>
public static class Compile
{
    /// <summary>
    /// For the few methods that the physics spends most of its time in. Others run unoptimised at first, which starts the
    /// game sooner, but for these would slow the start of the first race.
    /// </summary>
    public const MethodImplOptions AtOnce = MethodImplOptions.AggressiveOptimization;
}
