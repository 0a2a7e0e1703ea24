using Frameworks.LevelFeatures;
using Game.Hint;
using Range = Frameworks.LevelFeatures.Range;

namespace CoreGameProgressableFeatures;

/// <summary>
/// The level plan: which holders the feature service asks, in activation order. Rows 1 to 5 set the dossier's
/// size and style; at index 10 rows 4 and 5 both apply and the later 5-icon preset wins. Rows 7 to 9 ask for the
/// matching and boss levels; each kind's rows are its own, in the list of level kinds.
/// </summary>
public static class LevelPlan
{
    /// <summary>The open upper end of the plan's ranges.</summary>
    public const int OpenEnd = int.MaxValue;

    /// <summary>Row 6: the wheel is armed from index 5 on every second index.</summary>
    public const int WheelFrom = 5;
    public const int WheelEach = 2;

    /// <summary>Row 10: hints from index 2 on.</summary>
    public const int HelpFrom = 2;

    /// <summary>Adds the plan's rows to the service's holder, in order; a row whose feature is not given is left out.</summary>
    public static void Register(FeaturesService service, DossierFeaturesFactory dossiers, WheelOfFortuneFeature? wheel = null, HelpFeature? help = null,
        IConditionalFeaturesHolder[]? kindRows = null)
    {
        ArgumentNullException.ThrowIfNull(service);
        ArgumentNullException.ThrowIfNull(dossiers);
        foreach (var row in DossierRows(dossiers)) service.Holder.Add(row);
        if (wheel != null) service.Holder.Add(WheelRow(wheel));
        foreach (var row in kindRows ?? []) service.Holder.Add(row);
        if (help != null) service.Holder.Add(HelpRow(help));
    }

    public static WheelOfFortuneFeatureHolder WheelRow(WheelOfFortuneFeature wheel) => new(WheelFrom, WheelEach, wheel);

    public static RangeFeatureHolder HelpRow(HelpFeature help) => new(new Range(HelpFrom, OpenEnd), [help]);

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
