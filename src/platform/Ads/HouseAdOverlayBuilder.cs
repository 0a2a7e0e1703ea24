using System.Numerics;
using Engine.Assets;
using Engine.Scenes;
using Engine.UI;
using Localization;

namespace Platform.Ads;

/// <summary>Builds the house ad's canvas from the UI kit: backdrop, panel, badge, title, picture, countdown, close.</summary>
internal static class HouseAdOverlayBuilder
{

    public static HouseAdOverlay Build(Scene scene, HouseAdArt art, HouseAdStyle style)
    {
        var canvas = Canvas.Create(scene, "HouseAd", style.SortOrder);
        var root = canvas.SceneObject;
        // Built switched off, so no creation handler runs before its references are set.
        root.SetActive(false);
        var overlay = root.AddComponent<HouseAdOverlay>();

        var card = UiKit.Panel(root, "Panel", Vector2.Zero, new Vector2(920, 1400), style.Panel, 56).SceneObject;
        // Title, tagline and picture, the countdown under its bar, the footer at the bottom; badge and close in corners.
        UiKit.Column(card, new Padding(0, 0, 185, 60), 10);

        var badge = UiKit.Unlaid(UiKit.Box(scene, card, "Badge", new Vector2(0, 1), new Vector2(116, -106), new Vector2(120, 64), UiKit.Center));
        badge.AddComponent<Image>().Color = style.Accent;
        badge.GetComponent<Image>()!.CornerRadius = 20;
        UiKit.FillText(badge, "BadgeText", "", 44, style.Ink).Keyed(TextKey.AdBadge);

        var title = UiKit.Text(card, "Title", "", 104, style.Accent, UiKit.Center, Vector2.Zero, new Vector2(860, 130)).Keyed(TextKey.AdTitle);
        title.OutlineWidth = 4;
        title.OutlineColor = style.Ink;
        UiKit.Text(card, "Tagline", "", 54, style.Soft, UiKit.Center, Vector2.Zero, new Vector2(860, 130)).Keyed(TextKey.AdTagline);

        var halo = UiKit.Panel(card, "Glow", Vector2.Zero, new Vector2(520, 520), style.Glow, 260).SceneObject;
        var hero = UiKit.Picture(halo, "Hero", art.Hero, UiKit.Center, Vector2.Zero, new Vector2(380, 380));
        if (art.Hero == null)
        {
            hero.Color = style.Accent;
            hero.CornerRadius = 200;
        }

        UiKit.Spacer(card);
        var bar = UiKit.Panel(card, "Track", Vector2.Zero, new Vector2(760, 36), style.Track, 18).SceneObject;
        var fill = UiKit.Fill(scene, bar, "Fill").AddComponent<Image>();
        fill.Color = style.Accent;
        fill.CornerRadius = 18;
        fill.PreserveAspect = false;
        fill.FillMethod = FillMethod.Horizontal;
        overlay.ProgressFill = fill;

        overlay.Countdown = UiKit.Text(card, "Countdown", "", 60, style.Soft, UiKit.Center, Vector2.Zero, new Vector2(860, 90));
        UiKit.Spacer(card);
        UiKit.Text(card, "Footer", "", 40, style.Footer, UiKit.Center, Vector2.Zero, new Vector2(860, 60)).Keyed(TextKey.AdFooter);
        overlay.CloseButton = CloseButton(scene, card, art.Close, style);
        // Esc closes the ad once its close button shows; Enter and Space do nothing here, so a player who meant to
        // judge a soul never throws a rewarded ad away. The keys never reach the game under the ad.
        var dialog = root.AddComponent<Dialog>();
        dialog.Rank = style.WindowRank;
        dialog.Dim = style.Backdrop;
        dialog.CancelButtons.Add(overlay.CloseButton);
        return overlay;
    }

    private static Button CloseButton(Scene scene, SceneObject card, Picture? cross, HouseAdStyle style)
    {
        var disc = UiKit.Unlaid(UiKit.Box(scene, card, "Close", new Vector2(1, 1), new Vector2(-106, -106), new Vector2(132, 132), UiKit.Center));
        var face = disc.AddComponent<Image>();
        face.Color = Engine.Rendering.Color.White;
        face.CornerRadius = 66;
        var button = disc.AddComponent<Button>();
        if (cross != null) UiKit.Icon(disc, "Cross", cross, UiKit.Center, Vector2.Zero, 76);
        else UiKit.FillText(disc, "Cross", "X", 80, style.Ink);
        return button;
    }
}
