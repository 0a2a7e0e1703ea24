/*
 * Checks the upgrade meter and level: won levels fill the meter, Upgrade takes the offered
 * upgrade, and ResetProgress empties the meter without taking it. The rig joins a progress holder,
 * the upgrade holder and a store, and the holder adds ProgressPerLevel when the global level index
 * grows. UpgradeLevel is the table index of the last upgrade taken, so -1 means none and the one
 * on offer is at the next index. Effects that ran appear as names in rig.Applied, and rig.Saved
 * shows the stored document.
 */
using Engine.Diagnostics;

namespace Upgrades.Tests;

public sealed class UpgradeHolderTests
{
    /// <summary>
    /// Three shares of 0.251 give 0.753 and four give 1.004, just past full. The meter is not
    /// capped: nine levels read 2.259.
    /// </summary>
    [Theory]
    [InlineData(1, 0.251f, false)]
    [InlineData(3, 0.753f, false)]
    [InlineData(4, 1.004f, true)]
    [InlineData(9, 2.259f, true)]
    public void Each_won_level_adds_its_share_and_four_fill_the_meter(int won, float meter, bool ready)
    {
        var rig = new UpgradeRig();

        rig.WinLevels(won);

        Assert.Equal(meter, rig.Holder.NowProgress, 3);
        Assert.Equal(ready, rig.Holder.IsUpgradeReady());
        // The store's save after the last level already holds the new meter.
        Assert.Equal(meter, (float)rig.Saved["unp"]!, 3);
    }

    [Fact]
    public void A_free_play_level_adds_its_share_since_it_raises_the_global_index()
    {
        var rig = new UpgradeRig();

        rig.Progress.IncrementLevelProgress(wasSpecialLevel: true);

        Assert.Equal(UpgradeHolder.ProgressPerLevel, rig.Holder.NowProgress);
    }

    [Fact]
    public void A_restored_save_adds_nothing_for_the_levels_it_counted_and_one_share_for_the_next_won_level()
    {
        // The loaded index of 12 has to become the starting point; counting it from zero would add
        // 12 shares, or 3.012.
        var rig = UpgradeRig.WithDocument("""{"gl": 12, "cl": 12, "upl": 1, "unp": 0.753}""");
        Assert.Equal(0.753f, rig.Holder.NowProgress, 4);
        Assert.False(rig.Holder.IsUpgradeReady());

        rig.WinLevels(1);

        Assert.Equal(1.004f, rig.Holder.NowProgress, 3);
        Assert.True(rig.Holder.IsUpgradeReady());
        // A full meter only makes the upgrade available; the level waits for Upgrade().
        Assert.Equal(1, rig.Holder.UpgradeLevel);
    }

    [Fact]
    public void Taking_empties_the_meter_applies_the_offered_upgrade_and_saves_one_level_higher()
    {
        var rig = UpgradeRig.WithDocument("""{"gl": 9, "upl": 1, "unp": 1.004}""");
        // Read before Upgrade(), because afterwards the next table entry is on offer.
        var offered = rig.Holder.GetNextUpgrade();

        rig.Holder.Upgrade();

        Assert.Equal("Gates", offered!.ViewData.Name);
        // Only the newly taken upgrade runs; Cat and Dog, taken before the save, are not applied
        // again by Upgrade().
        Assert.Equal(["Gates"], rig.Applied);
        Assert.Equal(2, (int)rig.Saved["upl"]!);
        Assert.Equal(0f, (float)rig.Saved["unp"]!);
        Assert.False(rig.Holder.IsUpgradeReady());
    }

    [Fact]
    public void Skipping_empties_the_meter_keeps_the_level_and_offers_the_same_upgrade_after_four_more_levels()
    {
        var rig = UpgradeRig.WithDocument("""{"gl": 9, "upl": 1, "unp": 1.004}""");

        rig.Holder.ResetProgress();

        Assert.Equal(1, (int)rig.Saved["upl"]!);
        Assert.Equal(0f, (float)rig.Saved["unp"]!);
        Assert.Empty(rig.Applied);
        // Three wins after the reset reach 0.753, so the fourth is the one that makes the same
        // upgrade ready again.
        rig.WinLevels(3);
        Assert.False(rig.Holder.IsUpgradeReady());
        rig.WinLevels(1);
        Assert.True(rig.Holder.IsUpgradeReady());
        Assert.Equal("Gates", rig.Holder.GetNextUpgrade()!.ViewData.Name);
    }

    [Fact]
    public void After_the_sixth_upgrade_nothing_is_ready_however_full_the_meter_gets()
    {
        var rig = UpgradeRig.WithDocument("""{"gl": 30, "upl": 4, "unp": 1.2}""");
        // Takes the last of the six upgrades, moving the level from 4 to 5.
        rig.Holder.Upgrade();

        // Twelve shares make 3.012, so the meter is well past full and only the lack of a next
        // upgrade can hold readiness back.
        rig.WinLevels(12);

        Assert.Null(rig.Holder.GetNextUpgrade());
        Assert.True(rig.Holder.NowProgress > 3f);
        Assert.False(rig.Holder.IsUpgradeReady());
        // The overload that takes a level must refuse as well, for seven values from -3 to 39.
        for (var level = -3; level < 40; level += 7) Assert.False(rig.Holder.IsUpgradeReady(level));
        using var cap = Log.Capture();
        // One call too many must leave the level at 5 and log an error, not step past the table.
        rig.Holder.Upgrade();
        Assert.Equal(5, rig.Holder.UpgradeLevel);
        Assert.True(cap.Contains(LogLevel.Error, "Upgrade() called with no upgrade left in the table"));
    }

    [Fact]
    public void A_change_of_the_progress_holder_without_a_grown_index_adds_nothing()
    {
        var rig = UpgradeRig.WithDocument("""{"gl": 5, "unp": 0.5}""");

        // Right after loading too: the loaded index was counted in an earlier run.
        rig.Progress.Nudge();
        // Nudge raises the change event with the index unchanged, so of these three notifications
        // only the win counts: 0.5 + 0.251 = 0.751.
        rig.WinLevels(1);
        rig.Progress.Nudge();

        Assert.Equal(0.5f + UpgradeHolder.ProgressPerLevel, rig.Holder.NowProgress, 4);
    }

    /// <summary>
    /// The level is an inclusive index, so 2 yields three upgrades and -1 yields none.
    /// </summary>
    [Theory]
    [InlineData(-1, new string[0])]
    [InlineData(0, new[] { "Cat" })]
    [InlineData(2, new[] { "Cat", "Dog", "Gates" })]
    [InlineData(5, new[] { "Cat", "Dog", "Gates", "Angels", "Better Heaven", "Better Hell" })]
    public void The_active_upgrades_are_the_taken_ones_in_table_order(int upl, string[] names)
    {
        var rig = UpgradeRig.WithDocument($$"""{"upl": {{upl}}}""");

        var active = rig.Holder.GetActiveUpgrades();

        Assert.Equal(names, active.Select(u => u.ViewData.Name));
    }

    [Fact]
    public void Apply_runs_an_upgrade_once_however_often_it_is_called()
    {
        var rig = UpgradeRig.WithDocument("""{"upl": 2}""");
        foreach (var upgrade in rig.Holder.GetActiveUpgrades()) upgrade.Apply();
        // The list is fetched anew, so this passes only if the holder hands out the same upgrade
        // objects, which remember that they were applied.
        foreach (var upgrade in rig.Holder.GetActiveUpgrades()) upgrade.Apply();

        Assert.Equal(["Cat", "Dog", "Gates"], rig.Applied);
        Assert.All(rig.Holder.GetActiveUpgrades(), u => Assert.True(((RecordingUpgrade)u).Applied));
    }

    [Fact]
    public void A_fresh_install_has_nothing_taken_and_an_empty_meter()
    {
        var rig = new UpgradeRig();

        Assert.Equal(-1, rig.Holder.UpgradeLevel);
        Assert.Equal(0f, rig.Holder.NowProgress);
        Assert.Empty(rig.Holder.GetActiveUpgrades());
        Assert.Equal("Cat", rig.Holder.GetNextUpgrade()!.ViewData.Name);
    }
}
