using Engine.Diagnostics;

namespace Game.Matching;

/// <summary>
/// The three items one matching level asks for, and the item the current soul brings. The three are distinct
/// items: a draw that repeats one already taken is drawn again, so the pop-up can show each in a view of its own.
/// </summary>
public sealed class Targets
{
    public const int Count = 3;

    private readonly MatchItemsData data;
    private readonly List<MatchItemData> targets = new(Count);

    public Targets(MatchItemsData items)
    {
        ArgumentNullException.ThrowIfNull(items);
        data = items;
        for (var i = 0; i < Count; i++)
        {
            var target = DrawDistinct(data.Random.Value() > 0.5f);
            if (target != null) targets.Add(target);
        }
        if (targets.Count < Count) Log.Error($"Only {targets.Count} distinct matching items for {Count} targets.");
    }

    /// <summary>The item the current soul brings; it need not be a target.</summary>
    public MatchItemData? CurrentTarget { get; private set; }

    /// <summary>The targets not yet matched, in order, as a new array.</summary>
    public MatchItemData[] AllLevelTargets => [.. targets];

    public int Remaining => targets.Count;

    /// <summary>Chooses the item of the next soul: a third of the time one of the remaining targets, else any item.</summary>
    public void GenerateNext()
    {
        var r = data.Random.Value();
        if (r > 0.66f && targets.Count > 0)
        {
            CurrentTarget = targets[data.Random.Range(0, targets.Count)];
            return;
        }
        // A side without items gives none: the soul then brings nothing and its dossier judges it.
        CurrentTarget = data.GetItem(data.Random.Value() > 0.5f);
    }

    public bool CanMatch() => CurrentTarget != null && Contains(CurrentTarget);

    /// <summary>
    /// Ticks off the current item when it is a target sent to its side. A soul that brings no target always
    /// passes here; the dossier judges it.
    /// </summary>
    /// <returns>False only for a target sent to the wrong side.</returns>
    public bool TryCompleteCurrent(bool swipedToHell)
    {
        var current = CurrentTarget;
        if (current == null || !Contains(current)) return true;
        if (swipedToHell == current.IsGood) return false;
        targets.Remove(current);
        return true;
    }

    public bool IsComplete() => targets.Count == 0;

    private bool Contains(MatchItemData item)
    {
        foreach (var target in targets)
        {
            if (ReferenceEquals(target, item)) return true;
        }
        return false;
    }

    // A side's picker repeats only after it ran out, so as many draws as the catalogue holds find a new item whenever
    // one is left; the other side is the fallback when this one has too few.
    private MatchItemData? DrawDistinct(bool isGood)
    {
        for (var side = 0; side < 2; side++, isGood = !isGood)
        {
            for (var attempt = 0; attempt <= data.Items.Count; attempt++)
            {
                var item = data.GetItem(isGood);
                if (item == null) break;
                if (!Contains(item)) return item;
            }
        }
        return null;
    }
}
