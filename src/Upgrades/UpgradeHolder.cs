using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Diagnostics;
using PlayerData;

namespace Upgrades;

/// <summary>
/// The upgrade meter and the upgrade table, kept in the player document as "upl" (the last upgrade taken, −1 for
/// none) and "unp" (the meter). Every won level adds <see cref="ProgressPerLevel"/>; a full meter with an upgrade
/// left in the table makes the next offer ready. Upgrades are taken in table order.
/// </summary>
public sealed class UpgradeHolder : PlayerDataHolder
{
    /// <summary>Not 0.25: four levels must fill the meter even after float rounding (1.004).</summary>
    public const float ProgressPerLevel = 0.251f;

    public const string LevelKey = "upl";
    public const string ProgressKey = "unp";

    private readonly BaseProgressHolder progressHolder;
    private readonly List<Upgrade> upgrades;
    private float nowProgress;
    private float lastLevel;

    public UpgradeHolder(BaseProgressHolder progressHolder, IEnumerable<Upgrade> upgrades)
    {
        ArgumentNullException.ThrowIfNull(progressHolder);
        ArgumentNullException.ThrowIfNull(upgrades);
        UpgradeLevel = -1;
        this.progressHolder = progressHolder;
        this.upgrades = [.. upgrades];
        // Subscribed before the player store's save handler, so the save after a won level holds the new meter.
        progressHolder.ValueChanged += ProgressHolderOnValueChanged;
        lastLevel = progressHolder.CurrentGlobalLevelIndex;
    }

    /// <summary>Index in the table of the last upgrade taken; −1 when none.</summary>
    public int UpgradeLevel { get; private set; }

    /// <summary>The meter: 0 is empty, 1 or more is full; it has no cap.</summary>
    public float NowProgress => nowProgress;

    public IReadOnlyList<Upgrade> Upgrades => upgrades;

    public void ResetProgress()
    {
        nowProgress = 0;
        FireValueChangeEvent();
    }

    /// <summary>Takes the offered upgrade: empties the meter, applies the upgrade and saves.</summary>
    public void Upgrade()
    {
        if (GetNextUpgrade() is not { } next)
        {
            // The devil only offers after IsUpgradeReady; a call past the table's end changes nothing.
            Log.Error("Upgrade() called with no upgrade left in the table");
            return;
        }
        nowProgress = 0;
        UpgradeLevel++;
        next.Apply();
        FireValueChangeEvent();
    }

    public Upgrade? GetNextUpgrade()
    {
        var next = UpgradeLevel + 1;
        return next < upgrades.Count ? upgrades[next] : null;
    }

    /// <summary>The upgrades taken so far, in table order.</summary>
    public IReadOnlyList<Upgrade> GetActiveUpgrades()
    {
        var count = Math.Min(UpgradeLevel + 1, upgrades.Count);
        return count <= 0 ? [] : upgrades.GetRange(0, count);
    }

    public bool IsUpgradeReady() => GetNextUpgrade() != null && nowProgress >= 1.0f;

    /// <summary>The same answer as <see cref="IsUpgradeReady()"/>; the level does not matter.</summary>
    public bool IsUpgradeReady(int level)
    {
        _ = level;
        return IsUpgradeReady();
    }

    public override void SerializeInto(JsonObject token)
    {
        ArgumentNullException.ThrowIfNull(token);
        token.Add(LevelKey, UpgradeLevel);
        token.Add(ProgressKey, nowProgress);
    }

    public override bool ApplyData(JsonObject token)
    {
        // Beyond the table or below "none taken", clamped: nothing is applied twice or skipped.
        var readable = ReadMember(token, LevelKey, -1, -1, upgrades.Count - 1, out var level);
        readable &= ReadMember(token, ProgressKey, 0f, out var progress);
        if (!(progress >= 0f))
        {
            Log.Warning(string.Create(CultureInfo.InvariantCulture,
                $"Player data member \"{ProgressKey}\" holds {progress}, which is not a meter value; using 0"));
            progress = 0f;
            readable = false;
        }
        UpgradeLevel = level;
        nowProgress = progress;
        // The loaded index has been counted already; only levels won from now on fill the meter.
        lastLevel = progressHolder.CurrentGlobalLevelIndex;
        return readable;
    }

    private void ProgressHolderOnValueChanged()
    {
        var level = progressHolder.CurrentGlobalLevelIndex;
        if (level > lastLevel) nowProgress += ProgressPerLevel;
        lastLevel = level;
    }
}
