
/*
 * Applying this upgrade activates AngelsLvl1 through the shared LocationUpgradesController; unlike
 * the gates, Hell and Heaven upgrades, it hides no older scenery in exchange.
 */
using Upgrades;

namespace UpgradesImpl;

/// <summary>Angels hover by Heaven's gate.</summary>
public sealed class AngelsUpg : Upgrade
{
    private readonly LocationUpgradesController holder;

    public AngelsUpg(int level, UpgradeViewData viewData, LocationUpgradesController holder)
        : base(level, viewData)
    {
        ArgumentNullException.ThrowIfNull(holder);
        this.holder = holder;
    }

    protected override void ApplyInternal() => holder.ShowAngelsLevel1();
}
