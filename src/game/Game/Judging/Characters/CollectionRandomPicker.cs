using Engine.Core;
using Engine.Diagnostics;

namespace Game.Judging.Characters;

/// <summary>
/// Picks elements of a reference list without repeating one until every element of the current cycle is used.
/// </summary>
/// <typeparam name="T">Compared by its own equality when a pick is removed from the cycle.</typeparam>
public sealed class CollectionRandomPicker<T>
    where T : class
{
    private readonly List<T> staticList;
    private readonly RandomSource random;
    private List<T>? list;

    /// <summary>Holds <paramref name="list"/> itself, not a copy: <see cref="RemoveWhere"/> shrinks the caller's list.</summary>
    public CollectionRandomPicker(List<T> list, RandomSource random)
    {
        staticList = list;
        this.random = random;
        RenewList();
    }

    /// <summary>Starts a new cycle with every element of the reference list; an empty reference list changes nothing.</summary>
    public void RenewList()
    {
        if (staticList.Count == 0)
        {
            Log.Error("Reference list is empty!");
            return;
        }
        // The working list is private, so refilling it in place serves as a fresh copy without allocating.
        if (list is null)
        {
            list = new List<T>(staticList);
            return;
        }
        list.Clear();
        list.AddRange(staticList);
    }

    /// <summary>A uniformly random element of the current cycle, or null when the reference list is empty.</summary>
    public T? GetNext()
    {
        if (list is null || list.Count == 0) RenewList();
        if (list is null || list.Count == 0) return null;
        var next = list[random.Range(0, list.Count)];
        list.Remove(next);
        return next;
    }

    /// <summary>
    /// The first element of the current cycle, in reference-list order, that <paramref name="p"/> accepts; not random.
    /// When the cycle has none, <paramref name="shuffle"/> drops the rest of the cycle and searches a new one.
    /// </summary>
    public T? GetNextWhere(Predicate<T> p, bool shuffle)
    {
        var exhausted = list is null || list.Count == 0;
        if (exhausted) RenewList();
        var index = list?.FindIndex(p) ?? -1;
        if (index < 0 && !exhausted && shuffle)
        {
            RenewList();
            index = list!.FindIndex(p);
        }
        if (index < 0 || list is null)
        {
            // Only a search of a whole new cycle is worth an error; a cycle's leftovers may simply lack a match.
            if (exhausted) Log.Error("No object matching such predicate!");
            return null;
        }
        var next = list[index];
        list.RemoveAt(index);
        return next;
    }

    /// <summary>Removes the matching elements from this picker for good, logging what it removes.</summary>
    public void RemoveWhere(Predicate<T> p)
    {
        Log.Info(string.Join(", ", staticList.FindAll(p)));
        list?.RemoveAll(p);
        staticList.RemoveAll(p);
    }
}
