namespace Upgrades;

/// <summary>What the upgrade popup shows for an upgrade.</summary>
/// <param name="Name">The key of its name in the string tables; the name is shown in the player's language.</param>
/// <param name="IconId">The picture's name in the popup's atlas.</param>
/// <param name="IconIsBackground">The picture replaces the popup's background instead of sitting on it as an icon.</param>
public sealed record UpgradeViewData(string Name, string IconId, bool IconIsBackground);
