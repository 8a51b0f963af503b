namespace Kerbside.Engine;

/// <summary>A component that is on a list while it runs, so that all of its kind can be visited without a search.</summary>
public abstract class ListedComponent<TSelf> : Component
    where TSelf : ListedComponent<TSelf>
{
    private int place;

    /// <summary>All that run now, in no particular order. Walk it by index: an enumerator would allocate.</summary>
    public static IReadOnlyList<TSelf> Running => Runtime.Current.Service<List<TSelf>>();

    protected internal override void OnEnabled()
    {
        var list = Runtime.Service<List<TSelf>>();
        place = list.Count;
        list.Add((TSelf)this);
    }

    protected internal override void OnDisabled()
    {
        var list = Runtime.Service<List<TSelf>>();
        list[place] = list[^1];
        list[place].place = place;
        list.RemoveAt(list.Count - 1);
    }
}
