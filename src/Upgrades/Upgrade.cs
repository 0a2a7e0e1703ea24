namespace Upgrades;

/// <summary>
/// One row of the upgrade table. Its effect runs at most once per run of the game: when the player takes it, or at
/// start-up for every upgrade taken before; nothing about having applied it is stored.
/// </summary>
public abstract class Upgrade
{
    /// <param name="level">The upgrade's 1-based place in the table; only the table's order matters, so it is not kept.</param>
    protected Upgrade(int level, UpgradeViewData viewData)
    {
        ArgumentNullException.ThrowIfNull(viewData);
        _ = level;
        ViewData = viewData;
    }

    public UpgradeViewData ViewData { get; }

    protected bool IsApplied { get; private set; }

    /// <summary>Carries out the effect unless it already ran in this run.</summary>
    public void Apply()
    {
        if (IsApplied) return;
        ApplyInternal();
        IsApplied = true;
    }

    protected abstract void ApplyInternal();
}
