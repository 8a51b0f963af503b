using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kerbside.Desktop;

/// <summary>What has been made from pieces of scene data, kept for as long as they go on being drawn.</summary>
internal sealed class GpuCache<TSource, TCopy>(Func<TSource, TCopy> make) : IDisposable
    where TSource : class
{
    private const int FramesBetweenSweeps = 300;

    private readonly Dictionary<TSource, (TCopy Copy, bool WasUsed)> entries = new(ReferenceEqualityComparer.Instance);
    private int frames;

    public TCopy this[TSource source]
    {
        get
        {
            ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(entries, source);
            if (Unsafe.IsNullRef(ref entry))
            {
                return (entries[source] = (make(source), true)).Copy;
            }

            entry.WasUsed = true;
            return entry.Copy;
        }
    }

    /// <summary>Now and then, frees whatever nobody has asked for since the last time.</summary>
    public void EndFrame()
    {
        if (++frames % FramesBetweenSweeps != 0)
        {
            return;
        }

        foreach (var (source, (copy, wasUsed)) in entries)
        {
            if (wasUsed)
            {
                CollectionsMarshal.GetValueRefOrNullRef(entries, source).WasUsed = false;
            }
            else
            {
                (copy as IDisposable)?.Dispose();
                entries.Remove(source);
            }
        }
    }

    public void Dispose()
    {
        foreach (var (copy, _) in entries.Values)
        {
            (copy as IDisposable)?.Dispose();
        }

        entries.Clear();
    }
}
