
/*
 * Applying this upgrade has the shared LocationUpgradesController hide OldHeaven and show
 * NewHeaven.
 */
using Upgrades;

namespace UpgradesImpl;

/// <summary>The brighter Heaven replaces the old one.</summary>
public sealed class HeavenUpg : Upgrade
{
    private readonly LocationUpgradesController holder;

    public HeavenUpg(int level, UpgradeViewData viewData, LocationUpgradesController holder)
        : base(level, viewData)
    {
        // A null controller fails here, while the table is built, not later in ApplyInternal.
        ArgumentNullException.ThrowIfNull(holder);
        this.holder = holder;
    }

    protected override void ApplyInternal() => holder.ShowHeavenUpgrade();
}
