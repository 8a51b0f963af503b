using System.Runtime.CompilerServices;

namespace Kerbside.Scenes;

/// <summary>What is costly to build from a content record, built when it is first asked for and shared by all threads.</summary>
internal sealed class BuiltOnce<TRecord, TBuilt>(Func<TRecord, TBuilt> build)
    where TRecord : class
{
    private readonly ConditionalWeakTable<TRecord, Lazy<TBuilt>> built = [];

    public TBuilt this[TRecord record] => built.GetValue(record, key => new(() => build(key))).Value;
}
