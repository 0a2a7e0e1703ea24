/*
 * Covers the level features that a plan can switch on: the dossier preset, a queued special level
 * and the wheel command. The tests call Activate and Deactivate directly and look at the object
 * the feature acts on, a generator, a level queue or a level's command runner. What Deactivate
 * undoes differs: the wheel command is removed, while the preset and the queued level stay.
 */
using CoreGameProgressableFeatures;
using Engine.Assets;
using Engine.Diagnostics;
using Engine.Scenes;
using Game.Judging.Dossiers;
using Game.Levels;
using Game.Levels.Commands;
using Game.Tests.Judging;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Features;

public sealed class FeatureTests
{
    [Theory]
    [InlineData(3, true, "Dossier for 3 smiles activated! Is simple: True.")]
    [InlineData(5, false, "Dossier for 5 smiles activated! Is simple: False.")]
    public void A_dossier_feature_logs_and_hands_its_very_preset_to_the_generator(int size, bool simple, string line)
    {
        using var cap = Log.Capture();
        var generator = TestCatalogue.Generator(TestCatalogue.Make(4, 4, 4, 4), seed: 3);
        var preset = new DossierGenerator.GeneratorPreset(size, simple);
        var feature = new DossierGeneratorFeature(generator, preset);

        feature.Activate();
        feature.Deactivate();

        // Still set after Deactivate, so a preset lasts until something else replaces it.
        Assert.Same(preset, generator.Preset);
        Assert.Equal([line], cap.Messages(LogLevel.Info));
        // Changed after activation on purpose: the generator follows, making two emojis, because
        // it holds this very object and not a copy.
        preset.MaxEmoji = 2;
        Assert.Equal(2, generator.Generate().Emojis.Count);
    }

    [Fact]
    public void The_dossier_factory_makes_a_range_holder_with_one_dossier_feature()
    {
        var generator = TestCatalogue.Generator(TestCatalogue.Make(4, 4, 4, 4), seed: 3);

        var holder = new DossierFeaturesFactory(generator).Create(6, 7, 4, simple: true);

        // Both ends of the range count: 6 and 7 apply, 5 and 8 do not.
        Assert.Equal([false, true, true, false], new[] { 5, 6, 7, 8 }.Select(holder.IsApplicable));
        var preset = Assert.IsType<DossierGeneratorFeature>(Assert.Single(holder.GetFeatures())).Preset;
        Assert.Equal((4, true), (preset.MaxEmoji, preset.Simple));
    }

    [Fact]
    public void A_special_level_feature_queues_its_kind_and_obeys_the_skip_flag()
    {
        var scene = new Scene();
        var map = new Dictionary<LevelType, BaseGameLevel>();
        foreach (var t in Enum.GetValues<LevelType>()) map[t] = scene.CreateObject(t.ToString()).AddComponent<TestLevel>();
        var queue = new LevelsQueue(map);
        var icon = new Picture("matching", "", 64, 64);
        var feature = new SpecialLevelFeature(queue, LevelType.Matching, icon);

        feature.Activate();
        feature.Deactivate();
        Assert.Same(icon, feature.MapIcon);
        Assert.False(queue.IgnoresNextEnqueue);
        // The level was queued by Activate and survives Deactivate, so it is still the next one.
        Assert.Same(map[LevelType.Matching], queue.GetNextLevel());

        // This request sets the flag that drops the following one. The feature's Matching request
        // is lost, and after the free-play level the empty queue gives Mission.
        queue.EnqueueLevel(LevelType.FreePlaySingleCharacter, ignoreNextOne: true);
        feature.Activate();
        Assert.Same(map[LevelType.FreePlaySingleCharacter], queue.GetNextLevel());
        Assert.Same(map[LevelType.Mission], queue.GetNextLevel());
    }

    [Fact]
    public void The_wheel_feature_arms_its_command_at_arrival_while_active()
    {
        using var cap = Log.Capture();
        var level = new Scene().CreateObject("mission").AddComponent<TestLevel>();
        var command = new RecordingCommand();
        var feature = new WheelOfFortuneFeature(level, command);

        feature.Activate();
        level.CommandsRunner.ExecuteCommands(LevelCommandState.ReachedCameraDestination);
        feature.Deactivate();
        // The same state is run again after deactivation. The count of one below shows that the
        // command ran while active and not now.
        level.CommandsRunner.ExecuteCommands(LevelCommandState.ReachedCameraDestination);

        Assert.Equal(1, command.Runs);
        Assert.False(level.CommandsRunner.HasCommand<RecordingCommand>(LevelCommandState.ReachedCameraDestination));
        Assert.Equal(["WheelOfFortuneFeature active", "WheelOfFortuneFeature inactive"], cap.Messages(LogLevel.Info));
    }
}
