using Engine.Diagnostics;

namespace Frameworks.LevelFeatures;

/// <summary>The plan's holders in the order they were added, which is the order features activate in.</summary>
public sealed class ConditionalFeaturesHolder
{
    private readonly List<IConditionalFeaturesHolder> holders = [];

    public void Add(IConditionalFeaturesHolder holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        foreach (var h in holders)
        {
            if (ReferenceEquals(h, holder))
            {
                Log.Warning("This override is already added!");
                return;
            }
        }
        holders.Add(holder);
    }

    /// <summary>
    /// The features of every applicable holder, holders in order of addition; a fresh list, and nothing is
    /// activated, so the levels map may ask about levels that are not being played.
    /// </summary>
    public IReadOnlyList<IFeatureProvider> GetFeatures(int levelIndex)
    {
        var result = new List<IFeatureProvider>();
        foreach (var h in holders)
        {
            if (h.IsApplicable(levelIndex)) result.AddRange(h.GetFeatures());
        }
        return result;
    }

    /// <summary>The first applicable feature that is a <typeparamref name="T"/>, in the same order; makes no list either.</summary>
    public T? FirstOf<T>(int levelIndex)
        where T : class
    {
        for (var i = 0; i < holders.Count; i++)
        {
            if (!holders[i].IsApplicable(levelIndex)) continue;
            var features = holders[i].GetFeatures();
            for (var f = 0; f < features.Count; f++)
            {
                if (features[f] is T found) return found;
            }
        }
        return null;
    }
}
