/*
 * Starts the real game from saves with different upl values and checks that the upgrades up to
 * that index are in force. Upgrades are cumulative: upl is an index into a fixed table of six, and
 * start-up applies the entries from 0 up to it. The pets show in the factory's pool, and the other
 * upgrades show as scenery objects switched on or off. The last test pins the table itself, since
 * a changed order would alter what a stored upl means.
 */
using Game.Judging.Characters;

using Game.Scenes.Scenery;
using Game.Tests.Support;
using Upgrades;
using UpgradesImpl;
using Xunit;

namespace Game.Tests.Meta;

/// <summary>Start-up re-applies the upgrades a save holds, on the real game scene.</summary>
[Collection(InjectorCollection.Name)]
public sealed class UpgradeStartUpTests
{
    private static LocationScenery Scenery(GameRig rig) => rig.World.Judging.Scenery;

    [Fact]
    public void With_upl_2_start_up_applies_cats_dogs_and_the_gates_in_order_each_once()
    {
        using var rig = new GameRig(seed: 51, store: SavedGame.With("""{"gl": 7, "cl": 7, "upl": 2, "unp": 0.5}"""));
        var factory = rig.World.Judging.Factory;
        // Counted before the first soul arrives, when the pets have not joined yet, so the closing
        // check can expect exactly two more.
        var before = factory.AvailableCharacters.Count;

        Assert.True(rig.WaitForSoul());

        var pets = factory.AvailableCharacters.OfType<Pet>().Select(p => p.Name).ToList();
        // Cats went first: the dog's override, made after, is the soul that came.
        Assert.Equal(["Cat_01", "Dog_01"], pets);
        // A spawned soul's name may carry a clone suffix, which is cut off before comparing it
        // with the template name.
        Assert.Equal("Dog_01", rig.Soul!.Name.Replace("(Clone)", "", StringComparison.Ordinal).Trim());
        // The save had no taking levels, so both pets count as first taken at the current level 7
        // and both ask to come next.
        Assert.Equal(7, rig.Store.GetInt(Cats.UnlockedAtKey, -1));
        Assert.Equal(7, rig.Store.GetInt(Dogs.UnlockedAtKey, -1));
        Assert.False(Scenery(rig).OldGates.ActiveSelf);
        Assert.True(Scenery(rig).NewGates.ActiveSelf);
        Assert.False(Scenery(rig).AngelsLvl1.ActiveSelf);
        Assert.True(Scenery(rig).OldHeaven.ActiveSelf);
        Assert.True(Scenery(rig).OldHell.ActiveSelf);

        // A second pass changes nothing.
        rig.World.Root.ActivateUpgrades();
        // Still two more than at the start, so applying the upgrades again adds no second cat or
        // dog.
        Assert.Equal(before + 2, factory.AvailableCharacters.Count);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Each_scenery_upgrade_shows_its_new_version_and_hides_the_old_one(int upl)
    {
        // Stored levels 5 and 9 differ from the current 30, so neither pet is forced to come
        // first.
        using var rig = new GameRig(seed: 52, store: SavedGame.With($$"""{"gl": 30, "cl": 30, "upl": {{upl}}}""",
            (Cats.UnlockedAtKey, 5), (Dogs.UnlockedAtKey, 9)));
        Assert.True(rig.WaitForSoul());
        var s = Scenery(rig);

        Assert.Equal(upl >= 2, s.NewGates.ActiveSelf);
        Assert.Equal(upl < 2, s.OldGates.ActiveSelf);
        // The angels have no old version to hide. With upl 3, for example, the new gates and the
        // angels show while heaven and hell are still the old ones.
        Assert.Equal(upl >= 3, s.AngelsLvl1.ActiveSelf);
        Assert.Equal(upl >= 4, s.NewHeaven.ActiveSelf);
        Assert.Equal(upl < 4, s.OldHeaven.ActiveSelf);
        Assert.Equal(upl >= 5, s.NewHell.ActiveSelf);
        Assert.Equal(upl < 5, s.OldHell.ActiveSelf);
    }

    [Fact]
    public void A_fresh_game_has_no_pets_among_the_souls_and_the_old_scenery()
    {
        using var rig = new GameRig(seed: 53);
        Assert.True(rig.WaitForSoul());

        Assert.DoesNotContain(rig.World.Judging.Factory.AvailableCharacters, c => c is Pet);
        Assert.True(Scenery(rig).OldGates.ActiveSelf);
        Assert.False(Scenery(rig).NewGates.ActiveSelf);
        Assert.False(Scenery(rig).AngelsLvl1.ActiveSelf);
    }

    [Fact]
    public void The_composition_builds_the_six_upgrades_in_table_order()
    {
        using var rig = new GameRig(seed: 54);
        // The holder comes from the injector, which the rig has to set up first.
        var holder = njector.Injector.Resolve<UpgradeHolder>();

        // Position is what counts here: Gates is third and therefore answers to upl 2.
        Assert.Equal(
            [("Cat", "cat_UI", false), ("Dog", "dog_UI", false), ("Gates", "Gates", true), ("Angels", "angel_UI", false), ("Better Heaven", "Heaven", true), ("Better Hell", "Hell", true)],
            holder.Upgrades.Select(u => (English.Text(u.ViewData.Name), u.ViewData.IconId, u.ViewData.IconIsBackground)));
        Assert.Equal([typeof(Cats), typeof(Dogs), typeof(GatesUpg), typeof(AngelsUpg), typeof(HeavenUpg), typeof(HellUpg)], holder.Upgrades.Select(u => u.GetType()));
        Assert.NotNull(rig.Scene.Find<LocationUpgradesController>());
        // Every picture the table names is in the popup's atlas.
        var atlas = rig.Scene.Find<UpgradePopup>()!.Atlas;
        Assert.All(holder.Upgrades, u => Assert.True(atlas.TryGetPicture(u.ViewData.IconId, out _), u.ViewData.IconId));
    }
}
