/*
 * Tests the cat and dog upgrades against a small stage with three ordinary soul templates, an
 * in-memory store and a progress object fixed at one level. Apply looks up the pet's template in
 * the resources, adds it to the factory's pool, and may make it the next soul. The level of the
 * first taking is kept in the store and decides whether a later Apply forces the pet again.
 * SpawnNext shows the outcome.
 */
using System.Text.Json.Nodes;
using Engine.Diagnostics;
using Game.Judging.Characters;
using Game.Tests.Support;
using Platform.Storage;
using PlayerData;
using Upgrades;
using UpgradesImpl;
using Xunit;

namespace Game.Tests.Meta;

public sealed class PetUpgradeTests
{
    private readonly TestStage stage = new(templates: 3, seed: 61);
    private readonly MemoryKeyValueStore store = new();
    private readonly Pet cat = (Pet)TestStage.MakeSoul("Cat_01", pet: true);
    private readonly Pet dog = (Pet)TestStage.MakeSoul("Dog_01", pet: true);

    public PetUpgradeTests()
    {
        // The pets must be registered under their template paths before Apply, which finds them
        // there.
        stage.Scene.Resources.Register(Cats.TemplatePath, cat);
        stage.Scene.Resources.Register(Dogs.TemplatePath, dog);
        stage.Host.Frame();
    }

    /// <summary>
    /// Builds progress through ApplyData, as a loaded save would, so an upgrade sees the given
    /// level as current.
    /// </summary>
    private static BaseProgressHolder At(int level)
    {
        var progress = new BaseProgressHolder(0, 10);
        progress.ApplyData(new JsonObject { ["gl"] = level });
        return progress;
    }

    private Cats NewCats(int level) => new(1, new UpgradeViewData("Cat", "cat_UI", false), stage.Factory, At(level), stage.Scene.Resources, store);

    private Dogs NewDogs(int level) => new(2, new UpgradeViewData("Dog", "dog_UI", false), stage.Factory, At(level), stage.Scene.Resources, store);

    /// <summary>
    /// With nothing stored, level 5 is written and the cat comes next. Stored 5 at level 5 forces
    /// it again, while stored 5 at level 9 only adds it to the pool and leaves the 5 in place.
    /// </summary>
    [Theory]
    [InlineData(null, 5, true, 5)]
    [InlineData(5, 5, true, 5)]
    [InlineData(5, 9, false, 5)]
    public void The_cat_joins_the_pool_and_comes_next_only_when_first_taken_or_still_at_its_level(int? storedAt, int level, bool next, int storedAfter)
    {
        if (storedAt is { } at) store.SetInt(Cats.UnlockedAtKey, at);
        var upgrade = NewCats(level);

        upgrade.Apply();

        Assert.Contains(cat, stage.Factory.AvailableCharacters);
        Assert.Equal(storedAfter, store.GetInt(Cats.UnlockedAtKey, -1));
        var soul = stage.Factory.SpawnNext()!;
        Assert.Equal(next, soul.Name.StartsWith("Cat_01", StringComparison.Ordinal));
    }

    [Fact]
    public void Applied_twice_in_one_run_the_pet_is_added_and_overridden_once()
    {
        var upgrade = NewDogs(5);
        upgrade.Apply();
        // Uses up the soul forced by the first Apply before the second one runs.
        stage.Factory.SpawnNext();

        upgrade.Apply();

        Assert.Single(stage.Factory.AvailableCharacters, c => c == dog);
        // Three stage templates plus the dog; the cat is registered but its upgrade is not applied
        // here.
        Assert.Equal(4, stage.Factory.AvailableCharacters.Count);
    }

    [Fact]
    public void A_missing_template_names_its_path_and_the_game_goes_on_without_that_soul()
    {
        using var cap = Log.Capture();
        var resources = new Engine.Assets.Resources();
        var upgrade = new Dogs(2, new UpgradeViewData("Dog", "dog_UI", false), stage.Factory, At(5), resources, store);
        var before = stage.Factory.AvailableCharacters.Count;

        upgrade.Apply();

        Assert.Contains(cap.Messages(LogLevel.Error), m => m.Contains("\"Dogs/Dog_01\"", StringComparison.Ordinal) && m.Contains("without this soul", StringComparison.Ordinal));
        Assert.Equal(before, stage.Factory.AvailableCharacters.Count);
        // No level is stored on failure, so a later Apply that finds the template still counts as
        // the first taking.
        Assert.False(store.HasKey(Dogs.UnlockedAtKey));
        Assert.NotNull(stage.Factory.SpawnNext());
    }
}
