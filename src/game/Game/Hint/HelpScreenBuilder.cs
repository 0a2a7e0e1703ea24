using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Framework.UI;
using Game.Screens;
using Localization;

namespace Game.Hint;

/// <summary>
/// The hint: a light-bulb button in the HUD's side column, over the matching list's button, that fades in, and a pop-up that offers the hint for coins
/// (with the price) or for an ad (with a TV), or lets the player decline. Both start hidden.
/// </summary>
public static class HelpScreenBuilder
{

    private static readonly Vector2 middle = new(0.5f, 0.5f);
    private static readonly Vector2 top = new(0.5f, 1f);

    public static HelpScreen Build(Scene scene, UiPictures pictures)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(pictures);
        // The button belongs with the HUD; the pop-up opens on the pop-up layer.
        var canvas = Canvas.Create(scene, "Help", UiLayers.Hud);
        var root = UiKit.Fill(scene, canvas.SceneObject, "HelpScreen");
        var screen = root.AddComponent<HelpScreen>();
        screen.Button = HintButton(scene, root, pictures);
        screen.PopUp = PopUp(scene, pictures);
        return screen;
    }

    private static HelpButton HintButton(Scene scene, SceneObject root, UiPictures pictures)
    {
        var slot = HudZones.Build(scene, root).HintSlot;
        // Pivot in the middle: presses aimed at the pivot land on the button.
        var obj = UiKit.Fill(scene, slot, "HintButton");
        var group = obj.AddComponent<CanvasGroup>();
        var disc = UiKit.Box(scene, obj, "Disc", top, Vector2.Zero, new Vector2(190, 190), top);
        var face = UiKit.Raised(disc, Palette.Gold, 95, Palette.GoldDeep, new Vector2(0, -10));
        UiKit.Icon(face, "Bulb", pictures.LightBulb, middle, new Vector2(0, 4), 130);
        var caption = UiKit.Text(obj, "Caption", "", 56, Color.White, new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(210, 70)).Keyed(TextKey.HintButton);
        caption.OutlineWidth = 6;
        caption.OutlineColor = Palette.GoldDeep;
        TextRooms.Grow(caption, new Vector2(300, 110));
        var button = obj.AddComponent<HelpButton>();
        button.Button = obj.AddComponent<Button>();
        button.Graphic = group;
        obj.SetActive(false);
        return button;
    }

    private static HelpPopUp PopUp(Scene scene, UiPictures pictures)
    {
        var obj = Modal.Build(scene, "HelpPopUp", UiLayers.PopUps, new Vector2(0, 80), new Vector2(880, 900), out _, out var face, out var dialog);

        // Under the badge on the top edge: the title and the line, the choice and the decline, spread evenly.
        UiKit.Column(face, new Padding(0, 0, 150, 60), 10);
        var badge = UiKit.Unlaid(UiKit.Box(scene, face, "Badge", top, new Vector2(0, 20), new Vector2(230, 230), middle));
        var badgeFace = UiKit.Raised(badge, Palette.Gold, 115, Palette.GoldDeep, new Vector2(0, -10));
        UiKit.Icon(badgeFace, "Bulb", pictures.LightBulb, middle, new Vector2(0, 4), 160);

        UiKit.Text(face, "Title", "", 104, Palette.Ink, top, Vector2.Zero, new Vector2(820, 130)).Keyed(TextKey.HintTitle);
        UiKit.Text(face, "Explain", "", 58, Palette.SoftInk, top, Vector2.Zero, new Vector2(820, 150)).Keyed(TextKey.HintExplain);
        UiKit.Spacer(face);

        // Coins and the ad share one place, a stack: the offer shows one of the two.
        var choiceSize = new Vector2(620, 180);
        var choice = UiKit.Centered(face, "Choice", Vector2.Zero, choiceSize);
        choice.AddComponent<LayoutStack>();
        var yes = UiKit.PriceButton(choice, "Yes", HelpFeature.Price, pictures.Coin, Palette.Orange, Palette.OrangeDeep, new Vector2(0.5f, 0), Vector2.Zero, choiceSize);
        var yesAds = UiKit.AdButton(choice, "YesAds", TextKey.HintWatch, pictures.Tv, Palette.Watch, Palette.WatchShade, new Vector2(0.5f, 0), Vector2.Zero, choiceSize);
        UiKit.Spacer(face);
        var no = UiKit.QuietButton(face, "No", Vector2.Zero, new Vector2(480, 120), TextKey.NoThanks, Palette.Paper.WithAlpha(0f), Palette.SoftInk);

        // Enter takes whichever choice is showing, Esc declines.
        dialog.Rank = WindowOrder.Hint;
        dialog.MainButtons.AddRange([yes, yesAds]);
        dialog.CancelButtons.Add(no);
        dialog.Buttons.AddRange([yes, yesAds, no]);
        var popUp = obj.AddComponent<HelpPopUp>();
        popUp.Yes = yes;
        popUp.YesAds = yesAds;
        popUp.No = no;
        obj.SetActive(false);
        return popUp;
    }
}
