using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Framework.UI;
using Game.Screens;
using Localization;

namespace Bribe;

/// <summary>
/// The bribe offer in the upper half of the screen, so the blessing soul stays in sight below it: a money bag, the
/// soul's plea, the coins on offer, a yes that plays an ad (marked with a TV) and a no.
/// </summary>
public static class BribePopUpBuilder
{

    private static readonly Vector2 middle = new(0.5f, 0.5f);
    private static readonly Vector2 top = new(0.5f, 1f);

    public static BribeController Build(Scene scene, UiPictures pictures)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(pictures);
        // High on the screen, so the soul at the judging spot stays in sight below the card.
        // A light dim: the offer must not hide the soul that makes it.
        var root = Modal.Build(scene, "Bribe", UiLayers.PopUps, new Vector2(0, 470), new Vector2(900, 700), out var panel, out var face, out var dialog, Palette.Backdrop.WithAlpha(0.3f));

        UiKit.Column(face, new Padding(0, 0, 120, 20), 0);
        var badge = UiKit.Unlaid(UiKit.Box(scene, face, "Badge", top, new Vector2(0, 30), new Vector2(200, 200), middle));
        var badgeFace = UiKit.Raised(badge, Palette.Gold, 100, Palette.GoldDeep, new Vector2(0, -10));
        UiKit.Icon(badgeFace, "MoneyBag", pictures.MoneyBag, middle, new Vector2(0, 4), 145);

        var headline = UiKit.Text(face, "Headline", "", 100, Palette.Coral, top, Vector2.Zero, new Vector2(820, 130)).Keyed(TextKey.BribeHeadline);
        headline.OutlineWidth = 3;
        headline.OutlineColor = Palette.Paper;
        var plea = UiKit.Text(face, "Plea", "", 54, Palette.SoftInk, top, Vector2.Zero, new Vector2(820, 130)).Keyed(TextKey.BribePlea);
        TextRooms.GrowTaller(plea, 240);

        var amount = UiKit.Box(scene, face, "Amount", top, Vector2.Zero, new Vector2(400, 110), middle);
        var amountFace = UiKit.Raised(amount, Palette.Gold, 60, Palette.GoldDeep, new Vector2(0, -8));
        UiKit.Icon(amountFace, "Coin", pictures.Coin, new Vector2(0, 0.5f), new Vector2(70, 2), 100);
        var coins = UiKit.Text(amountFace, "Coins", "", 80, Color.White,
            middle, new Vector2(40, 4), new Vector2(280, 110));
        coins.SetText(TextKey.CoinsGained, BribeController.Payment);
        coins.OutlineWidth = 6;
        coins.OutlineColor = Palette.GoldDeep;

        UiKit.Spacer(face);
        var choices = UiKit.Row(face, "Choices", new Vector2(820, 160), 50).SceneObject;
        var yes = UiKit.AdButton(choices, "Yes", TextKey.BribeTake, pictures.Tv, Palette.Watch, Palette.WatchShade, new Vector2(0.5f, 0), Vector2.Zero, new Vector2(420, 160));
        var no = UiKit.PillButton(choices, "No", TextKey.BribeRefuse, Palette.Coral, Color.Hex("#A8342D"), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(330, 160));

        // Enter takes the bribe, Esc refuses it; while the offer is open the keys judge nothing behind it.
        dialog.Rank = WindowOrder.Bribe;
        dialog.MainButtons.Add(yes);
        dialog.CancelButtons.Add(no);
        dialog.Buttons.AddRange([yes, no]);
        var popUp = root.AddComponent<BribePopUp>();
        popUp.Yes = yes;
        popUp.No = no;
        popUp.Panel = panel.Rect;
        root.SetActive(false);

        var controller = scene.CreateObject("BribeController").AddComponent<BribeController>();
        controller.PopUp = popUp;
        return controller;
    }
}
