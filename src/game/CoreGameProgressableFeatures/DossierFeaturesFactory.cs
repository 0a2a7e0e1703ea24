/*
 * Pairs a range of levels with a feature that, once activated, sets the given size and simplicity
 * on the one generator shared by the rows made here.
 */
using Frameworks.LevelFeatures;
using Game.Judging.Dossiers;
using Range = Frameworks.LevelFeatures.Range;

namespace CoreGameProgressableFeatures;

/// <summary>Makes the plan's dossier rows: one preset on a range of level indices.</summary>
public sealed class DossierFeaturesFactory
{
    private readonly DossierGenerator dossierGenerator;

    public DossierFeaturesFactory(DossierGenerator dossierGenerator)
    {
        ArgumentNullException.ThrowIfNull(dossierGenerator);
        this.dossierGenerator = dossierGenerator;
    }

    /// <summary>
    /// Creating a row leaves the generator untouched; the new preset reaches it in the feature's
    /// Activate, so the last row activated wins.
    /// </summary>
    public RangeFeatureHolder Create(int fromLvl, int toLvl, int size, bool simple) =>
        new(new Range(fromLvl, toLvl), new DossierGeneratorFeature(dossierGenerator, new DossierGenerator.GeneratorPreset(size, simple)));
}
