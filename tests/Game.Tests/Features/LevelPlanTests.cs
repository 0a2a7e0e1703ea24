/*
 * Checks the dossier part of the plan alone, registered without special level rows. Activation
 * picks the features for the provider's current index, and each dossier feature sets its preset on
 * the shared generator, so the last one activated decides what is played. The tests read the
 * result from the generator or from the captured log, whose order shows the order of activation.
 * Some build a second service on a real progress holder to see which saved counter drives the
 * plan.
 */
using System.Text.Json.Nodes;
using CoreGameProgressableFeatures;
using Engine.Diagnostics;
using Frameworks.LevelFeatures;
using Game.Judging.Dossiers;
using Game.Tests.Judging;
using PlayerData;
using Xunit;

namespace Game.Tests.Features;

public sealed class LevelPlanTests
{
    private readonly DossierGenerator generator = TestCatalogue.Generator(TestCatalogue.Make(4, 4, 4, 4), seed: 5);
    /// <summary>
    /// Lets a test set the index directly and counts how often it is read.
    /// </summary>
    private readonly CountingLevelProvider level = new();
    private readonly FeaturesService service;

    public LevelPlanTests()
    {
        service = new FeaturesService(level);
        LevelPlan.Register(service, new DossierFeaturesFactory(generator));
    }

    // The dossier presets activated at each index, in order: icons and s(imple) or m(ixed).
    [Theory]
    [InlineData(1, "3s")]
    [InlineData(2, "3s")]
    [InlineData(3, "3s")]
    [InlineData(4, "3s")]
    [InlineData(5, "3m")]
    [InlineData(6, "4s")]
    [InlineData(7, "4s")]
    [InlineData(8, "4m")]
    [InlineData(9, "4m")]
    [InlineData(10, "4m 5m")]
    [InlineData(11, "5m")]
    [InlineData(12, "5m")]
    [InlineData(13, "5m")]
    [InlineData(14, "5m")]
    [InlineData(15, "5m")]
    [InlineData(16, "5m")]
    [InlineData(17, "5m")]
    [InlineData(18, "5m")]
    [InlineData(19, "5m")]
    [InlineData(20, "5m")]
    [InlineData(21, "5m")]
    [InlineData(22, "5m")]
    [InlineData(23, "5m")]
    [InlineData(24, "5m")]
    [InlineData(25, "5m")]
    [InlineData(26, "5m")]
    [InlineData(27, "5m")]
    [InlineData(28, "5m")]
    [InlineData(29, "5m")]
    [InlineData(30, "5m")]
    [InlineData(31, "5m")]
    public void Each_index_activates_its_dossier_presets_and_plays_with_the_last(int index, string expected)
    {
        // Index 10 is the row to watch: two presets apply there, so their order matters.
        level.Set(index);

        service.ActivateCurrentFeatures();

        var features = service.Holder.GetFeatures(index);
        // Guards the cast below and shows that without special rows the plan yields dossier
        // features only.
        Assert.All(features, f => Assert.IsType<DossierGeneratorFeature>(f));
        var presets = features.Cast<DossierGeneratorFeature>().Select(f => f.Preset).ToList();
        Assert.Equal(expected, string.Join(" ", presets.Select(Code)));
        // Compared by reference: the generator must hold the very preset of the last feature. At
        // index 10 that is 5m, although 4m was activated too.
        Assert.Same(presets[^1], generator.Preset);
    }

    /// <summary>
    /// Activation follows the order of registration shown in the table, "4m 5m". Were it reversed,
    /// the generator would end on 4 icons.
    /// </summary>
    [Fact]
    public void Index_10_logs_the_four_icon_preset_then_the_five_icon_one()
    {
        using var cap = Log.Capture();
        level.Set(10);

        service.ActivateCurrentFeatures();

        Assert.Equal(
            ["Dossier for 4 smiles activated! Is simple: False.", "Dossier for 5 smiles activated! Is simple: False."],
            cap.Messages(LogLevel.Info));
        Assert.Equal(5, generator.Preset.MaxEmoji);
    }

    /// <summary>
    /// GetFeatures takes the index as its argument and so does not read the provider: the single
    /// read comes from the activation. The log lines are counted after that activation, so any
    /// extra line would come from the queries.
    /// </summary>
    [Fact]
    public void Asking_for_features_activates_nothing()
    {
        using var cap = Log.Capture();
        level.Set(1);
        service.ActivateCurrentFeatures();
        var playing = generator.Preset;
        var before = cap.Lines.Count;

        for (var i = 1; i <= 31; i++) service.Holder.GetFeatures(i);

        Assert.Same(playing, generator.Preset);
        Assert.Equal(before, cap.Lines.Count);
        Assert.Equal(1, level.Reads);
    }

    /// <summary>
    /// The plan follows the counter without specials. Both start at 5; a special win raises only
    /// the global one to 6, so 3m is activated again. The normal win then raises them to 7 and 6,
    /// and index 6 gives 4s.
    /// </summary>
    [Fact]
    public void A_won_free_play_level_leaves_the_plan_on_the_same_index()
    {
        using var cap = Log.Capture();
        var progress = new BaseProgressHolder(0, 10);
        progress.ApplyData(new JsonObject { ["gl"] = 5, ["glwc"] = 5 });
        var planned = new FeaturesService(new LevelProvider(progress));
        LevelPlan.Register(planned, new DossierFeaturesFactory(generator));

        planned.ActivateCurrentFeatures();
        progress.IncrementLevelProgress(wasSpecialLevel: true);
        planned.ActivateCurrentFeatures();
        progress.IncrementLevelProgress(wasSpecialLevel: false);
        planned.ActivateCurrentFeatures();

        Assert.Equal(
            [
                "Dossier for 3 smiles activated! Is simple: False.",
                "Dossier for 3 smiles activated! Is simple: False.",
                "Dossier for 4 smiles activated! Is simple: True.",
            ],
            cap.Messages(LogLevel.Info));
        Assert.Equal((7, 6), (progress.CurrentGlobalLevelIndex, progress.CurrentlLevelIndexWithoutSpecials));
    }

    /// <summary>
    /// An empty save has neither counter, and the plan must still find a row: the result is 3 icons
    /// and simple, as at index 1.
    /// </summary>
    [Fact]
    public void A_new_save_starts_the_plan_at_index_1()
    {
        var progress = new BaseProgressHolder(0, 10);
        progress.ApplyData(new JsonObject());
        var planned = new FeaturesService(new LevelProvider(progress));
        LevelPlan.Register(planned, new DossierFeaturesFactory(generator));

        planned.ActivateCurrentFeatures();

        Assert.Equal((3, true), (generator.Preset.MaxEmoji, generator.Preset.Simple));
    }

    /// <summary>
    /// The wheel starts at 5 with step 2, so it applies at 5 and not at 6. Its "inactive" line must
    /// come before the 4s preset, because old features are switched off before new ones go on. At 5
    /// its line follows the dossier's, as it was added after the plan.
    /// </summary>
    [Fact]
    public void A_wheel_holder_beside_the_plan_is_switched_off_before_the_next_index_turns_on()
    {
        using var cap = Log.Capture();
        var mission = new Engine.Scenes.Scene().CreateObject("mission").AddComponent<Support.TestLevel>();
        service.Holder.Add(new WheelOfFortuneFeatureHolder(5, 2, new WheelOfFortuneFeature(mission, new RecordingCommand())));

        level.Set(5);
        service.ActivateCurrentFeatures();
        level.Set(6);
        service.ActivateCurrentFeatures();

        Assert.Equal(
            [
                "Dossier for 3 smiles activated! Is simple: False.",
                "WheelOfFortuneFeature active",
                "WheelOfFortuneFeature inactive",
                "Dossier for 4 smiles activated! Is simple: True.",
            ],
            cap.Messages(LogLevel.Info));
    }

    /// <summary>
    /// Writes 3 icons and simple as "3s", the form used in the table.
    /// </summary>
    private static string Code(DossierGenerator.GeneratorPreset p) => $"{p.MaxEmoji}{(p.Simple ? 's' : 'm')}";
}
