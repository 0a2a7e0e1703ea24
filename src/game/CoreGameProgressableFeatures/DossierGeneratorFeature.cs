using System.Globalization;
using Engine.Diagnostics;
using Frameworks.LevelFeatures;
using Game.Judging.Dossiers;

namespace CoreGameProgressableFeatures;

/// <summary>Hands its dossier preset to the generator; the preset stays there until another one replaces it.</summary>
public sealed class DossierGeneratorFeature : IFeatureProvider
{
    private readonly DossierGenerator generator;
    private readonly DossierGenerator.GeneratorPreset preset;

    public DossierGeneratorFeature(DossierGenerator generator, DossierGenerator.GeneratorPreset preset)
    {
        ArgumentNullException.ThrowIfNull(generator);
        ArgumentNullException.ThrowIfNull(preset);
        this.generator = generator;
        this.preset = preset;
    }

    public DossierGenerator.GeneratorPreset Preset => preset;

    public void Activate()
    {
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Dossier for {preset.MaxEmoji} smiles activated! Is simple: {preset.Simple}."));
        // Shared, never copied: the generator reads this very object.
        generator.Preset = preset;
    }

    public void Deactivate()
    {
    }
}
