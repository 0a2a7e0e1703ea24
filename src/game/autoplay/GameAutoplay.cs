using Game.Flow;
using Game.Levels;
using Game.Scenes;
using LevelsMap;
using Platform.Ads;

namespace Game.Autoplay;

/// <summary>Puts an autoplayer into a built game with what it presses, in priority order: consent, the ad's close
/// button, the devil's upgrade offer, the rate popup, the gift, the coin choice, the level-failed window, then the
/// level's events (wheel, bribe, hint), the matching pop-up's close button and the levels map.</summary>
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
        var wins = 0;
        var watchTried = false;
        var complete = world.LevelComplete;
        world.Mission.LevelComplete += () => wins++;
        complete.WindowClosed += () => watchTried = false;
        complete.WindowClosed += player.EndWindowClosed;
        world.LevelFailed.WindowClosed += player.EndWindowClosed;

        player.AddButtonRule(() => world.Consent.IsShown, () => world.Consent.Accept?.RectTransform);
        if (overlay != null)
        {
            player.AddButtonRule(() => overlay.IsOpen && overlay.CloseButton is { SceneObject.ActiveInHierarchy: true } && (overlay.SecondsLeft <= 0 || overlay.WatchedToEnd),
                () => overlay.CloseButton?.RectTransform);
        }
        UpgradeOfferRules.Add(player, world.Scene, overlay, seed);
        // Three stars: a middling rating that never sends the machine to the store page.
        var popup = world.RatePopup;
        player.AddButtonRule(() => popup.IsShown && popup.CurrentStars == 0 && popup.Transform.LocalScale.X > 0.99f,
            () => popup.Stars[2].RectTransform);
        player.AddButtonRule(() => popup.IsShown && popup.CurrentStars > 0 && popup.Transform.LocalScale.X > 0.99f,
            () => popup.Apply?.RectTransform);
        player.AddButtonRule(() => complete.IsShowing && complete.GiftView?.OpenButtons is { SceneObject.ActiveInHierarchy: true },
            () => complete.GiftView!.OpenButtons!.Watch?.RectTransform);
        if (watchAds)
        {
            // One try per window: with no ad ready the button does nothing, and the skip below takes over.
            player.AddButtonRule(() => complete.IsShowing && wins % 2 == 0 && !watchTried, () =>
            {
                watchTried = true;
                return complete.AdsButtonsSet?.Watch?.RectTransform;
            });
        }
        player.AddButtonRule(() => complete.IsShowing && (overlay == null || !overlay.IsOpen), () => complete.AdsButtonsSet?.Skip?.RectTransform);
        player.AddButtonRule(() => world.LevelFailed.SceneObject.ActiveInHierarchy, () => world.LevelFailed.CloseButton?.RectTransform);
        EventsAutoplay.Attach(player, world, seed + 1);
        // In play: the matching targets are read off the pop-up and closed, and the levels map is tapped away.
        var matching = world.Scene.Find<MatchingScreen>();
        if (matching != null) player.AddButtonRule(() => matching.IsShowing, () => matching.PopUp?.HideButton?.RectTransform);
        var map = world.Scene.Find<LevelsMapView>();
        if (map != null) player.AddButtonRule(() => map.IsShown && map.IsSettled, () => map.Root);
        return player;
    }
}
