using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kerbside.Engine;

// Searches go depth first, the object itself before its children. Those that walk the tree are for set-up, not for every frame.
public partial class SceneObject
{
    /// <summary>The first component of this object that is a <typeparamref name="T"/>, if any.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Adds to a list those running components of this object that are a <typeparamref name="T"/>.</summary>
    // Physics calls it for every contact. Inlined, the type test is made for the caller's own type and costs far less.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void Collect<T>(List<T> found)
    {
        foreach (var component in CollectionsMarshal.AsSpan(components))
        {
            if (component.IsRunning && component is T match)
            {
                found.Add(match);
            }
        }
    }

    /// <summary>A component that the object is built to have.</summary>
    public T Require<T>()
        where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"'{this}' has no {typeof(T).Name}.");

    /// <summary>The nearest such component on this object or one of its parents.</summary>
    public T? FindAbove<T>()
        where T : class =>
        Get<T>() ?? Parent?.FindAbove<T>();

    /// <summary>The first such component, or object of that class, at or below this object.</summary>
    public T? FindBelow<T>(bool includeInactive = false)
        where T : class =>
        AllBelow<T>(includeInactive).FirstOrDefault();

    /// <summary>Every such component, and every object of that class, at or below this object.</summary>
    public IEnumerable<T> AllBelow<T>(bool includeInactive = false)
        where T : class =>
        Tree(includeInactive).SelectMany(found => found.components.Prepend<object>(found)).OfType<T>();

    public SceneObject? FindNamed(string wanted) => Tree(includeInactive: true).FirstOrDefault(found => found.Name == wanted);

    /// <summary>This object, whatever its own switch says, and those below it.</summary>
    public IEnumerable<SceneObject> Tree(bool includeInactive = false)
    {
        var open = new Stack<SceneObject>([this]);
        while (open.TryPop(out var next))
        {
            yield return next;
            for (int i = next.children.Count - 1; i >= 0; i--)
            {
                if (includeInactive || next.children[i].Active)
                {
                    open.Push(next.children[i]);
                }
            }
        }
    }
}
