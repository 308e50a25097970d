/*
 * Keeps items in a dense list whose order can change on removal, each item storing its own slot in
 * ActiveIndex, with -1 meaning absent.
 */
namespace TorqueTown.Engine;

/// <summary>The enabled components of one kind in the live scenes, with constant-time add and remove.</summary>
internal sealed class ActiveSet<T> where T : class, IActiveMember
{
    readonly List<T> items = [];

    public int Count => items.Count;

    public T this[int index] => items[index];

    public void Add(T item)
    {
        if (item.ActiveIndex >= 0) return;
        item.ActiveIndex = items.Count;
        items.Add(item);
    }

    public void Remove(T item)
    {
        var i = item.ActiveIndex;
        if (i < 0 || i >= items.Count || items[i] != item) return;
        // The last item fills the hole, so removing slot 1 of 4 moves slot 3 there. The -1 is
        // written at the end because item may itself be last.
        var last = items[^1];
        items[i] = last;
        last.ActiveIndex = i;
        items.RemoveAt(items.Count - 1);
        item.ActiveIndex = -1;
    }

    public void Clear()
    {
        foreach (var item in items) item.ActiveIndex = -1;
        items.Clear();
    }
}
