
/*
 * Applying this upgrade has the shared LocationUpgradesController hide OldHell and show NewHell;
 * the swap touches neither the gates nor Heaven, so order doesn't matter.
 */
using Upgrades;

namespace UpgradesImpl;

/// <summary>The fiercer Hell replaces the old one.</summary>
public sealed class HellUpg : Upgrade
{
    private readonly LocationUpgradesController holder;

    public HellUpg(int level, UpgradeViewData viewData, LocationUpgradesController holder)
        : base(level, viewData)
    {
        ArgumentNullException.ThrowIfNull(holder);
        this.holder = holder;
    }

    protected override void ApplyInternal() => holder.ShowHellUpgrade();
}
