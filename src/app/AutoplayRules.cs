/*
 * Adds an AutoPlayer to the world's scene and gives it pairs of lambdas, one testing whether a
 * window is up, the other finding its button. They read live state when called, so a button may
 * still be null at attach time.
 */
using Game.Autoplay;
using Game.Scenes;
using Platform.Ads;

namespace App;

/// <summary>What the autoplay presses, in priority order: consent, the ad's close button, the end windows.</summary>
public static class AutoplayRules
{
    public static AutoPlayer Attach(GameWorld world, HouseAdOverlay overlay, int seed)
    {
        var autoplay = world.Scene.CreateObject("Autoplay").AddComponent<AutoPlayer>();
        autoplay.Configure(world.Root, () => world.Composition.DragController, world.Judging.Selection, seed);
        // Shared by the handler below, which raises it, and the doubling rule, which reads it.
        var wins = 0;
        world.Mission.LevelComplete += () => wins++;

        autoplay.AddButtonRule(() => world.Consent.IsShown, () => world.Consent.Accept?.RectTransform);
        autoplay.AddButtonRule(() => overlay.IsOpen && overlay.CloseButton is { SceneObject.ActiveInHierarchy: true } && (overlay.SecondsLeft <= 0 || overlay.WatchedToEnd),
            () => overlay.CloseButton?.RectTransform);
        var complete = world.LevelComplete;
        // Comes before the two rules below because their conditions can hold at the same time.
        autoplay.AddButtonRule(() => complete.IsShowing && complete.GiftView?.OpenButtons is { SceneObject.ActiveInHierarchy: true },
            () => complete.GiftView!.OpenButtons!.Watch?.RectTransform);
        // Every second win is doubled through a watched rewarded ad.
        autoplay.AddButtonRule(() => complete.IsShowing && wins % 2 == 0, () => complete.AdsButtonsSet?.Watch?.RectTransform);
        // Fallback: with wins at 1 only this one of the pair holds; at 2 both do, so order
        // decides.
        autoplay.AddButtonRule(() => complete.IsShowing, () => complete.AdsButtonsSet?.Skip?.RectTransform);
        autoplay.AddButtonRule(() => world.LevelFailed.SceneObject.ActiveInHierarchy, () => world.LevelFailed.CloseButton?.RectTransform);
        return autoplay;
    }
}
