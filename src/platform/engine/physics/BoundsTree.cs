using System.Runtime.CompilerServices;

namespace Kerbside.Engine;

/// <summary>
/// Finds which of many fixed boxes lie in a region or along a ray. Built once, in a few milliseconds per 10,000.
/// </summary>
internal sealed class BoundsTree
{
    private const int LeafSize = 4;

    private readonly Bounds[] boxes;
    private readonly int[] order;
    private readonly List<Node> nodes = [];

    public BoundsTree(Bounds[] boxes)
    {
        this.boxes = boxes;
        order = [.. Enumerable.Range(0, boxes.Length)];
        if (boxes.Length > 0)
        {
            Split(0, boxes.Length);
        }
    }

    public interface IFilter
    {
        bool Meets(in Bounds box);
    }

    /// <summary>Replaces the contents of <paramref name="found"/> with the numbers of the boxes that pass.</summary>
    [MethodImpl(Compile.AtOnce)]
    public void Find<TFilter>(TFilter filter, List<int> found)
        where TFilter : struct, IFilter
    {
        found.Clear();
        for (int at = 0; at < nodes.Count;)
        {
            var node = nodes[at];
            if (!filter.Meets(node.Bounds))
            {
                at = node.After;
                continue;
            }

            for (int i = node.First; i < node.First + node.Count; i++)
            {
                if (filter.Meets(boxes[order[i]]))
                {
                    found.Add(order[i]);
                }
            }

            at++;
        }
    }

    private void Split(int first, int count)
    {
        var all = boxes[order[first]];
        var centres = new Bounds(all.Centre, all.Centre);
        foreach (int item in order.AsSpan(first, count))
        {
            all = all.With(boxes[item]);
            centres = centres.With(new Bounds(boxes[item].Centre, boxes[item].Centre));
        }

        int at = nodes.Count;
        nodes.Add(default);
        if (count > LeafSize)
        {
            int low = Partition(order.AsSpan(first, count), centres);
            Split(first, low);
            Split(first + low, count - low);
        }

        nodes[at] = new Node(all, first, count > LeafSize ? 0 : count, nodes.Count);
    }

    private int Partition(Span<int> items, Bounds centres)
    {
        var size = centres.Size;
        int axis = size.X >= size.Y && size.X >= size.Z ? 0 : size.Z >= size.Y ? 2 : 1;
        float middle = centres.Centre[axis];
        int low = 0;
        for (int i = 0; i < items.Length; i++)
        {
            if (boxes[items[i]].Centre[axis] < middle)
            {
                (items[i], items[low]) = (items[low], items[i]);
                low++;
            }
        }

        return low == 0 || low == items.Length ? items.Length / 2 : low;
    }

    public readonly struct Within(Bounds region) : IFilter
    {
        public bool Meets(in Bounds box) => box.Overlaps(region);
    }

    public readonly struct Along(Vector3 origin, Vector3 direction, float length) : IFilter
    {
        // The nudge keeps a ray along an axis from dividing nought by nought.
        private readonly Vector3 inverse = Vector3.One / (direction + new Vector3(1e-12f));

        public bool Meets(in Bounds box)
        {
            var margin = new Vector3(1e-3f);
            var (a, b) = ((box.Min - margin - origin) * inverse, (box.Max + margin - origin) * inverse);
            var (near, far) = (Vector3.MinNative(a, b), Vector3.MaxNative(a, b));
            return Math.Max(Math.Max(near.X, near.Y), Math.Max(near.Z, 0))
                <= Math.Min(Math.Min(far.X, far.Y), Math.Min(far.Z, length));
        }
    }

    // Nodes lie in depth-first order, so a search needs no stack: it goes on to the next node, or skips past the subtree.
    private readonly record struct Node(Bounds Bounds, int First, int Count, int After);
}
