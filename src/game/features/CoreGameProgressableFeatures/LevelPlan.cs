using Frameworks.LevelFeatures;

namespace CoreGameProgressableFeatures;

/// <summary>
/// The level plan: which holders the feature service asks, in activation order. Rows 1 to 5 set the dossier's
/// size and style; at index 10 rows 4 and 5 both apply and the later 5-icon preset wins.
/// </summary>
public static class LevelPlan
{
    /// <summary>The open upper end of the plan's ranges.</summary>
    public const int OpenEnd = int.MaxValue;

    /// <summary>Adds the plan's rows to the service's holder, in order.</summary>
    public static void Register(FeaturesService service, DossierFeaturesFactory dossiers)
    {
        ArgumentNullException.ThrowIfNull(service);
        ArgumentNullException.ThrowIfNull(dossiers);
        foreach (var row in DossierRows(dossiers)) service.Holder.Add(row);
    }

    /// <summary>Rows 1 to 5: icons per dossier and whether all icons are of one kind, by level index.</summary>
    public static RangeFeatureHolder[] DossierRows(DossierFeaturesFactory dossiers)
    {
        ArgumentNullException.ThrowIfNull(dossiers);
        return
        [
            dossiers.Create(1, 4, 3, simple: true),
            dossiers.Create(5, 5, 3, simple: false),
            dossiers.Create(6, 7, 4, simple: true),
            dossiers.Create(8, 10, 4, simple: false),
            dossiers.Create(10, OpenEnd, 5, simple: false),
        ];
    }
}
