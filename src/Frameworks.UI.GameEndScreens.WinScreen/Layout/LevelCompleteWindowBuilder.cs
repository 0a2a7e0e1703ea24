using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Framework.UI;
using Frameworks.UI.GameEndScreens.WinScreen.Model;
using Localization;

namespace Frameworks.UI.GameEndScreens.WinScreen.Layout;

/// <summary>
/// Builds the level-complete window on a canvas: a dimmed backdrop, a framed card with the level ribbon, the gift
/// meter (the next gift's picture filling up from the bottom over its own silhouette), the coin amount and the coin
/// choice, and the gift's open and skip buttons in the same place for when the gift is ready.
/// The window is returned hidden; its pictures of the gift come from the gift holder when it is shown.
/// </summary>
public static class LevelCompleteWindowBuilder
{
    // Heights from the card's centre, top to bottom.
    private const float CardY = 10;
    private const float PictureY = 300;
    private const float CaptionY = -10;
    private const float BarY = -95;

    // The two choices are columns from these depths below the card's top down.
    private const float CoinsTop = 815;
    private const float OpenTop = 875;
    private const float RevealSeconds = 1.6f;
    // The mask's circle is 0.85 of its picture: 560 makes a circle the size of the 480 halo.
    private static readonly Vector2 portraitSize = new(560, 560);
    private static readonly Vector2 cardSize = new(920, 1340);
    private static readonly Vector2 mainButtonSize = new(640, 190);
    private static readonly Vector2 declineSize = new(440, 110);

    public static LevelCompleteWindow Build(Scene scene, Canvas canvas, LevelCompleteWindowPictures pictures)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(pictures);

        var root = UiKit.Fill(scene, canvas.SceneObject, "LevelCompleteWindow");
        var window = root.AddComponent<LevelCompleteWindow>();
        // The backdrop catches every click, so nothing behind the window reacts while it is open.
        var backdrop = root.AddComponent<Image>();
        backdrop.Color = Palette.VioletBackdrop;

        var card = UiKit.Centered(root, "Card", new Vector2(0, CardY), cardSize);
        UiKit.Panel(card, "Frame", Vector2.Zero, cardSize + new Vector2(36, 36), Palette.Frame, 84);
        UiKit.Panel(card, "Paper", Vector2.Zero, cardSize, Palette.CardPaper, 68);

        var giftView = BuildGiftArea(scene, card, pictures);
        window.GiftView = giftView;
        // After the gift area, so the ribbon draws over the meter's mask.
        window.Level = BuildRibbon(scene, card);

        var defaults = UiKit.Centered(card, "DefaultButtons", Vector2.Zero, cardSize);
        giftView.DefaultButtons = defaults;
        window.CoinsWin = BuildCoinRow(scene, defaults, pictures);
        window.AdsButtonsSet = BuildCoinChoice(scene, defaults, pictures);
        giftView.OpenButtons = BuildGiftChoice(scene, card, pictures);

        // Whichever choice shows (the gift's or the coins'): its big button answers Enter, its "No, thanks" Esc.
        var dialog = root.AddComponent<Dialog>();
        dialog.Rank = WindowOrder.LevelEnd;
        dialog.WaitsForOthers = false;
        dialog.MainButtons.AddRange([giftView.OpenButtons.Watch!, window.AdsButtonsSet.Watch!]);
        dialog.CancelButtons.AddRange([giftView.OpenButtons.Skip!, window.AdsButtonsSet.Skip!]);
        dialog.Buttons.AddRange([giftView.OpenButtons.Watch!, giftView.OpenButtons.Skip!, window.AdsButtonsSet.Watch!, window.AdsButtonsSet.Skip!]);

        root.SetActive(false);
        return window;
    }

    private static Label BuildRibbon(Scene scene, SceneObject card)
    {
        var top = cardSize.Y * 0.5f;
        var ribbon = UiKit.Centered(card, "Ribbon", new Vector2(0, top), new Vector2(780, 210));
        UiKit.Panel(ribbon, "Shade", new Vector2(0, -14), new Vector2(780, 210), Palette.RibbonShade, 105);
        UiKit.Panel(ribbon, "Band", Vector2.Zero, new Vector2(780, 210), Palette.Ribbon, 105);
        var title = UiKit.Text(ribbon, "Level", "", 140, Color.White, UiKit.Center, new Vector2(0, 4), new Vector2(760, 190)).Keyed(TextKey.LevelNumber);
        title.OutlineWidth = 7;
        title.OutlineColor = Palette.RibbonShade;
        return title;
    }

    private static GiftView BuildGiftArea(Scene scene, SceneObject card, LevelCompleteWindowPictures pictures)
    {
        var area = UiKit.Centered(card, "Gift", Vector2.Zero, cardSize);
        var view = area.AddComponent<GiftView>();

        var closed = UiKit.Centered(area, "GiftRoot", Vector2.Zero, cardSize);
        view.GiftRoot = closed;
        UiKit.Panel(closed, "Halo", new Vector2(0, PictureY), new Vector2(480, 480), Palette.Halo, 240).RaycastTarget = false;
        // The meter: the portrait greyed, filling with its colour from the bottom, both clipped to the halo's circle
        // by a mask in the card's paper colour and edged with a ring, so it reads as a gauge, not a cut-off figure.
        var icon = UiKit.Picture(closed, "GiftIcon", null, UiKit.Center, new Vector2(0, PictureY), portraitSize);
        icon.Color = Palette.MeterGrey;
        view.GiftIcon = icon;
        var filler = UiKit.Picture(closed, "Filler", null, UiKit.Center, new Vector2(0, PictureY), portraitSize);
        filler.FillMethod = FillMethod.Vertical;
        view.Filler = filler;
        if (pictures.CircleMask != null)
        {
            var mask = UiKit.Picture(closed, "CircleMask", pictures.CircleMask, UiKit.Center, new Vector2(0, PictureY), portraitSize);
            mask.Color = Palette.CardPaper;
            mask.RaycastTarget = false;
        }
        if (pictures.Ring != null)
        {
            var ring = UiKit.Picture(closed, "Ring", pictures.Ring, UiKit.Center, new Vector2(0, PictureY), portraitSize);
            ring.Color = Palette.Frame;
            ring.RaycastTarget = false;
        }
        UiKit.Picture(closed, "Box", pictures.GiftBox, UiKit.Center, new Vector2(185, PictureY - 175), new Vector2(160, 160));
        view.FillValue = UiKit.Text(closed, "FillValue", "", 72, Palette.Ribbon, UiKit.Center, new Vector2(0, CaptionY), new Vector2(800, 90)).Keyed(TextKey.SpecialCharacter);
        BuildBar(scene, closed, filler);

        var content = UiKit.Centered(area, "GiftContentRoot", Vector2.Zero, cardSize);
        // The reveal: the unlocked character's portrait in its halo under sparkles, its name and "UNLOCKED!".
        UiKit.Panel(content, "Halo", new Vector2(0, PictureY), new Vector2(480, 480), Palette.Halo, 240).RaycastTarget = false;
        view.RevealPortrait = UiKit.Picture(content, "Portrait", null, UiKit.Center, new Vector2(0, PictureY), new Vector2(400, 400));
        UiKit.Picture(content, "Sparkles", pictures.Sparkles, UiKit.Center, new Vector2(150, PictureY + 150), new Vector2(200, 200));
        var name = UiKit.Text(content, "Name", "", 110, Color.White, UiKit.Center, new Vector2(0, CaptionY - 10), new Vector2(800, 140));
        name.OutlineWidth = 8;
        name.OutlineColor = Palette.Ribbon;
        view.RevealName = name;
        UiKit.Text(content, "Unlocked", "", 72, Palette.Ribbon, UiKit.Center, new Vector2(0, CaptionY - 130), new Vector2(800, 90)).Keyed(TextKey.Unlocked);
        view.RevealSeconds = RevealSeconds;
        content.SetActive(false);
        view.GiftContentRoot = content;
        return view;
    }

    /// <summary>A bar under the caption that follows the meter, so how near the gift is reads at a glance.</summary>
    private static void BuildBar(Scene scene, SceneObject parent, Image filler)
    {
        var size = new Vector2(600, 46);
        var bar = UiKit.Centered(parent, "Bar", new Vector2(0, BarY), size);
        UiKit.Panel(bar, "Track", Vector2.Zero, size + new Vector2(12, 12), Palette.BarTrack, 29).RaycastTarget = false;
        var fill = UiKit.Panel(bar, "Fill", Vector2.Zero, size, Palette.BarFill, 23);
        fill.RaycastTarget = false;
        fill.FillMethod = FillMethod.Horizontal;
        var mirror = bar.AddComponent<FillMirror>();
        mirror.Source = filler;
        mirror.Target = fill;
    }

    private static Label BuildCoinRow(Scene scene, SceneObject defaults, LevelCompleteWindowPictures pictures)
    {
        // The coins, then under them the choice: a column from under the gift meter down.
        UiKit.Column(defaults, new Padding(0, 0, CoinsTop, 0), 10);
        var row = UiKit.Row(defaults, "Coins", new Vector2(640, 150), 20);
        row.Justify = LayoutAlign.Start;
        row.Padding = new Padding(140, 0, 0, 0);
        UiKit.Picture(row.SceneObject, "Coin", pictures.Coin, UiKit.Center, Vector2.Zero, new Vector2(130, 130));
        // Left-aligned from just right of the coin, so "+20" and "+100" both sit beside it.
        var amount = UiKit.Text(row.SceneObject, "CoinsWin", "+0", 130, Palette.Coins, UiKit.Center, Vector2.Zero, new Vector2(350, 150));
        amount.Align = TextAlign.Left;
        amount.OutlineWidth = 6;
        amount.OutlineColor = Palette.CoinsOutline;
        return amount;
    }

    private static AdsButtonsSet BuildCoinChoice(Scene scene, SceneObject defaults, LevelCompleteWindowPictures pictures)
    {
        var set = UiKit.Centered(defaults, "CoinChoice", Vector2.Zero, new Vector2(mainButtonSize.X, mainButtonSize.Y + 20 + declineSize.Y)).AddComponent<AdsButtonsSet>();
        UiKit.Column(set.SceneObject, default, 20);
        var watch = UiKit.RaisedButton(set.SceneObject, "Watch", Vector2.Zero, mainButtonSize, Palette.Watch, Palette.WatchShade, out var face);
        face.AddComponent<PulseTransform>();
        UiKit.Picture(face, "Tv", pictures.Tv, UiKit.Center, new Vector2(-150, 0), new Vector2(130, 130));
        var label = UiKit.Text(face, "Label", "", 130, Color.White, UiKit.Center, new Vector2(60, 0), new Vector2(300, 170));
        label.SetText(TextKey.Multiply, 2);
        label.OutlineWidth = 6;
        label.OutlineColor = Palette.WatchShade;
        set.Watch = watch;
        set.Skip = UiKit.QuietButton(set.SceneObject, "Skip", Vector2.Zero, declineSize, TextKey.NoThanks, Palette.DeclineFill, Palette.Decline);
        return set;
    }

    private static AdsButtonsSet BuildGiftChoice(Scene scene, SceneObject card, LevelCompleteWindowPictures pictures)
    {
        var set = UiKit.Centered(card, "GiftChoice", Vector2.Zero, cardSize).AddComponent<AdsButtonsSet>();
        UiKit.Column(set.SceneObject, new Padding(0, 0, OpenTop, 0), 40);
        // The open button keeps its place while hidden, so "No, thanks" never moves up into it.
        var place = UiKit.Centered(set.SceneObject, "OpenPlace", Vector2.Zero, mainButtonSize);
        var open = UiKit.RaisedButton(place, "Open", Vector2.Zero, mainButtonSize, Palette.Orange, Palette.OpenShade, out var face);
        face.AddComponent<PulseTransform>();
        UiKit.Picture(face, "Gift", pictures.GiftBox, UiKit.Center, new Vector2(-190, 6), new Vector2(130, 130));
        var label = UiKit.Text(face, "Label", "", 110, Color.White, UiKit.Center, new Vector2(60, 0), new Vector2(400, 170)).Keyed(TextKey.OpenGift);
        label.OutlineWidth = 6;
        label.OutlineColor = Palette.OpenShade;
        set.Watch = open;
        set.Skip = UiKit.QuietButton(set.SceneObject, "Skip", Vector2.Zero, declineSize, TextKey.NoThanks, Palette.DeclineFill, Palette.Decline);
        // Hidden until a gift is ready.
        open.SceneObject.SetActive(false);
        return set;
    }
}
