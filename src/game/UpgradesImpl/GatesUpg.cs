
/*
 * Applying this upgrade has the shared LocationUpgradesController hide OldGates and show NewGates;
 * applying it again leaves the scenery in that same state.
 */
using Upgrades;

namespace UpgradesImpl;

/// <summary>The grander gates replace the old ones.</summary>
public sealed class GatesUpg : Upgrade
{
    private readonly LocationUpgradesController holder;

    public GatesUpg(int level, UpgradeViewData viewData, LocationUpgradesController holder)
        : base(level, viewData)
    {
        ArgumentNullException.ThrowIfNull(holder);
        this.holder = holder;
    }

    protected override void ApplyInternal() => holder.ShowGatesUpgrade();
}
