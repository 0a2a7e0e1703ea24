using Engine.UI;
using Game.Composition;
using Platform.Ads;

namespace Game.Autoplay;

/// <summary>
/// Puts an autoplayer into a built game. Every window is answered through the window manager by its main or close
/// control; only the real questions get an answer of their own: the ad's close button (only once the ad has run),
/// the devil's upgrade offer, the rate popup's stars, the gift and the coin choice, and the level's events (wheel,
/// bribe, hint).
/// </summary>
public static class GameAutoplay
{
    /// <param name="overlay">The house ad to close when it has run, if the game shows real ads.</param>
    /// <param name="watchAds">Double every second win through a watched rewarded ad.</param>
    public static AutoPlayer Attach(GameInstance game, int seed, HouseAdOverlay? overlay = null, bool watchAds = false)
    {
        ArgumentNullException.ThrowIfNull(game);
        var world = game.World;
        var player = world.Scene.CreateObject("Autoplay").AddComponent<AutoPlayer>();
        player.Configure(world.Root, game.Drag, world.Judging.Selection, seed);
        player.Comfort = world.Comfort;
        var wins = 0;
        var watchTried = false;
        var complete = world.LevelComplete;
        world.Mission.LevelComplete += () => wins++;
        complete.WindowClosed += () => watchTried = false;
        complete.WindowClosed += player.EndWindowClosed;
        world.LevelFailed.WindowClosed += player.EndWindowClosed;

        // An ad is closed only once it has run, so a rewarded one pays.
        if (overlay != null)
        {
            player.AddAnswer(overlay, () => overlay.SecondsLeft <= 0 || overlay.WatchedToEnd ? overlay.CloseButton : null);
        }
        UpgradeOfferRules.Add(player, world.UpgradePopup, seed);
        // Three stars: a middling rating that never sends the machine to the store page.
        var popup = world.RatePopup;
        player.AddAnswer(popup, () => popup.CurrentStars == 0 ? popup.Stars[2].GetComponent<Button>() : popup.Apply);
        // A ready gift is always opened; the coins are doubled through an ad at every second win when asked to.
        player.AddAnswer(complete, () =>
        {
            if (complete.GiftView?.OpenButtons?.Watch is { } gift && Dialog.Usable(gift)) return gift;
            if (watchAds && wins % 2 == 0 && !watchTried)
            {
                // One try per window: with no ad ready the button does nothing, and the skip takes over.
                watchTried = true;
                return complete.AdsButtonsSet?.Watch;
            }
            return complete.AdsButtonsSet?.Skip;
        });
        EventsAutoplay.Attach(player, world, seed + 1);
        return player;
    }
}
