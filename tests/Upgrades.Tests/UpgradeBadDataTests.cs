/*
 * Checks how the upgrade holder copes with a player document whose upgrade members are out of
 * range, of the wrong kind, null or missing. The tests hand UpgradeRig a JSON text and read the
 * holder, the captured log and the store. Where warnings matter, the log capture is opened before
 * the rig is built, so that messages from loading are caught.
 */
using Engine.Diagnostics;
using Platform.Storage;

namespace Upgrades.Tests;

public sealed class UpgradeBadDataTests
{
    /// <summary>
    /// Valid levels run from -1, nothing taken, to 5, the last of six upgrades.
    /// </summary>
    [Theory]
    [InlineData(6, 5)]
    [InlineData(99, 5)]
    [InlineData(-2, -1)]
    [InlineData(-1000, -1)]
    public void An_upgrade_level_outside_the_table_is_clamped_logged_and_nothing_is_applied_twice(int stored, int clamped)
    {
        using var cap = Log.Capture();
        var rig = UpgradeRig.WithDocument($$"""{"upl": {{stored}}, "unp": 0.5}""");

        Assert.Equal(clamped, rig.Holder.UpgradeLevel);
        Assert.Contains(cap.Messages(LogLevel.Warning), m => m.Contains("\"upl\"", StringComparison.Ordinal) && m.Contains($"using {clamped}", StringComparison.Ordinal));
        // Applying twice must leave one entry per taken upgrade: a level clamped to 5 gives six
        // names, and -1 gives none.
        foreach (var upgrade in rig.Holder.GetActiveUpgrades()) upgrade.Apply();
        foreach (var upgrade in rig.Holder.GetActiveUpgrades()) upgrade.Apply();
        Assert.Equal(clamped + 1, rig.Applied.Count);
        Assert.Equal(rig.Applied.Distinct(), rig.Applied);
        // The player's original text is kept beside the document that replaces it.
        var copies = rig.Store.KeysWithPrefix(StoredRecord.UnreadablePrefix("p"));
        Assert.Contains(copies, key => rig.Store.GetString(key, "").Contains(stored.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
    }

    /// <summary>
    /// 1e39 is a valid JSON number but lies beyond the float range, which ends near 3.4e38; the
    /// quoted values are strings.
    /// </summary>
    [Theory]
    [InlineData("-0.5")]
    [InlineData("-1e9")]
    [InlineData("1e39")]
    [InlineData("\"NaN\"")]
    [InlineData("\"Infinity\"")]
    [InlineData("\"full\"")]
    public void A_meter_that_is_negative_or_not_a_finite_number_reads_as_empty_and_is_logged(string stored)
    {
        using var cap = Log.Capture();
        var rig = UpgradeRig.WithDocument($$"""{"gl": 4, "upl": 1, "unp": {{stored}}}""");

        Assert.Equal(0f, rig.Holder.NowProgress);
        Assert.Equal(1, rig.Holder.UpgradeLevel);
        Assert.Contains(cap.Messages(LogLevel.Warning), m => m.Contains("\"unp\"", StringComparison.Ordinal));
        // The meter must still be usable afterwards: four wins at 0.251 each bring it from zero to
        // 1.004.
        rig.WinLevels(4);
        Assert.True(rig.Holder.IsUpgradeReady());
    }

    [Fact]
    public void Missing_and_null_members_fall_back_to_a_first_run()
    {
        var rig = UpgradeRig.WithDocument("""{"upl": null}""");

        Assert.Equal(-1, rig.Holder.UpgradeLevel);
        Assert.Equal(0f, rig.Holder.NowProgress);
    }

    [Fact]
    public void The_two_members_follow_the_progress_members_in_the_saved_document()
    {
        var rig = new UpgradeRig();

        rig.WinLevels(1);

        var keys = rig.Saved.Select(m => m.Key).ToList();
        // The list comparison is strict about order, so a moved, added or renamed member fails
        // here.
        Assert.Equal(["cl", "gl", "glwc", "upl", "unp"], keys);
    }
}
