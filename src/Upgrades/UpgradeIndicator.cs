using Framework.UI;

namespace Upgrades;

/// <summary>A hook on the upgrade holder for a label; it shows nothing of its own yet.</summary>
public sealed class UpgradeIndicator : UIView
{
    private UpgradeHolder? holder;

    public void Inject(UpgradeHolder holder) => this.holder = holder;

    protected override void OnStart()
    {
        if (holder != null) holder.ValueChanged += UpdateValue;
    }

    protected override void OnDestroy()
    {
        if (holder != null) holder.ValueChanged -= UpdateValue;
    }

    private void UpdateValue()
    {
    }
}
