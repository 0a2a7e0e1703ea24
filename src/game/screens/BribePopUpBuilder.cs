/*
 * Builds the bribe window under a canvas of its own, wires its buttons and panel into a
 * BribePopUp, and hands that to a BribeController, which is returned. The window starts hidden,
 * while the controller sits on a separate object outside it and so stays active. Positions inside
 * the panel are offsets from its top or bottom edge, y up, so the rows have to be kept apart by
 * hand.
 */
using System.Globalization;
using System.Numerics;
using Bribe;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Game.Screens;

/// <summary>
/// The bribe offer in the upper half of the screen, so the blessing soul stays in sight below it: a money bag, the
/// soul's plea, the coins on offer, a yes that plays an ad (marked with a TV) and a no.
/// </summary>
public static class BribePopUpBuilder
{
    public const int SortOrder = 14;
    public const string Headline = "A bribe!";
    public const string Plea = "Let me into Heaven\nand these are yours:";
    public const string YesCaption = "Take it";
    public const string NoCaption = "No!";

    private static readonly Vector2 middle = new(0.5f, 0.5f);
    private static readonly Vector2 top = new(0.5f, 1f);

    public static BribeController Build(Scene scene, UiPictures pictures)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(pictures);
        var canvas = Canvas.Create(scene, "Bribe", SortOrder);
        var root = UiKit.Fill(scene, canvas.SceneObject, "BribePopUp");
        // A light dim: the offer must not hide the soul that makes it, yet the soul cannot be grabbed meanwhile.
        var dim = UiKit.Fill(scene, root, "Backdrop").AddComponent<Image>();
        dim.Color = UiStyle.Backdrop.WithAlpha(0.35f);
        var safe = UiKit.Fill(scene, root, "SafeArea");
        safe.AddComponent<Framework.UI.SafeAreaFitter>();

        // The panel hangs from the top of the safe area and ends 300 + 820 = 1120 units below it;
        // a taller panel would cover more of the soul.
        var panel = UiKit.Box(scene, safe, "Panel", top, new Vector2(0, -300), new Vector2(900, 820), top);
        var face = UiKit.Raised(panel, UiStyle.Paper, 72, shadowOffset: new Vector2(0, -22));

        // Centred 40 above the panel's top edge, the badge sticks out by 150 and reaches 70 into
        // the panel. The radius of 110 is half its size, which makes it round.
        var badge = UiKit.Box(scene, face, "Badge", top, new Vector2(0, 40), new Vector2(220, 220), middle);
        var badgeFace = UiKit.Raised(badge, UiStyle.Gold, 110, UiStyle.GoldDeep, new Vector2(0, -10));
        UiKit.Icon(badgeFace, "MoneyBag", pictures.MoneyBag, middle, new Vector2(0, 4), 160);

        // Text is placed by its centre: the headline fills 145 to 275 below the top edge, the plea
        // 280 to 430 and the amount 445 to 565. A larger box needs the rows below it moved.
        var headline = UiKit.Text(face, "Headline", Headline, 110, UiStyle.Coral, top, new Vector2(0, -210), new Vector2(820, 130));
        headline.OutlineWidth = 3;
        headline.OutlineColor = UiStyle.Paper;
        UiKit.Text(face, "Plea", Plea, 58, UiStyle.SoftInk, top, new Vector2(0, -355), new Vector2(820, 150));

        var amount = UiKit.Box(scene, face, "Amount", top, new Vector2(0, -505), new Vector2(420, 120), middle);
        var amountFace = UiKit.Raised(amount, UiStyle.Gold, 60, UiStyle.GoldDeep, new Vector2(0, -8));
        UiKit.Icon(amountFace, "Coin", pictures.Coin, new Vector2(0, 0.5f), new Vector2(70, 2), 100);
        // The figure comes from the controller's Payment, so the offer shown follows that value;
        // the invariant culture keeps its format the same on each device.
        var coins = UiKit.Text(amountFace, "Coins", "+" + BribeController.Payment.ToString(CultureInfo.InvariantCulture), 80, Color.White,
            middle, new Vector2(40, 4), new Vector2(280, 110));
        coins.OutlineWidth = 6;
        coins.OutlineColor = UiStyle.GoldDeep;

        // The buttons are measured from the bottom centre: Yes runs from -410 to 10 and No from 60
        // to 390, leaving a gap of 50.
        var yes = UiKit.PillButton(face, "Yes", YesCaption, UiStyle.Teal, UiStyle.TealDeep, new Vector2(0.5f, 0), new Vector2(-200, 120), new Vector2(420, 170), pictures.Tv);
        var no = UiKit.PillButton(face, "No", NoCaption, UiStyle.Coral, Color.Hex("#A8342D"), new Vector2(0.5f, 0), new Vector2(225, 120), new Vector2(330, 170));

        var popUp = root.AddComponent<BribePopUp>();
        popUp.Yes = yes;
        popUp.No = no;
        // The outer box is passed, not its face, so that whatever moves the panel takes the shadow
        // along.
        popUp.Panel = panel.RectTransform;
        root.SetActive(false);

        var controller = scene.CreateObject("BribeController").AddComponent<BribeController>();
        controller.PopUp = popUp;
        return controller;
    }
}
