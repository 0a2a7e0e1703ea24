namespace Upgrades.Tests;

/// <summary>An upgrade that writes its name to a shared list each time its effect runs.</summary>
internal sealed class RecordingUpgrade(int level, string name, List<string> applied)
    : Upgrade(level, new UpgradeViewData(name, name + "_icon", false))
{
    public bool Applied => IsApplied;

    protected override void ApplyInternal() => applied.Add(ViewData.Name);
}
