using Upgrades;

namespace Game.Autoplay;

/// <summary>
/// How the autoplayer answers the devil's offer: for each offer it decides once, by its own seeded draw, whether to
/// take the upgrade (a few tries at the ad, then it gives up and skips) or to skip it.
/// </summary>
internal static class UpgradeOfferRules
{
    private const int TakeTries = 3;

    public static void Add(AutoPlayer player, UpgradePopup popup, int seed)
    {
        // Its own draws, so answering offers never shifts the judging mistakes of a seeded run.
        var random = new Random(unchecked((seed * 397) ^ 0x5EED));
        var decided = false;
        var take = false;
        var tries = 0;

        bool Open()
        {
            if (!popup.IsOpen)
            {
                decided = false;
                return false;
            }
            if (!decided)
            {
                decided = true;
                take = random.NextDouble() < player.UpgradeTakeChance;
                tries = 0;
            }
            return true;
        }

        player.AddAnswer(popup, () =>
        {
            if (!Open()) return null;
            if (!take || tries >= TakeTries) return popup.Buttons?.Skip;
            tries++;
            return popup.Buttons?.Watch;
        });
    }
}
